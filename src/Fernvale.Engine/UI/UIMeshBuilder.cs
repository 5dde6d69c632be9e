using System.Numerics;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;

namespace Fernvale.Engine.UI;

/// <summary>
/// What a graphic writes its geometry into while the canvas renderer visits it. Positions are in the
/// graphic's local rect coordinates; the builder maps them through the object's full world matrix
/// and the canvas scale to screen pixels, applies the canvas-group alpha and the current clip, and
/// merges consecutive quads that share a texture and clip into one command.
/// </summary>
public sealed class UIMeshBuilder
{
    private UIDrawList? list;
    private Matrix4x4 localToScreen = Matrix4x4.Identity;
    private bool clipped;
    private Rect clip;
    private float groupAlpha = 1f;

    internal UIMeshBuilder() { }

    /// <summary>Local rect coordinates to screen pixels for the graphic being built.</summary>
    public Matrix4x4 localToScreenMatrix => localToScreen;

    /// <summary>The product of the canvas-group alphas above the graphic being built.</summary>
    public float alpha => groupAlpha;

    internal void Begin(UIDrawList target) => list = target;

    internal void End() => list = null;

    internal void SetGraphic(in Matrix4x4 matrix, float alphaValue, bool isClipped, Rect clipRect)
    {
        localToScreen = matrix;
        groupAlpha = alphaValue;
        clipped = isClipped;
        clip = clipRect;
    }

    public Vector2 ToScreen(Vector2 local) => Vector2.Transform(local, localToScreen);

    /// <summary>An axis-aligned local rectangle with an axis-aligned piece of the texture.</summary>
    public void AddRect(Rect local, Vector2 uvMin, Vector2 uvMax, Color color, Texture2D? texture)
        => AddQuad(new Vector2(local.xMin, local.yMin), new Vector2(local.xMin, local.yMax),
                   new Vector2(local.xMax, local.yMax), new Vector2(local.xMax, local.yMin),
                   uvMin, new Vector2(uvMin.X, uvMax.Y), uvMax, new Vector2(uvMax.X, uvMin.Y), color, texture);

    /// <summary>
    /// One quad from four local corners (triangles 0-1-2 and 0-2-3). A triangle is a quad whose
    /// last two corners coincide. A null texture draws plain white.
    /// </summary>
    public void AddQuad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
                        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color, Texture2D? texture)
    {
        var target = list ?? throw new InvalidOperationException("Geometry can only be added while the canvas renderer builds.");
        color.a *= groupAlpha;
        var vertices = target.Vertices;
        var commands = target.Commands;
        int first = vertices.Count;
        vertices.Add(new UIVertex(ToScreen(p0), uv0, color));
        vertices.Add(new UIVertex(ToScreen(p1), uv1, color));
        vertices.Add(new UIVertex(ToScreen(p2), uv2, color));
        vertices.Add(new UIVertex(ToScreen(p3), uv3, color));

        int last = commands.Count - 1;
        if (last >= 0)
        {
            var previous = commands[last];
            if (previous.Kind == UIDrawKind.Quads && ReferenceEquals(previous.Texture, texture)
                && previous.Clipped == clipped && (!clipped || previous.Clip == clip)
                && previous.FirstVertex + previous.VertexCount == first)
            {
                previous.VertexCount += 4;
                commands[last] = previous;
                return;
            }
        }
        commands.Add(new UIDrawCommand
        {
            Kind = UIDrawKind.Quads,
            Texture = texture,
            FirstVertex = first,
            VertexCount = 4,
            Clipped = clipped,
            Clip = clip,
        });
    }

    /// <summary>
    /// A text run laid out by the backend in a local rectangle. The font size is scaled by the
    /// canvas and the object's scale; an unrotated rectangle becomes its screen bounds, a rotated
    /// one keeps its scaled size about its screen centre and reports the angle.
    /// </summary>
    public void AddText(string text, Rect local, float fontSize, TextAnchor alignment, FontStyle style,
                        Color color, bool wrap, bool hasOutline, Color outlineColor, bool textInPlace = false)
    {
        var target = list ?? throw new InvalidOperationException("Text can only be added while the canvas renderer builds.");
        var m = localToScreen;
        var xAxis = new Vector2(m.M11, m.M12);
        var yAxis = new Vector2(m.M21, m.M22);
        float xScale = xAxis.Length();
        float yScale = yAxis.Length();
        float angle = MathF.Atan2(xAxis.Y, xAxis.X) * Mathf.Rad2Deg;

        Rect screenRect;
        if (MathF.Abs(angle) < 0.01f) { screenRect = ScreenBounds(m, local); angle = 0f; }
        else
        {
            var centre = ToScreen(local.center);
            float w = local.width * xScale, h = local.height * yScale;
            screenRect = new Rect(centre.X - w * 0.5f, centre.Y - h * 0.5f, w, h);
        }

        color.a *= groupAlpha;
        outlineColor.a *= groupAlpha;
        target.Commands.Add(new UIDrawCommand
        {
            Kind = UIDrawKind.Text,
            FirstVertex = target.Vertices.Count,
            Clipped = clipped,
            Clip = clip,
            Text = text,
            TextRect = screenRect,
            FontSize = fontSize * yScale,
            Alignment = alignment,
            Style = style,
            Color = color,
            Wrap = wrap,
            HasOutline = hasOutline,
            OutlineColor = outlineColor,
            RotationDegrees = angle,
            TextInPlace = textInPlace,
        });
    }

    /// <summary>The screen-space bounds of a local rectangle under <paramref name="m"/>.</summary>
    internal static Rect ScreenBounds(in Matrix4x4 m, Rect local)
    {
        var a = Vector2.Transform(new Vector2(local.xMin, local.yMin), m);
        var b = Vector2.Transform(new Vector2(local.xMin, local.yMax), m);
        var c = Vector2.Transform(new Vector2(local.xMax, local.yMax), m);
        var d = Vector2.Transform(new Vector2(local.xMax, local.yMin), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
