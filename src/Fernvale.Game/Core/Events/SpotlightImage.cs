using System.Numerics;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;

namespace Fernvale.Game.Core;

/// <summary>
/// A dark layer over its whole rectangle with a clear round hole: a ring from the hole's edge out
/// past the farthest corner, so no shader is needed. <see cref="Guide"/> sets the hole.
/// </summary>
public sealed class SpotlightImage : Graphic
{
    /// <summary>Segments of the ring: enough that the hole reads round at full-screen size.</summary>
    public const int Segments = 96;

    /// <summary>The hole's centre, in this object's local rect coordinates.</summary>
    public Vector2 center;

    /// <summary>The hole's radius in the same units; 0 darkens everything.</summary>
    public float radius;

    protected override void OnPopulateMesh(UIMeshBuilder builder)
    {
        var rect = rectTransform.rect;
        float outer = 1f;
        outer = MathF.Max(outer, Vector2.Distance(center, new Vector2(rect.xMin, rect.yMin)));
        outer = MathF.Max(outer, Vector2.Distance(center, new Vector2(rect.xMin, rect.yMax)));
        outer = MathF.Max(outer, Vector2.Distance(center, new Vector2(rect.xMax, rect.yMin)));
        outer = MathF.Max(outer, Vector2.Distance(center, new Vector2(rect.xMax, rect.yMax)));
        // Past the corners by a margin, so the ring's straight chords never leave a corner uncovered.
        outer = outer * 1.05f + 2f;
        float inner = Math.Clamp(radius, 0f, outer);
        if (inner >= outer) return;

        var colour = EffectiveColor();
        var previous = new Vector2(1f, 0f);
        for (int i = 1; i <= Segments; i++)
        {
            float angle = MathF.Tau * i / Segments;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Wound as the builder's rectangles are (clockwise on screen), which the backend keeps.
            builder.AddQuad(center + previous * inner, center + direction * inner, center + direction * outer, center + previous * outer,
                Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, colour, null);
            previous = direction;
        }
    }
}
