namespace Fernvale.Engine.UI;

/// <summary>Clips the children of its object to its rect, for drawing and for hit tests. Nested clips intersect.</summary>
public sealed class RectMask2D : MonoBehaviour
{
}
