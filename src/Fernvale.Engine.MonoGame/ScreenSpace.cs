using Fernvale.Engine.Mathematics;
using Xna = Microsoft.Xna.Framework;
using Num = System.Numerics;

namespace Fernvale.Engine.MonoGame;

/// <summary>
/// The one place where the engine's conventions meet MonoGame's. The engine has screen pixels from
/// the bottom left with y up and a left-handed view (camera looks along +z); MonoGame has pixels
/// from the top left with y down, and BasicEffect assumes a right-handed view (camera looks along
/// -z) for fog and specular. Everything that crosses over goes through here.
/// </summary>
internal static class ScreenSpace
{
    /// <summary>Mirrors z; turns a left-handed view into a right-handed one and back.</summary>
    private static readonly Num.Matrix4x4 MirrorZ = Num.Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>A y-down window coordinate as an engine y-up one (and the reverse: the flip is its own inverse).</summary>
    public static float FlipY(float y, int height) => height - y;

    /// <summary>A window point (y down, in window units) as an engine screen point (y up, in back-buffer pixels).</summary>
    public static Num.Vector2 WindowToScreen(float x, float y, int windowWidth, int windowHeight, int bufferWidth, int bufferHeight)
    {
        float sx = windowWidth > 0 ? bufferWidth / (float)windowWidth : 1f;
        float sy = windowHeight > 0 ? bufferHeight / (float)windowHeight : 1f;
        return new Num.Vector2(x * sx, FlipY(y * sy, bufferHeight));
    }

    /// <summary>An engine rectangle (y up) as a MonoGame one (top-left origin), rounded outward to whole pixels and kept on screen.</summary>
    public static Xna.Rectangle ToScissor(Rect r, int width, int height)
    {
        int x0 = (int)MathF.Floor(MathF.Max(0f, r.xMin));
        int x1 = (int)MathF.Ceiling(MathF.Min(width, r.xMax));
        int top = (int)MathF.Floor(MathF.Max(0f, FlipY(r.yMax, height)));
        int bottom = (int)MathF.Ceiling(MathF.Min(height, FlipY(r.yMin, height)));
        return new Xna.Rectangle(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
    }

    /// <summary>The top-left corner (y down) of an engine rectangle.</summary>
    public static Xna.Vector2 TopLeft(Rect r, int height) => new(r.xMin, FlipY(r.yMax, height));

    /// <summary>Orthographic projection for UI geometry given directly in engine screen pixels (y up).</summary>
    public static Xna.Matrix UIProjection(int width, int height)
        => Xna.Matrix.CreateOrthographicOffCenter(0f, width, 0f, height, -1f, 1f);

    /// <summary>The camera's view for BasicEffect: the engine's left-handed view mirrored to right-handed.</summary>
    public static Xna.Matrix View(in Num.Matrix4x4 engineView) => ToXna(engineView * MirrorZ);

    /// <summary>The projection for BasicEffect, undoing the view's mirror so clip space is exactly the engine's.</summary>
    public static Xna.Matrix Projection(in Num.Matrix4x4 engineProjection) => ToXna(MirrorZ * engineProjection);

    /// <summary>Both libraries use row vectors, so matrices carry over element by element.</summary>
    public static Xna.Matrix ToXna(in Num.Matrix4x4 m) => new(
        m.M11, m.M12, m.M13, m.M14,
        m.M21, m.M22, m.M23, m.M24,
        m.M31, m.M32, m.M33, m.M34,
        m.M41, m.M42, m.M43, m.M44);

    public static Xna.Vector3 ToXna(Num.Vector3 v) => new(v.X, v.Y, v.Z);

    public static Xna.Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    /// <summary>Premultiplied-alpha colour, the form MonoGame blends in.</summary>
    public static Xna.Color Premultiplied(Color c)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        return new Xna.Color(Math.Clamp(c.r, 0f, 1f) * a, Math.Clamp(c.g, 0f, 1f) * a, Math.Clamp(c.b, 0f, 1f) * a, a);
    }
}
