/*
 * Builds the weapon shop: a backdrop, a bar of five counters, the slide's markers and a card with
 * a scrolling row. The row is left without weapons here and takes its item width from
 * WeaponUiItemTemplate. WeaponShopPanel joins the root last, after the nodes are built, and
 * receives the close button.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Restaurant;
using Fernvale.Game.Weapons;

namespace Fernvale.Game.Content.Meta;

/// <summary>
/// "Prefabs/WeaponShopPanel": a card that slides up with a scrolling row of weapon cards. The meat,
/// bullet and grenade counters sit in the top bar's slots with the gold bars and charcoal, so the
/// bar reads the same as the hub's.
/// </summary>
public sealed class WeaponShopPanelTemplate : Template
{
    public const string TemplatePath = "Prefabs/WeaponShopPanel";
    private static readonly Vector2 CardSize = new(1040f, 520f);
    private const float ListHeight = 340f;
    private const float ItemSpacing = 14f;

    public override string Path => TemplatePath;
    protected override bool IsUI => true;

    protected override void Build(GameObject root)
    {
        UiKit.Rect(root).Stretch();
        Core.PanelFit.AroundCard(root, CardSize);
        UiKit.Shade(root.transform);
        var t = root.transform;
        var top = new Vector2(0.5f, 1f);
        RestaurantUi.ResourcePill(t, "goldbar", UICommonAtlas.GoldBar, RestaurantUi.TopSlot(RestaurantUi.GoldSlot), top).AddComponent<GoldBar>();
        // Bullets take the spirit's slot and bombs the dish's. Unlike gold bars and charcoal,
        // these two pills and the meat get no refreshing component here, so their figures have to
        // be set from elsewhere.
        RestaurantUi.ResourcePill(t, "Bullet", UICommonAtlas.Bullet, RestaurantUi.TopSlot(RestaurantUi.SpiritSlot), top);
        RestaurantUi.ResourcePill(t, "Bomb", UICommonAtlas.Grenade, RestaurantUi.TopSlot(RestaurantUi.DishSlot), top);
        RestaurantUi.ResourcePill(t, "Meat", UICommonAtlas.Meat, RestaurantUi.TopSlot(RestaurantUi.MeatSlot), top);
        RestaurantUi.ResourcePill(t, "charcoal", UICommonAtlas.Charcoal, RestaurantUi.TopSlot(RestaurantUi.CharcoalSlot), top).AddComponent<CharcoalRefresh>();

        var markers = UiKit.Fill(t, "tweenPosRoot");
        UiKit.Node(markers.transform, "startPos", new Vector2(0, -780), Vector2.One);
        // Higher than endPos by 20, so the card overshoots a little before it settles.
        UiKit.Node(markers.transform, "middPos", new Vector2(0, -10), Vector2.One);
        UiKit.Node(markers.transform, "endPos", new Vector2(0, -30), Vector2.One);

        var card = RestaurantUi.Card(t, WeaponShopPanel.ContainerPath, CardSize, "WEAPONS", "closeBtn", out var close);
        UiKit.Rect(card).anchoredPosition = new Vector2(0, -30);
        UiKit.Label(card.transform, "hint", "Guns are yours to keep; every bomb bought is one more grenade", 21, UiPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(0, 200), new Vector2(800, 32));

        // The row is 340 tall for cards of 320, leaving 10 above and below. Each further card
        // takes 176 + 14 = 190 units of width.
        RestaurantUi.ScrollRow(card.transform, new Vector2(0, -24), new Vector2(CardSize.X - 50, ListHeight), WeaponUiItemTemplate.Size.X, ItemSpacing, padding: 12f);

        root.AddComponent<WeaponShopPanel>().closeBtn = close;
    }
}
