using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;

namespace Fernvale.Engine.UI;

/// <summary>
/// One step of drawing the canvases, in back-to-front order. Everything is in screen pixels with the
/// origin at the bottom left; the backend flips to its own convention in one place.
/// </summary>
public struct UIDrawCommand
{
    public UIDrawKind Kind;

    /// <summary>For quads: the texture (null means plain white).</summary>
    public Texture2D? Texture;
    public int FirstVertex;
    public int VertexCount;

    /// <summary>When Clipped, nothing outside Clip is drawn (scroll views, masks).</summary>
    public bool Clipped;
    public Rect Clip;

    // Text runs.
    public string? Text;
    public Rect TextRect;
    public float FontSize;
    public TextAnchor Alignment;
    public FontStyle Style;
    public Color Color;
    public bool Wrap;
    public bool HasOutline;
    public Color OutlineColor;
    /// <summary>
    /// The text's string is rewritten in place by its <see cref="UI.Text"/> (a counter that changes
    /// every frame): its content may differ from one frame to the next, so it must not key a cache.
    /// </summary>
    public bool TextInPlace;
    /// <summary>Rotation of the text rectangle about its centre in degrees (counter-clockwise); usually 0.</summary>
    public float RotationDegrees;
}
