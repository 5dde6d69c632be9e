/*
 * Lays out the restaurant hub by pinning each group of widgets to its own screen edge, then adds a
 * MainPanel component and hands it the buttons. Most widgets come from RestaurantUi, and the
 * private Anchor helper re-pins those whose factory takes no anchor. The side switch is the
 * exception to the hand-over: its click handler is attached here and MainPanel gets no reference
 * to it. Widgets must exist before the final assignments, which also look up two buttons by path.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Core;
using Fernvale.Game.Restaurant;

namespace Fernvale.Game.Content;

/// <summary>
/// "Prefabs/MainPanel": the restaurant hub over the 3D scene. Resources along the top, screen
/// buttons down both sides, hunting and cooking as the two big buttons at the bottom, and the
/// switch to the zombie side in the bottom left corner. The middle stays clear for the chef.
/// </summary>
public sealed class MainPanelTemplate : Template
{
    public const string TemplatePath = "Prefabs/MainPanel";
    public const string SwitchSideName = "SwitchSide";

    public override string Path => TemplatePath;
    protected override bool IsUI => true;

    protected override void Build(GameObject root)
    {
        UiKit.Rect(root).Stretch();
        var t = root.transform;
        var top = new Vector2(0.5f, 1f);

        // TopSlot spaces the pills 196 apart, from x = -392 for gold to 392 for charcoal. With
        // 170-wide pills the bar spans -477 to 477, which fits the design width of 1000 given to
        // PanelFit below.
        RestaurantUi.ResourcePill(t, "Gold", UICommonAtlas.GoldBar, RestaurantUi.TopSlot(RestaurantUi.GoldSlot), top, withAdd: true);
        RestaurantUi.ResourcePill(t, "Spirit", UICommonAtlas.Spirit, RestaurantUi.TopSlot(RestaurantUi.SpiritSlot), top, withAdd: true);
        RestaurantUi.ResourcePill(t, "Dish", UICommonAtlas.Dish, RestaurantUi.TopSlot(RestaurantUi.DishSlot), top);
        RestaurantUi.ResourcePill(t, "Meat", UICommonAtlas.Meat, RestaurantUi.TopSlot(RestaurantUi.MeatSlot), top).AddComponent<MeatRefresh>();
        RestaurantUi.ResourcePill(t, "Charcoal", UICommonAtlas.Charcoal, RestaurantUi.TopSlot(RestaurantUi.CharcoalSlot), top).AddComponent<CharcoalRefresh>();

        var switchSide = UiKit.Button(t, SwitchSideName, "ZOMBIE SIDE", Vector2.Zero, new Vector2(170, 52), UiPalette.Red, 18);
        // Anchor and pivot both move to the bottom left corner, so the (20, 20) below is the
        // margin between the screen corner and the button's own corner. It replaces the zero
        // position passed to the factory.
        UiKit.Rect(switchSide).SetAnchor(Vector2.Zero);
        UiKit.Rect(switchSide).pivot = Vector2.Zero;
        UiKit.Rect(switchSide).anchoredPosition = new Vector2(20, 20);
        // World.Current is read when the click happens, not when the panel is built, so the switch
        // acts on the world current at that moment.
        UIEventListener.Get(switchSide, true).onClick = _ => SideSwitcher.Switch(World.Current, SideSwitcher.Zombie);

        var left = new Vector2(0f, 0.5f);
        var right = new Vector2(1f, 0.5f);
        // Both columns step down by 130 from y = 180, and their x offsets mirror each other: 28
        // inwards from the left edge, -28 from the right. The right column has no tile in the -210
        // row.
        var drawCard = RestaurantUi.TileButton(t, "DrawCard", "CARDS", UICommonAtlas.LightStar, new Vector2(28, 180), UiPalette.Blue, left);
        var daily = RestaurantUi.TileButton(t, "DailyEvent", "TASKS", UICommonAtlas.Check, new Vector2(28, 50), UiPalette.Green, left);
        var signIn = RestaurantUi.TileButton(t, "SignIn", "SIGN IN", UICommonAtlas.Clock, new Vector2(28, -80), UiPalette.Orange, left);
        var exchange = RestaurantUi.TileButton(t, "Exchange", "EXCHANGE", UICommonAtlas.Cash, new Vector2(28, -210), Color.FromBytes(150, 110, 200), left);

        var setting = RestaurantUi.TileButton(t, "Setting", "SETTINGS", UICommonAtlas.Gear, new Vector2(-28, 180), UiPalette.Grey, right);
        var shop = RestaurantUi.TileButton(t, "Shop", "SHOP", UICommonAtlas.Coin, new Vector2(-28, 50), UiPalette.Gold, right);
        var weapons = RestaurantUi.TileButton(t, "WeaponShop", "WEAPONS", UICommonAtlas.Bullet, new Vector2(-28, -80), UiPalette.Red, right);

        var bottom = new Vector2(0.5f, 0f);
        var hunt = RestaurantUi.IconCaptionButton(t, "HuntingGround", "HUNT", UICommonAtlas.Bullet, new Vector2(-170, 26), new Vector2(280, 92), UiPalette.Green, 34);
        // IconCaptionButton has no anchor parameter, so the button is pinned to the bottom edge
        // afterwards and its position given again. At 280 wide, hunt covers x -310 to -30 and cook
        // 30 to 310, leaving 60 between them.
        Anchor(hunt, bottom, new Vector2(-170, 26));
        var cook = RestaurantUi.IconCaptionButton(t, "Cooking", "COOK", UICommonAtlas.Dish, new Vector2(170, 26), new Vector2(280, 92), UiPalette.Orange, 34);
        Anchor(cook, bottom, new Vector2(170, 26));

        var hint = UiKit.Label(t, "ChefHint", "Tap the chef to collect charcoal", 20, Color.white, TextAnchor.MiddleCenter, new Vector2(0, 138), new Vector2(460, 34));
        UiKit.Rect(hint.gameObject).SetAnchor(bottom);
        // The big buttons end at y = 26 + 92 = 118, so 138 puts the hint above them.
        UiKit.Rect(hint.gameObject).anchoredPosition = new Vector2(0, 138);
        hint.outlineColor = new Color(0, 0, 0, 0.55f);

        // A portrait window would cut the outer counters: the hub shrinks to keep the five counters
        // across the top (with a margin) and the button columns on screen.
        root.AddComponent<PanelFit>().designSize = new Vector2(1000f, PanelFit.ScreenHeight);
        var panel = root.AddComponent<MainPanel>();
        panel.drawCardBtn = drawCard;
        panel.dailyEventBtn = daily;
        panel.sevenDaySignInBtn = signIn;
        panel.ExchangeBtn = exchange;
        panel.SettingBtn = setting;
        panel.ShopBtn = shop;
        panel.weaponShopBtn = weapons;
        panel.huntingGroundBtn = hunt;
        panel.cookingBtn = cook;
        // The "Add" child exists only because the gold and spirit pills were built with withAdd:
        // true. Dropping that flag or renaming a pill makes Find return null, and this line then
        // throws while the panel is built.
        panel.addGoldBtn = root.transform.Find("Gold/Add")!.gameObject;
        panel.addSpiritBtn = root.transform.Find("Spirit/Add")!.gameObject;
    }

    /// <summary>
    /// Pins a rectangle to one anchor point and gives the pivot the same height, so the position's
    /// y counts from the matching edge. With anchor (0.5, 0) and y = 26, the button's bottom edge
    /// sits 26 above the screen's bottom while x still measures to its centre.
    /// </summary>
    private static void Anchor(GameObject go, Vector2 anchor, Vector2 position)
    {
        var rt = UiKit.Rect(go);
        rt.SetAnchor(anchor);
        rt.pivot = new Vector2(0.5f, anchor.Y);
        rt.anchoredPosition = position;
    }
}
