/*
 * Compares the pairs touched in one physics step with those held from earlier steps, and calls the
 * trigger or collision handlers on both sides. PhysicsWorld calls BeginStep, then Touch for each
 * contact, then EndStep, and Dispatch once stepping is over. Touch queues enters and stays,
 * EndStep and OnColliderRemoved queue exits, and Dispatch works through that queue. A pair stays
 * in the dictionary while it touches, is taken out when its exit is queued, and goes to the pool
 * after the exit is delivered.
 */
using Fernvale.Engine.Logging;

namespace Fernvale.Engine.Physics;

/// <summary>
/// Turns the set of touching pairs seen after each step into enter, stay and exit callbacks.
/// Events are queued first and delivered afterwards, so handlers may disable or move colliders
/// freely; exits they cause are delivered in the same pass.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<ulong, ContactPair> pairs = new();
    private readonly Stack<ContactPair> pool = new();
    private readonly List<(ContactPair Pair, ContactEventKind Kind)> events = new();
    private readonly List<ulong> staleKeys = new();
    private readonly List<ContactPair> retired = new();
    /// <summary>
    /// Number of the current step. It is raised before the first Touch, so the Seen of 0 in a new
    /// pair does not match it.
    /// </summary>
    private int stamp;
    private bool dispatching;

    public int PairCount => pairs.Count;

    public void BeginStep() => stamp++;

    /// <summary>Records that the two colliders touch in this step; returns their pair.</summary>
    public ContactPair Touch(Collider x, Collider y, bool trigger)
    {
        // The lower Id becomes A whatever the argument order: colliders 7 and 3 give A = 3 and B =
        // 7. Callers must compare pair.A to learn which side is which.
        var (a, b) = x.Id < y.Id ? (x, y) : (y, x);
        ulong key = ContactPair.KeyOf(a.Id, b.Id);
        if (!pairs.TryGetValue(key, out var pair))
        {
            pair = pool.Count > 0 ? pool.Pop() : new ContactPair();
            pair.A = a;
            pair.B = b;
            pair.IsTrigger = trigger;
            pairs.Add(key, pair);
            events.Add((pair, ContactEventKind.Enter));
        }
        else if (pair.Seen != stamp)
        {
            events.Add((pair, ContactEventKind.Stay));
        }
        // True for a new pair as well, since a pooled one carries the stamp of an earlier step.
        // Running once per step keeps contact points the caller has added to ForA and ForB from
        // being reset by a second touch.
        if (pair.Seen != stamp)
        {
            pair.Seen = stamp;
            pair.BodyObjectA = a.Attached?.gameObject;
            pair.BodyObjectB = b.Attached?.gameObject;
            pair.ForA.Reset(b, b.Attached);
            pair.ForB.Reset(a, a.Attached);
        }
        return pair;
    }

    /// <summary>Queues exits for every pair not seen in this step.</summary>
    public void EndStep()
    {
        foreach (var entry in pairs)
        {
            if (entry.Value.Seen == stamp) continue;
            staleKeys.Add(entry.Key);
        }
        for (int i = 0; i < staleKeys.Count; i++)
        {
            var pair = pairs[staleKeys[i]];
            pairs.Remove(staleKeys[i]);
            events.Add((pair, ContactEventKind.Exit));
        }
        staleKeys.Clear();
    }

    /// <summary>Ends every pair of a collider that leaves the simulation; its partners hear the exit.</summary>
    public void OnColliderRemoved(Collider c)
    {
        foreach (var entry in pairs)
        {
            var p = entry.Value;
            if (ReferenceEquals(p.A, c) || ReferenceEquals(p.B, c)) staleKeys.Add(entry.Key);
        }
        for (int i = 0; i < staleKeys.Count; i++)
        {
            var pair = pairs[staleKeys[i]];
            pairs.Remove(staleKeys[i]);
            // Outside Dispatch these exits wait for the next Dispatch; during one, the running
            // loop reaches them.
            events.Add((pair, ContactEventKind.Exit));
        }
        staleKeys.Clear();
    }

    public void Dispatch(Log log)
    {
        // A handler that runs another step gets here again; the nested call returns and the outer
        // loop delivers what it queued.
        if (dispatching || events.Count == 0) return;
        dispatching = true;
        try
        {
            // Count is read on every pass: handlers that disable colliders add exits to this list.
            for (int i = 0; i < events.Count; i++)
            {
                var (pair, kind) = events[i];
                if (pair.IsTrigger)
                {
                    DeliverTrigger(pair.A, pair.BodyObjectA, pair.B, kind, log);
                    DeliverTrigger(pair.B, pair.BodyObjectB, pair.A, kind, log);
                }
                else
                {
                    DeliverCollision(pair.A, pair.BodyObjectA, pair.ForA, kind, log);
                    DeliverCollision(pair.B, pair.BodyObjectB, pair.ForB, kind, log);
                }
                // Held back until the loop ends, so a step run by a handler cannot take the pair
                // from the pool during this pass.
                if (kind == ContactEventKind.Exit) retired.Add(pair);
            }
        }
        finally
        {
            events.Clear();
            // Lowered in finally because a flag left up would make every later Dispatch return at
            // once.
            dispatching = false;
            for (int i = 0; i < retired.Count; i++) Recycle(retired[i]);
            retired.Clear();
        }
    }

    /// <summary>
    /// Drops the pair's own collider and object references; Touch sets the remaining state again on
    /// reuse.
    /// </summary>
    private void Recycle(ContactPair pair)
    {
        pair.A = null!;
        pair.B = null!;
        pair.BodyObjectA = null;
        pair.BodyObjectB = null;
        pool.Push(pair);
    }

    /// <summary>
    /// Tells the collider's own object, then its rigidbody's object if that is a different one, so
    /// a child collider is heard on both. A destroyed collider ends delivery for this side.
    /// </summary>
    private static void DeliverTrigger(Collider self, GameObject? bodyObject, Collider other, ContactEventKind kind, Log log)
    {
        if (self.IsDestroyed) return;
        var own = self.gameObject;
        DeliverTrigger(own, other, kind, log);
        if (bodyObject is not null && !ReferenceEquals(bodyObject, own)) DeliverTrigger(bodyObject, other, kind, log);
    }

    private static void DeliverTrigger(GameObject target, Collider other, ContactEventKind kind, Log log)
    {
        if (target.IsDestroyed) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // Checked right before each call, so a component disabled by an earlier handler is
            // skipped.
            if (components[i] is not ITriggerHandler handler || !Listening(components[i])) continue;
            try
            {
                switch (kind)
                {
                    case ContactEventKind.Enter: handler.OnTriggerEnter(other); break;
                    case ContactEventKind.Stay: handler.OnTriggerStay(other); break;
                    default: handler.OnTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                Report(log, components[i], kind, "Trigger", e);
            }
        }
    }

    /// <summary>
    /// Takes the same route as the trigger version but hands over this side's Collision, which on
    /// an exit still dates from the last step the pair touched.
    /// </summary>
    private static void DeliverCollision(Collider self, GameObject? bodyObject, Collision collision, ContactEventKind kind, Log log)
    {
        if (self.IsDestroyed) return;
        var own = self.gameObject;
        DeliverCollision(own, collision, kind, log);
        if (bodyObject is not null && !ReferenceEquals(bodyObject, own)) DeliverCollision(bodyObject, collision, kind, log);
    }

    private static void DeliverCollision(GameObject target, Collision collision, ContactEventKind kind, Log log)
    {
        if (target.IsDestroyed) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ICollisionHandler handler || !Listening(components[i])) continue;
            try
            {
                switch (kind)
                {
                    case ContactEventKind.Enter: handler.OnCollisionEnter(collision); break;
                    case ContactEventKind.Stay: handler.OnCollisionStay(collision); break;
                    default: handler.OnCollisionExit(collision); break;
                }
            }
            catch (Exception e)
            {
                Report(log, components[i], kind, "Collision", e);
            }
        }
    }

    /// <summary>
    /// Disabled behaviours hear nothing, exits included; components that are not behaviours only
    /// need to be undestroyed.
    /// </summary>
    private static bool Listening(Component c) => c is Behaviour b ? b.isActiveAndEnabled : !c.IsDestroyed;

    // A failing handler is logged and the others still hear the event, as with Update.
    private static void Report(Log log, Component c, ContactEventKind kind, string family, Exception e)
        => log.Error($"{c.GetType().Name}.On{family}{kind} on '{(c.IsDestroyed ? "?" : c.gameObject.name)}' failed: {e}");
}
