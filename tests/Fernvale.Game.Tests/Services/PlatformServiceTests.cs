/*
 * Exercises the platform-facing services: the analytics file, sharing through the clipboard,
 * camera shake as vibration, and sound held while the window lacks focus. The file cap test works
 * on an AnalyticsFile directly in its own temporary folder; the others build a whole
 * ZombieServicesWorld. That world steps 0.1 s a frame on a manual clock, which is why stamps and
 * elapsed times can be compared exactly. Results are read from the file, the log, the camera or
 * the sound source rather than from return values.
 */
using System.Numerics;
using System.Text.Json;
using Fernvale.Engine;
using Fernvale.Engine.Logging;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Audio;
using Fernvale.Game.Core;
using Fernvale.Game.Services;

namespace Fernvale.Game.Tests.Services;

public class PlatformServiceTests
{
    [Fact]
    public void A_map_obtained_lands_in_the_analytics_file_with_its_time_and_version_and_nothing_personal()
    {
        using var w = new ZombieServicesWorld();
        w.Data.PlayerName = "Marguerite";
        // Analytics is handed the name on purpose; otherwise its absence from the file below would
        // prove nothing.
        TalkingDataManager.Instance!.SetTkName(w.Data.PlayerName);

        w.Data.UnlockMap(3);
        w.Data.UnlockMap(3); // owned already: no second event

        var line = Assert.Single(w.AnalyticsLines);
        using var doc = JsonDocument.Parse(line);
        var e = doc.RootElement;
        Assert.Equal(TalkingDataManager.TK_GET_SKIN, e.GetProperty("event").GetString());
        Assert.Equal("3", e.GetProperty("value").GetString());
        Assert.Equal("2024-05-20T09:00:00Z", e.GetProperty("time").GetString());
        Assert.False(string.IsNullOrEmpty(e.GetProperty("version").GetString()));
        // With the four properties read above, this count leaves no room for an extra field.
        Assert.Equal(4, e.EnumerateObject().Count());
        Assert.DoesNotContain("Marguerite", File.ReadAllText(w.AnalyticsPath));
        Assert.True(w.Logged(TalkingDataManager.EventText + "TK_GET_SKIN" + TalkingDataManager.ValueText + "3"));
    }

    [Fact]
    public void The_analytics_file_stays_near_its_cap_by_keeping_one_older_file()
    {
        var folder = Directory.CreateTempSubdirectory("fernvale-analytics-").FullName;
        try
        {
            // One record is a little over 80 bytes, so 200 of them come to about 16 KB, far beyond
            // the 4096 bytes two files of 2048 may hold. The file must therefore roll over several
            // times and drop old records.
            var file = new AnalyticsFile(Path.Combine(folder, AnalyticsFile.FileName), new Log(), maxBytes: 2048);
            for (int i = 0; i < 200; i++) file.Append("TK_PLAY_GAME", i.ToString(System.Globalization.CultureInfo.InvariantCulture), ZombieServicesWorld.T0, "1.0");

            Assert.InRange(new FileInfo(file.Path).Length, 1, file.MaxBytes);
            Assert.InRange(new FileInfo(file.OlderPath).Length, 1, file.MaxBytes);
            // The last line holds value 199, the final loop index, so rolling over never costs the
            // newest record.
            Assert.EndsWith("\"value\":\"199\",\"time\":\"2024-05-20T09:00:00Z\",\"version\":\"1.0\"}", File.ReadAllLines(file.Path)[^1]);
            Assert.Equal(2, Directory.GetFiles(folder).Length);
        }
        finally
        {
            // In a finally block so the folder goes even when an assertion fails.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Sharing_copies_the_text_and_link_and_reports_how_it_went()
    {
        using var w = new ZombieServicesWorld();
        var share = ShareManager.Instance!;

        share.ShowShareMenue();
        Assert.Equal(ShareState.Fail, share.LastState); // headless: no clipboard
        Assert.True(w.Logged("fail! error code = 1; error msg = "));

        var clipboard = new FakeClipboard();
        // Registered after the first attempt, so the same ShareManager has to pick up a clipboard
        // that arrives late.
        w.World.Register<IClipboard>(clipboard);
        share.ShowShareMenue();
        Assert.Equal(ShareState.Success, share.LastState);
        Assert.Contains(ShareContent.MainText, clipboard.Text);
        Assert.Contains(ShareContent.Link, clipboard.Text);
        Assert.True(w.Logged(ShareManager.SuccessText + "{\"title\":\"Vellimar 3D\""));

        // A refused copy must turn the state from Success back to Fail, not leave the earlier
        // result standing.
        clipboard.Refuse = true;
        share.ShowShareMenue();
        Assert.Equal(ShareState.Fail, share.LastState);
    }

    [Fact]
    public void A_vibration_shakes_the_camera_briefly_and_puts_it_back_unless_switched_off()
    {
        using var w = new ZombieServicesWorld();
        var camera = Camera.main!.transform;
        var home = camera.localPosition;
        Util.PauseGame(); // the shake runs on unscaled time
        var shake = Assert.IsType<ScreenShake>(w.World.Get<IVibration>());

        Util.ShakeMobile();
        w.Host.Step();
        Assert.NotEqual(home, camera.localPosition);
        // Two frames of 0.1 s beyond the shake's length, after which the position must equal the
        // saved one exactly, with no drift left.
        w.Host.RunFor(ScreenShake.Seconds + 0.2f);
        Assert.Equal(home, camera.localPosition);

        // One frame was enough to move the camera above, so an unmoved camera after one frame here
        // means no shake began.
        AudioManager.IsCloseVibrate = true;
        Util.ShakeMobile();
        w.Host.Step();
        Assert.Equal(home, camera.localPosition);
        Assert.False(shake.IsShaking);
    }

    [Fact]
    public void Losing_the_window_focus_holds_all_sound_and_getting_it_back_carries_on()
    {
        using var w = new ZombieServicesWorld();
        var moan = w.Audio.PlayVoice(AudioManager.ZOMBIE_JIAO, AudioType.UnVariable, null, true)!;
        var shot = w.Audio.PlayVoice("snd_explode_nuke")!;
        w.Host.RunFor(0.3f);
        // Reference position for the hold: it must be unchanged after 3 s without focus and passed
        // once focus returns.
        float at = moan.Source.time;
        w.World.Screen.hasFocus = false;
        w.Host.RunFor(3f);
        Assert.Equal(at, moan.Source.time);
        Assert.Contains(shot, w.Audio.variableManager.inUseBuffer); // its clip stands still, so does its return

        w.World.Screen.hasFocus = true;
        w.Host.RunFor(0.3f);
        Assert.True(moan.Source.time > at);
        Assert.True(moan.IsPlaying);
    }

    /// <summary>
    /// Clipboard in memory; with Refuse set, SetText returns false and keeps the earlier text.
    /// </summary>
    private sealed class FakeClipboard : IClipboard
    {
        public string Text = "";
        public bool Refuse;
        public bool SetText(string text)
        {
            if (Refuse) return false;
            Text = text;
            return true;
        }
        public string GetText() => Text;
    }
}
