using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Fernvale.Engine.Physics;

/// <summary>
/// The Jitter2 shape of one collider, placed in its body's frame. Carrying the collider lets
/// filters, queries and contacts get back to the component without a lookup.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape inner, in JVector offset, in JMatrix rotation)
        : base(inner, offset, rotation)
    {
        Owner = owner;
    }

    public Collider Owner { get; }
}
