/*
 * Measures widgets as screen rectangles and compares them with the window and with each other. The
 * hub and shop tests go through Open, which resizes a running game and brings the layout up to
 * date; the fight screen test sizes its own level before starting it. ScreenRect turns a transform
 * into screen coordinates, OnScreen checks the bounds, and OnScreenAndApart adds a check of each
 * pair for overlap.
 */
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content;
using Fernvale.Game.Content.Zombie;
using Fernvale.Game.Core;
using Fernvale.Game.Services;
using Fernvale.Game.Zombie;
using Fernvale.Game.Zombie.Hub;

namespace Fernvale.Game.Tests.Zombie;

/// <summary>The zombie hub, its shops and the fight screen in windows of other shapes: everything on screen, nothing on top of anything else.</summary>
public class HubLayoutTests
{
    private static Rect ScreenRect(Transform t) => RectTransformUtility.GetScreenRect((RectTransform)t);

    /// <summary>
    /// The bounds are inclusive, so a widget may touch the window's edge: in a window 600 wide, an
    /// xMax of 600 passes and 600.5 fails.
    /// </summary>
    private static void OnScreen(string what, Rect r, int width, int height) =>
        Assert.True(r.xMin >= 0 && r.xMax <= width && r.yMin >= 0 && r.yMax <= height, $"{what} {r} in {width}x{height}");

    /// <summary>
    /// The inner loop starts at i + 1, so each pair is compared once and nothing with itself: the
    /// hub's nine parts give 36 comparisons. The names go into the message to tell which pair
    /// failed.
    /// </summary>
    private static void OnScreenAndApart((string Name, Rect Rect)[] rects, int width, int height)
    {
        foreach (var (name, r) in rects) OnScreen(name, r, width, height);
        for (int i = 0; i < rects.Length; i++)
            for (int j = i + 1; j < rects.Length; j++)
                Assert.False(rects[i].Rect.Overlaps(rects[j].Rect), $"{rects[i].Name} {rects[i].Rect} overlaps {rects[j].Name} {rects[j].Rect} in {width}x{height}");
    }

    /// <summary>
    /// The hub is built at its default size and resized afterwards, so this also covers adapting to
    /// a new window. The forced layout keeps the rectangles from being stale when measured. The
    /// caller disposes the game.
    /// </summary>
    private static HubGame Open(int width, int height)
    {
        var game = new HubGame();
        game.World.Screen.SetSize(width, height);
        game.Host.Steps(3);
        game.World.Get<CanvasSystem>()!.UpdateLayout();
        return game;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(600, 1000)]
    [InlineData(1280, 560)]
    public void The_hub_s_buttons_stay_on_screen_apart_from_each_other_and_from_the_ad_strip(int width, int height)
    {
        using var game = Open(width, height);
        var hub = game.Hub!;
        // The ad strip is measured like the other parts, so a banner must be showing by now; with
        // none, this line throws instead of failing an assertion.
        var parts = new (string Name, Transform Part)[]
        {
            ("gold", hub.transform.Find("Gold")!), ("level", hub.transform.Find("LevelBadge")!),
            ("name field", hub.transform.Find("InputObject")!), ("weapons", hub.mWeaponBtn!.transform),
            ("city", hub.mCityBtn!.transform), ("settings", hub.mSettingBtn!.transform),
            ("gift", hub.transform.Find(MainUITemplate.GiftGroupName)!), ("side switch", hub.transform.Find(SideSwitcher.BackButtonName)!),
            ("ad strip", game.World.Get<AdsManager>()!.Service.ShowingBanner!.adArea!.transform),
        };
        var rects = parts.Select(p => (p.Name, Rect: ScreenRect(p.Part))).ToArray();
        OnScreenAndApart(rects, width, height);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(600, 1000)]
    public void Each_shop_s_card_and_close_button_stay_on_screen(int width, int height)
    {
        using var game = Open(width, height);
        var arms = game.OpenArms();
        // The shop has slid in over the frames stepped by OpenArms, so the layout is brought up to
        // date before its rectangles are read.
        game.World.Get<CanvasSystem>()!.UpdateLayout();
        OnScreen("arms card", ScreenRect(arms.containRoot!), width, height);
        OnScreen("arms close", ScreenRect(arms.closeBtn!.transform), width, height);
        arms.Close(null);
        // Gives the arms shop time to close, so that the map shop opens over the hub alone.
        game.Host.Steps(120);

        var maps = game.OpenMaps();
        game.World.Get<CanvasSystem>()!.UpdateLayout();
        OnScreen("map card", ScreenRect(maps.transform.Find("bg")!), width, height);
        OnScreen("map close", ScreenRect(maps.closeBtn!.transform), width, height);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(600, 1000)]
    public void The_fight_screen_s_top_bar_stays_on_screen_with_its_widgets_apart(int width, int height)
    {
        using var g = new LevelGame();
        g.World.Screen.SetSize(width, height);
        g.Start();
        g.Run(0.2f);
        g.World.Get<CanvasSystem>()!.UpdateLayout();
        var group = g.Level.fightScreen!.transform.Find(LevelFightScreen.GroupName)!;
        // The names are looked up under the group, so renaming one of these widgets in the
        // template breaks this line.
        var rects = new[] { "health", "level", "left", "pause" }.Select(n => (Name: n, Rect: ScreenRect(group.Find(n)!))).ToArray();
        OnScreenAndApart(rects, width, height);
    }
}
