/*
 * Pairs a freely settable origin with a direction that the constructor and setter both normalise,
 * so GetPoint measures its distance in world units.
 */
using System.Numerics;

namespace Fernvale.Engine.Rendering;

/// <summary>A half-line from <see cref="origin"/> along <see cref="direction"/> (kept unit length).</summary>
public struct Ray
{
    private Vector3 dir;

    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        dir = Normalize(direction);
    }

    public Vector3 origin;

    public Vector3 direction
    {
        readonly get => dir;
        set => dir = Normalize(value);
    }

    public readonly Vector3 GetPoint(float distance) => origin + dir * distance;

    /// <summary>
    /// Squared length 1e-20 or less falls back to +z, because normalising a zero vector yields NaN.
    /// </summary>
    private static Vector3 Normalize(Vector3 v) => v.LengthSquared() > 1e-20f ? Vector3.Normalize(v) : Vector3.UnitZ;

    public override readonly string ToString() => $"Origin: {origin}, Dir: {dir}";
}
