/*
 * Drives UIManager in a scene built in memory and checks which screens end up on its main, pop-up
 * and 3D layers. Start prepares templates, an optional record, the content and the scene, then
 * runs one frame so the start-up screens are open. The tests then show, replace or clear screens
 * and compare the layers' child names, stepping a frame before they look at what was removed. The
 * fade mask is checked separately by running the clock through its duration.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Game.Content;
using Fernvale.Game.Core;

namespace Fernvale.Game.Tests.Core;

public class UIManagerTests
{
    /// <summary>
    /// The templates and the record have to be in place before the scene is built and stepped,
    /// since start-up opens screens from them. Passing no record leaves the store as CoreWorld set
    /// it up, which gives a new game with the hub alone.
    /// </summary>
    private static UIManager Start(CoreWorld w, string? record = null)
    {
        Panels.Register(w.World, "Prefabs/MainUI", "Prefabs/OfflineRewardPanel", "Prefabs/SettingPop",
            "Prefabs/MapShopPop", "Prefabs/ArmsShopPop", "Prefabs/FightPanel", "Prefabs/GameUI");
        if (record is not null) w.Store.SetString(UserDataManager.ConfigKey, record);
        GameContent.Register(w.World);
        ZombieScene.Build(w.World);
        w.Host.Step();
        return UIManager.Instance;
    }

    [Fact]
    public void A_new_game_starts_on_the_hub_alone()
    {
        using var w = new CoreWorld();
        var ui = Start(w);

        Assert.Equal(new[] { UIType.MAINUI }, Panels.ChildNames(ui.UI!));
        // Routine start-up notes (the ad service coming up) are fine; a complaint is not.
        Assert.DoesNotContain(w.Log.Lines, l => l.Level >= Fernvale.Engine.Logging.LogLevel.Warning);
    }

    [Fact]
    public void A_player_who_has_played_a_level_gets_the_offline_reward_above_the_hub()
    {
        using var w = new CoreWorld();
        var ui = Start(w, RecordTexts.Played);

        // The order of the names matters: the later child is the one above, so the reward has to
        // come second.
        Assert.Equal(new[] { UIType.MAINUI, UIType.OFFLINE_PANEL }, Panels.ChildNames(ui.UI!));
    }

    [Fact]
    public void Screens_are_named_placed_at_the_origin_and_handed_to_the_callback()
    {
        using var w = new CoreWorld();
        var ui = Start(w);
        // The template moves its own root to (40, 50, 0), so a zero position further down proves
        // that showUI resets it.
        Panels.Register(w.World, "Prefabs/WinPanel", root => root.transform.localPosition = new Vector3(40, 50, 0));
        GameObject? handed = null;

        var shown = ui.showUI(UIType.WIN_PANEL, s => handed = s);

        Assert.Same(shown, handed);
        Assert.Equal(UIType.WIN_PANEL, shown!.name);
        Assert.Equal(Vector3.Zero, shown.transform.localPosition);
        Assert.Same(shown, ui.getUI(UIType.WIN_PANEL));
    }

    [Fact]
    public void A_pop_up_shown_with_clearOther_replaces_the_open_ones()
    {
        using var w = new CoreWorld();
        var ui = Start(w);
        var mapShop = ui.showPop(UIType.MAPSHOP, false);

        var setting = ui.showPop(UIType.SETTINGPOP, true);
        // The replaced pop-up is gone from the lookup at once, in the same frame, while its
        // destruction is checked only after the next step.
        Assert.Null(ui.getPop(UIType.MAPSHOP));
        Assert.Same(setting, ui.getTopPop());
        w.Host.Step();

        Assert.True(mapShop!.IsDestroyed);
        Assert.Equal(new[] { UIType.SETTINGPOP }, Panels.ChildNames(ui.Pop!));
        // The lookup by path has to reach the new pop-up too, not just the manager's own getters.
        Assert.Same(setting, GameObject.Find("Pop/" + UIType.SETTINGPOP));
    }

    [Fact]
    public void A_pop_up_shown_without_clearOther_opens_above_the_others()
    {
        using var w = new CoreWorld();
        var ui = Start(w);
        ui.showPop(UIType.MAPSHOP, false);

        var setting = ui.showPop(UIType.SETTINGPOP, false);
        w.Host.Step();

        Assert.Equal(new[] { UIType.MAPSHOP, UIType.SETTINGPOP }, Panels.ChildNames(ui.Pop!));
        Assert.Same(setting, ui.getTopPop());
        Assert.NotNull(ui.getPop(UIType.MAPSHOP));
    }

    [Fact]
    public void The_3D_layer_always_holds_exactly_one_screen()
    {
        using var w = new CoreWorld();
        var ui = Start(w);
        ui.show3DUI(UIType.ARMSPOP);
        ui.show3DUI(UIType.FIGHT_PANEL);

        // ARMSPOP is asked for a second time with no frame in between, so three screens are shown
        // in one frame. The lookup must already give the newest one, and after the step it must be
        // the only child left.
        var again = ui.show3DUI(UIType.ARMSPOP);
        Assert.Same(again, ui.get3DUI(UIType.ARMSPOP));
        w.Host.Step();

        Assert.Equal(new[] { UIType.ARMSPOP }, Panels.ChildNames(ui.UIThree!));
        Assert.Same(again, GameObject.Find("3DUI/" + UIType.ARMSPOP));
    }

    [Fact]
    public void Clearing_a_layer_removes_all_its_screens()
    {
        using var w = new CoreWorld();
        var ui = Start(w);
        // With the hub from start-up this makes two screens, so clearing has more than one child
        // to remove.
        ui.showUI(UIType.GAMEUI);

        ui.clearUI();
        w.Host.Step();

        Assert.Equal(0, ui.UI!.childCount);
        Assert.Null(ui.getUI(UIType.MAINUI));
    }

    [Fact]
    public void A_screen_without_a_template_is_logged_and_not_shown()
    {
        using var w = new CoreWorld();
        var ui = Start(w);

        Assert.Null(ui.showUI("NoSuchPanel"));
        // A missing template gives null on both layers, even when the pop-up asks to clear the
        // others, and the hub stays as it was.
        Assert.Null(ui.showPop("NoSuchPop", true));

        Assert.True(w.Log.Contains(UIManager.MissingTemplateMessage));
        Assert.Equal(new[] { UIType.MAINUI }, Panels.ChildNames(ui.UI!));
    }

    /// <summary>
    /// The smallest component with a colour the fade can drive; the mask template adds it so that
    /// the test can read the colour back.
    /// </summary>
    private sealed class Tint : Component, IColored
    {
        public Color color { get; set; } = Color.white;
    }

    [Fact]
    public void A_fade_mask_fades_in_from_transparent_then_goes_and_calls_back()
    {
        using var w = new CoreWorld();
        var ui = Start(w);
        Tint? tint = null;
        Panels.Register(w.World, UIManager.MaskTemplatePath, root => tint = root.AddComponent<Tint>());
        int calls = 0;

        ui.AddFadeMask(null, () => calls++, new Color(0.2f, 0.4f, 0.6f, 0.9f), 1f);
        // The mask takes red, green and blue from the colour passed in, but starts at alpha 0
        // instead of 0.9.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), tint!.color);
        Assert.Same(ui.transform, tint.transform.parent);

        w.Host.RunFor(0.5f);
        // Half of the one-second fade gives an alpha near 0.5, with the callback still waiting.
        Assert.InRange(tint.color.a, 0.45f, 0.55f);
        Assert.Equal(0.4f, tint.color.g);
        Assert.Equal(0, calls);

        w.Host.RunFor(0.6f);
        Assert.Equal(1, calls);
        // At 1.1 seconds the fade is over. It ends at alpha 1, not at the 0.9 passed in, and the
        // callback has run once.
        Assert.Equal(1f, tint.color.a);
        Assert.True(tint.gameObject.IsDestroyed);
    }

    [Fact]
    public void The_scene_gives_the_layers_the_paths_screens_look_them_up_by()
    {
        using var w = new CoreWorld();
        var ui = Start(w);

        Assert.Same(ui.Pop!.gameObject, GameObject.Find(ZombieScene.PopName));
        Assert.Same(ui.UIThree!.gameObject, GameObject.Find(ZombieScene.ThreeDName));
        Assert.Same(ui.UI!.gameObject, GameObject.Find(ZombieScene.UIRootName + "/" + ZombieScene.MainLayerName));
        Assert.NotNull(ui.getCamera());
    }
}
