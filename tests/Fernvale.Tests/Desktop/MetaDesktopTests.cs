/*
 * Drives the real game in a separate process and judges each hub panel by its log text and by
 * counting coloured pixels in a final screenshot. Each test hands Run a script of timed clicks and
 * a frame count; Run writes the script to a temporary directory, starts the game and returns the
 * decoded image with the log. Count then walks a fixed box of that image and Near decides whether
 * a pixel matches. The boxes are absolute coordinates for a 1280x720 window, so a layout change
 * means moving them together with the click positions.
 */
using StbImageSharp;
using static Fernvale.Tests.Desktop.ScreenshotPixels;

namespace Fernvale.Tests.Desktop;

/// <summary>The hub's sign-in, resupply shop and daily tasks in a real window, each opened by its hub button.</summary>
public sealed class MetaDesktopTests : IClassFixture<VirtualDisplay>, IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly VirtualDisplay display;
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the random suffix gives each test
    /// its own directory, which Dispose removes with everything the game wrote there.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "fernvale-meta-" + Guid.NewGuid().ToString("N"));

    public MetaDesktopTests(VirtualDisplay display)
    {
        this.display = display;
        Directory.CreateDirectory(dir);
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    // The hub's buttons in window pixels (top-left origin) of the 1280x720 layout.
    private const string SignInButton = "75 440", ShopButton = "1203 310", TasksButton = "75 310";

    private (ImageResult Image, string Log) Run(string name, string script, int frames)
    {
        Assert.True(display.Name is not null, "The desktop tests need an X display: set DISPLAY or install Xvfb.");
        var scriptPath = Path.Combine(dir, name + ".script");
        File.WriteAllText(scriptPath, script);
        var png = Path.Combine(dir, name + ".png");
        // The data directory is named after the run and starts out absent, so no earlier progress
        // carries over; the sign-in test relies on this to find day 1.
        var result = GameProcess.Run(display.Name, Timeout,
            "--side", "restaurant", "--local-time-server",
            "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--script", scriptPath,
            "--screenshot", png, "--data-dir", Path.Combine(dir, "data-" + name));
        // Checked before the screenshot is read, so a failed run reports its exit code and error
        // output instead of a missing PNG.
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        var img = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
        Assert.Equal((1280, 720), (img.Width, img.Height));
        return (img, result.Error + result.Output);
    }

    /// <summary>
    /// Each channel is compared separately and the limit is inclusive. At 18, Paper's blue of 236
    /// stays apart from pure white (255 - 236 = 19), so card and white tile are not confused.
    /// </summary>
    private static bool Near((int R, int G, int B) p, (int R, int G, int B) want, int tolerance = 18) =>
        Math.Abs(p.R - want.R) <= tolerance && Math.Abs(p.G - want.G) <= tolerance && Math.Abs(p.B - want.B) <= tolerance;

    /// <summary>The pixels of a box close to one colour.</summary>
    private static int Count(ImageResult img, (int R, int G, int B) colour, int x0, int y0, int x1, int y1)
    {
        // The right and bottom edges are excluded: 440,80 to 520,125 covers 80 x 45 = 3600 pixels,
        // the ceiling for any threshold on that box.
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (Near(Pixel(img, x, y), colour)) n++;
        return n;
    }

    private static readonly (int, int, int) Ribbon = (240, 146, 54), StampGreen = (70, 156, 70), Paper = (255, 249, 236),
        GoldHeader = (250, 196, 60), SpiritHeader = (70, 146, 214), BulletHeader = (222, 84, 70), TaskRow = (237, 219, 192), Ink = (74, 52, 38), SpentGrey = (170, 164, 156);

    [Fact]
    public void The_sign_in_opens_from_the_hub_and_its_button_stamps_the_first_day()
    {
        // The second click waits 50 frames after the panel's button, and lands inside the box
        // later searched for the greyed button.
        var (img, log) = Run("signin", $"30 click {SignInButton}\n80 click 700 618\n", 140);

        Assert.Contains("Signed in: day 1 of 7.", log);
        Assert.True(Count(img, Ribbon, 440, 80, 520, 125) > 2500, "no title ribbon");
        Assert.True(Count(img, Paper, 170, 560, 480, 660) > 15000, "no paper card");
        // The first day's tile carries the green stamp; the second, still to come, none.
        int first = Count(img, StampGreen, 230, 245, 390, 335), second = Count(img, StampGreen, 415, 245, 575, 335);
        Assert.True(first > 2000 && second < 50, $"stamp pixels: day 1 {first}, day 2 {second}");
        // Today's step taken: the green button has given way to the greyed "RECEIVED".
        int spent = Count(img, SpentGrey, 560, 585, 780, 650);
        Assert.True(spent > 6000, $"greyed button pixels {spent}");
    }

    [Fact]
    public void The_resupply_shop_opens_from_the_hub_with_its_three_shelves_filled()
    {
        var (img, log) = Run("shop", $"30 click {ShopButton}\n", 100);

        Assert.Contains("请求时间成功", log);
        Assert.True(Count(img, GoldHeader, 330, 152, 450, 196) > 3000, "no gold-bar shelf");
        Assert.True(Count(img, SpiritHeader, 660, 152, 780, 196) > 3000, "no spirit shelf");
        Assert.True(Count(img, BulletHeader, 1000, 152, 1120, 196) > 3000, "no bullet shelf");
        // Nine offer tiles, each white with its amount in dark ink.
        for (int col = 0; col < 3; col++)
            for (int row = 0; row < 3; row++)
            {
                // Tiles step 334 pixels across and 144 down, so column 2, row 2 starts at 833,500.
                // The amount is sought only in the tile's top right, 130 x 50 pixels.
                int x = 165 + col * 334, y = 212 + row * 144;
                Assert.True(Count(img, (255, 255, 255), x, y, x + 280, y + 110) > 8000, $"tile {col},{row} is not drawn");
                Assert.True(Count(img, Ink, x + 150, y, x + 280, y + 50) > 100, $"tile {col},{row} shows no amount");
            }
    }

    [Fact]
    public void The_daily_tasks_open_from_the_hub_with_a_row_per_task_inside_the_window()
    {
        var (img, _) = Run("tasks", $"30 click {TasksButton}\n", 90);

        Assert.True(Count(img, Ribbon, 440, 80, 520, 125) > 2500, "no title ribbon");
        // The title is drawn in white on the ribbon.
        Assert.True(Count(img, (255, 255, 255), 540, 90, 740, 120) > 300, "no title text");
        for (int row = 0; row < 5; row++)
        {
            // Rows start at 178, 266, 354, 442 and 530.
            int y = 178 + row * 88;
            Assert.True(Count(img, TaskRow, 325, y, 700, y + 62) > 6000, $"row {row} is not drawn");
            Assert.True(Count(img, Ink, 340, y + 2, 560, y + 30) > 150, $"row {row} has no name");
        }
        Assert.True(Count(img, Paper, 300, 640, 980, 655) > 5000, "the card's foot is outside the window");
    }
}
