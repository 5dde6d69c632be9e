using System.Buffers;
using System.Numerics;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;

namespace Fernvale.Game.Content.Art;

/// <summary>
/// A small raster to paint one sprite with anti-aliased shapes (signed distances, one pixel of
/// soft edge), composited with "over". Coordinates are pixels with the origin at the bottom left.
/// A canvas is painted, then copied out once (<see cref="CopyTo"/> or <see cref="TakePixels"/>),
/// which hands its working buffer back for the next canvas: an atlas paints dozens of sprites, and
/// a fresh buffer of float pixels for each was megabytes of new memory whose page faults took
/// 20-30 ms of the worker per atlas while the window opened.
/// </summary>
public sealed class SpriteCanvas
{
    private float[] rgba;

    public SpriteCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        rgba = ArrayPool<float>.Shared.Rent(width * height * 4);
        Array.Clear(rgba, 0, width * height * 4);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Writes the painted pixels into <paramref name="texture"/> with this canvas's bottom left at (x, y); the canvas is done.</summary>
    public void CopyTo(Texture2D texture, int x, int y)
    {
        var pixels = TakePixels();
        for (int py = 0; py < Height; py++)
            Buffer.BlockCopy(pixels, py * Width * 4, texture.Pixels, ((y + py) * texture.width + x) * 4, Width * 4);
    }

    /// <summary>The painted pixels, straight RGBA bytes row by row from the bottom; the canvas is done.</summary>
    public byte[] TakePixels()
    {
        if (rgba.Length == 0) throw new InvalidOperationException("This canvas was copied out already.");
        var pixels = new byte[Width * Height * 4];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = ToByte(rgba[i]);
        ArrayPool<float>.Shared.Return(rgba);
        rgba = Array.Empty<float>();
        return pixels;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);

    /// <summary>Straight-alpha pixel at (x, y), components 0..1.</summary>
    public Color Get(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    public void RoundedRect(float x0, float y0, float x1, float y1, float radius, Color color)
    {
        var c = new Vector2((x0 + x1) / 2, (y0 + y1) / 2);
        var half = new Vector2((x1 - x0) / 2, (y1 - y0) / 2);
        Fill(color, p =>
        {
            var q = Vector2.Abs(p - c) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
        }, x0, y0, x1, y1);
    }

    public void Circle(float cx, float cy, float r, Color color)
        => Fill(color, p => Vector2.Distance(p, new Vector2(cx, cy)) - r, cx - r, cy - r, cx + r, cy + r);

    public void Ring(float cx, float cy, float r, float thickness, Color color)
        => Fill(color, p => MathF.Abs(Vector2.Distance(p, new Vector2(cx, cy)) - r) - thickness / 2, cx - r - thickness, cy - r - thickness, cx + r + thickness, cy + r + thickness);

    public void Ellipse(float cx, float cy, float rx, float ry, Color color)
        => Fill(color, p =>
        {
            var d = new Vector2((p.X - cx) / rx, (p.Y - cy) / ry);
            return (d.Length() - 1f) * MathF.Min(rx, ry);
        }, cx - rx, cy - ry, cx + rx, cy + ry);

    /// <summary>A thick line with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        var ab = b - a;
        float len2 = MathF.Max(ab.LengthSquared(), 1e-6f);
        Fill(color, p =>
        {
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
            return Vector2.Distance(p, a + ab * t) - thickness / 2;
        }, MathF.Min(a.X, b.X) - thickness, MathF.Min(a.Y, b.Y) - thickness, MathF.Max(a.X, b.X) + thickness, MathF.Max(a.Y, b.Y) + thickness);
    }

    /// <summary>A filled convex or concave polygon (even-odd), points counter-clockwise or not.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        var pts = points.ToArray();
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in pts) { x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y); }
        Fill(color, p => PolygonDistance(pts, p), x0, y0, x1, y1);
    }

    /// <summary>A five-pointed star centred at (cx, cy).</summary>
    public void Star(float cx, float cy, float outer, float inner, Color color)
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        Polygon(pts, color);
    }

    /// <summary>Darkens or lightens everything painted so far towards the bottom, for a soft top light.</summary>
    public void VerticalShade(float top, float bottom)
    {
        for (int y = 0; y < Height; y++)
        {
            float k = Mathf.Lerp(bottom, top, y / (float)(Height - 1));
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width + x) * 4;
                rgba[i] = Math.Clamp(rgba[i] * k, 0, 1);
                rgba[i + 1] = Math.Clamp(rgba[i + 1] * k, 0, 1);
                rgba[i + 2] = Math.Clamp(rgba[i + 2] * k, 0, 1);
            }
        }
    }

    private void Fill(Color color, Func<Vector2, float> distance, float x0, float y0, float x1, float y1)
    {
        int ix0 = Math.Max(0, (int)MathF.Floor(x0) - 1), iy0 = Math.Max(0, (int)MathF.Floor(y0) - 1);
        int ix1 = Math.Min(Width - 1, (int)MathF.Ceiling(x1) + 1), iy1 = Math.Min(Height - 1, (int)MathF.Ceiling(y1) + 1);
        for (int y = iy0; y <= iy1; y++)
        for (int x = ix0; x <= ix1; x++)
        {
            float d = distance(new Vector2(x + 0.5f, y + 0.5f));
            float coverage = Math.Clamp(0.5f - d, 0f, 1f);
            if (coverage <= 0f) continue;
            Over(x, y, color, coverage * color.a);
        }
    }

    private void Over(int x, int y, Color c, float a)
    {
        int i = (y * Width + x) * 4;
        float da = rgba[i + 3];
        float outA = a + da * (1 - a);
        if (outA <= 0) return;
        rgba[i] = (c.r * a + rgba[i] * da * (1 - a)) / outA;
        rgba[i + 1] = (c.g * a + rgba[i + 1] * da * (1 - a)) / outA;
        rgba[i + 2] = (c.b * a + rgba[i + 2] * da * (1 - a)) / outA;
        rgba[i + 3] = outA;
    }

    private static float PolygonDistance(Vector2[] v, Vector2 p)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(Vector2.Dot(e, e), 1e-9f), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) inside = !inside;
        }
        return (inside ? -1f : 1f) * MathF.Sqrt(d);
    }
}
