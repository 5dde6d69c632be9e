/*
 * Builds the dish exchange screen from back to front: shade, dish counter, slide markers, the card
 * with its scrolling row, and then the two pages from BuildCardMessage and BuildEmailPage. The
 * pages come after the card so that they are drawn over it, and each has its own shade to dim what
 * lies beneath. Build puts no items in the row and leaves both pages active. It ends by adding
 * ExchangePanel to the root and giving it the list card's close button.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Restaurant;

namespace Fernvale.Game.Content;

/// <summary>
/// "Prefabs/ExchangePanel": a card that slides up with a scrolling row of exchange cards, and two
/// pages above it: the chosen card's details, and the e-mail entry.
/// </summary>
public sealed class ExchangePanelTemplate : Template
{
    public const string TemplatePath = "Prefabs/ExchangePanel";
    private static readonly Vector2 CardSize = new(1000f, 500f);

    public override string Path => TemplatePath;
    protected override bool IsUI => true;

    protected override void Build(GameObject root)
    {
        UiKit.Rect(root).Stretch();
        UiKit.Shade(root.transform);
        RestaurantUi.ResourcePill(root.transform, "dishes", UICommonAtlas.Dish, RestaurantUi.TopSlot(RestaurantUi.DishSlot), new Vector2(0.5f, 1f)).AddComponent<DishesRefresh>();

        // Markers without a picture: just their positions count, as points for the card's slide.
        // The start at -760 puts the top of the 500-high card at -510; the middle point lies 20
        // units above the end.
        var markers = UiKit.Fill(root.transform, "tweenPosRoot");
        UiKit.Node(markers.transform, "startPos", new Vector2(0, -760), Vector2.One);
        UiKit.Node(markers.transform, "middPos", new Vector2(0, -10), Vector2.One);
        UiKit.Node(markers.transform, "endPos", new Vector2(0, -30), Vector2.One);

        var card = RestaurantUi.Card(root.transform, ExchangePanel.ContainerPath, CardSize, "DISH EXCHANGE", "closeBtn", out var close);
        // The same height as "endPos", so the card as built already stands where the slide ends;
        // change the two together.
        UiKit.Rect(card).anchoredPosition = new Vector2(0, -30);
        UiKit.Label(card.transform, "hint", "Trade the dishes you cook for a card", 22, UiPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(0, 180), new Vector2(600, 34));

        // The area is 940 by 300, which leaves room above and below the 250-high items. The item
        // width is read from ExchangeUiItemTemplate, so a change of size there reaches this row
        // too.
        RestaurantUi.ScrollRow(card.transform, new Vector2(0, -30), new Vector2(CardSize.X - 60, 300), ExchangeUiItemTemplate.Size.X, 12f);

        BuildCardMessage(root.transform);
        BuildEmailPage(root.transform);

        root.AddComponent<ExchangePanel>().closeBtn = close;
    }

    /// <summary>
    /// Builds the details page. The picture, value, name and price are filled in later for the
    /// chosen card; the cash icon is what shows until then.
    /// </summary>
    private static void BuildCardMessage(Transform parent)
    {
        var page = UiKit.Fill(parent, ExchangePanel.CardMessagePath);
        UiKit.Shade(page.transform);
        var card = RestaurantUi.Card(page.transform, "container", new Vector2(600, 470), "CARD", "closeButton", out _);
        var c = card.transform;
        UiKit.Icon(c, "cardIcon", UICommonAtlas.Cash, new Vector2(-170, 70), 150);
        RestaurantUi.Bold(UiKit.Label(c, "value", "", 60, UiPalette.Green, TextAnchor.MiddleLeft, new Vector2(90, 100), new Vector2(300, 80)));
        RestaurantUi.Bold(UiKit.Label(c, "name", "", 30, UiPalette.Ink, TextAnchor.MiddleLeft, new Vector2(90, 40), new Vector2(300, 50)));
        var price = RestaurantUi.Well(c, "price", new Vector2(0, -50), new Vector2(300, 64));
        UiKit.Icon(price.transform, "Icon", UICommonAtlas.Dish, new Vector2(-118, 0), 56);
        RestaurantUi.Bold(UiKit.Label(price.transform, "Text", "", 28, UiPalette.Ink, TextAnchor.MiddleCenter, new Vector2(24, 0), new Vector2(220, 50)));
        UiKit.Label(c, "Description", "Enter an e-mail address to receive the card.", 20, UiPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(0, -110), new Vector2(520, 34));
        // This text and the exchange button below are alternatives for the same place, y = -175,
        // and Build hides neither.
        RestaurantUi.Bold(UiKit.Label(c, "notEnough", "NOT ENOUGH DISHES", 28, UiPalette.Red, TextAnchor.MiddleCenter, new Vector2(0, -175), new Vector2(400, 50)));
        // A child of the page, not of the card, so its path has no "container" in it. It is
        // created after the card and therefore drawn over it.
        RestaurantUi.IconCaptionButton(page.transform, "enterEmailBtn", "EXCHANGE", UICommonAtlas.Check, new Vector2(0, -175), new Vector2(280, 76), UiPalette.Green, 28);
    }

    /// <summary>
    /// Builds the e-mail page: a pill-shaped input field and a send button on a card of its own.
    /// </summary>
    private static void BuildEmailPage(Transform parent)
    {
        var page = UiKit.Fill(parent, ExchangePanel.EmailPagePath);
        UiKit.Shade(page.transform);
        var card = RestaurantUi.Card(page.transform, "container", new Vector2(600, 320), "E-MAIL", "closeButton", out _);
        var c = card.transform;
        var field = UiKit.Node(c, "InputField", new Vector2(0, 30), new Vector2(480, 70));
        UiKit.Image(field, UICommonAtlas.Pill, Color.white, sliced: true);
        var text = UiKit.Label(field.transform, "Text", "", 26, UiPalette.Ink, TextAnchor.MiddleLeft);
        // The margin of 28 left and right keeps the text off the pill's round ends and leaves 424
        // of 480 units. The hint below uses the same margins, so typed text begins where the hint
        // did.
        UiKit.Rect(text.gameObject).Stretch(28, 0, 28, 0);
        var placeholder = UiKit.Label(field.transform, "Placeholder", "name@example.com", 26, UiPalette.Grey, TextAnchor.MiddleLeft);
        UiKit.Rect(placeholder.gameObject).Stretch(28, 0, 28, 0);
        var input = field.AddComponent<InputField>();
        // The field writes what is typed into this label and shows the placeholder while it is
        // empty, so both must be assigned.
        input.textComponent = text;
        input.placeholder = placeholder;
        // Typing stops at 64 characters.
        input.characterLimit = 64;
        RestaurantUi.IconCaptionButton(c, "sendButton", "SEND", UICommonAtlas.Arrow, new Vector2(0, -80), new Vector2(240, 76), UiPalette.Orange, 28);
    }
}
