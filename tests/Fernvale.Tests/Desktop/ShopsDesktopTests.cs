using StbImageSharp;
using static Fernvale.Tests.Desktop.ScreenshotPixels;

namespace Fernvale.Tests.Desktop;

/// <summary>The weapon shop and the card draw in a real window, opened from the hub's WEAPONS and CARDS tiles.</summary>
public sealed class ShopsDesktopTests : IClassFixture<VirtualDisplay>, IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly VirtualDisplay display;
    private readonly string dir = Path.Combine(Path.GetTempPath(), "fernvale-shops-" + Guid.NewGuid().ToString("N"));

    public ShopsDesktopTests(VirtualDisplay display)
    {
        this.display = display;
        Directory.CreateDirectory(dir);
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private static bool IsOrange((int R, int G, int B) p) => p.R > 200 && p.G is > 120 and < 180 && p.B < 100;

    private static bool IsGreen((int R, int G, int B) p) => p.G > 150 && p.R < 130 && p.B < 130;

    /// <summary>The gold rim of a prize card.</summary>
    private static bool IsCardRim((int R, int G, int B) p) => p.R > 190 && p.G is > 120 and < 215 && p.B < 100;

    private static int Count(ImageResult img, int x0, int y0, int x1, int y1, Func<(int R, int G, int B), bool> test)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (test(Pixel(img, x, y))) n++;
        return n;
    }

    private ImageResult Run(string name, string script, int frames)
    {
        Assert.True(display.Name is not null, "The desktop tests need an X display: set DISPLAY or install Xvfb.");
        var scriptPath = Path.Combine(dir, name + ".script");
        File.WriteAllText(scriptPath, script);
        var png = Path.Combine(dir, name + ".png");
        var result = GameProcess.Run(display.Name, Timeout,
            "--side", "restaurant", "--debug-keys", "--local-time-server",
            "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--script", scriptPath, "--screenshot", png, "--data-dir", Path.Combine(dir, name + "-data"));
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        var img = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
        Assert.Equal((1280, 720), (img.Width, img.Height));
        return img;
    }

    [Fact]
    public void The_weapons_tile_opens_the_shop_with_the_rifle_in_use_and_the_next_gun_for_sale()
    {
        // Window pixels, top-left origin, for the 1280x720 layout: the hub's WEAPONS tile.
        var img = Run("weapons", "30 click 1204 440\n", 120);

        // The first card: the rifle in use, its check mark and the green "IN USE" line.
        Assert.True(IsGreen(Pixel(img, 302, 293)), $"in-use check {Pixel(img, 302, 293)}");
        Assert.True(Count(img, 200, 480, 290, 505, IsGreen) > 60, "no IN USE text");
        // The second: the carbine's orange buy button with its price drawn in white.
        Assert.True(IsOrange(Pixel(img, 480, 530)), $"buy button {Pixel(img, 480, 530)}");
        Assert.True(Count(img, 420, 530, 490, 555, p => p.R > 240 && p.G > 240 && p.B > 240) > 60, "no price on the buy button");
        // The weapon pictures are drawn in their beige boxes, one card every 190 pixels.
        for (int i = 0; i < 5; i++)
        {
            int x = 244 + i * 190;
            int drawn = Count(img, x - 70, 300, x + 70, 360, p => Math.Abs(p.R - 236) + Math.Abs(p.G - 222) + Math.Abs(p.B - 196) > 90);
            Assert.True(drawn > 400, $"card {i + 1}: picture {drawn}");
        }
    }

    [Fact]
    public void The_cards_tile_draws_ten_and_the_page_shows_all_ten_prizes_with_OK()
    {
        // G five times stocks 100 gold bars; then the hub's CARDS tile and the panel's DRAW 10.
        var img = Run("cards", "10 key G\n12 key G\n14 key G\n16 key G\n18 key G\n30 click 76 180\n80 click 850 590\n", 400);

        Assert.True(IsGreen(Pixel(img, 600, 651)), $"OK button {Pixel(img, 600, 651)}");
        for (int i = 0; i < 10; i++)
        {
            int x = 640 + (i % 5 - 2) * 168, y = i < 5 ? 277 : 482;
            Assert.True(Count(img, x - 75, y - 10, x - 68, y + 10, IsCardRim) > 40, $"card {i + 1}: no rim");
            // The prize picture: coloured pixels on the cream face, not the blue back.
            int picture = Count(img, x - 48, y - 60, x + 48, y + 20, p => Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B)) > 60 || p.R < 120);
            Assert.True(picture > 300, $"card {i + 1}: picture {picture}");
            // The face is cream where a back would be blue: around the amount at the foot of the card.
            Assert.True(Count(img, x - 60, y + 45, x + 60, y + 80, p => p.R > 240 && p.G > 235 && p.B > 215) > 1500, $"card {i + 1}: still face down");
        }
    }
}
