using System.Numerics;
using Jitter2.LinearMath;

namespace Fernvale.Engine.Physics;

/// <summary>
/// The one place where engine vectors meet Jitter2's. Both libraries use the same component
/// layout and Hamilton quaternions, so a plain copy keeps the left-handed world intact.
/// </summary>
internal static class JitterConvert
{
    public static JVector ToJitter(Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToEngine(JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJitter(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToEngine(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
