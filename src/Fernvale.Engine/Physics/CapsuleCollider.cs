using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Fernvale.Engine.Physics;

/// <summary>
/// A capsule <see cref="height"/> long end to end along local x, y or z (<see cref="direction"/>
/// 0, 1 or 2). The radius scales with the larger of the two other axes.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radiusValue = 0.5f;
    private float heightValue = 2f;
    private int directionValue = 1;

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

    /// <summary>Full length including both caps; never less than twice the radius in effect.</summary>
    public float height
    {
        get => heightValue;
        set
        {
            if (heightValue == value) return;
            heightValue = value;
            ShapeChanged();
        }
    }

    /// <summary>0 for local x, 1 for local y, 2 for local z.</summary>
    public int direction
    {
        get => directionValue;
        set
        {
            if ((uint)value > 2) throw new ArgumentOutOfRangeException(nameof(value), value, "Use 0 (x), 1 (y) or 2 (z).");
            if (directionValue == value) return;
            directionValue = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateInnerShape(Vector3 absScale, out Quaternion axis)
    {
        float along, across;
        switch (directionValue)
        {
            case 0:
                along = absScale.X;
                across = MathF.Max(absScale.Y, absScale.Z);
                axis = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
                break;
            case 2:
                along = absScale.Z;
                across = MathF.Max(absScale.X, absScale.Y);
                axis = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
                break;
            default:
                along = absScale.Y;
                across = MathF.Max(absScale.X, absScale.Z);
                axis = Quaternion.Identity;
                break;
        }
        float r = Positive(MathF.Abs(radiusValue) * across);
        float length = MathF.Max(MathF.Abs(heightValue) * along - 2f * r, 0f);
        return new CapsuleShape(r, length);
    }
}
