/*
 * Measures the samples of the game's clips and the notes of its tunes. Short voices are fetched by
 * name through the audio manager and checked for length, peak and quiet ends. Tunes are checked
 * for loudness, a smooth loop point and the absence of gaps, then their note lists are compared
 * with their beat counts.
 */
using Fernvale.Engine.Audio;
using Fernvale.Game.Audio;
using Fernvale.Game.Content.Audio;
using Fernvale.Game.Core;
using Fernvale.Game.Tests.Services;

namespace Fernvale.Game.Tests.Audio;

public class VoiceLibraryTests
{
    public static TheoryData<string> Tunes => new(VoiceLibrary.MusicNames);

    [Fact]
    public void Every_voice_the_game_names_and_every_arms_voice_is_a_clip_that_starts_and_ends_quietly()
    {
        using var w = new ZombieServicesWorld();
        var names = new List<string>
        {
            AudioManager.BUTTON, AudioManager.HUAN_DAN, AudioManager.ZOMBIE_DIE, AudioManager.ZOMBIE_JIAO,
            AudioManager.TOU_ZHI_VOICE, AudioManager.COOL, AudioManager.YES, AudioManager.SMILE,
        };
        var arms = w.Data.MArmsBaseData.baseData!;
        Assert.NotEmpty(arms);
        names.AddRange(arms.Select(a => a.voiceName));

        // Several arms may share a voice, so each name is measured once.
        foreach (var name in names.Distinct())
        {
            var clip = w.Audio.GetClipByName(name);
            Assert.True(clip is not null, $"no clip for \"{name}\"");
            Assert.InRange(clip!.length, 0.03f, 3f);
            float peak = clip.Data.Max(MathF.Abs);
            Assert.InRange(peak, 0.1f, 0.801f);
            // A loud first or last sample is a click.
            Assert.True(MathF.Abs(clip.Data[0]) < 0.05f && MathF.Abs(clip.Data[^1]) < 0.05f, $"\"{name}\" starts or ends with a click");
        }
        // Looking up a voice must not leave a warning behind either, even when a clip came back.
        Assert.DoesNotContain(w.Log.Lines, l => l.Level >= Engine.Logging.LogLevel.Warning);
    }

    [Theory]
    [MemberData(nameof(Tunes))]
    public void Each_side_has_a_tune_of_half_a_minute_or_so_that_loops_without_a_click(string name)
    {
        using var w = new ZombieServicesWorld();
        var clip = w.Audio.GetClipByName(name)!;
        var data = clip.Data;

        Assert.InRange(clip.length, 20f, 40f);
        Assert.InRange(data.Max(MathF.Abs), 0.5f, 0.801f);
        double rms = Math.Sqrt(data.Average(x => (double)x * x));
        Assert.InRange(rms, 0.06, 0.4);
        // The step over the loop point is no bigger than the music's own steps from sample to sample.
        float largestStep = 0f;
        for (int i = 1; i < data.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(data[i] - data[i - 1]));
        // Playback goes from the last sample straight to the first, so that jump is compared with
        // the largest one inside the tune.
        Assert.True(MathF.Abs(data[0] - data[^1]) <= largestStep, "the loop point jumps");
        // Never silent for long: the parts overlap through the whole loop.
        int window = AudioSynth.SampleRate / 4;
        // Windows are a quarter of a second and don't overlap; a tail shorter than one window is
        // not measured.
        for (int start = 0; start + window <= data.Length; start += window)
        {
            float loudest = 0f;
            for (int i = start; i < start + window; i++) loudest = MathF.Max(loudest, MathF.Abs(data[i]));
            Assert.True(loudest > 0.05f, $"silence at {start / (float)AudioSynth.SampleRate:0.00} s");
        }
    }

    [Theory]
    [MemberData(nameof(Tunes))]
    public void A_tunes_melody_covers_exactly_its_chords(string name)
    {
        // Any name other than BGM is checked against the kitchen tune, so a third entry in
        // MusicNames would need its own branch here.
        var tune = name == AudioManager.BGM ? Content.Audio.Tunes.Zombie : Content.Audio.Tunes.Kitchen;
        Assert.Equal(tune.Beats, tune.Melody.Sum(n => n.Beats));
        Assert.Equal(0f, tune.Beats % 4f);
        // Notes with a negative Midi value are left out of the pitch range, but their beats still
        // count in the sum above.
        Assert.All(tune.Melody.Where(n => n.Midi >= 0), n => Assert.InRange(n.Midi, 60, 84));
    }
}
