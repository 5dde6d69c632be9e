using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Core;
using Fernvale.Game.Zombie;
using Fernvale.Game.Zombie.Hub;

namespace Fernvale.Game.Content.Zombie;

/// <summary>
/// Widgets the zombie hub's templates share, made from the common kit so this side looks like the
/// restaurant: paper cards with an orange ribbon, bold rounded buttons, dark counters.
/// </summary>
internal static class ZombieUi
{
    public static readonly Color Teal = Color.FromBytes(48, 150, 150);
    public static readonly Color RowFace = Color.FromBytes(255, 252, 244);

    public static Sprite? Shop(string name) => AtlasManager.Instance.GetSpriteByName(ShopAtlas.Name, name);

    /// <summary>A full-screen dimming backdrop: a pop-up takes the pointer everywhere, so a tap beside it never reaches the hub's start tap.</summary>
    public static void Backdrop(Transform parent) => UiKit.Shade(parent, "Backdrop");

    /// <summary>A paper card with a ribbon title, and a close button at its top right when asked.</summary>
    public static GameObject Card(Transform parent, string name, Vector2 size, string title, string? closeName, out Text titleLabel)
    {
        var card = UiKit.Panel(parent, name, Vector2.Zero, size);
        var ribbon = UiKit.Node(card.transform, "ribbon", new Vector2(0, size.Y / 2f - 4f), new Vector2(Math.Min(420, size.X - 160), 64));
        UiKit.Image(ribbon, UICommonAtlas.Button, UiPalette.Orange, sliced: true).raycastTarget = false;
        titleLabel = UiKit.Label(ribbon.transform, "title", title, 30, Color.white);
        titleLabel.fontStyle = FontStyle.Bold;
        titleLabel.outlineColor = new Color(0, 0, 0, 0.3f);
        if (closeName is not null) UiKit.IconButton(card.transform, closeName, UICommonAtlas.Close, new Vector2(size.X / 2f - 18f, size.Y / 2f - 18f), 64);
        return card;
    }

    /// <summary>The three slide markers a sliding card moves between: below the screen, a little past its place, its place.</summary>
    public static void SlideMarkers(Transform parent, string name)
    {
        var markers = UiKit.Fill(parent, name);
        UiKit.Node(markers.transform, "startPos", new Vector2(0, -780), Vector2.One);
        UiKit.Node(markers.transform, "middlePos", new Vector2(0, 12), Vector2.One);
        UiKit.Node(markers.transform, "endPos", new Vector2(0, -8), Vector2.One);
    }

    /// <summary>
    /// The gold pill at the top left, kept up to date with the record. The hub, its shops and the end
    /// screens share it, so the counter stays put as the screens change; its "Icon" is where a won
    /// level's coins land.
    /// </summary>
    public static GameObject GoldPill(Transform parent)
    {
        var go = UiKit.Node(parent, "Gold", new Vector2(20, -16), new Vector2(210, 52), new Vector2(0f, 1f));
        UiKit.Image(go, UICommonAtlas.Pill, UiPalette.CounterBack with { a = 1f }, sliced: true);
        UiKit.Icon(go.transform, "Icon", UICommonAtlas.Coin, new Vector2(-84, 0), 54);
        var text = RestaurantUi.Bold(UiKit.Label(go.transform, "Text", "0", 25, Color.white, TextAnchor.MiddleCenter, new Vector2(14, 0), new Vector2(140, 44)));
        go.AddComponent<Gold>().goldText = text;
        return go;
    }

    /// <summary>A picture from the zombie side's atlases.</summary>
    public static Image Picture(Transform parent, string name, Sprite? sprite, Vector2 position, Vector2 size, bool raycast = false)
    {
        var go = UiKit.Node(parent, name, position, size);
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = raycast;
        return image;
    }

    /// <summary>A square hub button with a picture of this side's atlas and a caption "Text" below it.</summary>
    public static GameObject Tile(Transform parent, string name, string caption, Sprite? icon, Vector2 position, Color color, Vector2 anchor, out GameObject iconNode, float size = 104f)
    {
        var go = UiKit.Node(parent, name, position, new Vector2(size, size), anchor);
        UiKit.Image(go, UICommonAtlas.Button, color, sliced: true);
        iconNode = Picture(go.transform, "Icon", icon, new Vector2(0, 10), new Vector2(size * 0.6f, size * 0.6f)).gameObject;
        var label = UiKit.Label(go.transform, "Text", caption, 17, Color.white, TextAnchor.MiddleCenter, new Vector2(0, -size / 2f + 15f), new Vector2(size + 30, 26));
        label.fontStyle = FontStyle.Bold;
        label.outlineColor = new Color(0, 0, 0, 0.45f);
        UIEventListener.Get(go, true);
        return go;
    }

    /// <summary>A button face that fills its parent button: one of the states an action button shows.</summary>
    public static GameObject Face(Transform button, string name, Color color, string caption, int fontSize = 24)
    {
        var face = UiKit.Fill(button, name);
        UiKit.Image(face, UICommonAtlas.Button, color, sliced: true).raycastTarget = false;
        var label = UiKit.Label(face.transform, "Text", caption, fontSize, Color.white);
        label.fontStyle = FontStyle.Bold;
        label.outlineColor = new Color(0, 0, 0, 0.3f);
        return face;
    }

    /// <summary>A face showing a price: a coin and the number in "Text", over a small caption.</summary>
    public static GameObject PriceFace(Transform button, string name, Color color, string caption)
    {
        var face = UiKit.Fill(button, name);
        UiKit.Image(face, UICommonAtlas.Button, color, sliced: true).raycastTarget = false;
        PriceParts(face.transform, UiKit.Rect(button.gameObject).sizeDelta, caption);
        return face;
    }

    /// <summary>The coin, the price "Text" and the small caption of a price button of <paramref name="size"/>.</summary>
    public static void PriceParts(Transform parent, Vector2 size, string caption)
    {
        Picture(parent, "Coin", UiKit.Sprite(UICommonAtlas.Coin), new Vector2(-size.X / 2f + 30, -6), new Vector2(34, 34));
        var price = RestaurantUi.Bold(UiKit.Label(parent, "Text", "0", 26, Color.white, TextAnchor.MiddleCenter, new Vector2(16, -8), new Vector2(size.X - 60, 36)));
        price.outlineColor = new Color(0, 0, 0, 0.3f);
        var small = RestaurantUi.Bold(UiKit.Label(parent, "Caption", caption, 15, Color.white with { a = 0.9f }, TextAnchor.MiddleCenter, new Vector2(0, size.Y / 2f - 14), new Vector2(size.X, 20)));
        small.outlineColor = new Color(0, 0, 0, 0.25f);
    }

    /// <summary>
    /// A coloured rim around a row, shown when the row is the one in use. It is made first, so the
    /// row's face drawn over it leaves only the edge showing.
    /// </summary>
    public static GameObject Rim(Transform parent, string name, Color color)
    {
        var rim = UiKit.Fill(parent, name);
        UiKit.Rect(rim).Stretch(-6, -6, -6, -6);
        UiKit.Image(rim, UICommonAtlas.Panel, color, sliced: true).raycastTarget = false;
        return rim;
    }

    /// <summary>Sparks for a <see cref="UiBurst"/>.</summary>
    public static UiBurst Burst(Transform parent, string name, int sparks, float distance)
    {
        var go = UiKit.Node(parent, name, Vector2.Zero, new Vector2(10, 10));
        for (int i = 0; i < sparks; i++) Picture(go.transform, "spark", Shop(ShopAtlas.Spark), Vector2.Zero, new Vector2(40, 40));
        var burst = go.AddComponent<UiBurst>();
        burst.distance = distance;
        return burst;
    }

    /// <summary>A vertical scroll list: "Scroll View/Viewport/Content", rows stacked by <see cref="ColumnLayout"/>.</summary>
    public static Transform ScrollList(Transform parent, Vector2 position, Vector2 size, float rowHeight, out ScrollRect scroll)
    {
        var view = UiKit.ScrollFrame(parent, position, size, out var viewport);
        var content = new GameObject("Content", viewport.transform, ui: true);
        var rt = UiKit.Rect(content);
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = new Vector2(1f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = new Vector2(0, 0);
        rt.anchoredPosition = Vector2.Zero;
        content.AddComponent<ColumnLayout>().itemHeight = rowHeight;
        scroll = view.AddComponent<ScrollRect>();
        scroll.viewport = UiKit.Rect(viewport);
        scroll.content = rt;
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        return content.transform;
    }

    /// <summary>A row's paper face, which takes the row's taps, with the selection rim <paramref name="rimName"/> behind it.</summary>
    public static GameObject RowFaceNode(Transform parent, string name, Vector2 size, string rimName)
    {
        var bg = UiKit.Node(parent, name, Vector2.Zero, size);
        UiKit.Image(bg, UICommonAtlas.White, new Color(1, 1, 1, 0.01f));
        Rim(bg.transform, rimName, UiPalette.Green);
        var edge = UiKit.Fill(bg.transform, "Edge");
        UiKit.Image(edge, UICommonAtlas.Panel, UiPalette.PaperEdge, sliced: true).raycastTarget = false;
        var face = UiKit.Fill(bg.transform, "Face");
        UiKit.Rect(face).Stretch(4, 6, 4, 3);
        UiKit.Image(face, UICommonAtlas.Panel, RowFace, sliced: true).raycastTarget = false;
        return bg;
    }
}
