using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Fernvale.Engine.Physics;

/// <summary>
/// Puts an object under the physics simulation. A dynamic body is moved by gravity, forces and
/// contacts and its pose is written back to the transform after each fixed step; a kinematic one
/// is moved by game code (through its transform or <see cref="MovePosition"/>) and pushes dynamic
/// bodies out of the way. Colliders on the object and its children make up its shape.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float massValue = 1f;
    private bool gravity = true;
    private bool kinematic;
    private float dragValue;
    private float angularDragValue = 0.05f;
    private RigidbodyConstraints constraintsValue;
    private Vector3 storedVelocity;
    private Vector3 storedAngularVelocity;
    private bool destroying;

    // Owned by PhysicsWorld: the body is in the simulation exactly when Owner is set.
    internal PhysicsWorld? Owner;
    internal JRigidBody? Body;
    internal readonly List<Collider> Colliders = new(2);
    internal int SyncedVersion;
    internal Vector3 PreStepVelocity;
    internal bool HasMoveTarget;
    internal Vector3 MoveTarget;
    internal bool HasRotationTarget;
    internal Quaternion RotationTarget = Quaternion.Identity;

    /// <summary>In kilograms; must be positive.</summary>
    public float mass
    {
        get => massValue;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive and finite.");
            massValue = value;
            ApplyMass();
        }
    }

    public bool useGravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (Body is { } b) b.AffectedByGravity = value;
        }
    }

    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            if (Body is not { } b) return;
            b.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value)
            {
                b.Velocity = JVector.Zero;
                b.AngularVelocity = JVector.Zero;
            }
            ApplyMass();
            b.SetActivationState(true);
        }
    }

    /// <summary>Linear damping per second: 0 keeps speed, larger values slow the body faster.</summary>
    public float drag
    {
        get => dragValue;
        set
        {
            dragValue = MathF.Max(0f, value);
            ApplyDamping();
        }
    }

    /// <summary>Angular damping per second.</summary>
    public float angularDrag
    {
        get => angularDragValue;
        set
        {
            angularDragValue = MathF.Max(0f, value);
            ApplyDamping();
        }
    }

    public RigidbodyConstraints constraints
    {
        get => constraintsValue;
        set
        {
            constraintsValue = value;
            if (Body is { } b) b.AllowedMotion = ToMotionAxes(value);
        }
    }

    public bool freezeRotation
    {
        get => (constraintsValue & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? constraintsValue | RigidbodyConstraints.FreezeRotation : constraintsValue & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>World-space velocity in units per second.</summary>
    public Vector3 velocity
    {
        get => Body is { } b ? JitterConvert.ToEngine(b.Velocity) : storedVelocity;
        set
        {
            storedVelocity = value;
            if (Body is { } b) b.Velocity = JitterConvert.ToJitter(value);
        }
    }

    /// <summary>World-space angular velocity in radians per second.</summary>
    public Vector3 angularVelocity
    {
        get => Body is { } b ? JitterConvert.ToEngine(b.AngularVelocity) : storedAngularVelocity;
        set
        {
            storedAngularVelocity = value;
            if (Body is { } b) b.AngularVelocity = JitterConvert.ToJitter(value);
        }
    }

    /// <summary>The simulated position (the transform's until the body is in the simulation). Setting it teleports the body and its transform.</summary>
    public Vector3 position
    {
        get => Body is { } b ? JitterConvert.ToEngine(b.Position) : transform.position;
        set
        {
            transform.position = value;
            if (Body is { } b) b.Position = JitterConvert.ToJitter(value);
        }
    }

    public Quaternion rotation
    {
        get => Body is { } b ? JitterConvert.ToEngine(b.Orientation) : transform.rotation;
        set
        {
            var q = Quaternion.Normalize(value);
            transform.rotation = q;
            if (Body is { } b) b.Orientation = JitterConvert.ToJitter(q);
        }
    }

    public bool IsSleeping() => Body is { } b && !b.IsActive;

    /// <summary>
    /// Stops the body and puts it to sleep at once, with the bodies resting on or against it
    /// (Jitter2 sleeps whole islands). A force, a hit or <see cref="WakeUp"/> wakes it.
    /// </summary>
    public void Sleep()
    {
        if (Body is not { } b || b.Island is not { } island) return;
        b.World.ForceSleepIsland(island);
    }

    public void WakeUp() => Body?.SetActivationState(true);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { } b || kinematic) return;
        var impulse = JitterConvert.ToJitter(ToImpulse(force, mode));
        b.ApplyImpulse(impulse);
    }

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force)
        => AddForce(transform.TransformDirection(force), mode);

    /// <summary>Applies a force at a world-space point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { } b || kinematic) return;
        var impulse = JitterConvert.ToJitter(ToImpulse(force, mode));
        var at = JitterConvert.ToJitter(position);
        b.ApplyImpulse(impulse, at);
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { } b || kinematic) return;
        float dt = FixedStep;
        var t = JitterConvert.ToJitter(torque);
        JVector change = mode switch
        {
            ForceMode.Force => JVector.Transform(t * dt, b.Data.InverseInertiaWorld),
            ForceMode.Impulse => JVector.Transform(t, b.Data.InverseInertiaWorld),
            ForceMode.Acceleration => t * dt,
            _ => t,
        };
        b.AngularVelocity = b.AngularVelocity + change;
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
        => AddTorque(transform.TransformDirection(torque), mode);

    /// <summary>
    /// Pushes the body away from <paramref name="explosionPosition"/>, with a force that falls
    /// off linearly to nothing at <paramref name="explosionRadius"/> (a radius of 0 means no
    /// falloff). <paramref name="upwardsModifier"/> lowers the point the push seems to come from,
    /// which throws things upward.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || kinematic) return;
        var target = position;
        float distance = Vector3.Distance(target, explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius) return;
        var from = explosionPosition - new Vector3(0f, upwardsModifier, 0f);
        var dir = target - from;
        float len = dir.Length();
        dir = len > 1e-6f ? dir / len : Vector3.UnitY;
        float falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        AddForce(dir * (explosionForce * falloff), mode);
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/> during the next fixed step. A kinematic body
    /// sweeps there (pushing dynamic bodies it meets); a dynamic one is placed there.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        HasMoveTarget = true;
        MoveTarget = position;
    }

    /// <summary>Turns the body to <paramref name="rotation"/> during the next fixed step, like <see cref="MovePosition"/>.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        HasRotationTarget = true;
        RotationTarget = Quaternion.Normalize(rotation);
    }

    private float FixedStep => world.Time.fixedDeltaTime;

    private Vector3 ToImpulse(Vector3 v, ForceMode mode) => mode switch
    {
        ForceMode.Force => v * FixedStep,
        ForceMode.Acceleration => v * (massValue * FixedStep),
        ForceMode.Impulse => v,
        _ => v * massValue,
    };

    /// <summary>Copies every setting onto a freshly created simulation body.</summary>
    internal void Configure(JRigidBody body, float fixedStep)
    {
        body.MotionType = kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = gravity;
        body.AllowedMotion = ToMotionAxes(constraintsValue);
        body.SetMassInertia(massValue);
        SetDamping(body, fixedStep);
        if (storedVelocity != Vector3.Zero) body.Velocity = JitterConvert.ToJitter(storedVelocity);
        if (storedAngularVelocity != Vector3.Zero) body.AngularVelocity = JitterConvert.ToJitter(storedAngularVelocity);
    }

    /// <summary>Remembers the velocities of a body that is leaving the simulation, for when it returns.</summary>
    internal void KeepState(JRigidBody body)
    {
        storedVelocity = JitterConvert.ToEngine(body.Velocity);
        storedAngularVelocity = JitterConvert.ToEngine(body.AngularVelocity);
    }

    internal void ApplyMass()
    {
        if (Body is { } b && b.MotionType == MotionType.Dynamic) b.SetMassInertia(massValue);
    }

    internal void ApplyDamping()
    {
        if (Body is { } b && Owner is { } owner) SetDamping(b, owner.DampingStep);
    }

    private void SetDamping(JRigidBody body, float fixedStep)
        => body.Damping = (Math.Clamp(dragValue * fixedStep, 0f, 1f), Math.Clamp(angularDragValue * fixedStep, 0f, 1f));

    private static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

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
