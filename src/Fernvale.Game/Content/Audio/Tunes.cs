/*
 * Holds the two looping tunes as data, written with short helpers for notes and chords.
 * VoiceLibrary passes each Tune to MusicRenderer on a worker and registers the samples under its
 * own dictionary key, not under the tune's Name. In both tunes each melody line is one bar of four
 * beats, sixteen bars or 64 beats in all, and the chords must add up to the same total. A length
 * changed in one therefore has to be balanced in the other.
 */
using Fernvale.Engine.Audio;
using static Fernvale.Game.Content.Audio.Chord;

namespace Fernvale.Game.Content.Audio;

/// <summary>
/// The two sides' music. The zombie side: A minor at 120 beats a minute, driving, sixteen bars
/// ending on E so the loop pulls back to its start. The kitchen: a bright F major at 126 with
/// plucked arpeggios, ending on C for the same reason.
/// </summary>
public static class Tunes
{
    // MIDI note numbers by name, octave 4 around middle C (60).
    private const int E4 = 64, Gs4 = 68, A4 = 69, B4 = 71, C5 = 72, D5 = 74, E5 = 76, F5 = 77, G5 = 79, Gs5 = 80, A5 = 81;
    private const int G4 = 67, Bb4 = 70, Bb2 = 46;
    /// <summary>
    /// Low notes for the chords. D3 - 12 in the tables gives 38, the D an octave down and just
    /// below E2 at 40.
    /// </summary>
    private const int A2 = 45, F2 = 41, C3 = 48, G2 = 43, E2 = 40, D3 = 50;

    private static Note N(int midi, float beats, float velocity = 1f) => new(midi, beats, velocity);

    /// <summary>
    /// A beat lasts 0.5 s here, so the 64 beats loop every 32 s. The last bar falls to velocity 0.8
    /// and 0.7, easing into the repeat.
    /// </summary>
    public static readonly Tune Zombie = new("BGM", 120f,
        new[]
        {
            Min(A2), Maj(F2), Maj(C3), Maj(G2), Min(A2), Maj(F2), Maj(E2), Maj(E2),
            Min(A2), Maj(F2), Maj(C3), Maj(G2), Min(D3 - 12), Min(A2), Maj(E2), Maj(E2),
        },
        new[]
        {
            N(E5, 1), N(C5, 0.5f), N(D5, 0.5f), N(E5, 1), N(A4, 1),
            N(F5, 1.5f), N(E5, 0.5f), N(D5, 1), N(C5, 1),
            N(E5, 1), N(G5, 1), N(E5, 0.5f), N(D5, 0.5f), N(C5, 1),
            N(D5, 2), N(B4, 1), N(G4, 1),
            N(A4, 0.5f), N(C5, 0.5f), N(E5, 1), N(A5, 1.5f), N(G5, 0.5f),
            N(F5, 1), N(E5, 0.5f), N(D5, 0.5f), N(C5, 1), N(A4, 1),
            N(B4, 1), N(C5, 0.5f), N(B4, 0.5f), N(Gs4, 1), N(E4, 1),
            N(E5, 3), Note.Rest(1),

            N(A5, 1), N(E5, 0.5f), N(F5, 0.5f), N(E5, 1), N(C5, 1),
            N(A5, 1.5f), N(G5, 0.5f), N(F5, 1), N(E5, 1),
            N(G5, 1), N(E5, 1), N(C5, 0.5f), N(D5, 0.5f), N(E5, 1),
            N(D5, 1.5f), N(B4, 0.5f), N(G4, 2),
            N(F5, 1), N(D5, 1), N(A4, 1), N(D5, 1),
            N(C5, 1), N(E5, 1), N(A5, 1), N(E5, 1),
            N(B4, 1), N(D5, 1), N(E5, 1), N(Gs5, 1),
            N(B4, 2, 0.8f), N(Gs4, 1, 0.8f), N(E4, 1, 0.7f),
        })
    {
        BassPerBeat = 2,
        Drive = true,
    };

    private const int F4 = 65;

    /// <summary>
    /// The two chords given 2 beats share a bar, so seventeen chords still fill sixteen bars.
    /// KitchenMusic is a constant, so using it here does not run VoiceLibrary's static initialiser,
    /// which itself reads this class.
    /// </summary>
    public static readonly Tune Kitchen = new(VoiceLibrary.KitchenMusic, 126f,
        new[]
        {
            Maj(F2), Min(D3 - 12), Maj(Bb2), Maj(C3), Maj(F2), Min(A2), Maj(Bb2, 2), Maj(C3, 2), Maj(F2),
            Maj(F2), Min(D3 - 12), Maj(Bb2), Maj(C3), Min(A2), Min(D3 - 12), Maj(Bb2), Maj(C3),
        },
        new[]
        {
            N(C5, 1), N(A4, 0.5f), N(C5, 0.5f), N(F5, 1), N(C5, 1),
            N(D5, 1), N(F5, 0.5f), N(E5, 0.5f), N(D5, 1), N(A4, 1),
            N(Bb4, 1), N(D5, 1), N(F5, 1), N(D5, 1),
            N(E5, 1.5f), N(D5, 0.5f), N(C5, 1), N(G4, 1),
            N(A4, 0.5f), N(C5, 0.5f), N(F5, 1), N(A5, 1), N(G5, 1),
            N(E5, 1), N(C5, 1), N(A4, 1), N(C5, 1),
            N(D5, 1), N(Bb4, 1), N(C5, 1), N(E5, 1),
            N(F5, 3), Note.Rest(1),

            N(A5, 1), N(G5, 0.5f), N(F5, 0.5f), N(C5, 1), N(F5, 1),
            N(F5, 1), N(E5, 0.5f), N(D5, 0.5f), N(A4, 2),
            N(D5, 1), N(F5, 1), N(Bb4, 1), N(D5, 1),
            N(C5, 1), N(E5, 1), N(G5, 2),
            N(E5, 1), N(C5, 0.5f), N(E5, 0.5f), N(A5, 2),
            N(F5, 1), N(D5, 1), N(A4, 1), N(F4, 1),
            N(Bb4, 1), N(D5, 1), N(F5, 1), N(D5, 1),
            N(E5, 2), N(G5, 1, 0.8f), N(E5, 1, 0.7f),
        })
    {
        Arpeggio = true,
    };
}
