/*
 * Mixes a whole tune into one float buffer that can be looped. Render lays the chords end to end,
 * adding pad, bass and optional arpeggio for each, then percussion, then the melody from its own
 * time cursor, and finally calls Master. The instrument methods turn musical time into sample
 * positions and sum their output through Add, which wraps positions past the end back to the
 * start. Master must run last, since it needs the finished sum to find the loudest sample.
 */
using Fernvale.Engine.Audio;

namespace Fernvale.Game.Content.Audio;

/// <summary>
/// Plays a <see cref="Tune"/> into samples: a soft pad on the chords, a bass, optional plucked
/// arpeggios, a little percussion and the melody on top. Notes that ring past the end wrap round to
/// the start, so the loop point is as smooth as any other moment of the piece.
/// </summary>
public static class MusicRenderer
{
    private const int Rate = AudioSynth.SampleRate;
    private const float PadLevel = 0.085f, BassLevel = 0.28f, ArpLevel = 0.09f, MelodyLevel = 0.40f;
    private const float KickLevel = 0.30f, SnareLevel = 0.10f, HatLevel = 0.035f;
    private const float Peak = 0.8f;

    public static float[] Render(Tune tune)
    {
        float spb = tune.SecondsPerBeat;
        int length = (int)MathF.Round(tune.Beats * spb * Rate);
        var data = new float[length];

        float beat = 0f;
        foreach (var chord in tune.Chords)
        {
            Pad(data, chord, beat * spb, chord.Beats * spb);
            Bass(data, tune, chord, beat, spb);
            if (tune.Arpeggio) Arpeggio(data, chord, beat, spb);
            beat += chord.Beats;
        }
        Percussion(data, tune, spb);

        float at = 0f;
        foreach (var note in tune.Melody)
        {
            // A negative Midi is a rest: nothing sounds, but the cursor still moves on by its
            // length.
            if (note.Midi >= 0) Lead(data, note, at * spb, note.Beats * spb);
            at += note.Beats;
        }
        Master(data);
        return data;
    }

    private static void Pad(float[] data, Chord chord, float start, float seconds)
    {
        // The chord in the middle register, the root doubled an octave down.
        var env = new Envelope(0.35f, 0.3f, 0.75f, 0.5f);
        // The extra 0.4 seconds lets each chord fade under the next one; the last chord's tail
        // wraps to the start.
        foreach (int step in chord.Steps)
            Voice(data, AudioSynth.MidiToFrequency(chord.Root + 12 + step), start, seconds + 0.4f, env, PadLevel, PadWave);
        Voice(data, AudioSynth.MidiToFrequency(chord.Root), start, seconds + 0.4f, env, PadLevel * 0.8f, Sine);
    }

    private static void Bass(float[] data, Tune tune, Chord chord, float beat, float spb)
    {
        var env = new Envelope(0.008f, 0.25f, 0.35f, 0.06f);
        // A 4-beat chord at 2 notes per beat gives 8 notes half a beat apart, with the fifth on
        // notes 3 and 7, counted from 0.
        int count = (int)(chord.Beats * tune.BassPerBeat);
        float step = 1f / tune.BassPerBeat;
        for (int i = 0; i < count; i++)
        {
            // Root, with the fifth on the off notes for movement.
            int midi = chord.Root - 12 + (i % 4 == 3 ? 7 : 0);
            float level = tune.BassPerBeat > 1 && i % 2 == 1 ? BassLevel * 0.7f : BassLevel;
            Voice(data, AudioSynth.MidiToFrequency(midi), (beat + i * step) * spb, step * spb * 0.95f, env, level, BassWave);
        }
    }

    private static void Arpeggio(float[] data, Chord chord, float beat, float spb)
    {
        var env = new Envelope(0.003f, 0.22f, 0f, 0.03f);
        ReadOnlySpan<int> order = stackalloc[] { 0, 1, 2, 1 };
        int count = (int)(chord.Beats * 2);
        for (int i = 0; i < count; i++)
        {
            // The inner modulo walks up and down through tones 0, 1, 2, 1; the outer one keeps the
            // index valid for chords of fewer than three tones.
            int step = chord.Steps[order[i % order.Length] % chord.Steps.Length];
            Voice(data, AudioSynth.MidiToFrequency(chord.Root + 24 + step), (beat + i * 0.5f) * spb, 0.5f * spb, env, ArpLevel, Sine);
        }
    }

    private static void Percussion(float[] data, Tune tune, float spb)
    {
        int beats = (int)tune.Beats;
        // A fixed, non-zero seed gives the same hits on every render; zero would stay zero in the
        // generator. It is passed by ref so each hit continues the sequence.
        uint seed = 0x9E3779B9u;
        for (int b = 0; b < beats; b++)
        {
            float t = b * spb;
            // With Drive the kick falls on every beat at full level; without it, on even beats at
            // 0.21.
            if (tune.Drive || b % 2 == 0) Kick(data, t, tune.Drive ? KickLevel : KickLevel * 0.7f);
            if (tune.Drive && b % 2 == 1) Noise(data, t, 0.14f, SnareLevel, 0.55f, ref seed);
            Noise(data, t + spb * 0.5f, 0.035f, HatLevel, 1f, ref seed);
        }
    }

    private static void Lead(float[] data, Note note, float start, float seconds)
    {
        var env = new Envelope(0.012f, 0.18f, 0.65f, 0.09f);
        float f = AudioSynth.MidiToFrequency(note.Midi);
        int n = (int)(seconds * Rate);
        int at = (int)(start * Rate);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            // A gentle vibrato that arrives once the note has settled.
            float vib = t > 0.18f ? 1f + 0.004f * MathF.Sin(2f * MathF.PI * 5.2f * t) : 1f;
            // Summing the phase keeps the wave continuous while the vibrato bends the pitch by up
            // to 0.4 percent.
            phase += f * vib / Rate;
            float p = (float)(phase - Math.Floor(phase));
            float s = Triangle(p) * 0.75f + MathF.Sin(2f * MathF.PI * p * 2f) * 0.2f;
            Add(data, at + i, s * env.LevelAt(t, seconds) * MelodyLevel * note.Velocity);
        }
    }

    private static void Kick(float[] data, float start, float level)
    {
        const float seconds = 0.16f;
        int n = (int)(seconds * Rate), at = (int)(start * Rate);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            // The pitch drops from 130 Hz towards 45 Hz and is nearly there by the end of the 0.16
            // seconds.
            float f = 45f + 85f * MathF.Exp(-t * 30f);
            phase += f / Rate;
            Add(data, at + i, MathF.Sin((float)(phase * 2 * Math.PI)) * MathF.Exp(-t * 18f) * level);
        }
    }

    private static void Noise(float[] data, float start, float seconds, float level, float brightness, ref uint x)
    {
        int n = (int)(seconds * Rate), at = (int)(start * Rate);
        float low = 0f, previous = 0f;
        for (int i = 0; i < n; i++)
        {
            x ^= x << 13; x ^= x >> 17; x ^= x << 5;
            // Keeps the top 24 bits, which a float holds exactly, and maps them to -1 up to just
            // below 1.
            float white = (x >> 8) * (2f / 16777216f) - 1f;
            // One-pole low-pass: a lower brightness follows the noise more slowly and sounds
            // duller.
            low += brightness * (white - low);
            // Bright noise is the difference of neighbours: the hiss without the rumble.
            float s = brightness >= 1f ? white - previous : low;
            previous = white;
            float t = i / (float)Rate;
            // Dividing by the length makes each hit fall to e^-6, about 0.25 percent, by its end.
            Add(data, at + i, s * MathF.Exp(-t * 6f / seconds) * level);
        }
    }

    private delegate float Wave(float phase);

    private static float Sine(float p) => MathF.Sin(2f * MathF.PI * p);
    /// <summary>
    /// Expects a phase from 0 to 1, so callers drop the whole cycles first; it rises from -1 to 1
    /// at 0.5 and falls back.
    /// </summary>
    private static float Triangle(float p) => p < 0.5f ? 4f * p - 1f : 3f - 4f * p;
    private static float PadWave(float p) => Sine(p) * 0.7f + Triangle(p) * 0.3f;
    private static float BassWave(float p) => Sine(p) * 0.8f + Triangle(p) * 0.2f;

    private static void Voice(float[] data, float frequency, float start, float seconds, Envelope env, float level, Wave wave)
    {
        int n = (int)(seconds * Rate), at = (int)(start * Rate);
        double phase = 0, step = frequency / Rate;
        for (int i = 0; i < n; i++)
        {
            float p = (float)(phase - Math.Floor(phase));
            Add(data, at + i, wave(p) * env.LevelAt(i / (float)Rate, seconds) * level);
            phase += step;
        }
    }

    /// <summary>
    /// With 1000 samples, index 1003 adds to sample 3.
    /// </summary>
    private static void Add(float[] data, int index, float value) => data[index % data.Length] += value;

    /// <summary>A soft saturation then a peak of <see cref="Peak"/>: loud moments round off instead of clipping.</summary>
    private static void Master(float[] data)
    {
        float max = 0f;
        for (int i = 0; i < data.Length; i++)
        {
            data[i] = MathF.Tanh(data[i] * 1.2f);
            max = MathF.Max(max, MathF.Abs(data[i]));
        }
        // A silent mix is left as it is, since dividing by a peak near zero would blow it up.
        if (max <= 1e-6f) return;
        float k = Peak / max;
        for (int i = 0; i < data.Length; i++) data[i] *= k;
    }
}
