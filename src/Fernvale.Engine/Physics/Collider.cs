using Fernvale.Engine.Rendering;
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Fernvale.Engine.Physics;

/// <summary>
/// A collision shape on a game object. Without a <see cref="Rigidbody"/> on the object or a
/// parent it is static, though it follows its transform when game code moves it. It takes part
/// in physics while it is enabled and its object is active, and sizes itself from the object's
/// lossy scale.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool trigger;
    private Vector3 centerValue;
    private bool destroying;

    // Owned by PhysicsWorld: the collider is in the simulation exactly when Owner is set.
    internal PhysicsWorld? Owner;
    internal ColliderShape? Shape;
    internal JRigidBody? StaticBody;
    internal Rigidbody? Attached;
    internal int Id;
    internal int SyncedVersion;
    internal Vector3 BuiltScale;
    internal Vector3 BuiltOffset;
    internal Quaternion BuiltRotation = Quaternion.Identity;

    /// <summary>A trigger reports overlaps instead of pushing things apart.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value) return;
            trigger = value;
            // Pairs change kind (solid to overlap), so the collider leaves and re-enters the world.
            if (Owner is { } owner)
            {
                owner.Unregister(this);
                owner.Register(this);
            }
        }
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 center
    {
        get => centerValue;
        set
        {
            if (centerValue == value) return;
            centerValue = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigidbody this collider moves with, if any.</summary>
    public Rigidbody? attachedRigidbody => Attached;

    /// <summary>The world-space box around the shape; empty while the collider is not in the simulation.</summary>
    public Bounds bounds
    {
        get
        {
            if (Shape?.RigidBody is not { } body) return default;
            Shape.CalculateBoundingBox(body.Orientation, body.Position, out JBoundingBox box);
            return Bounds.FromMinMax(JitterConvert.ToEngine(box.Min), JitterConvert.ToEngine(box.Max));
        }
    }

    /// <summary>
    /// Builds the shape for the given absolute scale, with its main axis along local y.
    /// <paramref name="axis"/> turns local y onto the collider's own axis.
    /// </summary>
    internal abstract RigidBodyShape CreateInnerShape(Vector3 absScale, out Quaternion axis);

    /// <summary>Subclasses call this when a size changes, so the simulation shape is rebuilt.</summary>
    private protected void ShapeChanged()
    {
        SpareShape = null; // built for the old sizes
        Owner?.RebuildShape(this);
    }

    /// <summary>The shape taken off when the collider was last switched off, put back if it is placed the same way.</summary>
    internal ColliderShape? SpareShape;

    /// <summary>Where the shape sits in the frame of the body transform it belongs to.</summary>
    internal void ComputePlacement(Transform bodyTransform, out Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        var t = transform;
        scale = t.lossyScale;
        if (ReferenceEquals(t, bodyTransform))
        {
            offset = centerValue * scale;
            rotation = Quaternion.Identity;
            return;
        }
        var inverse = Quaternion.Inverse(bodyTransform.rotation);
        offset = Vector3.Transform(t.TransformPoint(centerValue) - bodyTransform.position, inverse);
        rotation = Quaternion.Normalize(inverse * t.rotation);
    }

    internal ColliderShape BuildShape(Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        BuiltScale = scale;
        BuiltOffset = offset;
        BuiltRotation = rotation;
        var inner = CreateInnerShape(Vector3.Abs(scale), out var axis);
        var matrix = JMatrix.CreateFromQuaternion(JitterConvert.ToJitter(Quaternion.Normalize(rotation * axis)));
        return new ColliderShape(this, inner, JitterConvert.ToJitter(offset), matrix);
    }

    /// <summary>True when a placement differs enough from the built one to need a new shape.</summary>
    internal bool PlacementDiffers(Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        const float eps = 1e-4f;
        return !Near(scale, BuiltScale, eps) || !Near(offset, BuiltOffset, eps)
            || MathF.Abs(Quaternion.Dot(rotation, BuiltRotation)) < 1f - 1e-6f;
    }

    private static bool Near(Vector3 a, Vector3 b, float eps)
    {
        var d = Vector3.Abs(a - b);
        float tolerance = eps * MathF.Max(1f, MathF.Max(a.Length(), b.Length()));
        return d.X <= tolerance && d.Y <= tolerance && d.Z <= tolerance;
    }

    // Jitter2 rejects zero-sized shapes; a collider scaled flat keeps a sliver instead.
    private protected static float Positive(float v) => MathF.Max(v, 1e-4f);

    internal override void OnHierarchyActiveChanged(bool active) => SyncRegistration();

    private protected override void OnEnabledChanged() => SyncRegistration();

    internal override void InternalDestroy()
    {
        destroying = true;
        SyncRegistration();
    }

    private void SyncRegistration()
    {
        bool should = !destroying && isActiveAndEnabled;
        if (should == Owner is not null) return;
        if (should) PhysicsWorld.Get(world).Register(this);
        else Owner!.Unregister(this);
    }
}
