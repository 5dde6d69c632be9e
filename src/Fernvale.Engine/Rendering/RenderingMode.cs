namespace Fernvale.Engine.Rendering;

public enum RenderingMode
{
    Opaque = 0,
    /// <summary>Opaque with holes: pixels whose alpha is under the cutoff are dropped.</summary>
    Cutout = 1,
    /// <summary>The whole surface fades with alpha (highlights too).</summary>
    Fade = 2,
    /// <summary>Glass-like: alpha affects the diffuse part, drawn premultiplied.</summary>
    Transparent = 3,
}
