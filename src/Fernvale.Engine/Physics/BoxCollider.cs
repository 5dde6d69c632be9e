/*
 * Gives Collider a Jitter2 box of size times the object's absolute scale, and has it rebuilt when
 * size changes.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Fernvale.Engine.Physics;

/// <summary>A box, <see cref="size"/> across in the object's local axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 sizeValue = Vector3.One;

    public Vector3 size
    {
        get => sizeValue;
        set
        {
            if (sizeValue == value) return;
            sizeValue = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateInnerShape(Vector3 absScale, out Quaternion axis)
    {
        axis = Quaternion.Identity;
        // A negative size counts as its absolute value; Positive then raises a flat side to
        // 0.0001.
        var s = Vector3.Abs(sizeValue) * absScale;
        return new BoxShape(Positive(s.X), Positive(s.Y), Positive(s.Z));
    }
}
