namespace Fernvale.Engine.Audio;

/// <summary>
/// Makes sound effects and music at run time, so the game ships no audio files. Everything is
/// mono at <see cref="SampleRate"/> and peaks at the given volume.
/// </summary>
public static class AudioSynth
{
    public const int SampleRate = 44100;

    /// <summary>The frequency in hertz of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static float MidiToFrequency(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    public static AudioClip Tone(string name, float frequency, float seconds, Waveform wave = Waveform.Sine, float volume = 0.5f, Envelope? envelope = null)
        => Sweep(name, frequency, frequency, seconds, wave, volume, envelope);

    /// <summary>A tone gliding from <paramref name="startFrequency"/> to <paramref name="endFrequency"/> (exponentially, as pitch is heard).</summary>
    public static AudioClip Sweep(string name, float startFrequency, float endFrequency, float seconds, Waveform wave = Waveform.Sine, float volume = 0.5f, Envelope? envelope = null)
    {
        var env = envelope ?? Envelope.Default;
        int n = Frames(seconds);
        var data = new float[n];
        double phase = 0;
        float ratio = endFrequency / MathF.Max(1e-3f, startFrequency);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float f = startFrequency * MathF.Pow(ratio, n > 1 ? i / (float)(n - 1) : 0f);
            data[i] = volume * env.LevelAt(t, seconds) * Oscillator(wave, phase);
            phase += f / SampleRate;
            phase -= Math.Floor(phase);
        }
        return AudioClip.Create(name, data, 1, SampleRate);
    }

    /// <summary>White noise (hits, steps, splashes), optionally dulled by a one-pole low-pass of <paramref name="brightness"/> in (0, 1].</summary>
    public static AudioClip Noise(string name, float seconds, float volume = 0.5f, Envelope? envelope = null, float brightness = 1f, int seed = 1)
    {
        var env = envelope ?? Envelope.Pluck;
        int n = Frames(seconds);
        var data = new float[n];
        uint x = (uint)seed | 1u;
        float k = Math.Clamp(brightness, 0.01f, 1f), y = 0f;
        for (int i = 0; i < n; i++)
        {
            x ^= x << 13; x ^= x >> 17; x ^= x << 5;
            float white = (x >> 8) * (2f / 16777216f) - 1f;
            y += k * (white - y);
            data[i] = volume * env.LevelAt(i / (float)SampleRate, seconds) * y;
        }
        Normalize(data, volume);
        return AudioClip.Create(name, data, 1, SampleRate);
    }

    /// <summary>Several tones at once, scaled so the sum peaks at <paramref name="volume"/>.</summary>
    public static AudioClip Chord(string name, ReadOnlySpan<float> frequencies, float seconds, Waveform wave = Waveform.Sine, float volume = 0.5f, Envelope? envelope = null)
    {
        var env = envelope ?? Envelope.Default;
        int n = Frames(seconds);
        var data = new float[n];
        foreach (var f in frequencies)
        {
            for (int i = 0; i < n; i++)
                data[i] += env.LevelAt(i / (float)SampleRate, seconds) * Oscillator(wave, i * (double)f / SampleRate);
        }
        Normalize(data, volume);
        return AudioClip.Create(name, data, 1, SampleRate);
    }

    /// <summary>A melody at <paramref name="beatsPerMinute"/>, each note shaped by the envelope; good for short loops of music.</summary>
    public static AudioClip Melody(string name, ReadOnlySpan<Note> notes, float beatsPerMinute, Waveform wave = Waveform.Triangle, float volume = 0.4f, Envelope? envelope = null)
    {
        var env = envelope ?? Envelope.Pluck;
        float beat = 60f / MathF.Max(1f, beatsPerMinute);
        float total = 0f;
        foreach (var note in notes) total += note.Beats * beat;
        var data = new float[Frames(total)];
        int at = 0;
        foreach (var note in notes)
        {
            float len = note.Beats * beat;
            int frames = Frames(len);
            if (note.Midi >= 0)
            {
                float f = MidiToFrequency(note.Midi);
                for (int i = 0; i < frames && at + i < data.Length; i++)
                    data[at + i] += note.Velocity * env.LevelAt(i / (float)SampleRate, len) * Oscillator(wave, i * (double)f / SampleRate);
            }
            at += frames;
        }
        Normalize(data, volume);
        return AudioClip.Create(name, data, 1, SampleRate);
    }

    /// <summary>Adds clips of this synth's rate together (each starting at its offset in seconds), then scales to <paramref name="volume"/>.</summary>
    public static AudioClip Mix(string name, ReadOnlySpan<(AudioClip Clip, float Offset)> parts, float volume = 0.5f)
    {
        float end = 0f;
        foreach (var (clip, offset) in parts)
        {
            if (clip.channels != 1 || clip.frequency != SampleRate) throw new ArgumentException($"'{clip.name}' is not a mono {SampleRate} Hz clip.", nameof(parts));
            end = MathF.Max(end, offset + clip.length);
        }
        var data = new float[Frames(end)];
        foreach (var (clip, offset) in parts)
        {
            int start = Frames(offset);
            var src = clip.Data;
            for (int i = 0; i < src.Length && start + i < data.Length; i++) data[start + i] += src[i];
        }
        Normalize(data, volume);
        return AudioClip.Create(name, data, 1, SampleRate);
    }

    private static int Frames(float seconds) => Math.Max(1, (int)MathF.Round(MathF.Max(0f, seconds) * SampleRate));

    private static float Oscillator(Waveform wave, double phase)
    {
        double p = phase - Math.Floor(phase);
        return wave switch
        {
            Waveform.Square => p < 0.5 ? 1f : -1f,
            Waveform.Triangle => (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p),
            Waveform.Saw => (float)(2 * p - 1),
            _ => MathF.Sin((float)(p * 2 * Math.PI)),
        };
    }

    private static void Normalize(float[] data, float peak)
    {
        float max = 0f;
        for (int i = 0; i < data.Length; i++) max = MathF.Max(max, MathF.Abs(data[i]));
        if (max < 1e-9f) return;
        float k = peak / max;
        for (int i = 0; i < data.Length; i++) data[i] *= k;
    }
}
