using StbImageSharp;
using static Fernvale.Tests.Desktop.ScreenshotPixels;

namespace Fernvale.Tests.Desktop;

/// <summary>A hunt in a real window: from the hub into ground 0, a scripted drag to aim, and the fight screen as the player sees it.</summary>
public sealed class HuntDesktopTests : IClassFixture<VirtualDisplay>, IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly VirtualDisplay display;
    private readonly string dir = Path.Combine(Path.GetTempPath(), "fernvale-hunt-" + Guid.NewGuid().ToString("N"));

    public HuntDesktopTests(VirtualDisplay display)
    {
        this.display = display;
        Directory.CreateDirectory(dir);
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>The reticle is drawn white, or pure red while it rests on an animal.</summary>
    private static bool IsReticle((int R, int G, int B) p) => Math.Min(p.R, Math.Min(p.G, p.B)) >= 235 || (p.R >= 225 && p.G <= 40 && p.B <= 40);

    private static bool ReticleNear(ImageResult img, int x, int y)
    {
        for (int dy = -2; dy <= 2; dy++)
            for (int dx = -2; dx <= 2; dx++)
                if (IsReticle(Pixel(img, x + dx, y + dy))) return true;
        return false;
    }

    /// <summary>
    /// Where the reticle's shape is: its four spokes and its ring around a clear gap at the centre
    /// (the picture is 128 pixels shown at 130 x 0.6, so the ring is about 28 pixels out).
    /// </summary>
    private static (int X, int Y)? FindReticle(ImageResult img, int x0, int y0, int x1, int y1)
    {
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                if (!IsReticle(Pixel(img, x, y))) continue;
                bool ring = ReticleNear(img, x + 28, y) && ReticleNear(img, x - 28, y) && ReticleNear(img, x, y + 28) && ReticleNear(img, x, y - 28);
                bool spokes = ReticleNear(img, x + 36, y) && ReticleNear(img, x - 36, y) && ReticleNear(img, x, y + 36) && ReticleNear(img, x, y - 36);
                bool gap = !IsReticle(Pixel(img, x + 12, y + 12)) && !IsReticle(Pixel(img, x - 12, y - 12));
                if (ring && spokes && gap) return (x, y);
            }
        return null;
    }

    /// <summary>The hunter's hands: warm skin, unlike the grass, the sky and the animals' coats.</summary>
    private static int Skin(ImageResult img, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var p = Pixel(img, x, y);
                if (p.R > 200 && p.G is > 150 and < 252 && p.B is > 100 and < 220 && p.R >= p.G && p.G > p.B && p.R - p.B > 25) n++;
            }
        return n;
    }

    [Fact]
    public void From_the_hub_into_ground_zero_the_fight_screen_shows_the_aim_where_the_drag_put_it_and_the_arms()
    {
        Assert.True(display.Name is not null, "The desktop tests need an X display: set DISPLAY or install Xvfb.");
        // Window pixels, top-left origin, 1280x720: the hub's HUNT button, ground 0's card, the
        // first hunt's guide closed with its OK twice, then a slow drag to the right and up from the
        // open middle of the screen.
        var script = "40 click 470 648\n90 click 300 400\n115 click 640 590\n130 click 640 590\n150 drag 560 420 680 380 40\n";
        var scriptPath = Path.Combine(dir, "hunt.script");
        File.WriteAllText(scriptPath, script);
        var png = Path.Combine(dir, "hunt.png");
        var result = GameProcess.Run(display.Name, Timeout,
            "--side", "restaurant", "--local-time-server", "--seed", "1", "--log-level", "debug",
            "--frames", "230", "--script", scriptPath, "--screenshot", png, "--data-dir", Path.Combine(dir, "data"));

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        var log = result.Error + result.Output;
        Assert.Contains("进入狩猎场：体力-1", log);
        Assert.Contains("deltaPosX :", log);
        var img = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
        Assert.Equal((1280, 720), (img.Width, img.Height));

        var first = Pixel(img, 0, 0);
        bool flat = true;
        for (int y = 0; y < img.Height && flat; y += 16)
            for (int x = 0; x < img.Width && flat; x += 16)
                flat = Pixel(img, x, y) == first;
        Assert.False(flat, "the screenshot is one flat colour");

        // The drag turned the arms right and up, so the reticle left the middle of the screen that way.
        var aim = FindReticle(img, 200, 100, 1080, 600);
        Assert.True(aim is not null, "no reticle on the fight screen");
        Assert.True(aim!.Value.X > 645 && aim.Value.Y < 400, $"reticle at {aim}");

        // The arms hold the gun in the lower right, and nothing like them stands in the lower left.
        int right = Skin(img, 640, 480, 1280, 720), left = Skin(img, 0, 480, 640, 720);
        Assert.True(right > 1000 && left < right / 10, $"skin right {right}, left {left}");
    }
}
