using System.Numerics;
using Fernvale.Engine.Mathematics;

namespace Fernvale.Engine.UI;

/// <summary>One UI vertex in screen pixels (origin bottom left, y up) with texture coordinates (v up).</summary>
public struct UIVertex
{
    public Vector2 position;
    public Vector2 uv;
    public Color color;

    public UIVertex(Vector2 position, Vector2 uv, Color color)
    {
        this.position = position; this.uv = uv; this.color = color;
    }
}
