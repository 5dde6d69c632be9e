using StbImageSharp;
using static Fernvale.Tests.Desktop.ScreenshotPixels;

namespace Fernvale.Tests.Desktop;

/// <summary>A zombie level in a real window: from the hub's start tap into level 1 with a drag to aim and the trigger held.</summary>
public sealed class ZombieLevelDesktopTests : IClassFixture<VirtualDisplay>, IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(150);
    private readonly VirtualDisplay display;
    private readonly string dir = Path.Combine(Path.GetTempPath(), "fernvale-zombie-" + Guid.NewGuid().ToString("N"));

    public ZombieLevelDesktopTests(VirtualDisplay display)
    {
        this.display = display;
        Directory.CreateDirectory(dir);
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private static int Count(ImageResult img, int x0, int y0, int x1, int y1, Func<(int R, int G, int B), bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (match(Pixel(img, x, y))) n++;
        return n;
    }

    /// <summary>The zombies' grey-green skin, duller than the grass and paler than the trees.</summary>
    private static bool ZombieSkin((int R, int G, int B) p) => p.G is > 120 and < 200 && p.G - p.R is > 10 and < 40 && p.G - p.B is > 25 and < 70 && p.R > 90;

    /// <summary>The cursor is drawn white.</summary>
    private static bool White((int R, int G, int B) p) => Math.Min(p.R, Math.Min(p.G, p.B)) >= 235;

    /// <summary>The fill of the zombies' health bars: drawn unlit, so its red is exact, unlike the lit red of shirts and roofs.</summary>
    private static bool BarRed((int R, int G, int B) p) => Math.Abs(p.R - 232) <= 8 && Math.Abs(p.G - 58) <= 8 && Math.Abs(p.B - 48) <= 8;

    [Fact]
    public void From_the_hub_into_level_one_zombies_come_down_the_lane_at_the_hero_who_aims_and_fires()
    {
        Assert.True(display.Name is not null, "The desktop tests need an X display: set DISPLAY or install Xvfb.");
        // Window pixels, top-left origin, 1280x720: the start tap on the hub's open middle, a drag
        // to the right, then the trigger held down on the lane until the screenshot.
        var script = "40 click 640 420\n100 drag 640 420 700 410 30\n200 down 700 410\n";
        var scriptPath = Path.Combine(dir, "level.script");
        File.WriteAllText(scriptPath, script);
        var png = Path.Combine(dir, "level.png");
        var result = GameProcess.Run(display.Name, Timeout,
            "--side", "zombie", "--local-time-server", "--seed", "2", "--log-level", "debug",
            "--frames", "1330", "--script", scriptPath, "--screenshot", png, "--data-dir", Path.Combine(dir, "data"));

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        var log = result.Error + result.Output;
        Assert.True(log.Contains("开始游戏"), log);
        Assert.Contains("deltaPosX :", log);
        var img = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
        Assert.Equal((1280, 720), (img.Width, img.Height));

        // Zombies stand on the lane, from the far end down to the barricade.
        int zombies = Count(img, 250, 260, 1000, 520, ZombieSkin);
        Assert.True(zombies > 600, $"zombie skin pixels {zombies}");
        // Their health bars float over them.
        int bars = Count(img, 0, 250, 1000, 420, BarRed);
        Assert.True(bars > 400, $"bar pixels {bars}");
        // The cursor left the middle to the right with the drag and stays on the lane.
        int cursorRight = Count(img, 600, 220, 760, 380, White), cursorLeft = Count(img, 430, 220, 590, 380, White);
        Assert.True(cursorRight > 800 && cursorRight > cursorLeft * 2, $"cursor pixels right {cursorRight}, left {cursorLeft}");
        // The hero stands in the lower left of the middle: his olive helmet and shirt.
        int hero = Count(img, 300, 440, 560, 720, p => p.G - p.R is > 12 and < 40 && p.G - p.B is > 25 && p.G is > 90 and < 140);
        Assert.True(hero > 800, $"hero pixels {hero}");
        // The fight screen: the white numbers of the bullet count at the right, the level at the top
        // and the gun's slot framed in gold below the reload button.
        int bullets = Count(img, 1090, 340, 1250, 382, White), level = Count(img, 560, 30, 720, 75, p => p.R > 230 && p.G > 170 && p.B < 110);
        Assert.True(bullets > 150 && level > 300, $"bullet text pixels {bullets}, level caption pixels {level}");
        int slot = Count(img, 1100, 495, 1262, 600, p => p.R > 200 && p.G > 150 && p.B < 120);
        Assert.True(slot > 1500, $"gun slot frame pixels {slot}");
    }
}
