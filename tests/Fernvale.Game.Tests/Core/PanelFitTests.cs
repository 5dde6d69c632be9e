/*
 * Opens each of the hub's card panels in windows of several shapes and checks that card and close
 * button lie inside the window, that scaling happens only where needed, and that tapping the
 * button removes the panel. Panels pairs types with sizes, and Open reaches each panel through the
 * hub's own handlers.
 */
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;
using Fernvale.Game.Tests.Restaurant;

namespace Fernvale.Game.Tests.Core;

/// <summary>The hub's card panels in windows of other shapes: the whole card and its close button stay on screen.</summary>
public class PanelFitTests
{
    /// <summary>
    /// Five panels in four sizes give 20 cases. 600x1000 is too narrow and 1280x560 too short,
    /// while the other two fit.
    /// </summary>
    public static TheoryData<ClassicUIType, int, int> Panels()
    {
        var data = new TheoryData<ClassicUIType, int, int>();
        foreach (var type in new[] { ClassicUIType.DRAW_CARD, ClassicUIType.SIGN_IN, ClassicUIType.SHOP, ClassicUIType.WEAPON_SHOP, ClassicUIType.DAILY_EVENT })
            foreach (var (w, h) in new[] { (1280, 720), (1024, 768), (600, 1000), (1280, 560) })
                data.Add(type, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void The_card_and_its_close_button_fit_the_window_and_the_button_closes_it(ClassicUIType type, int width, int height)
    {
        using var game = new RestaurantGame();
        game.World.Screen.SetSize(width, height);
        Open(game, type);
        game.Host.RunFor(0.6f);
        var panel = game.Panel<ShopPanel>(type)!;
        // Layout is brought up to date before measuring, so the rectangles reflect the new window
        // size and scale.
        game.World.Get<CanvasSystem>()!.UpdateLayout();

        var card = RectTransformUtility.GetScreenRect((RectTransform)panel.transform.Find(ShopPanel.ContainerPath)!);
        var close = RectTransformUtility.GetScreenRect((RectTransform)panel.closeBtn!.transform);
        foreach (var (what, r) in new[] { ("card", card), ("close button", close) })
            Assert.True(r.xMin >= 0 && r.xMax <= width && r.yMin >= 0 && r.yMax <= height, $"{what} {r} in {width}x{height}");
        // Landscape windows show the panels as laid out; only a window too small for them scales them down.
        float scale = panel.GetComponent<PanelFit>()!.Scale;
        // 1280x720 and 1024x768 must give exactly 1, and the other two sizes must give less.
        Assert.True(width >= 1024 && height >= 720 ? scale == 1f : scale < 1f, $"scale {scale} in {width}x{height}");

        game.TapUi(panel.closeBtn!);
        game.Host.RunFor(0.6f);
        Assert.Null(game.Ui.GetUIByType(type));
    }

    private static void Open(RestaurantGame game, ClassicUIType type)
    {
        var hub = game.Hub;
        // A type added to Panels needs a case here too, otherwise nothing opens and the panel
        // lookup finds none.
        switch (type)
        {
            case ClassicUIType.DRAW_CARD: hub.DrawCard(null); break;
            case ClassicUIType.SIGN_IN: hub.SignIn(null); break;
            case ClassicUIType.SHOP: hub.Shop(null); break;
            case ClassicUIType.WEAPON_SHOP: hub.Weapon(null); break;
            case ClassicUIType.DAILY_EVENT: hub.Event(null); break;
        }
        game.Settle();
    }
}
