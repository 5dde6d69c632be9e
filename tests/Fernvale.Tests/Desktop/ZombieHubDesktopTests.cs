/*
 * Launches the game's zombie side as a separate process for each test and judges its screens by
 * single pixels of one final screenshot. Record builds the save text and Shoot plants it in a
 * fresh data directory, writes the input script, runs the game for a fixed number of frames and
 * returns the decoded image with the log. Each test then samples hand-picked points and passes
 * them to the colour predicates, so a change of layout, palette or animation length can break it.
 * Screenshots are 1280x720 and points count from the top left.
 */
using System.Text.Json.Nodes;
using StbImageSharp;
using static Fernvale.Tests.Desktop.ScreenshotPixels;

namespace Fernvale.Tests.Desktop;

/// <summary>
/// The zombie hub in a real window over its 3D scene: the hub itself, the arms shop's gun and flag
/// pages, the map shop, and the offline reward panel, each from a record written before the start.
/// </summary>
public sealed class ZombieHubDesktopTests : IClassFixture<VirtualDisplay>, IDisposable
{
    /// <summary>
    /// Limit handed to GameProcess.Run for one game run, not for the whole class.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly VirtualDisplay display;
    /// <summary>
    /// xUnit creates a new instance of the class per test, so the random suffix gives each test its
    /// own directory, while the display is shared through the class fixture.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "fernvale-zombiehub-" + Guid.NewGuid().ToString("N"));

    public ZombieHubDesktopTests(VirtualDisplay display)
    {
        this.display = display;
        Directory.CreateDirectory(dir);
    }

    /// <summary>
    /// Removes the saves, scripts and screenshots after each test, passed or failed; a picture
    /// outlives this only through the FERNVALE_KEEP_SHOTS copy made in Shoot.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The colour predicates use ranges rather than exact values, leaving room for shading.
    /// Neighbouring ranges are kept apart: red needs G below 110 and orange needs G above 120, so
    /// (220, 115, 50) is neither. Blue and sky are likewise split by R, below 110 against above
    /// 120. Keep such gaps when widening a range, or one control could pass for another.
    /// </summary>
    private static bool IsRed((int R, int G, int B) p) => p.R > 190 && p.G < 110 && p.B < 100;
    private static bool IsBlue((int R, int G, int B) p) => p.B > 180 && p.R < 110 && p.G is > 110 and < 180;
    private static bool IsGreen((int R, int G, int B) p) => p.G > 150 && p.R < 120 && p.B < 110;
    private static bool IsOrange((int R, int G, int B) p) => p.R > 200 && p.G is > 120 and < 180 && p.B < 100;
    private static bool IsGrey((int R, int G, int B) p) => p.R is > 140 and < 200 && Math.Abs(p.R - p.G) < 14 && Math.Abs(p.G - p.B) < 16;
    private static bool IsDark((int R, int G, int B) p) => p.R < 70 && p.G < 70 && p.B < 80;
    private static bool IsSky((int R, int G, int B) p) => p.B > 200 && p.G > 170 && p.R is > 120 and < 200;

    /// <summary>A save record, as the game stores it, with a few fields changed.</summary>
    private static string Record(int currentLevel, int offlineRewardLevel, long awaySeconds, long gold)
    {
        // lastLoginTime is counted back from the present clock, so the absence the game sees is
        // awaySeconds plus its own start-up time. Each array and object is parsed separately
        // because a JsonNode can have only one parent.
        var record = new JsonObject
        {
            ["name"] = "Ace", ["gold"] = gold, ["diamond"] = 0, ["currentLevel"] = currentLevel,
            ["lastLoginTime"] = DateTimeOffset.UtcNow.ToUnixTimeSeconds() - awaySeconds,
            ["equippedArms"] = JsonNode.Parse("[{\"id\":0,\"level\":0},{\"id\":-1,\"level\":0}]"),
            ["hadArmsArray"] = JsonNode.Parse("[{\"id\":0,\"level\":0}]"),
            ["equippedMap"] = JsonNode.Parse("{\"id\":0,\"level\":0}"),
            ["hadMapArray"] = JsonNode.Parse("[{\"id\":0,\"level\":0}]"),
            ["equippedFlag"] = -1, ["hadFlagArray"] = new JsonArray(),
            ["offlineRewardLevel"] = offlineRewardLevel, ["coninsBonusLevel"] = 0, ["equippedWeapon"] = 3,
            ["hadWeapon"] = new JsonArray(), ["hadCook"] = new JsonArray(), ["meatNum"] = 0, ["carbon"] = 0, ["dishes"] = 0,
            ["low_flavouring"] = 0, ["high_flavouring"] = 0, ["hadCookArray"] = JsonNode.Parse("[{\"id\":0,\"level\":1,\"curExp\":0}]"),
            ["curCook"] = 0, ["tigerSkin"] = 0, ["deerSkin"] = 0, ["bearSkin"] = 0, ["ebur"] = 0, ["spirit"] = 0, ["cash"] = 0,
            ["goldBar"] = 0, ["grenadeNum"] = 5, ["bullet"] = 100,
        };
        return record.ToJsonString();
    }

    private (ImageResult Image, string Log) Shoot(string name, string record, string script, int frames)
    {
        // A missing display fails the test rather than skipping it.
        Assert.True(display.Name is not null, "The desktop tests need an X display: set DISPLAY or install Xvfb.");
        var data = Path.Combine(dir, name + "-data");
        Directory.CreateDirectory(data);
        // The record goes in as a JSON string, not as a nested object: its quotes are escaped
        // here, and a reader has to parse "s" a second time.
        var prefs = new JsonObject { ["ZombiesConfig"] = new JsonObject { ["s"] = record } };
        File.WriteAllText(Path.Combine(data, "prefs.json"), prefs.ToJsonString());
        var scriptPath = Path.Combine(dir, name + ".script");
        File.WriteAllText(scriptPath, script);
        var png = Path.Combine(dir, name + ".png");
        // The frame count decides when the run ends and so what the picture shows; it has to leave
        // time after the last scripted click for the page to settle. Invariant formatting keeps
        // the argument independent of the machine's culture.
        var result = GameProcess.Run(display.Name, Timeout,
            "--side", "zombie", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--script", scriptPath, "--screenshot", png, "--data-dir", data);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        var keep = Environment.GetEnvironmentVariable("FERNVALE_KEEP_SHOTS");
        // Copied before the size check, so a picture of the wrong size can still be inspected. The
        // target directory must already exist, as File.Copy does not create it.
        if (!string.IsNullOrEmpty(keep)) File.Copy(png, Path.Combine(keep, "zombie-" + name + ".png"), overwrite: true);
        // Asking for three channels drops any alpha, so pixels decode as plain RGB whatever the
        // PNG holds.
        var img = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
        Assert.Equal((1280, 720), (img.Width, img.Height));
        return (img, result.Error + result.Output);
    }

    [Fact]
    public void The_hub_stands_over_its_scene_with_its_buttons_and_a_sky()
    {
        // The script is empty, so the hub is captured untouched at frame 90.
        var (img, _) = Shoot("hub", Record(currentLevel: 2, offlineRewardLevel: 0, awaySeconds: 0, gold: 5000), "", 90);

        Assert.True(IsRed(Pixel(img, 50, 240)), $"weapons tile {Pixel(img, 50, 240)}");
        Assert.True(IsBlue(Pixel(img, 50, 370)), $"city tile {Pixel(img, 50, 370)}");
        Assert.True(IsSky(Pixel(img, 1000, 120)), $"sky {Pixel(img, 1000, 120)}");
        Assert.True(IsOrange(Pixel(img, 40, 660)), $"restaurant switch {Pixel(img, 40, 660)}");
    }

    [Fact]
    public void The_gun_page_shows_an_owned_an_unlockable_and_a_locked_gun()
    {
        // The hub's WEAPONS tile, then the shop slides in on the gun page.
        var (img, _) = Shoot("guns", Record(currentLevel: 2, offlineRewardLevel: 0, awaySeconds: 0, gold: 5000), "30 click 80 270\n", 100);

        Assert.True(IsGreen(Pixel(img, 900, 290)), $"pistol's upgrade {Pixel(img, 900, 290)}");
        Assert.True(IsGreen(Pixel(img, 188, 272)), $"equipped border {Pixel(img, 188, 272)}");
        Assert.True(IsOrange(Pixel(img, 900, 430)), $"shotgun's unlock {Pixel(img, 900, 430)}");
        Assert.True(IsGrey(Pixel(img, 880, 575)), $"SMG's unlock level {Pixel(img, 880, 575)}");
    }

    [Fact]
    public void The_flag_page_shows_the_flags_for_sale()
    {
        // Two clicks in sequence: the first opens the shop at frame 30, and the second waits until
        // frame 80 because the flag tab can only be hit once the shop has slid in. Another 50
        // frames pass before the picture.
        var (img, _) = Shoot("flags", Record(currentLevel: 2, offlineRewardLevel: 0, awaySeconds: 0, gold: 5000), "30 click 80 270\n80 click 760 130\n", 130);

        Assert.True(IsRed(Pixel(img, 275, 250)), $"flag 1 {Pixel(img, 275, 250)}");
        Assert.True(IsDark(Pixel(img, 270, 380)), $"flag 2 {Pixel(img, 270, 380)}");
        Assert.True(IsOrange(Pixel(img, 900, 300)), $"buy button {Pixel(img, 900, 300)}");
    }

    [Fact]
    public void The_map_shop_lists_the_maps_with_the_diner_owned()
    {
        // This click lies 30 pixels right of and below the point the hub test samples on the city
        // tile, so moving that tile affects both tests.
        var (img, _) = Shoot("maps", Record(currentLevel: 2, offlineRewardLevel: 0, awaySeconds: 0, gold: 5000), "30 click 80 400\n", 100);

        Assert.True(IsGreen(Pixel(img, 880, 300)), $"diner owned {Pixel(img, 880, 300)}");
        Assert.True(IsOrange(Pixel(img, 880, 450)), $"highway's price {Pixel(img, 880, 450)}");
        Assert.True(IsOrange(Pixel(img, 262, 140)), $"the open tab {Pixel(img, 262, 140)}");
    }

    [Fact]
    public void A_level_won_and_an_hour_away_bring_the_offline_reward_with_collect_after_three_seconds()
    {
        // 3630 seconds is an hour plus 30 seconds, and start-up only lengthens it, so the absence
        // cannot fall short of the hour. The run lasts 300 frames so that the delayed collect
        // button is up in the picture.
        var (img, log) = Shoot("offline", Record(currentLevel: 1, offlineRewardLevel: 1, awaySeconds: 3630, gold: 0), "", 300);

        Assert.Contains("Total: 900", log);
        Assert.True(IsOrange(Pixel(img, 420, 470)), $"collect {Pixel(img, 420, 470)}");
        Assert.True(IsGreen(Pixel(img, 860, 470)), $"get {Pixel(img, 860, 470)}");
    }
}
