/*
 * Builds the resupply panel: a shaded backdrop, two live counters, the markers for the slide and a
 * card with three shelves. Build makes the frame and the scroll view, then calls BuildShelf for
 * each entry in Shelves, which supplies the node names, caption, colour and x position. The slots
 * hold just an empty well here, and their numbered names are what offers can be placed by.
 * RechargeShopPanel is added at the end, once the nodes exist, and is given the close button.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Meta;
using Fernvale.Game.Restaurant;

namespace Fernvale.Game.Content.Meta;

/// <summary>
/// "Prefabs/RechargeShopPanel": a card that slides up with three shelves side by side (gold bars,
/// spirit, bullets), each a header and three numbered slots the offers are put in.
/// </summary>
public sealed class RechargeShopPanelTemplate : Template
{
    public const string TemplatePath = "Prefabs/RechargeShopPanel";
    /// <summary>
    /// The layout has room for three: a fourth slot would be centred at y = -310, below the
    /// column's lower edge at -280.
    /// </summary>
    public const int SlotsPerShelf = 3;

    private static readonly Vector2 CardSize = new(1040f, 600f);
    private const float ShelfWidth = 326f;
    private const float HeaderY = 215f;
    private const float FirstSlotY = 122f;
    private const float SlotGap = 12f;

    private sealed record Shelf(string Root, string Slot, string Caption, string Icon, Color Colour, float X);

    /// <summary>
    /// The outer shelves are moved by the shelf width plus 8, to -334 and 334, which leaves 8
    /// between neighbours. The outermost edges fall at 497 either way, inside the 1000 wide scroll
    /// view.
    /// </summary>
    private static readonly Shelf[] Shelves =
    {
        new(RechargeShopPanel.GoldShelf, RechargeShopPanel.GoldSlot, "GOLD BARS", UICommonAtlas.GoldBar, UiPalette.Gold, -ShelfWidth - 8f),
        new(RechargeShopPanel.SpiritShelf, RechargeShopPanel.SpiritSlot, "SPIRIT", UICommonAtlas.Spirit, UiPalette.Blue, 0f),
        new(RechargeShopPanel.BulletShelf, RechargeShopPanel.BulletSlot, "BULLETS", UICommonAtlas.Bullet, UiPalette.Red, ShelfWidth + 8f),
    };

    public override string Path => TemplatePath;
    protected override bool IsUI => true;

    protected override void Build(GameObject root)
    {
        UiKit.Rect(root).Stretch();
        Core.PanelFit.AroundCard(root, CardSize);
        UiKit.Shade(root.transform);
        var top = new Vector2(0.5f, 1f);
        RestaurantUi.ResourcePill(root.transform, "goldbar", UICommonAtlas.GoldBar, RestaurantUi.TopSlot(RestaurantUi.GoldSlot), top).AddComponent<GoldBar>();
        RestaurantUi.ResourcePill(root.transform, "spirit", UICommonAtlas.Spirit, RestaurantUi.TopSlot(RestaurantUi.SpiritSlot), top).AddComponent<SpiritRefresh>();

        // Three empty nodes mark the slide by position: below the middle, then slightly past the
        // resting place at -10, then back to rest at -30.
        var markers = UiKit.Fill(root.transform, "tweenPosRoot");
        UiKit.Node(markers.transform, "startPos", new Vector2(0, -760), Vector2.One);
        UiKit.Node(markers.transform, "middPos", new Vector2(0, -10), Vector2.One);
        UiKit.Node(markers.transform, "endPos", new Vector2(0, -30), Vector2.One);

        var card = RestaurantUi.Card(root.transform, Core.ShopPanel.ContainerPath, CardSize, "RESUPPLY", "closeButton", out var close);
        // The same height as endPos, so the card already lies where the slide ends; change the two
        // together.
        UiKit.Rect(card).anchoredPosition = new Vector2(0, -30);
        UiKit.Label(card.transform, "hint", "Video offers refill every day", 20, UiPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(0, -CardSize.Y / 2f + 36f), new Vector2(600, 30));

        var scroll = UiKit.Node(card.transform, "Scroll View", Vector2.Zero, CardSize - new Vector2(40f, 40f));
        var viewport = UiKit.Fill(scroll.transform, "Viewport");
        viewport.AddComponent<RectMask2D>();
        // The content fills the viewport and so starts at exactly its size. With clamped movement
        // there is nothing to scroll until the content is made taller.
        var content = UiKit.Fill(viewport.transform, "Content");
        var scrollRect = scroll.AddComponent<ScrollRect>();
        scrollRect.viewport = UiKit.Rect(viewport);
        scrollRect.content = UiKit.Rect(content);
        scrollRect.horizontal = false;
        scrollRect.movementType = ScrollRect.MovementType.Clamped;

        foreach (var shelf in Shelves) BuildShelf(content.transform, shelf);

        root.AddComponent<RechargeShopPanel>().closeBtn = close;
    }

    private static void BuildShelf(Transform parent, Shelf shelf)
    {
        var column = UiKit.Node(parent, shelf.Root, new Vector2(shelf.X, 0f), new Vector2(ShelfWidth, CardSize.Y - 40f));
        var header = UiKit.Node(column.transform, "header", new Vector2(0f, HeaderY), new Vector2(ShelfWidth - 20f, 48f));
        UiKit.Image(header, UICommonAtlas.Pill, shelf.Colour, sliced: true).raycastTarget = false;
        UiKit.Icon(header.transform, "Icon", shelf.Icon, new Vector2(-ShelfWidth / 2f + 44f, 0f), 46f);
        var caption = RestaurantUi.Bold(UiKit.Label(header.transform, "Text", shelf.Caption, 24, Color.white));
        caption.outlineColor = new Color(0f, 0f, 0f, 0.3f);
        for (int n = 1; n <= SlotsPerShelf; n++)
        {
            // Slots go downwards by a tile's height plus the gap, 132 + 12 = 144, so slots 1, 2
            // and 3 sit at 122, -22 and -166. The last one ends at -232, above the hint at the
            // card's foot.
            float y = FirstSlotY - (n - 1) * (RechargeItemTemplate.Size.Y + SlotGap);
            // Slot names count from 1. The slot has the tile's full size, while the well inside is
            // 8 smaller each way, so a tile centred in the slot covers it.
            var slot = UiKit.Node(column.transform, shelf.Slot + n, new Vector2(0f, y), RechargeItemTemplate.Size);
            RestaurantUi.Well(slot.transform, "empty", Vector2.Zero, RechargeItemTemplate.Size - new Vector2(8f, 8f));
        }
    }
}
