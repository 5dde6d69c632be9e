using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;

namespace Fernvale.Game.Content;

/// <summary>
/// The zombie side's pop-up frame: a full-screen backdrop that takes the pointer (so a click beside
/// the dialog never reaches the hub's start tap beneath it) and a paper card with a ribbon, its
/// caption "title" a direct child of the card, and a close button at the top right.
/// </summary>
internal static class PopupCard
{
    public const string BackdropName = "backdrop";

    /// <summary>
    /// A full-screen colour that takes the pointer. It is drawn without a sprite: a few texels
    /// stretched over the screen would fade towards the edges and let the corners show through.
    /// </summary>
    public static Image Backdrop(Transform parent, string name, Color color)
    {
        var image = UiKit.Fill(parent, name).AddComponent<Image>();
        image.color = color;
        return image;
    }

    public static GameObject Build(GameObject root, string cardName, Vector2 size, string title, string closeName, out Text titleText, out GameObject close)
    {
        UiKit.Rect(root).Stretch();
        Backdrop(root.transform, BackdropName, UiPalette.Shade);
        var card = UiKit.Panel(root.transform, cardName, Vector2.Zero, size);
        var ribbon = UiKit.Node(card.transform, "ribbon", new Vector2(0, size.Y / 2f - 4f), new Vector2(Math.Min(420, size.X - 160), 64));
        UiKit.Image(ribbon, UICommonAtlas.Button, UiPalette.Orange, sliced: true).raycastTarget = false;
        titleText = UiKit.Label(card.transform, "title", title, 30, Color.white, position: new Vector2(0, size.Y / 2f - 4f), size: new Vector2(400, 60));
        titleText.fontStyle = FontStyle.Bold;
        titleText.outlineColor = new Color(0, 0, 0, 0.3f);
        close = UiKit.IconButton(card.transform, closeName, UICommonAtlas.Close, new Vector2(size.X / 2f - 18f, size.Y / 2f - 18f), 64);
        return card;
    }
}
