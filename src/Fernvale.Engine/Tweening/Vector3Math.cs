/*
 * Componentwise Vector3 arithmetic, handed to PropertyTweener as a type argument.
 */
using System.Numerics;

namespace Fernvale.Engine.Tweening;

internal readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;
    public static Vector3 Add(Vector3 value, Vector3 change) => value + change;
    public static Vector3 Difference(Vector3 from, Vector3 to) => to - from;
    /// <summary>
    /// A change of (1, 2, 0) taken 3 times gives (3, 6, 0).
    /// </summary>
    public static Vector3 Repeat(Vector3 change, int times) => change * times;
}
