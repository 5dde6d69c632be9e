using StbImageSharp;
using static Fernvale.Tests.Desktop.ScreenshotPixels;

namespace Fernvale.Tests.Desktop;

/// <summary>The restaurant side in a real window: the kitchen is opened, dishes chosen and cooked against the game's own loopback time server.</summary>
public sealed class RestaurantDesktopTests : IClassFixture<VirtualDisplay>, IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly VirtualDisplay display;
    private readonly string dir = Path.Combine(Path.GetTempPath(), "fernvale-restaurant-" + Guid.NewGuid().ToString("N"));

    public RestaurantDesktopTests(VirtualDisplay display)
    {
        this.display = display;
        Directory.CreateDirectory(dir);
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private static bool IsBlue((int R, int G, int B) p) => p.B > 180 && p.R < 110 && p.G is > 120 and < 175;

    private static bool IsOrange((int R, int G, int B) p) => p.R > 200 && p.G is > 120 and < 180 && p.B < 100;

    /// <summary>Dark ink pixels in a box: the digits of a text drawn there.</summary>
    private static int Ink(ImageResult img, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var p = Pixel(img, x, y);
                if (p.R < 110 && p.G < 90 && p.B < 80) n++;
            }
        return n;
    }

    [Fact]
    public void The_kitchen_cooks_ten_dishes_and_shows_the_countdown()
    {
        Assert.True(display.Name is not null, "The desktop tests need an X display: set DISPLAY or install Xvfb.");
        // Window pixels, top-left origin, for the 1280x720 layout: the hub's COOK button, then the
        // kitchen's MAX and Cook buttons. G (developer key) stocks 5000 meat and 1000 charcoal first.
        var script = "10 key G\n30 click 810 648\n80 click 920 370\n95 click 640 558\n";
        var scriptPath = Path.Combine(dir, "cook.script");
        File.WriteAllText(scriptPath, script);
        var png = Path.Combine(dir, "cook.png");
        var result = GameProcess.Run(display.Name, Timeout,
            "--side", "restaurant", "--debug-keys", "--local-time-server",
            "--frames", "220", "--script", scriptPath, "--screenshot", png, "--data-dir", Path.Combine(dir, "data"));

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        Assert.Contains("做菜个数:10", result.Error + result.Output);
        var img = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
        Assert.Equal((1280, 720), (img.Width, img.Height));

        // The cooking view replaced the Cook button: the blue Rush button covers its place.
        Assert.True(IsBlue(Pixel(img, 612, 530)), $"rush {Pixel(img, 612, 530)}");
        Assert.False(IsOrange(Pixel(img, 640, 540)), $"cook button still shown {Pixel(img, 640, 540)}");
        // The countdown's digits are drawn in its box beside the clock.
        Assert.True(Ink(img, 370, 535, 560, 580) > 400, $"countdown ink {Ink(img, 370, 535, 560, 580)}");
    }
}
