using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Fernvale.Engine.Physics;

/// <summary>
/// The physics of one world: a Jitter2 simulation with a body for every rigidbody and every
/// static collider. Each fixed step it pushes the transforms game code moved into the
/// simulation, steps it, writes the dynamic bodies' poses back to their transforms and then
/// delivers contact callbacks.
/// </summary>
public sealed class PhysicsWorld : IFrameSystem
{
    private readonly World world;
    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> rigidbodies = new();
    private readonly List<Collider> scratch = new();
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly Dictionary<ulong, Collider> shapeOwners = new();
    private readonly ContactTracker contacts = new();
    private readonly CollisionFilter filter;
    private JWorld? jitter;
    // Static bodies of colliders that were switched off, kept shapeless in the simulation and handed
    // to the next static collider: an object parked and sent out again (a hunt's animal) then costs
    // the allocator nothing. They go with the simulation.
    private readonly Stack<JRigidBody> spareStatics = new();
    private Vector3 gravityValue = new(0f, -9.81f, 0f);
    private int nextId;
    private bool stepping;

    internal readonly LayerCollisionMatrix Matrix = new();
    internal readonly PhysicsQueries Queries;

    /// <summary>The step length damping was last worked out for; drag is per second, Jitter2's damping per step.</summary>
    internal float DampingStep;

    private PhysicsWorld(World world)
    {
        this.world = world;
        filter = new CollisionFilter(Matrix);
        Queries = new PhysicsQueries(this);
        DampingStep = world.Time.fixedDeltaTime;
    }

    /// <summary>The physics of <paramref name="world"/>, created and hooked into its fixed step on first use.</summary>
    public static PhysicsWorld Get(World world)
    {
        var existing = world.Get<PhysicsWorld>();
        if (existing is not null) return existing;
        var created = new PhysicsWorld(world);
        world.Register(created);
        world.AddSystem(FramePhase.FixedStep, created);
        return created;
    }

    public World World => world;

    /// <summary>
    /// Builds, fills and steps a throwaway simulation once, so that under the JIT the first scene
    /// with a collider does not pay for compiling the physics on the main thread. Meant for a
    /// spare thread at start-up; touches no game world.
    /// </summary>
    public static void WarmUp()
    {
        var simulation = new JWorld();
        var body = simulation.CreateRigidBody();
        body.AddShape(new Jitter2.Collision.Shapes.BoxShape(1f, 1f, 1f), MassInertiaUpdateMode.Preserve);
        body.MotionType = MotionType.Static;
        body.Position = JitterConvert.ToJitter(Vector3.One);
        simulation.Step(1f / 60f, multiThread: false);
        simulation.Dispose();
    }

    public Vector3 gravity
    {
        get => gravityValue;
        set
        {
            gravityValue = value;
            if (jitter is not null) jitter.Gravity = JitterConvert.ToJitter(value);
        }
    }

    /// <summary>Whether queries report triggers when they do not say; true by default.</summary>
    public bool queriesHitTriggers { get; set; } = true;

    /// <summary>Colliders and rigidbodies taking part in the simulation.</summary>
    public int ColliderCount => colliders.Count;
    public int RigidbodyCount => rigidbodies.Count;

    /// <summary>Bodies inside Jitter2 (static colliders and rigidbodies), for checking clean removal.</summary>
    public int SimulatedBodyCount => jitter is null ? 0 : jitter.RigidBodies.Count - 1 - spareStatics.Count; // less Jitter2's own null body and the spares

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => Matrix.Set(layer1, layer2, ignore);

    public bool GetIgnoreLayerCollision(int layer1, int layer2) => Matrix.Ignores(layer1, layer2);

    internal JWorld? JitterOrNull => jitter;

    // The simulation exists only while something is in it: a world without physics objects holds
    // no unmanaged memory, and tearing the world down frees it.
    private JWorld Jitter
    {
        get
        {
            if (jitter is not null) return jitter;
            jitter = new JWorld
            {
                Gravity = JitterConvert.ToJitter(gravityValue),
                BroadPhaseFilter = filter,
            };
            return jitter;
        }
    }

    void IFrameSystem.Run(World w) => Simulate(w.Time.fixedDeltaTime);

    /// <summary>Runs one step of <paramref name="dt"/> seconds; the world does this on every fixed step.</summary>
    public void Simulate(float dt)
    {
        if (jitter is not null && dt > 0f)
        {
            stepping = true;
            try
            {
                if (dt != DampingStep)
                {
                    DampingStep = dt;
                    for (int i = 0; i < rigidbodies.Count; i++) rigidbodies[i].ApplyDamping();
                }
                PushTransforms(dt);
                jitter.Step(dt, multiThread: false);
                PullTransforms();
                GatherContacts();
            }
            finally
            {
                stepping = false;
            }
        }
        contacts.Dispatch(world.Log);
        ReleaseIfIdle();
    }

    /// <summary>Pushes transforms moved since the last step into the simulation now, so queries see them.</summary>
    public void SyncTransforms()
    {
        if (jitter is null) return;
        SyncStatics();
        for (int i = 0; i < rigidbodies.Count; i++) SyncBody(rigidbodies[i]);
    }

    private void PushTransforms(float dt)
    {
        SyncStatics();
        for (int i = 0; i < rigidbodies.Count; i++)
        {
            var rb = rigidbodies[i];
            SyncBody(rb);
            var body = rb.Body!;
            if (rb.HasMoveTarget)
            {
                if (rb.isKinematic)
                {
                    body.Velocity = JitterConvert.ToJitter((rb.MoveTarget - JitterConvert.ToEngine(body.Position)) / dt);
                }
                else
                {
                    body.Position = JitterConvert.ToJitter(rb.MoveTarget);
                    rb.HasMoveTarget = false;
                }
            }
            if (rb.HasRotationTarget)
            {
                if (rb.isKinematic)
                {
                    body.AngularVelocity = JitterConvert.ToJitter(AngularVelocityTowards(JitterConvert.ToEngine(body.Orientation), rb.RotationTarget, dt));
                }
                else
                {
                    body.Orientation = JitterConvert.ToJitter(rb.RotationTarget);
                    rb.HasRotationTarget = false;
                }
            }
            rb.PreStepVelocity = JitterConvert.ToEngine(body.Velocity);
        }
    }

    private void SyncStatics()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.StaticBody is not { } body) continue;
            var t = c.transform;
            int version = t.Version;
            if (version == c.SyncedVersion) continue;
            c.SyncedVersion = version;
            c.ComputePlacement(t, out var scale, out var offset, out var rotation);
            if (c.PlacementDiffers(scale, offset, rotation)) ReplaceShape(c, body, scale, offset, rotation);
            body.Position = JitterConvert.ToJitter(t.position);
            body.Orientation = JitterConvert.ToJitter(t.rotation);
        }
    }

    private void SyncBody(Rigidbody rb)
    {
        var body = rb.Body!;
        var t = rb.transform;
        int version = t.Version;
        if (version != rb.SyncedVersion)
        {
            rb.SyncedVersion = version;
            body.Position = JitterConvert.ToJitter(t.position);
            body.Orientation = JitterConvert.ToJitter(t.rotation);
        }
        bool reshaped = false;
        for (int k = 0; k < rb.Colliders.Count; k++)
        {
            var c = rb.Colliders[k];
            int cv = c.transform.Version;
            if (cv == c.SyncedVersion) continue;
            c.SyncedVersion = cv;
            c.ComputePlacement(t, out var scale, out var offset, out var rotation);
            if (!c.PlacementDiffers(scale, offset, rotation)) continue;
            ReplaceShape(c, body, scale, offset, rotation);
            reshaped = true;
        }
        if (reshaped) rb.ApplyMass();
    }

    private void PullTransforms()
    {
        for (int i = 0; i < rigidbodies.Count; i++)
        {
            var rb = rigidbodies[i];
            var body = rb.Body!;
            var t = rb.transform;
            bool moved = false;
            if (rb.HasMoveTarget || rb.HasRotationTarget)
            {
                // A kinematic move lasts one step; without this it would keep drifting.
                rb.HasMoveTarget = false;
                rb.HasRotationTarget = false;
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                moved = true;
            }
            if (moved || (body.MotionType == MotionType.Dynamic && body.IsActive))
                t.SetPositionAndRotation(JitterConvert.ToEngine(body.Position), JitterConvert.ToEngine(body.Orientation));
            rb.SyncedVersion = t.Version;
            for (int k = 0; k < rb.Colliders.Count; k++) rb.Colliders[k].SyncedVersion = rb.Colliders[k].transform.Version;
        }
    }

    private void GatherContacts()
    {
        var jw = jitter!;
        contacts.BeginStep();

        var span = jw.RawData.Contacts;
        for (int i = 0; i < span.Length; i++)
        {
            ref ContactData cd = ref span[i];
            uint valid = cd.UsageMask & ContactData.MaskContactAll;
            if (valid == 0) continue;
            // Jitter2 keys each pair by shape id, smaller first, and that shape's body is Body1.
            if (!shapeOwners.TryGetValue(cd.Key.Key1, out var c1) || !shapeOwners.TryGetValue(cd.Key.Key2, out var c2)) continue;
            var pair = contacts.Touch(c1, c2, trigger: false);
            bool oneIsA = ReferenceEquals(pair.A, c1);
            var forOne = oneIsA ? pair.ForA : pair.ForB;
            var forTwo = oneIsA ? pair.ForB : pair.ForA;
            FillContacts(ref cd, valid, c1, c2, forOne, forTwo);
        }

        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.isTrigger && c.Shape is not null) FindTriggerOverlaps(jw, c);
        }

        contacts.EndStep();
    }

    private static void FillContacts(ref ContactData cd, uint valid, Collider c1, Collider c2, Collision forOne, Collision forTwo)
    {
        var p1 = JitterConvert.ToEngine(cd.Body1.Data.Position);
        var p2 = JitterConvert.ToEngine(cd.Body2.Data.Position);
        var impulse = Vector3.Zero;
        for (int k = 0; k < 4; k++)
        {
            if ((valid & (1u << k)) == 0) continue;
            ref ContactData.Contact contact = ref Slot(ref cd, k);
            // The normal runs from body 1 to body 2; each side is told it points towards itself.
            var n = JitterConvert.ToEngine(contact.Normal);
            var on1 = p1 + JitterConvert.ToEngine(contact.RelativePosition1);
            var on2 = p2 + JitterConvert.ToEngine(contact.RelativePosition2);
            var point = (on1 + on2) * 0.5f;
            float separation = Vector3.Dot(on2 - on1, n);
            forOne.AddContact(new ContactPoint(point, -n, separation, c1, c2));
            forTwo.AddContact(new ContactPoint(point, n, separation, c2, c1));
            impulse += n * contact.Impulse;
        }
        var v1 = c1.Attached?.PreStepVelocity ?? Vector3.Zero;
        var v2 = c2.Attached?.PreStepVelocity ?? Vector3.Zero;
        forOne.impulse = -impulse;
        forTwo.impulse = impulse;
        forOne.relativeVelocity = v2 - v1;
        forTwo.relativeVelocity = v1 - v2;
    }

    private static ref ContactData.Contact Slot(ref ContactData cd, int k)
    {
        if (k == 0) return ref cd.Contact0;
        if (k == 1) return ref cd.Contact1;
        if (k == 2) return ref cd.Contact2;
        return ref cd.Contact3;
    }

    // Jitter2 has no triggers, so their overlaps are tested here against the tree after each step.
    // As with solid contacts, at least one side must have a rigidbody.
    private void FindTriggerOverlaps(JWorld jw, Collider trigger)
    {
        var shape = trigger.Shape!;
        var body = shape.RigidBody;
        var box = shape.WorldBoundingBox;
        candidates.Clear();
        jw.DynamicTree.Query(candidates, box);
        for (int j = 0; j < candidates.Count; j++)
        {
            if (candidates[j] is not ColliderShape other || ReferenceEquals(other, shape)) continue;
            var oc = other.Owner;
            if (oc.isTrigger && oc.Id < trigger.Id) continue; // that trigger's own pass finds the pair
            if (trigger.Attached is null && oc.Attached is null) continue;
            var otherBody = other.RigidBody;
            if (ReferenceEquals(otherBody, body)) continue;
            if (Matrix.Ignores(trigger.gameObject.layer, oc.gameObject.layer)) continue;
            var oa = body.Orientation;
            var ob = otherBody.Orientation;
            var pa = body.Position;
            var pb = otherBody.Position;
            if (!NarrowPhase.Overlap(shape, other, oa, ob, pa, pb)) continue;
            contacts.Touch(trigger, oc, trigger: true);
        }
        candidates.Clear();
    }

    private static Vector3 AngularVelocityTowards(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f) delta = -delta; // the short way round
        float sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }

    internal void Register(Collider c)
    {
        _ = Jitter;
        c.Owner = this;
        c.Id = ++nextId;
        colliders.Add(c);
        Attach(c, FindBody(c));
    }

    internal void Unregister(Collider c)
    {
        contacts.OnColliderRemoved(c);
        Detach(c);
        colliders.Remove(c);
        c.Owner = null;
        ReleaseIfIdle();
    }

    internal void Register(Rigidbody rb)
    {
        var jw = Jitter;
        var t = rb.transform;
        var body = jw.CreateRigidBody();
        body.Position = JitterConvert.ToJitter(t.position);
        body.Orientation = JitterConvert.ToJitter(t.rotation);
        rb.Owner = this;
        rb.Body = body;
        rb.Configure(body, DampingStep);
        rb.SyncedVersion = t.Version;
        rigidbodies.Add(rb);

        // Colliders already simulated below this object now move with it.
        scratch.Clear();
        rb.gameObject.GetComponentsInChildren(scratch);
        for (int i = 0; i < scratch.Count; i++)
        {
            var c = scratch[i];
            if (c.Owner != this || ReferenceEquals(c.Attached, rb) || !ReferenceEquals(FindBody(c), rb)) continue;
            Detach(c);
            Attach(c, rb);
        }
        scratch.Clear();
    }

    internal void Unregister(Rigidbody rb)
    {
        scratch.Clear();
        scratch.AddRange(rb.Colliders);
        for (int i = 0; i < scratch.Count; i++) Detach(scratch[i]);
        var body = rb.Body!;
        rb.KeepState(body);
        jitter!.Remove(body);
        rb.Body = null;
        rb.Owner = null;
        rigidbodies.Remove(rb);
        // Its colliders stay in the simulation, on the next rigidbody up or as static colliders.
        for (int i = 0; i < scratch.Count; i++)
        {
            var c = scratch[i];
            if (c.Owner == this) Attach(c, FindBody(c));
        }
        scratch.Clear();
        ReleaseIfIdle();
    }

    /// <summary>Rebuilds a collider's shape after one of its sizes changed.</summary>
    internal void RebuildShape(Collider c)
    {
        if (c.StaticBody is { } staticBody)
        {
            c.ComputePlacement(c.transform, out var s, out var o, out var r);
            ReplaceShape(c, staticBody, s, o, r);
        }
        else if (c.Attached is { } rb)
        {
            c.ComputePlacement(rb.transform, out var s, out var o, out var r);
            ReplaceShape(c, rb.Body!, s, o, r);
            rb.ApplyMass();
        }
    }

    private Rigidbody? FindBody(Collider c)
    {
        for (Transform? t = c.transform; t is not null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb is not null && rb.Owner == this) return rb;
        }
        return null;
    }

    private void Attach(Collider c, Rigidbody? rb)
    {
        if (rb is null)
        {
            var t = c.transform;
            var body = spareStatics.Count > 0 ? spareStatics.Pop() : Jitter.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.Position = JitterConvert.ToJitter(t.position);
            body.Orientation = JitterConvert.ToJitter(t.rotation);
            c.StaticBody = body;
            c.ComputePlacement(t, out var s, out var o, out var r);
            ReplaceShape(c, body, s, o, r);
        }
        else
        {
            c.Attached = rb;
            rb.Colliders.Add(c);
            c.ComputePlacement(rb.transform, out var s, out var o, out var r);
            ReplaceShape(c, rb.Body!, s, o, r);
            rb.ApplyMass();
        }
        c.SyncedVersion = c.transform.Version;
    }

    private void Detach(Collider c)
    {
        if (c.Shape is { } shape)
        {
            shapeOwners.Remove(shape.ShapeId);
            shape.RigidBody?.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            c.Shape = null;
            c.SpareShape = shape;
        }
        if (c.StaticBody is { } body)
        {
            spareStatics.Push(body); // its shape was taken off above
            c.StaticBody = null;
        }
        if (c.Attached is { } rb)
        {
            rb.Colliders.Remove(c);
            c.Attached = null;
            rb.ApplyMass();
        }
    }

    private void ReplaceShape(Collider c, JRigidBody body, Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        if (c.Shape is { } old)
        {
            shapeOwners.Remove(old.ShapeId);
            old.RigidBody?.RemoveShape(old, MassInertiaUpdateMode.Preserve);
        }
        var shape = c.SpareShape is { } spare && !c.PlacementDiffers(scale, offset, rotation) ? spare : c.BuildShape(scale, offset, rotation);
        c.SpareShape = null;
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        shapeOwners[shape.ShapeId] = c;
        c.Shape = shape;
    }

    private void ReleaseIfIdle()
    {
        if (stepping || jitter is null || colliders.Count > 0 || rigidbodies.Count > 0) return;
        jitter.Dispose();
        jitter = null;
        spareStatics.Clear();
        shapeOwners.Clear();
    }
}
