/*
 * Builds the map shop's card and hands its parts to a MapShopPop component through fields. The
 * component is added early so that each part can be stored as it is made: the close button, the
 * tabs, the scroll list, then the upgrade pane's texts, effects and button. The map rows are not
 * made here; only the empty list is, sized for MapItemTemplate rows.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Core;
using Fernvale.Game.Zombie.Hub;

namespace Fernvale.Game.Content.Zombie;

/// <summary>
/// "Prefabs/MapShopPop": a card that slides up with three tabs: the maps list, and one upgrade
/// pane shared by the offline reward and the coins bonus (picture, title, bonus, price button).
/// </summary>
public sealed class MapShopPopTemplate : Template
{
    public const string TemplatePath = "Prefabs/MapShopPop";
    public static readonly Vector2 CardSize = new(1000f, 620f);

    /// <summary>The page shown first: 0 maps, 1 offline reward, 2 coins bonus.</summary>
    public int FirstPage { get; init; }

    public override string Path => TemplatePath;
    protected override bool IsUI => true;

    private static readonly string[] TabCaptions = { "MAP", "OFFLINE REWARD", "COINS BONUS" };

    protected override void Build(GameObject root)
    {
        UiKit.Rect(root).Stretch();
        PanelFit.AroundCard(root, CardSize);
        ZombieUi.Backdrop(root.transform);
        ZombieUi.GoldPill(root.transform);
        ZombieUi.SlideMarkers(root.transform, "tweenPoses");
        var shop = root.AddComponent<MapShopPop>();
        // Copied without a range check, so FirstPage must be 0, 1 or 2.
        shop.curPage = FirstPage;

        var card = ZombieUi.Card(root.transform, "bg", CardSize, "CITY", "closeBtn", out _);
        // Finds the button by the name passed to Card just above, as a direct child of the card.
        // The two strings must stay equal, or the lookup returns null and this line throws.
        shop.closeBtn = card.transform.Find("closeBtn")!.gameObject;

        var page = UiKit.Node(card.transform, "page", new Vector2(0, CardSize.Y / 2f - 72), new Vector2(CardSize.X - 80, 56));
        shop.pageBtn = new GameObject[TabCaptions.Length];
        // Tabs are centred at -270, 0 and 270, and 256 wide, which leaves gaps of 14. A fourth
        // caption would land at 540, outside the 920 wide strip. They all start with the
        // unselected sprite, whatever FirstPage is.
        for (int i = 0; i < TabCaptions.Length; i++)
        {
            var tab = UiKit.Node(page.transform, "tab" + i, new Vector2(-270 + i * 270, 0), new Vector2(256, 54));
            var image = tab.AddComponent<Image>();
            image.sprite = ZombieUi.Shop(ShopAtlas.UnselectedPage);
            image.type = Image.Type.Sliced;
            RestaurantUi.Bold(UiKit.Label(tab.transform, "Text", TabCaptions[i], 22, Color.white)).outlineColor = new Color(0, 0, 0, 0.3f);
            shop.pageBtn[i] = tab;
        }

        // Spans Y -255 to 175 on the card, below the tabs, whose strip starts at 210. The upgrade
        // pane uses the same rectangle, so the two can swap in place.
        var maps = UiKit.Node(card.transform, "contentA", new Vector2(0, -40), new Vector2(CardSize.X - 60, CardSize.Y - 190));
        RestaurantUi.Well(maps.transform, "well", Vector2.Zero, new Vector2(CardSize.X - 60, CardSize.Y - 190));
        // The viewport is 420 high and a row 136, so about three rows show at once.
        shop.layout = ZombieUi.ScrollList(maps.transform, Vector2.Zero, new Vector2(CardSize.X - 70, CardSize.Y - 200), MapItemTemplate.Size.Y, out var scroll);
        shop.mScrollView = scroll;

        var upgrade = UiKit.Node(card.transform, "contentB", new Vector2(0, -40), new Vector2(CardSize.X - 60, CardSize.Y - 190));
        RestaurantUi.Well(upgrade.transform, "well", Vector2.Zero, new Vector2(CardSize.X - 60, CardSize.Y - 190));
        var stars = UiKit.Node(upgrade.transform, "starEffect", new Vector2(-220, 20), new Vector2(300, 300));
        foreach (var (x, y, s) in new[] { (-120f, 100f, 40f), (110f, 120f, 30f), (130f, -70f, 44f), (-130f, -90f, 28f), (0f, 150f, 24f) })
            UiKit.Icon(stars.transform, "star", UICommonAtlas.LightStar, new Vector2(x, y), s);
        ZombieUi.Picture(upgrade.transform, "Icon", ZombieUi.Shop(ShopAtlas.TimeIcon), new Vector2(-220, 20), new Vector2(200, 200));
        shop.upEffect = ZombieUi.Burst(upgrade.transform, "upEffect", 12, 140f);
        // Burst takes no position, so the effect is moved afterwards onto the icon's centre; move
        // it along with the icon and the stars.
        UiKit.Rect(shop.upEffect.gameObject).anchoredPosition = new Vector2(-220, 20);
        shop.titleText = RestaurantUi.Bold(UiKit.Label(upgrade.transform, "title", "OFFLINE REWARD", 38, UiPalette.Ink, TextAnchor.MiddleCenter, new Vector2(170, 120), new Vector2(480, 56)));
        UiKit.Label(upgrade.transform, "hint", "Bonus at this level", 22, UiPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(170, 64), new Vector2(480, 32));
        shop.bounsText = RestaurantUi.Bold(UiKit.Label(upgrade.transform, "bouns", "+0%", 64, UiPalette.Green, TextAnchor.MiddleCenter, new Vector2(170, 4), new Vector2(480, 80)));
        var button = UiKit.Node(upgrade.transform, "upGradeBtn", new Vector2(170, -120), new Vector2(280, 92));
        UiKit.Image(button, UICommonAtlas.Button, UiPalette.Green, sliced: true);
        UIEventListener.Get(button, true);
        ZombieUi.PriceParts(button.transform, new Vector2(280, 92), "UPGRADE");
        shop.upGradeBtn = button;
        // Two panes for three tabs: the page number can't index this array directly, as pages 1
        // and 2 both belong to entry 1.
        shop.content = new[] { maps, upgrade };
        shop.starEffect = stars;
    }
}
