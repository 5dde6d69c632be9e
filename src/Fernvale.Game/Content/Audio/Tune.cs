using Fernvale.Engine.Audio;

namespace Fernvale.Game.Content.Audio;

/// <summary>
/// A looping piece of music as data: tempo, the chords, the melody and which parts play. The
/// chords and the melody cover the same number of beats; <see cref="MusicRenderer"/> plays them.
/// </summary>
public sealed record Tune(string Name, float BeatsPerMinute, Chord[] Chords, Note[] Melody)
{
    /// <summary>Bass notes per beat: 1 on the beat, 2 in eighths.</summary>
    public int BassPerBeat { get; init; } = 1;

    /// <summary>Plucked chord tones in eighths over the pad.</summary>
    public bool Arpeggio { get; init; }

    /// <summary>Kick on every beat and a snare on two and four, instead of a light kick on one and three.</summary>
    public bool Drive { get; init; }

    public float SecondsPerBeat => 60f / BeatsPerMinute;

    public float Beats
    {
        get
        {
            float total = 0f;
            foreach (var c in Chords) total += c.Beats;
            return total;
        }
    }
}
