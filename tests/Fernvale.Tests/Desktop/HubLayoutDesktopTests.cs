using StbImageSharp;
using static Fernvale.Tests.Desktop.ScreenshotPixels;

namespace Fernvale.Tests.Desktop;

/// <summary>The hub in windows of other shapes than the design's 16:9: every counter of the top bar stays on screen; and the notice strip under the counters stays clear of a panel's title.</summary>
public sealed class HubLayoutDesktopTests : IClassFixture<VirtualDisplay>, IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private readonly VirtualDisplay display;
    private readonly string dir = Path.Combine(Path.GetTempPath(), "fernvale-hublayout-" + Guid.NewGuid().ToString("N"));

    public HubLayoutDesktopTests(VirtualDisplay display)
    {
        this.display = display;
        Directory.CreateDirectory(dir);
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    // The counters' dark brown pills.
    private static bool IsPill((int R, int G, int B) p) => p.R is > 35 and < 90 && p.G is > 20 and < 65 && p.B < 55 && p.R > p.B + 10;

    /// <summary>The pills crossed by one row: runs of pill colour, with the gaps a digit leaves inside a pill joined.</summary>
    private static List<(int From, int To)> Pills(ImageResult img, int y)
    {
        // A digit is narrower than the space between two pills at every scale the hub takes.
        int joinGap = (int)(Math.Max(img.Width, img.Height) * 0.012f);
        var runs = new List<(int From, int To)>();
        int start = -1, last = -100;
        for (int x = 0; x < img.Width; x++)
        {
            if (!IsPill(Pixel(img, x, y))) continue;
            if (x - last > joinGap)
            {
                if (start >= 0) runs.Add((start, last));
                start = x;
            }
            last = x;
        }
        if (start >= 0) runs.Add((start, last));
        runs.RemoveAll(r => r.To - r.From < 20);
        return runs;
    }

    [Theory]
    [InlineData(600, 1000)]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    public void Every_counter_of_the_top_bar_is_on_screen(int width, int height)
    {
        Assert.True(display.Name is not null, "The desktop tests need an X display: set DISPLAY or install Xvfb.");
        var png = Path.Combine(dir, $"hub-{width}x{height}.png");
        var result = GameProcess.Run(display.Name, Timeout,
            "--side", "restaurant", "--local-time-server", "--size", $"{width}x{height}",
            "--frames", "30", "--screenshot", png, "--data-dir", Path.Combine(dir, $"data-{width}"));
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        var img = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
        Assert.Equal((width, height), (img.Width, img.Height));

        // The row through the bar that crosses the most pills.
        var best = new List<(int From, int To)>();
        for (int y = 2; y < height / 8; y++)
        {
            var pills = Pills(img, y);
            if (pills.Count > best.Count) best = pills;
        }
        Assert.True(best.Count == 5, $"pills across the top: {string.Join(", ", best)}");
        Assert.True(best[0].From > 0 && best[^1].To < width - 1, $"a counter is cut at the window's edge: {string.Join(", ", best)}");
    }

    [Fact]
    public void The_clock_notice_leaves_a_panels_title_clear()
    {
        Assert.True(display.Name is not null, "The desktop tests need an X display: set DISPLAY or install Xvfb.");
        // A time server that refuses at once: the notice strip shows; HUNT opens the hunting grounds.
        var script = Path.Combine(dir, "hunt.script");
        File.WriteAllText(script, "10 click 470 648\n");
        var png = Path.Combine(dir, "grounds.png");
        var result = GameProcess.Run(display.Name, Timeout,
            "--side", "restaurant", "--time-server", "http://127.0.0.1:9/", "--script", script,
            "--frames", "120", "--screenshot", png, "--data-dir", Path.Combine(dir, "data-notice"));
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        var img = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);

        // Left of the title, inside the panel: the strip's dark band, then the panel's cream at the title's top.
        var strip = Pixel(img, 300, 94);
        var title = Pixel(img, 300, 118);
        Assert.True(strip.R < 120 && strip.G < 110, $"no notice strip at the top: {strip}");
        Assert.True(title.R > 230 && title.G > 220 && title.B > 190, $"the strip covers the panel's title row: {title}");
    }
}
