using StbImageSharp;
using static Fernvale.Tests.Desktop.ScreenshotPixels;

namespace Fernvale.Tests.Desktop;

/// <summary>
/// Starts the real game in a window (on Xvfb under CI), drives it with an input script and reads
/// back the screenshot it saves.
/// </summary>
public sealed class DesktopTests : IClassFixture<VirtualDisplay>, IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private readonly VirtualDisplay display;
    private readonly string dir = Path.Combine(Path.GetTempPath(), "fernvale-desktop-" + Guid.NewGuid().ToString("N"));

    public DesktopTests(VirtualDisplay display)
    {
        this.display = display;
        Directory.CreateDirectory(dir);
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private ImageResult Shot(string name, string? script)
    {
        var png = Path.Combine(dir, name + ".png");
        var args = new List<string> { "--demo", "--frames", "40", "--screenshot", png, "--data-dir", Path.Combine(dir, "data-" + name) };
        if (script is not null)
        {
            var scriptPath = Path.Combine(dir, name + ".script");
            File.WriteAllText(scriptPath, script);
            args.AddRange(new[] { "--script", scriptPath });
        }
        var result = GameProcess.Run(display.Name, Timeout, args.ToArray());
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        Assert.Contains("First frame shown", result.Error);
        return ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
    }

    private static bool IsButtonOrange((int R, int G, int B) p) => p.R > 200 && p.G is > 120 and < 180 && p.B < 100;

    [Fact]
    public void The_demo_scene_draws_and_the_scripted_press_shrinks_the_button()
    {
        Assert.True(display.Name is not null, "The desktop tests need an X display: set DISPLAY or install Xvfb.");

        // The demo's button is 260×76 canvas units at (0, -260) from the centre: on a 1280×720 window
        // it spans x 510..770 and y 582..658 (top-left origin). Pressed, it shrinks to 0.95 about its centre.
        var idle = Shot("idle", null);
        var pressed = Shot("pressed", "30 down 640 620\n");

        Assert.Equal((1280, 720), (idle.Width, idle.Height));
        Assert.Equal((1280, 720), (pressed.Width, pressed.Height));

        var colours = new HashSet<(int, int, int)>();
        for (int y = 0; y < idle.Height; y += 16)
            for (int x = 0; x < idle.Width; x += 16)
                colours.Add(Pixel(idle, x, y));
        Assert.True(colours.Count > 50, $"the frame looks flat: {colours.Count} colours");

        Assert.True(IsButtonOrange(Pixel(idle, 540, 600)), $"button face {Pixel(idle, 540, 600)}");
        Assert.True(IsButtonOrange(Pixel(pressed, 540, 600)));
        // Near the left edge: inside the idle button, outside the pressed one.
        Assert.True(IsButtonOrange(Pixel(idle, 514, 600)), $"idle edge {Pixel(idle, 514, 600)}");
        Assert.False(IsButtonOrange(Pixel(pressed, 514, 600)), $"pressed edge {Pixel(pressed, 514, 600)}");
    }

    [Fact]
    public void Without_a_display_the_game_says_so_in_one_line_and_fails()
    {
        var r = GameProcess.Run(null, Timeout, "--frames", "5", "--data-dir", Path.Combine(dir, "nodisplay"));
        Assert.Equal(3, r.ExitCode);
        Assert.Single(r.Error.Split('\n'), l => l.Contains("no display", StringComparison.Ordinal));
        Assert.DoesNotContain("   at ", r.Error); // no stack trace
    }

    [Theory]
    // An OpenAL driver that does not exist: opening the device fails at the first click's sound.
    [InlineData("no-such-driver", null, null)]
    // ALSA looking for a card that is not there (a machine with no sound card): its own "ALSA lib"
    // lines stay off the terminal too, also when the quiet level is already set (a game started by one).
    [InlineData("alsa", "NoSuchCard", null)]
    [InlineData("alsa", "NoSuchCard", "0")]
    public void With_no_sound_device_the_game_plays_on_silently_and_says_so_once(string driver, string? alsaCard, string? logLevel)
    {
        Assert.True(display.Name is not null, "The desktop tests need an X display: set DISPLAY or install Xvfb.");
        var script = Path.Combine(dir, "clicks.script");
        File.WriteAllText(script, "10 click 640 620\n20 click 640 620\n");
        var env = new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = driver, ["ALSA_CARD"] = alsaCard, ["ALSOFT_LOGLEVEL"] = logLevel };
        var r = GameProcess.Run(display.Name, Timeout, env, "--demo", "--frames", "40", "--script", script, "--data-dir", Path.Combine(dir, "silent-" + driver + logLevel));
        Assert.True(r.ExitCode == 0, r.Error);
        Assert.Single(r.Error.Split('\n'), l => l.Contains("the game is silent", StringComparison.Ordinal));
        Assert.DoesNotContain("ALSA lib", r.Error + r.Output);
    }

    [Fact]
    public void A_missing_font_names_the_font_option()
    {
        Assert.True(display.Name is not null, "The desktop tests need an X display: set DISPLAY or install Xvfb.");
        var r = GameProcess.Run(display.Name, Timeout, "--frames", "5", "--font", Path.Combine(dir, "no-such-font.ttf"), "--data-dir", Path.Combine(dir, "nofont"));
        Assert.NotEqual(0, r.ExitCode);
        Assert.Contains("--font", r.Error);
    }
}
