/*
 * Builds the card draw panel as a tree of UI objects under the given root, then attaches the
 * DrawCardPanel component that runs it. The tree holds a gold pill, and a card with the deck, two
 * priced offers and two result pages laid over them. Offer and CardWidget build the repeated
 * groups, and the pictures from DrawCardAtlas pass through DrawImage. Object names matter: several
 * come from constants of DrawCardPanel, DrawCardUiItem and CardBurst, so both sides agree on them.
 * Siblings added later are drawn on top, so the order of building is also the layering.
 */
using System.Globalization;
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Core;
using Fernvale.Game.Meta;
using Fernvale.Game.Restaurant;

namespace Fernvale.Game.Content.Meta;

/// <summary>
/// "Prefabs/DrawCardPanel": a card with the deck in the middle over its reveal burst, the two offers
/// with their gold-bar prices below it, and the two result pages: one large card, or two rows of
/// five cards whose backs show until each is turned.
/// </summary>
public sealed class DrawCardPanelTemplate : Template
{
    public const string TemplatePath = "Prefabs/DrawCardPanel";
    public static readonly Vector2 CardSize = new(1000f, 580f);
    public static readonly Vector2 SmallCard = new(150f, 190f);
    public static readonly Vector2 LargeCard = new(200f, 250f);

    private static readonly Vector2 BoxPosition = new(0, 60);
    private static readonly Vector2 OfferButtonSize = new(280f, 84f);
    private static readonly Vector2 PriceSize = new(170f, 50f);
    private const float OfferX = 210f;
    private const float PriceY = -110f;
    private const float OfferY = -190f;
    private const float OkY = -232f;
    /// <summary>
    /// Distance between row centres; less the small card's height of 190 it leaves 15 units between
    /// the rows.
    /// </summary>
    private const float RowGap = 205f;
    /// <summary>
    /// Distance between column centres: 18 units stay free between cards 150 wide, and five columns
    /// take 4 * 168 + 150 = 822 of the card's 1000.
    /// </summary>
    private const float ColumnGap = 168f;
    private const int Columns = 5;
    private const float HintY = 226f;
    private const float BurstSize = 440f;
    /// <summary>
    /// Outer sparkles reach 172 + 17 = 189 units from the centre, inside the burst's half size of
    /// 220.
    /// </summary>
    private const float SparkleRing = 172f;
    private const int Sparkles = 8;

    public override string Path => TemplatePath;
    protected override bool IsUI => true;

    protected override void Build(GameObject root)
    {
        UiKit.Rect(root).Stretch();
        Core.PanelFit.AroundCard(root, CardSize);
        UiKit.Shade(root.transform);
        var top = new Vector2(0.5f, 1f);
        RestaurantUi.ResourcePill(root.transform, "goldbar", UICommonAtlas.GoldBar, RestaurantUi.TopSlot(RestaurantUi.GoldSlot), top).AddComponent<GoldBar>();

        var card = RestaurantUi.Card(root.transform, ShopPanel.ContainerPath, CardSize, "CARD DRAW", "closeButton", out var close);
        UiKit.Rect(card).anchoredPosition = new Vector2(0, -40);
        var c = card.transform;
        var box = UiKit.Node(c, "rewardBox", BoxPosition, SmallCard);
        Burst(box.transform);
        var deck = Deck(box.transform);
        // Part of the deck's group, so it goes away with the offers while a page is shown.
        UiKit.Label(deck.transform, "hint", "A chef you already have comes as experience", 20, UiPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(0, HintY - BoxPosition.Y), new Vector2(600, 30));

        Offer(c, "onceButton", "oncegoldPrice", "DRAW 1", -OfferX, UiPalette.Blue);
        Offer(c, "tenButton", "tenGoldPrice", "DRAW 10", OfferX, UiPalette.Orange);

        // Build hides neither result page, and both fill the same card, so which one shows is
        // settled afterwards. Each has its own "okButton", which a search must tell apart by page.
        var once = UiKit.Fill(c, "oneRewardPage");
        var large = CardWidget(once.transform, "onceReward", BoxPosition, LargeCard, 30);
        // Only the large card gets a name label; the cards in the ten slots have none, so code
        // that looks for NamePath must allow for its absence.
        RestaurantUi.Bold(UiKit.Label(large.transform, DrawCardUiItem.NamePath, "", 28, UiPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0, -LargeCard.Y / 2f - 28f), new Vector2(360, 40)));
        UiKit.Button(once.transform, "okButton", "OK", new Vector2(0, OkY), new Vector2(220, 70), UiPalette.Green, 30);

        var ten = UiKit.Fill(c, "tenRewardPage");
        // A point of no size, at y = 20, from whose centre the slots are placed.
        var rewardRoot = UiKit.Node(ten.transform, "rewardRoot", new Vector2(0, BoxPosition.Y - 40), Vector2.Zero);
        for (int i = 0; i < DrawCardPanel.TenCards; i++)
        {
            // Fills row by row: i = 0 gives slot1 at (-336, 102.5) and i = 9 gives slot10 at (336,
            // -102.5). The row formula centres exactly two rows, so another number of cards or
            // columns needs a new one.
            int column = i % Columns, line = i / Columns;
            var slotPosition = new Vector2((column - (Columns - 1) / 2f) * ColumnGap, RowGap / 2f - line * RowGap);
            var slot = UiKit.Node(rewardRoot.transform, "slot" + (i + 1).ToString(CultureInfo.InvariantCulture), slotPosition, SmallCard);
            // The back belongs to the slot itself and the face is its child, so the face covers
            // the back while active and hiding it uncovers the back.
            CardImage(slot, DrawCardAtlas.Back);
            CardWidget(slot.transform, DrawCardPanel.CardInSlotPath, Vector2.Zero, SmallCard, 24);
        }
        UiKit.Button(ten.transform, "okButton", "OK", new Vector2(0, OkY - 20), new Vector2(220, 64), UiPalette.Green, 28);

        // The burst spreads past the prizes: the title and the close button are drawn over it.
        c.Find("ribbon")?.SetAsLastSibling();
        // Moved after the ribbon, so that it ends up last and the ribbon cannot cover it.
        close.transform.SetAsLastSibling();

        // Added once the whole tree stands, so the panel can find its children from the start.
        root.AddComponent<DrawCardPanel>().closeBtn = close;
    }

    /// <summary>"kuosan1": the turning rays and a ring of twinkling sparkles behind the prize.</summary>
    private static void Burst(Transform parent)
    {
        var burst = UiKit.Node(parent, "kuosan1", Vector2.Zero, new Vector2(BurstSize, BurstSize));
        var rays = UiKit.Fill(burst.transform, CardBurst.RaysPath);
        DrawImage(rays, DrawCardAtlas.Rays, Color.white);
        for (int i = 0; i < Sparkles; i++)
        {
            float angle = i * MathF.Tau / Sparkles + 0.3f;
            // Even sparkles sit on the full ring and odd ones at 0.78 of it, about 134 units out,
            // so the ring looks uneven; the colours alternate in the same way.
            float radius = SparkleRing * (i % 2 == 0 ? 1f : 0.78f);
            var sparkle = UiKit.Node(burst.transform, "sparkle" + (i + 1).ToString(CultureInfo.InvariantCulture),
                new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius), new Vector2(34, 34));
            DrawImage(sparkle, DrawCardAtlas.Sparkle, i % 2 == 0 ? UiPalette.Gold : Color.white);
        }
        burst.AddComponent<CardBurst>();
    }

    /// <summary>Three card backs fanned out: the deck the prizes come from.</summary>
    private static GameObject Deck(Transform parent)
    {
        var deck = UiKit.Fill(parent, "deck");
        for (int i = -1; i <= 1; i++)
        {
            // Gives back1 to back3: the outer two sit 34 units to the side and 8 lower than the
            // middle one.
            var back = UiKit.Node(deck.transform, "back" + (i + 2).ToString(CultureInfo.InvariantCulture), new Vector2(i * 34f, -Math.Abs(i) * 8f), SmallCard);
            // A positive z angle turns counter-clockwise, so the sign is flipped to make the left
            // card lean left by 9 degrees and the right one lean right.
            back.transform.localEulerAngles = new Vector3(0, 0, -i * 9f);
            CardImage(back, DrawCardAtlas.Back);
        }
        return deck;
    }

    /// <summary>
    /// Builds the price well and the button as separate children of the parent, both centred on x,
    /// with the price above. The price label starts empty.
    /// </summary>
    private static void Offer(Transform parent, string buttonName, string priceName, string caption, float x, Color color)
    {
        var price = RestaurantUi.Well(parent, priceName, new Vector2(x, PriceY), PriceSize);
        UiKit.Icon(price.transform, "Icon", UICommonAtlas.GoldBar, new Vector2(-PriceSize.X / 2f + 28f, 0), 46);
        RestaurantUi.Bold(UiKit.Label(price.transform, "Text", "", 26, UiPalette.Ink, TextAnchor.MiddleCenter, new Vector2(18, 0), new Vector2(110, 44)));
        RestaurantUi.IconCaptionButton(parent, buttonName, caption, UICommonAtlas.LightStar, new Vector2(x, OfferY), OfferButtonSize, color, 32);
    }

    /// <summary>A prize card: its face, the prize picture, the chef's star, the experience note and the amount.</summary>
    private static GameObject CardWidget(Transform parent, string name, Vector2 position, Vector2 size, int fontSize)
    {
        var card = UiKit.Node(parent, name, position, size);
        CardImage(card, DrawCardAtlas.Front);
        var picture = UiKit.Node(card.transform, DrawCardUiItem.ImagePath, new Vector2(0, size.Y * 0.1f), new Vector2(96, 96));
        DrawImage(picture, DrawCardAtlas.Sparkle, Color.white);
        // Half the star's 48 units in from both edges, so it sits flush in the card's top right
        // corner.
        var star = UiKit.Node(card.transform, DrawCardUiItem.StarPath, new Vector2(size.X / 2f - 24f, size.Y / 2f - 24f), new Vector2(48, 48));
        DrawImage(star, DrawCardAtlas.Star, Color.white);
        // Measured up from the bottom edge: a small card with font size 24 gives -95 + 24 + 6 =
        // -65. The experience note and the amount share this spot, so they overprint if both show
        // text.
        float textY = -size.Y / 2f + fontSize + 6f;
        RestaurantUi.Bold(UiKit.Label(card.transform, DrawCardUiItem.DescPath, "+10 EXP", fontSize - 4, UiPalette.Green, TextAnchor.MiddleCenter, new Vector2(0, textY), new Vector2(size.X - 20, fontSize + 10)));
        RestaurantUi.Bold(UiKit.Label(card.transform, DrawCardUiItem.TextPath, "", fontSize, UiPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0, textY), new Vector2(size.X - 20, fontSize + 10)));
        // The picture stays clear of the rim above and the amount below.
        card.AddComponent<DrawCardUiItem>().imageBox = new Vector2(size.X - 30f, size.Y * 0.5f);
        return card;
    }

    /// <summary>
    /// Sliced drawing relies on the sprite's border, so use this only for the card front and back;
    /// it lets one 96 by 128 picture serve both card sizes with its corners unstretched.
    /// </summary>
    private static void CardImage(GameObject go, string sprite)
    {
        var image = DrawImage(go, sprite, Color.white);
        image.type = Image.Type.Sliced;
    }

    private static Image DrawImage(GameObject go, string sprite, Color color)
    {
        var image = go.AddComponent<Image>();
        image.sprite = AtlasManager.Instance.GetSpriteByName(DrawCardAtlas.Name, sprite);
        image.color = color;
        // The pictures take no pointer hits, so the wide burst and the cards do not block controls
        // beneath them.
        image.raycastTarget = false;
        return image;
    }
}
