using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;

namespace Fernvale.Game.Content.Art;

/// <summary>
/// Builders for the widgets every template is made of, so all screens share one look: paper
/// panels with rounded corners, bold rounded buttons, dark-ink labels, icon counters.
/// Positions are canvas units from the parent's centre unless an anchor is given.
/// </summary>
public static class UiKit
{
    public static Sprite? Sprite(string name) => AtlasManager.Instance.GetSpriteByName(UICommonAtlas.Name, name);

    public static RectTransform Rect(GameObject go) => (RectTransform)go.transform;

    /// <summary>A plain UI object placed at <paramref name="position"/> with <paramref name="size"/>.</summary>
    public static GameObject Node(Transform parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var go = new GameObject(name, parent, ui: true);
        var rt = Rect(go);
        if (anchor is Vector2 a) { rt.SetAnchor(a); rt.pivot = a; }
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return go;
    }

    /// <summary>A node that fills its parent.</summary>
    public static GameObject Fill(Transform parent, string name)
    {
        var go = new GameObject(name, parent, ui: true);
        Rect(go).Stretch();
        return go;
    }

    /// <summary>
    /// A scroll list's frame: "Scroll View" and its clipping "Viewport", which a nearly clear image
    /// makes take the drag anywhere inside it, not only over the rows.
    /// </summary>
    public static GameObject ScrollFrame(Transform parent, Vector2 position, Vector2 size, out GameObject viewport)
    {
        var view = Node(parent, "Scroll View", position, size);
        viewport = Fill(view.transform, "Viewport");
        viewport.AddComponent<RectMask2D>();
        Image(viewport, UICommonAtlas.White, new Color(1, 1, 1, 0.01f));
        return view;
    }

    public static Image Image(GameObject go, string spriteName, Color color, bool sliced = false)
    {
        var image = go.AddComponent<Image>();
        image.sprite = Sprite(spriteName);
        image.color = color;
        if (sliced) image.type = Engine.UI.Image.Type.Sliced;
        return image;
    }

    /// <summary>A full-screen dimming layer that also stops clicks reaching what is behind a panel.</summary>
    public static Image Shade(Transform parent, string name = "Shade")
    {
        var go = Fill(parent, name);
        return Image(go, UICommonAtlas.White, UiPalette.Shade, sliced: true);
    }

    /// <summary>A paper panel with a soft darker rim.</summary>
    public static GameObject Panel(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rim = Node(parent, name, position, size);
        Image(rim, UICommonAtlas.Panel, UiPalette.PaperEdge, sliced: true);
        var face = Fill(rim.transform, "Face");
        Rect(face).Stretch(6, 8, 6, 4);
        Image(face, UICommonAtlas.Panel, UiPalette.Paper, sliced: true).raycastTarget = false;
        return rim;
    }

    public static Text Label(Transform parent, string name, string text, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? position = null, Vector2? size = null)
    {
        var go = size is null ? Fill(parent, name) : Node(parent, name, position ?? Vector2.Zero, size.Value);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A rounded button with a caption child "Text", hooked with the press-scale effect.</summary>
    public static GameObject Button(Transform parent, string name, string caption, Vector2 position, Vector2 size, Color color, int fontSize = 26)
    {
        var go = Node(parent, name, position, size);
        Image(go, UICommonAtlas.Button, color, sliced: true);
        var label = Label(go.transform, "Text", caption, fontSize, Color.white);
        label.fontStyle = FontStyle.Bold;
        label.outlineColor = new Color(0, 0, 0, 0.25f);
        UIEventListener.Get(go, true);
        return go;
    }

    /// <summary>A round icon button (close, plus, minus, arrows).</summary>
    public static GameObject IconButton(Transform parent, string name, string spriteName, Vector2 position, float size)
    {
        var go = Node(parent, name, position, new Vector2(size, size));
        Image(go, spriteName, Color.white);
        UIEventListener.Get(go, true);
        return go;
    }

    public static Image Icon(Transform parent, string name, string spriteName, Vector2 position, float size)
    {
        var go = Node(parent, name, position, new Vector2(size, size));
        var image = Image(go, spriteName, Color.white);
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A resource pill: icon on the left, the number in "Num", and an optional plus button "Add".</summary>
    public static GameObject Counter(Transform parent, string name, string iconSprite, Vector2 position, Vector2? anchor = null, bool withAdd = false)
    {
        var go = Node(parent, name, position, new Vector2(190, 52), anchor);
        Image(go, UICommonAtlas.Pill, UiPalette.CounterBack, sliced: true);
        Icon(go.transform, "Icon", iconSprite, new Vector2(-70, 0), 54);
        Label(go.transform, "Num", "0", 24, Color.white, TextAnchor.MiddleCenter, new Vector2(10, 0), new Vector2(110, 44)).fontStyle = FontStyle.Bold;
        if (withAdd) IconButton(go.transform, "Add", UICommonAtlas.Plus, new Vector2(76, 0), 40);
        return go;
    }
}
