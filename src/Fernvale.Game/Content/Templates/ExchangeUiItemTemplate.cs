/*
 * Builds one item of the exchange list: an edged card with a picture, a value text and an orange
 * price pill. Build sets starting content only and adds ExchangeUiItem to the root last.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Restaurant;

namespace Fernvale.Game.Content;

/// <summary>"Prefabs/ExchangeUiItem": one card of the exchange list: its picture in "Image" and its price in dishes in "Dish/Text".</summary>
public sealed class ExchangeUiItemTemplate : Template
{
    public const string TemplatePath = "Prefabs/ExchangeUiItem";
    /// <summary>
    /// Public because ExchangePanelTemplate lays out its scrolling row by this width.
    /// </summary>
    public static readonly Vector2 Size = new(168f, 250f);

    public override string Path => TemplatePath;
    protected override bool IsUI => true;

    protected override void Build(GameObject root)
    {
        var rt = UiKit.Rect(root);
        rt.sizeDelta = Size;
        UiKit.Image(root, UICommonAtlas.Panel, UiPalette.PaperEdge, sliced: true);
        var face = UiKit.Fill(root.transform, "Face");
        // The face is 10 units smaller each way, 158 by 240, so the root's darker panel shows
        // around it as an edge.
        UiKit.Rect(face).Stretch(5, 7, 5, 3);
        // The face, picture and pill let touches through, so a tap on them lands on the root's
        // image.
        UiKit.Image(face, UICommonAtlas.Panel, Color.white, sliced: true).raycastTarget = false;

        var picture = UiKit.Node(root.transform, "Image", new Vector2(0, 54), new Vector2(148, 94));
        // A plain white sprite until the card's picture is set; the white tint leaves that
        // picture's colours unchanged.
        UiKit.Image(picture, UICommonAtlas.White, Color.white).raycastTarget = false;
        RestaurantUi.Bold(UiKit.Label(root.transform, "Value", "", 22, UiPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0, -22), new Vector2(150, 34)));

        var dish = UiKit.Node(root.transform, "Dish", new Vector2(0, -84), new Vector2(144, 48));
        UiKit.Image(dish, UICommonAtlas.Pill, UiPalette.Orange, sliced: true).raycastTarget = false;
        UiKit.Icon(dish.transform, "Icon", UICommonAtlas.Dish, new Vector2(-48, 0), 46);
        RestaurantUi.Bold(UiKit.Label(dish.transform, "Text", "0", 24, Color.white, TextAnchor.MiddleCenter, new Vector2(16, 0), new Vector2(96, 40)));

        root.AddComponent<ExchangeUiItem>();
    }
}
