/*
 * Checks generated clips by measuring their sample data and length, without playing them. Tone,
 * Melody, Chord and Mix are compared with lengths and peaks worked out by hand, and Envelope is
 * sampled directly at chosen times.
 */
using Fernvale.Engine.Audio;

namespace Fernvale.Engine.Tests.Audio;

public class AudioSynthTests
{
    [Fact]
    public void A_tone_has_its_length_peak_and_pitch()
    {
        var clip = AudioSynth.Tone("beep", 441f, 0.5f, Waveform.Sine, volume: 0.8f);
        Assert.Equal(0.5f, clip.length, 3);
        Assert.InRange(clip.Data.Max(), 0.75f, 0.8001f);
        // 441 Hz at 44100 Hz: a rising zero crossing every 100 samples.
        int crossings = 0;
        // Needs a negative sample followed by one at or above zero, so each cycle counts once. 0.5
        // s at 441 Hz is about 220 cycles.
        for (int i = 1; i < clip.Data.Length; i++) if (clip.Data[i - 1] < 0f && clip.Data[i] >= 0f) crossings++;
        Assert.InRange(crossings, 219, 221);
    }

    [Fact]
    public void The_envelope_starts_and_ends_silent_and_holds_the_sustain_level()
    {
        var env = new Envelope(0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(0f, env.LevelAt(0f, 1f));
        Assert.Equal(1f, env.LevelAt(0.1f, 1f), 3);
        Assert.Equal(0.5f, env.LevelAt(0.5f, 1f), 3);
        // The 0.2 s release begins at 0.8 s, so at 0.9 s the 0.5 sustain level has fallen halfway,
        // to 0.25.
        Assert.Equal(0.25f, env.LevelAt(0.9f, 1f), 3);
        Assert.Equal(0f, env.LevelAt(1f, 1f), 3);
    }

    [Fact]
    public void Melodies_chords_and_mixes_are_as_long_as_their_parts_and_peak_at_the_volume()
    {
        // Four beats, the rest included, at 120 a minute last 4 × 0.5 = 2 s.
        var tune = AudioSynth.Melody("tune", new[] { new Note(60, 1), Note.Rest(1), new Note(67, 2) }, 120f, volume: 0.4f);
        Assert.Equal(2f, tune.length, 2);
        Assert.Equal(0.4f, tune.Data.Max(MathF.Abs), 3);
        var chord = AudioSynth.Chord("c", new[] { 261.6f, 329.6f, 392f }, 0.3f, volume: 0.6f);
        Assert.Equal(0.6f, chord.Data.Max(MathF.Abs), 3);
        // The second copy starts at 0.5 s and lasts 0.3 s, so the mix ends at 0.8 s.
        var mix = AudioSynth.Mix("m", new[] { (chord, 0f), (chord, 0.5f) }, 0.5f);
        Assert.Equal(0.8f, mix.length, 2);
        Assert.Throws<ArgumentException>(() => AudioSynth.Mix("bad", new[] { (AudioClip.Create("s", new float[20], 2, 8000), 0f) }));
    }
}
