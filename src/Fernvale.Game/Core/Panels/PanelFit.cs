using System.Numerics;
using Fernvale.Engine;

namespace Fernvale.Game.Core;

/// <summary>
/// Keeps a full-screen panel's design area on screen in windows narrower or shorter than it was laid
/// out for (a portrait window, say): the panel is scaled down evenly and its own rectangle enlarged
/// by the same factor, so its shade still covers the screen and nothing (the close button above all)
/// is cut off. In windows large enough it changes nothing.
/// </summary>
public sealed class PanelFit : MonoBehaviour
{
    /// <summary>The area, in canvas units, that must stay visible: the card with its close button and the counters above it.</summary>
    public Vector2 designSize = new(1280f, 720f);

    /// <summary>Room kept beside a card for its close button, which stands out over the card's corner.</summary>
    public const float CardMargin = 60f;

    /// <summary>The height the restaurant's screens are laid out in: the counters at the top, the card below them.</summary>
    public const float ScreenHeight = 720f;

    private Vector2 fittedTo = new(-1f, -1f);

    /// <summary>Fits the panel <paramref name="root"/> around a centred card of <paramref name="cardSize"/> under the top counters.</summary>
    public static PanelFit AroundCard(GameObject root, Vector2 cardSize)
    {
        var fit = root.AddComponent<PanelFit>();
        fit.designSize = new Vector2(cardSize.X + CardMargin, ScreenHeight);
        return fit;
    }

    /// <summary>The factor the panel is drawn at; 1 when the window holds the design area.</summary>
    public float Scale { get; private set; } = 1f;

    protected override void Awake() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        if (transform is not RectTransform rt || rt.parent is not RectTransform parent) return;
        var room = parent.Size;
        if (room == fittedTo || room.X <= 0f || room.Y <= 0f || designSize.X <= 0f || designSize.Y <= 0f) return;
        fittedTo = room;
        float k = MathF.Min(1f, MathF.Min(room.X / designSize.X, room.Y / designSize.Y));
        Scale = k;
        rt.localScale = new Vector3(k, k, 1f);
        // Stretched over the parent at 1/k of its size, then drawn at k: the same screen area as before.
        rt.Stretch();
        rt.sizeDelta = room * (1f / k - 1f);
    }
}
