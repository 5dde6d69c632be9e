using StbImageSharp;
using static Fernvale.Tests.Desktop.ScreenshotPixels;

namespace Fernvale.Tests.Desktop;

/// <summary>The zombie side's settings pop-up and the simulated rewarded video in a real window, opened with the developer keys.</summary>
public sealed class ServicesDesktopTests : IClassFixture<VirtualDisplay>, IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly VirtualDisplay display;
    private readonly string dir = Path.Combine(Path.GetTempPath(), "fernvale-services-" + Guid.NewGuid().ToString("N"));

    public ServicesDesktopTests(VirtualDisplay display)
    {
        this.display = display;
        Directory.CreateDirectory(dir);
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private (GameProcess.Result Result, ImageResult Image, string Log) Run(string name, string script, int frames)
    {
        Assert.True(display.Name is not null, "The desktop tests need an X display: set DISPLAY or install Xvfb.");
        var scriptPath = Path.Combine(dir, name + ".script");
        File.WriteAllText(scriptPath, script);
        var png = Path.Combine(dir, name + ".png");
        var result = GameProcess.Run(display.Name, Timeout,
            "--side", "zombie", "--local-time-server", "--debug-keys", "--seed", "1",
            "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--script", scriptPath,
            "--screenshot", png, "--data-dir", Path.Combine(dir, "data-" + name));
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        var shot = Environment.GetEnvironmentVariable("FERNVALE_KEEP_SHOTS");
        if (!string.IsNullOrEmpty(shot)) File.Copy(png, Path.Combine(shot, name + ".png"), overwrite: true);
        using var stream = File.OpenRead(png);
        return (result, ImageResult.FromStream(stream, ColorComponents.RedGreenBlue), result.Error + result.Output);
    }

    private static int Count(ImageResult img, int x0, int y0, int x1, int y1, Func<(int R, int G, int B), bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (match(Pixel(img, x, y))) n++;
        return n;
    }

    private static bool Paper((int R, int G, int B) p) => p.R > 245 && p.G > 238 && p.B is > 220 and < 245;

    [Fact]
    public void The_settings_pop_up_shows_its_switches_and_language_buttons_over_a_dimmed_screen()
    {
        var (_, img, log) = Run("settings", "30 key O\n", 90);

        Assert.Contains("Opening the zombie scene", log);
        Assert.DoesNotContain("[ALSOFT]", log);
        // The paper card fills the middle; the dimmed backdrop covers the corners.
        Assert.True(Count(img, 400, 200, 880, 520, Paper) > 40_000, "the settings card");
        // (The road there is light grey, about 150, undimmed.)
        var corner = Pixel(img, 20, 700);
        Assert.True(corner.R < 100 && corner.G < 100 && corner.B < 100, $"corner {corner} is not dimmed");
        // Switches on: green tracks at the right of the three rows; the language buttons are blue.
        Assert.True(Count(img, 760, 160, 880, 330, p => p.G > 150 && p.R < 130 && p.B < 120) > 3000, "the green switches");
        Assert.True(Count(img, 330, 420, 950, 580, p => p.B > 180 && p.R < 120) > 3000, "the selected language");
    }

    [Fact]
    public void The_rewarded_video_counts_down_above_everything_with_its_ring_and_close_button()
    {
        // The gift pop-up, its watch button, then two seconds of the fifteen-second video.
        var (_, img, log) = Run("video", "30 key V\n70 click 640 490\n", 190);

        Assert.Contains("打开视频广告：video:opened", log);
        Assert.DoesNotContain("视频广告观看完毕", log); // still counting
        // Nearly black around the video, the sky-blue video in the middle.
        var corner = Pixel(img, 1260, 20);
        Assert.True(corner.R < 30 && corner.G < 30 && corner.B < 40, $"corner {corner} is not the overlay's backdrop");
        Assert.True(Count(img, 300, 200, 980, 520, p => p.B > 200 && p.G is > 140 and < 200 && p.R < 120) > 80_000, "the video");
        // The gold ring has started to fill at the video's top right; the red close button sits beyond it.
        Assert.True(Count(img, 980, 130, 1080, 230, p => p.R > 230 && p.G is > 170 and < 215 && p.B < 90) > 30, "the progress ring");
        Assert.True(Count(img, 1085, 42, 1145, 102, p => p.R > 200 && p.G < 110 && p.B < 100) > 1000, "the close button");
    }
}
