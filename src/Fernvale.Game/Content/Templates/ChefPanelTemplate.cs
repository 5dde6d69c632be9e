/*
 * Builds the chef screen's object tree: a shade, the charcoal counter over it, and a card with the
 * chef's stars, experience bar, production figures, charcoal store and two arrows made by
 * ArrowButton. Build reads no chef data; its texts are starting values or empty. It adds ChefPanel
 * to the root last, when the tree is complete. Children are found by name and path, so renaming or
 * moving one means changing the code that looks it up.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Restaurant;

namespace Fernvale.Game.Content;

/// <summary>"Prefabs/ChefPanel": the chef card with name, stars, experience bar, production figures, the charcoal store and arrows to the other chefs.</summary>
public sealed class ChefPanelTemplate : Template
{
    public const string TemplatePath = "Prefabs/ChefPanel";
    private static readonly Vector2 CardSize = new(760f, 540f);

    public override string Path => TemplatePath;
    protected override bool IsUI => true;

    protected override void Build(GameObject root)
    {
        UiKit.Rect(root).Stretch();
        UiKit.Shade(root.transform);
        // Created after the shade, so it is drawn over it and stays bright; CharcoalRefresh sits
        // on the counter itself, not on the panel.
        RestaurantUi.ResourcePill(root.transform, "charcoal", UICommonAtlas.Charcoal, RestaurantUi.TopSlot(RestaurantUi.CharcoalSlot), new Vector2(0.5f, 1f)).AddComponent<CharcoalRefresh>();

        var card = RestaurantUi.Card(root.transform, ChefPanel.ContainerPath, CardSize, "CHEF", "closeButton", out _);
        UiKit.Rect(card).anchoredPosition = new Vector2(0, -24);
        var c = card.transform;

        RestaurantUi.Bold(UiKit.Label(c, "chefName", "", 34, UiPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0, 180), new Vector2(520, 50)));
        var stars = UiKit.Node(c, "Stars", new Vector2(0, 122), new Vector2(420, 60));
        // Six grey stars, 70 units apart and centred on the row: star1 stands at -175 and star6 at
        // -175 + 70 * 5 = 175. The names count from 1 while the loop counts from 0.
        for (int i = 0; i < 6; i++) UiKit.Icon(stars.transform, "star" + (i + 1), UICommonAtlas.GreyStar, new Vector2(-175 + 70 * i, 0), 58);

        var exp = UiKit.Node(c, "exp", new Vector2(0, 62), new Vector2(460, 34));
        UiKit.Image(exp, UICommonAtlas.Bar, UiPalette.PaperEdge, sliced: true);
        var fillArea = UiKit.Fill(exp.transform, "Fill Area");
        // The inset of 4 on every side leaves the bar's back visible as a rim: 460 by 34 outside,
        // 452 by 26 for the fill.
        UiKit.Rect(fillArea).Stretch(4, 4, 4, 4);
        var fill = UiKit.Fill(fillArea.transform, "Fill");
        UiKit.Image(fill, UICommonAtlas.Bar, UiPalette.Green, sliced: true).raycastTarget = false;
        var slider = exp.AddComponent<Slider>();
        // The slider moves the anchors of this rectangle inside "Fill Area" to show its value, so
        // the fill must stay a child of that area.
        slider.fillRect = UiKit.Rect(fill);
        // The bar only displays progress, so the player cannot drag it. With no transition, the
        // disabled state does not tint it either.
        slider.interactable = false;
        slider.transition = Selectable.Transition.None;
        // Added after the fill area so that the figures are drawn over the green; the outline
        // keeps white text readable on both the filled and the empty part.
        var expText = RestaurantUi.Bold(UiKit.Label(exp.transform, "Text", "0/20", 22, Color.white));
        expText.outlineColor = new Color(0, 0, 0, 0.45f);

        var text = UiKit.Node(c, "textRoot", new Vector2(0, -20), new Vector2(600, 90));
        var produce = RestaurantUi.Well(text.transform, "produceText", new Vector2(-150, 0), new Vector2(280, 70));
        UiKit.Label(produce.transform, "caption", "PRODUCE", 18, UiPalette.InkSoft, TextAnchor.MiddleLeft, new Vector2(-50, 0), new Vector2(150, 40));
        var tan = UiKit.Node(produce.transform, "tan", new Vector2(70, 0), new Vector2(140, 60));
        UiKit.Icon(tan.transform, "Icon", UICommonAtlas.Charcoal, new Vector2(-50, 0), 46);
        RestaurantUi.Bold(UiKit.Label(tan.transform, "Text", "", 22, UiPalette.Ink, TextAnchor.MiddleCenter, new Vector2(20, 0), new Vector2(110, 40)));
        // Has to be created before the label at the same position, or it would be drawn over the
        // text.
        RestaurantUi.Well(text.transform, "increaseWell", new Vector2(150, 0), new Vector2(280, 70));
        // The panel finds the bonus text as "textRoot/increaseText"; the well only frames it.
        var increaseText = UiKit.Label(text.transform, "increaseText", "", 19, UiPalette.Ink, TextAnchor.MiddleCenter, new Vector2(150, 0), new Vector2(270, 60));
        increaseText.fontStyle = FontStyle.Bold;

        var store = UiKit.Node(c, "tanBg", new Vector2(-110, -150), new Vector2(280, 80));
        UiKit.Image(store, UICommonAtlas.Pill, UiPalette.CounterBack, sliced: true).raycastTarget = false;
        UiKit.Icon(store.transform, "Icon", UICommonAtlas.Charcoal, new Vector2(-100, 0), 70);
        RestaurantUi.Bold(UiKit.Label(store.transform, "Text", "0/0", 28, Color.white, TextAnchor.MiddleCenter, new Vector2(30, 0), new Vector2(200, 60)));
        RestaurantUi.IconCaptionButton(c, "harvestButton", "HARVEST", UICommonAtlas.Check, new Vector2(170, -150), new Vector2(240, 80), UiPalette.Green, 26);

        // The card's half width is 380, so the arrows stand at -320 and 320; with a size of 72
        // their outer edges stay 24 units inside the card.
        ArrowButton(c, "leftButton", new Vector2(-CardSize.X / 2f + 60f, 40), pointsLeft: true);
        ArrowButton(c, "rightButton", new Vector2(CardSize.X / 2f - 60f, 40), pointsLeft: false);

        root.AddComponent<ChefPanel>();
    }

    /// <summary>A round orange button with the white arrow (the sprite points left) turned the right way.</summary>
    private static void ArrowButton(Transform parent, string name, Vector2 position, bool pointsLeft)
    {
        var go = UiKit.Node(parent, name, position, new Vector2(72, 72));
        UiKit.Image(go, UICommonAtlas.Circle, UiPalette.Orange);
        var arrow = UiKit.Icon(go.transform, "Icon", UICommonAtlas.Arrow, Vector2.Zero, 52);
        // Half a turn about Z makes the left-pointing sprite point right. Only the icon is turned,
        // not the button that holds it.
        if (!pointsLeft) arrow.transform.localEulerAngles = new Vector3(0, 0, 180);
        // There is no Button component on this node; its touches go through the UIEventListener
        // obtained here, with the circle image as the area to hit.
        Fernvale.Game.Core.UIEventListener.Get(go, true);
    }
}
