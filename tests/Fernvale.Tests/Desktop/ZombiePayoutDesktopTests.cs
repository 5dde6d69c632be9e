using StbImageSharp;
using static Fernvale.Tests.Desktop.ScreenshotPixels;

namespace Fernvale.Tests.Desktop;

/// <summary>
/// A zombie level in a real window: a grenade bursting among the zombies, and the win screen with
/// its coins in flight. The developer keys drop the grenade (B) and win the level (W).
/// </summary>
public sealed class ZombiePayoutDesktopTests : IClassFixture<VirtualDisplay>, IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    private readonly VirtualDisplay display;
    private readonly string dir = Path.Combine(Path.GetTempPath(), "fernvale-payout-" + Guid.NewGuid().ToString("N"));
    /// <summary>The last screenshots are kept here, to look at when a check fails.</summary>
    private static readonly string Kept = Path.Combine(Path.GetTempPath(), "fernvale-payout-shots");

    public ZombiePayoutDesktopTests(VirtualDisplay display)
    {
        this.display = display;
        Directory.CreateDirectory(dir);
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>Runs the zombie side: the hub's start tap at frame 40, then <paramref name="script"/>.</summary>
    private (ImageResult Image, string Log) Run(string name, int frames, string script)
    {
        Assert.True(display.Name is not null, "The desktop tests need an X display: set DISPLAY or install Xvfb.");
        var scriptPath = Path.Combine(dir, name + ".script");
        File.WriteAllText(scriptPath, "40 click 640 420\n" + script);
        var png = Path.Combine(dir, name + ".png");
        var result = GameProcess.Run(display.Name, Timeout,
            "--side", "zombie", "--local-time-server", "--seed", "1", "--debug-keys",
            "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--script", scriptPath,
            "--screenshot", png, "--data-dir", Path.Combine(dir, "data-" + name));
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        Directory.CreateDirectory(Kept);
        File.Copy(png, Path.Combine(Kept, name + ".png"), overwrite: true);
        var img = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
        Assert.Equal((1280, 720), (img.Width, img.Height));
        return (img, result.Error + result.Output);
    }

    private static int Count(ImageResult img, int x0, int y0, int x1, int y1, Func<(int R, int G, int B), bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (match(Pixel(img, x, y))) n++;
        return n;
    }

    /// <summary>The blast's fire: hot orange, unlike the grey lane, the green verges and the zombies' clothes.</summary>
    private static bool Fire((int R, int G, int B) p) => p.R >= 225 && p.G is >= 110 and <= 215 && p.B <= 120 && p.R - p.B >= 130;

    /// <summary>The coins' gold, a little darker at the rim.</summary>
    private static bool CoinGold((int R, int G, int B) p) => p.R >= 220 && p.G is >= 150 and <= 215 && p.B <= 100;

    [Fact]
    public void A_grenade_bursts_among_the_zombies_in_a_ball_of_fire()
    {
        // 18 s into the level the first zombies are close; the grenade falls on the nearest and goes off within a second.
        var (img, log) = Run("burst", 1162, "1100 key B\n");
        Assert.Contains("开始游戏", log);
        Assert.Contains("Debug: a grenade dropped among", log);
        int fire = Count(img, 200, 150, 1080, 560, Fire);
        Assert.True(fire > 4000, $"only {fire} fire pixels on the lane (screenshot in {Kept})");
    }

    [Fact]
    public void The_win_screen_shows_the_level_complete_with_its_coins_in_flight()
    {
        var (img, log) = Run("win", 430, "400 key W\n");
        Assert.Contains("Debug: the level is won.", log);
        // The green banner of the title across the card's top (its white caption aside).
        int green = Count(img, 400, 85, 880, 155, p => p.G > 150 && p.R < 130 && p.B < 130);
        Assert.True(green > 480 * 70 / 2, $"{green} green pixels in the title's banner (screenshot in {Kept})");
        // The burst: far more gold on the card than its one coin icon beside the amount.
        int icon = Count(img, 460, 310, 540, 390, CoinGold);
        int card = Count(img, 330, 180, 950, 600, CoinGold);
        Assert.True(icon > 1000 && card > icon * 2, $"gold pixels: icon {icon}, card {card} (screenshot in {Kept})");
    }
}
