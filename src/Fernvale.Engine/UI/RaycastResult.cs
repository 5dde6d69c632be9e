using System.Numerics;

namespace Fernvale.Engine.UI;

/// <summary>One graphic under a screen point.</summary>
public struct RaycastResult
{
    public Graphic? graphic;
    /// <summary>The canvas whose layer the graphic is drawn in.</summary>
    public Canvas? canvas;
    public Vector2 screenPosition;
    /// <summary>Sorting order of the layer; higher is in front.</summary>
    public int sortingOrder;
    /// <summary>Place in the layer's drawing order; higher is in front.</summary>
    public int depth;

    public readonly GameObject? gameObject => graphic?.gameObject;
    public readonly bool isValid => graphic is not null;

    public void Clear() => this = default;
}
