using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Fernvale.Engine.Physics;

/// <summary>A sphere; under non-uniform scale it takes the largest axis, so it stays round.</summary>
public sealed class SphereCollider : Collider
{
    private float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set
        {
            if (radiusValue == value) return;
            radiusValue = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateInnerShape(Vector3 absScale, out Quaternion axis)
    {
        axis = Quaternion.Identity;
        float s = MathF.Max(absScale.X, MathF.Max(absScale.Y, absScale.Z));
        return new SphereShape(Positive(MathF.Abs(radiusValue) * s));
    }
}
