/*
 * Builds the kitchen screen's object tree: four resource counters over the shade, then a card with
 * two ingredient wells, the dish chooser and three layers for the stages of cooking. Each layer
 * fills the card, so its children are placed in card coordinates and the layers overlap in the
 * lower half. Build leaves all three layers active and reads no cooking state. ComposePanel goes
 * on the root last, after the children it works with exist.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Restaurant;

namespace Fernvale.Game.Content;

/// <summary>
/// "Prefabs/ComposePanel": the kitchen card. Ingredients and the chosen dishes in the upper half,
/// the three views (choose, cooking with its countdown, finished) share the lower half. The live
/// counters sit where the hub shows the same resources, so they cover the hub's.
/// </summary>
public sealed class ComposePanelTemplate : Template
{
    public const string TemplatePath = "Prefabs/ComposePanel";
    private static readonly Vector2 CardSize = new(820f, 520f);

    public override string Path => TemplatePath;
    protected override bool IsUI => true;

    protected override void Build(GameObject root)
    {
        UiKit.Rect(root).Stretch();
        UiKit.Shade(root.transform);
        var top = new Vector2(0.5f, 1f);
        // The four counters come after the shade, so they are drawn over it. Each carries its own
        // refresh component, and its place comes from a RestaurantUi slot, so moving a slot there
        // moves the counter here too.
        RestaurantUi.ResourcePill(root.transform, "meat", UICommonAtlas.Meat, RestaurantUi.TopSlot(RestaurantUi.MeatSlot), top).AddComponent<MeatRefresh>();
        RestaurantUi.ResourcePill(root.transform, "charcoal", UICommonAtlas.Charcoal, RestaurantUi.TopSlot(RestaurantUi.CharcoalSlot), top).AddComponent<CharcoalRefresh>();
        RestaurantUi.ResourcePill(root.transform, "goldbar", UICommonAtlas.GoldBar, RestaurantUi.TopSlot(RestaurantUi.GoldSlot), top).AddComponent<GoldBar>();
        RestaurantUi.ResourcePill(root.transform, "dishes", UICommonAtlas.Dish, RestaurantUi.TopSlot(RestaurantUi.DishSlot), top).AddComponent<DishesRefresh>();

        var card = RestaurantUi.Card(root.transform, ComposePanel.ContainerPath, CardSize, "KITCHEN", "closeButton", out _);
        UiKit.Rect(card).anchoredPosition = new Vector2(0, -30);
        var c = card.transform;

        Ingredient(c, "meatBg", UICommonAtlas.Meat, new Vector2(-200, 130));
        Ingredient(c, "charcoalBg", UICommonAtlas.Charcoal, new Vector2(200, 130));

        // The number of dishes chosen for cooking, unlike the "dishes" counter above, which shows
        // the stock.
        var dishes = RestaurantUi.Well(c, "dishesBg", new Vector2(-170, 20), new Vector2(300, 84));
        UiKit.Icon(dishes.transform, "Icon", UICommonAtlas.Dish, new Vector2(-108, 0), 70);
        RestaurantUi.Bold(UiKit.Label(dishes.transform, "Text", "0 DISH", 32, UiPalette.Ink, TextAnchor.MiddleCenter, new Vector2(30, 0), new Vector2(200, 60)));
        // A child of the dish well, so x counts from the well's centre: -170 + 340 = 170 on the
        // card. The strip thus covers 0 to 340, to the right of the well, which ends at -20.
        // Hiding "dishesBg" hides these buttons as well.
        var add = UiKit.Node(dishes.transform, "AddBtns", new Vector2(340, 0), new Vector2(340, 84));
        UiKit.Button(add.transform, "AddOne", "+1", new Vector2(-110, 0), new Vector2(100, 68), UiPalette.Blue, 28);
        UiKit.Button(add.transform, "AddTen", "+10", new Vector2(0, 0), new Vector2(100, 68), UiPalette.Blue, 28);
        UiKit.Button(add.transform, "AddMax", "MAX", new Vector2(110, 0), new Vector2(100, 68), UiPalette.Green, 26);

        var choose = UiKit.Fill(c, "FinishState_Cook");
        // Fixed text, not worked out from the cooking time: if that time changes, this line has to
        // be changed with it.
        UiKit.Label(choose.transform, "hint", "5 minutes per dish", 20, UiPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(0, -92), new Vector2(400, 30));
        RestaurantUi.IconCaptionButton(choose.transform, "Cook", "COOK", UICommonAtlas.Dish, new Vector2(0, -168), new Vector2(280, 86), UiPalette.Orange, 34);

        // Three controls share one line of the card: the countdown covers -365 to -65, "Rush" -40
        // to 160 and "Finish" 172 to 368. The card ends at 410, and the gap between the two
        // buttons is just 12 units, so there is little room to widen either.
        var during = UiKit.Fill(c, "FinishState_During");
        var last = RestaurantUi.Well(during.transform, "LastTime", new Vector2(-215, -168), new Vector2(300, 86));
        UiKit.Icon(last.transform, "Icon", UICommonAtlas.Clock, new Vector2(-110, 0), 62);
        RestaurantUi.Bold(UiKit.Label(last.transform, "Time", "00:00:00", 38, UiPalette.Ink, TextAnchor.MiddleCenter, new Vector2(30, 0), new Vector2(220, 70)));
        UiKit.Label(during.transform, "cookingLabel", "Cooking...", 22, UiPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(-215, -100), new Vector2(300, 30));
        RestaurantUi.IconCaptionButton(during.transform, "Rush", "-5 MIN", UICommonAtlas.Video, new Vector2(60, -168), new Vector2(200, 80), UiPalette.Blue, 26);
        RestaurantUi.IconCaptionButton(during.transform, "Finish", "FINISH 10", UICommonAtlas.GoldBar, new Vector2(270, -168), new Vector2(196, 80), UiPalette.Gold, 22);

        var finished = UiKit.Fill(c, "FinishState_Finished");
        // Bears the same name as the chooser's well higher on the card. The two are told apart by
        // path alone: this one is "FinishState_Finished/dishesBg", so a lookup must include the
        // layer.
        var done = RestaurantUi.Well(finished.transform, "dishesBg", new Vector2(-160, -168), new Vector2(300, 86));
        UiKit.Icon(done.transform, "Icon", UICommonAtlas.Check, new Vector2(-110, 0), 62);
        RestaurantUi.Bold(UiKit.Label(done.transform, "Text", "0 DISH", 34, UiPalette.Green, TextAnchor.MiddleCenter, new Vector2(30, 0), new Vector2(220, 70)));
        RestaurantUi.IconCaptionButton(finished.transform, "getButton", "GET", UICommonAtlas.Dish, new Vector2(170, -168), new Vector2(260, 86), UiPalette.Green, 34);

        root.AddComponent<ComposePanel>();
    }

    /// <summary>
    /// Builds one ingredient well, with the main figure in "Text" and a smaller line, empty at
    /// first, in "needText" below it. At 340 wide and placed at -200 and 200, the two wells leave a
    /// gap of 60 in the middle of the card.
    /// </summary>
    private static void Ingredient(Transform parent, string name, string icon, Vector2 position)
    {
        var well = RestaurantUi.Well(parent, name, position, new Vector2(340, 110));
        UiKit.Icon(well.transform, "Icon", icon, new Vector2(-120, 0), 84);
        // Raised by 14 to make room for the smaller line at -28.
        RestaurantUi.Bold(UiKit.Label(well.transform, "Text", "0", 36, UiPalette.Ink, TextAnchor.MiddleCenter, new Vector2(40, 14), new Vector2(220, 50)));
        UiKit.Label(well.transform, "needText", "", 18, UiPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(40, -28), new Vector2(220, 30));
    }
}
