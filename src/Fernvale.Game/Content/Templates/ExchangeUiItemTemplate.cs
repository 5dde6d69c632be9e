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
    public static readonly Vector2 Size = new(200f, 260f);

    public override string Path => TemplatePath;
    protected override bool IsUI => true;

    protected override void Build(GameObject root)
    {
        var rt = UiKit.Rect(root);
        rt.sizeDelta = Size;
        UiKit.Image(root, UICommonAtlas.Panel, UiPalette.PaperEdge, sliced: true);
        var face = UiKit.Fill(root.transform, "Face");
        UiKit.Rect(face).Stretch(5, 7, 5, 3);
        UiKit.Image(face, UICommonAtlas.Panel, Color.white, sliced: true).raycastTarget = false;

        var picture = UiKit.Node(root.transform, "Image", new Vector2(0, 52), new Vector2(176, 110));
        UiKit.Image(picture, UICommonAtlas.White, Color.white).raycastTarget = false;
        RestaurantUi.Bold(UiKit.Label(root.transform, "Value", "", 22, UiPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0, -26), new Vector2(180, 34)));

        var dish = UiKit.Node(root.transform, "Dish", new Vector2(0, -86), new Vector2(170, 50));
        UiKit.Image(dish, UICommonAtlas.Pill, UiPalette.Orange, sliced: true).raycastTarget = false;
        UiKit.Icon(dish.transform, "Icon", UICommonAtlas.Dish, new Vector2(-56, 0), 48);
        RestaurantUi.Bold(UiKit.Label(dish.transform, "Text", "0", 24, Color.white, TextAnchor.MiddleCenter, new Vector2(18, 0), new Vector2(110, 40)));

        root.AddComponent<ExchangeUiItem>();
    }
}
