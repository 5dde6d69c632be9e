using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Core;

namespace Fernvale.Game.Content;

/// <summary>Widgets the restaurant's templates share, built from the common kit so every screen looks alike.</summary>
internal static class RestaurantUi
{
    public const float PillWidth = 170f;

    /// <summary>
    /// The top bar's slots, the same on every screen so a panel's counters cover the hub's: gold
    /// bars, spirit, dishes, meat, charcoal, centred so they fit narrow windows too.
    /// </summary>
    public static Vector2 TopSlot(int slot) => new((slot - 2) * (PillWidth + 26f), -16f);

    public const int GoldSlot = 0, SpiritSlot = 1, DishSlot = 2, MeatSlot = 3, CharcoalSlot = 4;

    /// <summary>A resource pill whose number is the child "Text", as the counter widgets expect; an optional "Add" plus button.</summary>
    public static GameObject ResourcePill(Transform parent, string name, string icon, Vector2 position, Vector2? anchor = null, bool withAdd = false, float width = PillWidth)
    {
        var go = UiKit.Node(parent, name, position, new Vector2(width, 52), anchor);
        UiKit.Image(go, UICommonAtlas.Pill, UiPalette.CounterBack with { a = 1f }, sliced: true);
        UiKit.Icon(go.transform, "Icon", icon, new Vector2(-width / 2f + 20f, 0), 54);
        var label = UiKit.Label(go.transform, "Text", "0", 25, Color.white, TextAnchor.MiddleCenter, new Vector2(withAdd ? 2 : 14, 0), new Vector2(width - 84, 44));
        label.fontStyle = FontStyle.Bold;
        if (withAdd) UiKit.IconButton(go.transform, "Add", UICommonAtlas.Plus, new Vector2(width / 2f - 21f, 0), 40);
        return go;
    }

    /// <summary>A square hub button: a coloured tile with an icon and a caption below it.</summary>
    public static GameObject TileButton(Transform parent, string name, string caption, string icon, Vector2 position, Color color, Vector2? anchor = null, float size = 96f)
    {
        var go = UiKit.Node(parent, name, position, new Vector2(size, size), anchor);
        UiKit.Image(go, UICommonAtlas.Button, color, sliced: true);
        UiKit.Icon(go.transform, "Icon", icon, new Vector2(0, 8), size * 0.62f);
        var label = UiKit.Label(go.transform, "Text", caption, 17, Color.white, TextAnchor.MiddleCenter, new Vector2(0, -size / 2f + 14f), new Vector2(size + 30, 26));
        label.fontStyle = FontStyle.Bold;
        label.outlineColor = new Color(0, 0, 0, 0.45f);
        UIEventListener.Get(go, true);
        return go;
    }

    /// <summary>A button with an icon at its left and a caption.</summary>
    public static GameObject IconCaptionButton(Transform parent, string name, string caption, string icon, Vector2 position, Vector2 size, Color color, int fontSize = 24)
    {
        var go = UiKit.Button(parent, name, caption, position, size, color, fontSize);
        var text = go.transform.Find("Text")!;
        ((RectTransform)text).Stretch(size.Y * 0.8f, 0, 8, 0);
        UiKit.Icon(go.transform, "Icon", icon, new Vector2(-size.X / 2f + size.Y * 0.5f, 0), size.Y * 0.72f);
        return go;
    }

    public static Text Title(Transform parent, string text, float y, float width) =>
        Bold(UiKit.Label(parent, "title", text, 36, UiPalette.Ink, position: new Vector2(0, y), size: new Vector2(width, 60)));

    public static Text Bold(Text text)
    {
        text.fontStyle = FontStyle.Bold;
        return text;
    }

    /// <summary>A paper panel with a ribbon title and a close button at its top right.</summary>
    public static GameObject Card(Transform parent, string name, Vector2 size, string title, string closeName, out GameObject close)
    {
        var card = UiKit.Panel(parent, name, Vector2.Zero, size);
        var ribbon = UiKit.Node(card.transform, "ribbon", new Vector2(0, size.Y / 2f - 4f), new Vector2(Math.Min(420, size.X - 160), 64));
        UiKit.Image(ribbon, UICommonAtlas.Button, UiPalette.Orange, sliced: true).raycastTarget = false;
        var caption = UiKit.Label(ribbon.transform, "title", title, 30, Color.white);
        caption.fontStyle = FontStyle.Bold;
        caption.outlineColor = new Color(0, 0, 0, 0.3f);
        close = UiKit.IconButton(card.transform, closeName, UICommonAtlas.Close, new Vector2(size.X / 2f - 18f, size.Y / 2f - 18f), 64);
        return card;
    }

    /// <summary>A soft inset box on a panel, for a row of figures.</summary>
    public static GameObject Well(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = UiKit.Node(parent, name, position, size);
        UiKit.Image(go, UICommonAtlas.Pill, UiPalette.PaperEdge with { a = 0.55f }, sliced: true).raycastTarget = false;
        return go;
    }
    /// <summary>
    /// A clipped list that scrolls sideways: its items go under "Viewport/Content", which lines them
    /// up left to right at <paramref name="itemWidth"/> apart.
    /// </summary>
    public static GameObject ScrollRow(Transform parent, Vector2 position, Vector2 size, float itemWidth, float spacing, float padding = 20f)
    {
        var scroll = UiKit.ScrollFrame(parent, position, size, out var viewport);
        var content = new GameObject("Content", viewport.transform, ui: true);
        var crt = UiKit.Rect(content);
        crt.anchorMin = new Vector2(0f, 0f);
        crt.anchorMax = new Vector2(0f, 1f);
        crt.pivot = new Vector2(0f, 0.5f);
        crt.sizeDelta = new Vector2(size.X, 0);
        crt.anchoredPosition = Vector2.Zero;
        var row = content.AddComponent<Game.Restaurant.CardRowLayout>();
        row.itemWidth = itemWidth;
        row.spacing = spacing;
        row.padding = padding;
        var scrollRect = scroll.AddComponent<ScrollRect>();
        scrollRect.viewport = UiKit.Rect(viewport);
        scrollRect.content = crt;
        scrollRect.vertical = false;
        scrollRect.movementType = ScrollRect.MovementType.Clamped;
        return scroll;
    }
}
