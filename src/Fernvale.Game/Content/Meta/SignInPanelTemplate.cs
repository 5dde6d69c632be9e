/*
 * Builds the sign-in panel: a backdrop, three live counters and a card of day tiles above the
 * button. Build works out where each tile goes, and Day assembles it from layers and adds its
 * SignInUiItem. The days before the last fill a grid from the left and downwards; the last gets a
 * larger tile beside them. The stamps and the spent button start hidden, so the fresh panel shows
 * a day that can still be signed. SignInPanel is added to the root after the tiles and is handed
 * the close button.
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
/// "Prefabs/SignInPanel": a card with the first six days in a grid of two rows and the seventh,
/// the big one, standing tall at the right; the sign-in button below them.
/// </summary>
public sealed class SignInPanelTemplate : Template
{
    public const string TemplatePath = "Prefabs/SignInPanel";

    private static readonly Vector2 CardSize = new(960f, 580f);
    private static readonly Vector2 DayTile = new(176f, 176f);
    /// <summary>
    /// As tall as the two grid rows with their gap: 176 + 10 + 176 = 362. A change to DayTile or
    /// Gap needs the same change here.
    /// </summary>
    private static readonly Vector2 LastTile = new(250f, 362f);
    private static readonly Vector2 SignButtonSize = new(300f, 84f);
    private const float Gap = 10f;
    private const int GridColumns = 3;
    /// <summary>
    /// Centre of the first tile, not its corner. With a step of 186 the columns fall at x = -330,
    /// -144 and 42, and the rows at y = 100 and -86.
    /// </summary>
    private static readonly Vector2 GridOrigin = new(-330f, 100f);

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
        RestaurantUi.ResourcePill(root.transform, "meat", UICommonAtlas.Meat, RestaurantUi.TopSlot(RestaurantUi.MeatSlot), top).AddComponent<MeatRefresh>();

        var card = RestaurantUi.Card(root.transform, Core.ShopPanel.ContainerPath, CardSize, "7-DAY SIGN IN", "closeButton", out var close);
        UiKit.Rect(card).anchoredPosition = new Vector2(0, -30);
        var c = card.transform;
        UiKit.Label(c, "hint", "One reward a day; come back tomorrow for the next", 20, UiPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(0, CardSize.Y / 2f - 62f), new Vector2(700, 30));

        var items = UiKit.Fill(c, "signItemRoot");
        for (int i = 0; i < SignInDataManager.SignInDays - 1; i++)
        {
            // Index 4, the fifth day, gives column 1 and row 1, which is (-144, -86). A third row
            // would land at y = -272, on top of the button.
            int col = i % GridColumns, row = i / GridColumns;
            var at = GridOrigin + new Vector2(col * (DayTile.X + Gap), -row * (DayTile.Y + Gap));
            Day(items.transform, i, at, DayTile, 17);
        }
        // One column step past the grid would suit a tile of normal width; half the extra width,
        // 37, and a further 14 move the wider tile clear. That gives x = -330 + 558 + 37 + 14 =
        // 279, and y = 100 - 93 = 7, midway between the rows.
        var lastAt = new Vector2(GridOrigin.X + GridColumns * (DayTile.X + Gap) + (LastTile.X - DayTile.X) / 2f + 14f, GridOrigin.Y - (DayTile.Y + Gap) / 2f);
        Day(items.transform, SignInDataManager.SignInDays - 1, lastAt, LastTile, 22);

        var buttonAt = new Vector2(0, -CardSize.Y / 2f + 62f);
        RestaurantUi.IconCaptionButton(c, "signButton", "SIGN IN", UICommonAtlas.Check, buttonAt, SignButtonSize, UiPalette.Green, 32);
        // Today's step taken: a greyed button that takes no touches stands in its place.
        var spent = RestaurantUi.IconCaptionButton(c, "signedToday", "RECEIVED", UICommonAtlas.Check, buttonAt, SignButtonSize, UiPalette.Grey, 32);
        spent.GetComponent<Image>()!.raycastTarget = false;
        // The two buttons share one place and this one is the later child, so it must start hidden
        // or it would lie over SIGN IN.
        spent.SetActive(false);

        root.AddComponent<SignInPanel>().closeBtn = close;
    }

    /// <summary>One day's tile: a gold glow when it is next, the paper face, the day, the picture, the amount and the stamp.</summary>
    private static void Day(Transform parent, int index, Vector2 position, Vector2 size, int fontSize)
    {
        // The index counts from 0, names and captions from 1. The layers below are added from back
        // to front, so their order matters: glow, rim, face, band, texts and picture, then the
        // stamp.
        var tile = UiKit.Node(parent, "day" + (index + 1), position, size);
        var next = UiKit.Fill(tile.transform, SignInUiItem.NextPath);
        // Negative margins push the glow 7 units beyond the tile on each side, where the rim can't
        // hide it. The gap between tiles is 10, so it stops short of the next one.
        UiKit.Rect(next).Stretch(-7, -7, -7, -7);
        UiKit.Image(next, UICommonAtlas.Panel, UiPalette.Gold, sliced: true).raycastTarget = false;
        var rim = UiKit.Fill(tile.transform, "rim");
        UiKit.Image(rim, UICommonAtlas.Panel, UiPalette.PaperEdge, sliced: true).raycastTarget = false;
        var face = UiKit.Fill(tile.transform, "face");
        UiKit.Rect(face).Stretch(5, 7, 5, 3);
        UiKit.Image(face, UICommonAtlas.Panel, Color.white, sliced: true).raycastTarget = false;

        var bandAt = new Vector2(0, size.Y / 2f - 22f);
        var band = UiKit.Node(tile.transform, "band", bandAt, new Vector2(size.X - 16f, 34f));
        UiKit.Image(band, UICommonAtlas.Pill, index == SignInDataManager.SignInDays - 1 ? UiPalette.Red : UiPalette.Orange, sliced: true).raycastTarget = false;
        RestaurantUi.Bold(UiKit.Label(tile.transform, SignInUiItem.DayTextPath, "DAY " + (index + 1), 20, Color.white, TextAnchor.MiddleCenter, bandAt, new Vector2(size.X - 16f, 34f)));

        var image = UiKit.Node(tile.transform, SignInUiItem.ImagePath, new Vector2(0, 6), new Vector2(96, 72));
        UiKit.Image(image, UICommonAtlas.White, Color.white).raycastTarget = false;
        RestaurantUi.Bold(UiKit.Label(tile.transform, SignInUiItem.NumTextPath, "", fontSize, UiPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0, -size.Y / 2f + 26f), new Vector2(size.X - 12f, 34f)));

        var stamp = UiKit.Fill(tile.transform, SignInUiItem.ReceivedPath);
        // A half-clear white sheet fades the whole tile beneath the stamp. Both hang under one
        // node, so a single switch shows or hides them.
        UiKit.Image(stamp, UICommonAtlas.Panel, new Color(1f, 1f, 1f, 0.55f), sliced: true).raycastTarget = false;
        MetaArtAtlas.Icon(stamp.transform, "stamp", MetaArtAtlas.Stamp, Vector2.Zero, 96);
        stamp.SetActive(false);

        var item = tile.AddComponent<SignInUiItem>();
        // The picture node is 96 by 72 on the last tile too; the larger box is passed to its
        // component instead. 200 by 150 keeps the same 4 to 3 shape.
        if (index == SignInDataManager.SignInDays - 1) item.imageBox = new Vector2(200f, 150f);
    }
}
