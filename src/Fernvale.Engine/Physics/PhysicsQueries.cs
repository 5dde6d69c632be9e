/*
 * Answers ray casts and sphere overlaps by searching Jitter2's tree and mapping the shapes found
 * back to their owning colliders. Each query checks its input, then calls Begin, which stores the
 * layer mask and trigger rule in fields that Accepts reads for each candidate. Those fields and
 * the scratch lists are shared, so queries on one instance must not run in parallel. Poses are
 * those last pushed into the simulation, and without a simulation every query finds nothing.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Fernvale.Engine.Physics;

/// <summary>Ray casts and overlap tests against one physics world's colliders, through Jitter2's tree.</summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsWorld physics;
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<Collider> overlapScratch = new();
    private readonly DynamicTree.RayCastFilterPre acceptProxy;
    private readonly DynamicTree.RayCastFilterPost acceptHit;
    private static readonly Comparison<RaycastHit> ByDistance = static (x, y) => x.distance.CompareTo(y.distance);

    // The filters are built once; the mask of the query under way is passed through these fields.
    private int mask;
    private bool hitTriggers;

    public PhysicsQueries(PhysicsWorld physics)
    {
        this.physics = physics;
        acceptProxy = AcceptProxy;
        acceptHit = AcceptHit;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        var jitter = physics.JitterOrNull;
        // The negated comparison refuses a NaN distance along with zero and negative ones.
        if (jitter is null || !Normalize(direction, out var dir) || !(maxDistance > 0f)) return false;
        Begin(layerMask, triggers);
        float maxLambda = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (!jitter.DynamicTree.RayCast(JitterConvert.ToJitter(origin), JitterConvert.ToJitter(dir), maxLambda,
                acceptProxy, acceptHit, out var proxy, out var normal, out float lambda))
            return false;
        if (proxy is not ColliderShape shape) return false;
        // The direction has unit length, so lambda is the distance: a direction of (0, 0, 10) that
        // hits at lambda 4 is 4 units away, not 40.
        hit = new RaycastHit(origin + dir * lambda, JitterConvert.ToEngine(normal), lambda, shape.Owner);
        return true;
    }

    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, List<RaycastHit> results, QueryTriggerInteraction triggers)
    {
        results.Clear();
        var jitter = physics.JitterOrNull;
        if (jitter is null || !Normalize(direction, out var dir) || !(maxDistance > 0f)) return 0;
        Begin(layerMask, triggers);
        var o = JitterConvert.ToJitter(origin);
        var d = JitterConvert.ToJitter(dir);
        candidates.Clear();
        // The tree query is given neither mask nor distance, so the loop applies both.
        jitter.DynamicTree.Query(candidates, o, d);
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not ColliderShape shape || !Accepts(shape.Owner)) continue;
            if (!shape.RayCast(o, d, out var normal, out float lambda)) continue;
            // A ray that starts inside a shape reports no surface; it is not a hit.
            if (normal.LengthSquared() == 0f || lambda > maxDistance) continue;
            results.Add(new RaycastHit(origin + dir * lambda, JitterConvert.ToEngine(normal), lambda, shape.Owner));
        }
        candidates.Clear();
        // Candidates come in tree order, not by distance. Hits at equal distance have no fixed
        // order, as List.Sort is unstable.
        results.Sort(ByDistance);
        return results.Count;
    }

    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask, QueryTriggerInteraction triggers)
    {
        results.Clear();
        var jitter = physics.JitterOrNull;
        if (jitter is null || !(radius >= 0f)) return 0;
        Begin(layerMask, triggers);
        var c = JitterConvert.ToJitter(center);
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        // A zero radius is allowed and tested as a tiny sphere. The tree query only compares
        // boxes, so each candidate still needs the narrow test below.
        var sphere = Jitter2.Collision.SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-5f));
        var identity = JQuaternion.Identity;
        candidates.Clear();
        jitter.DynamicTree.Query(candidates, box);
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not ColliderShape shape || !Accepts(shape.Owner) || shape.RigidBody is not { } body) continue;
            var orientation = body.Orientation;
            var position = body.Position;
            if (NarrowPhase.Overlap(sphere, shape, identity, orientation, c, position)) results.Add(shape.Owner);
        }
        candidates.Clear();
        return results.Count;
    }

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction triggers)
    {
        OverlapSphere(center, radius, overlapScratch, layerMask, triggers);
        // A copy, so the caller's array is untouched when the scratch list is used again.
        var array = overlapScratch.ToArray();
        overlapScratch.Clear();
        return array;
    }

    private void Begin(int layerMask, QueryTriggerInteraction triggers)
    {
        mask = layerMask;
        hitTriggers = triggers switch
        {
            QueryTriggerInteraction.Ignore => false,
            QueryTriggerInteraction.Collide => true,
            _ => physics.queriesHitTriggers,
        };
    }

    /// <summary>
    /// Layer 11 needs bit 2048 in the mask; &amp; 31 keeps the shift in range, so a layer of 35
    /// would be tested as 3.
    /// </summary>
    private bool Accepts(Collider c)
        => (mask & (1 << (c.gameObject.layer & 31))) != 0 && (hitTriggers || !c.isTrigger);

    private bool AcceptProxy(IDynamicTreeProxy proxy) => proxy is ColliderShape shape && Accepts(shape.Owner);

    /// <summary>
    /// A zero normal means the ray started inside the shape; refusing it keeps Raycast in line with
    /// RaycastAll.
    /// </summary>
    private static bool AcceptHit(DynamicTree.RayCastResult result) => result.Normal.LengthSquared() > 0f;

    /// <summary>
    /// Fails for a zero, near-zero, infinite or NaN vector, and callers must then not use unit.
    /// </summary>
    private static bool Normalize(Vector3 v, out Vector3 unit)
    {
        float len = v.Length();
        unit = len > 1e-12f ? v / len : default;
        return len > 1e-12f && float.IsFinite(len);
    }
}
