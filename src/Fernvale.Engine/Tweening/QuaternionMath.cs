/*
 * Supplies rotation arithmetic for tweens, with Difference and Add paired so that adding the
 * difference to its start gives the end rotation.
 */
using System.Numerics;

namespace Fernvale.Engine.Tweening;

/// <summary>Rotations compose by multiplication: "adding" a change applies it in the start's local frame.</summary>
internal readonly struct QuaternionMath : ITweenMath<Quaternion>
{
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, t);

    public static Quaternion Add(Quaternion value, Quaternion change) => Quaternion.Normalize(value * change);

    public static Quaternion Difference(Quaternion from, Quaternion to) => Quaternion.Normalize(Quaternion.Inverse(from) * to);

    public static Quaternion Repeat(Quaternion change, int times)
    {
        change = Quaternion.Normalize(change);
        float w = Math.Clamp(change.W, -1f, 1f);
        // Acos yields half the rotation angle, so a 90-degree change repeated 3 times has half =
        // 45 degrees and turns 270.
        float half = MathF.Acos(w);
        float sin = MathF.Sin(half);
        // Without a turn there is no axis, and the division below would blow up.
        if (MathF.Abs(sin) < 1e-6f) return Quaternion.Identity;
        var axis = new Vector3(change.X, change.Y, change.Z) / sin;
        return Quaternion.CreateFromAxisAngle(axis, 2f * half * times);
    }
}
