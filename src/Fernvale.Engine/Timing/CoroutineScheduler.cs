/*
 * Steps coroutines by hand, one enumerator stack each, and records on the Coroutine what it waits
 * for. Start runs a routine to its first wait and puts it in the added list; Run merges that list
 * into active, and both phases go through Pump, which asks Ready and then calls Advance. Stopping
 * only sets IsFinished, and Pump drops finished entries at its end. Run is expected before
 * RunEndOfFrame in a frame, because only Run merges new coroutines.
 */
using System.Collections;

namespace Fernvale.Engine.Timing;

/// <summary>
/// Runs coroutines after Update each frame (and those waiting for the end of the frame after
/// LateUpdate). A coroutine stops when its owner is disabled or destroyed. Nested enumerators
/// run inline; a yielded <see cref="Coroutine"/> is waited on until it finishes.
/// </summary>
public sealed class CoroutineScheduler
{
    private readonly List<Coroutine> active = new();
    /// <summary>
    /// Holds coroutines started since the last merge, so that a Start from inside a running
    /// coroutine does not change the active list while Pump walks it.
    /// </summary>
    private readonly List<Coroutine> added = new();
    private readonly World world;

    internal CoroutineScheduler(World world) => this.world = world;

    public int Count => active.Count + added.Count;

    internal Coroutine Start(MonoBehaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        // Runs to its first yield at once, as callers expect.
        Advance(co, endOfFrame: false);
        if (!co.IsFinished) added.Add(co);
        return co;
    }

    /// <summary>
    /// Only sets the flag, so it can be called while Pump is looping; a coroutine waiting on this
    /// one is released too.
    /// </summary>
    internal void Stop(Coroutine co) => co.IsFinished = true;

    internal void StopAll(MonoBehaviour owner)
    {
        for (int i = 0; i < active.Count; i++) if (ReferenceEquals(active[i].Owner, owner)) active[i].IsFinished = true;
        for (int i = 0; i < added.Count; i++) if (ReferenceEquals(added[i].Owner, owner)) added[i].IsFinished = true;
    }

    /// <summary>The coroutine phase, after Update.</summary>
    internal void Run() => Pump(endOfFrame: false);

    /// <summary>The end-of-frame phase.</summary>
    internal void RunEndOfFrame() => Pump(endOfFrame: true);

    private void Pump(bool endOfFrame)
    {
        // A coroutine started during or after Run is merged in the next frame, so its wait for the
        // end of the frame also ends in that next frame.
        if (added.Count > 0 && !endOfFrame)
        {
            active.AddRange(added);
            added.Clear();
        }
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var co = active[i];
            if (co.IsFinished || co.AtEndOfFrame != endOfFrame) continue;
            if (!Ready(co)) continue;
            Advance(co, endOfFrame);
        }
        active.RemoveAll(static c => c.IsFinished);
    }

    private bool Ready(Coroutine co)
    {
        if (co.AtEndOfFrame) return true;
        // Every other wait lasts at least until the next frame.
        if (co.SteppedFrame >= world.Time.frameCount) return false;
        // If the awaited coroutine finishes earlier in the same pass, the waiter goes on in this
        // frame; if it comes later in the list, the waiter goes on in the next.
        if (co.WaitingOn is not null) return co.WaitingOn.IsFinished;
        // WaitUntil stores false in UntilNegated and is ready when the predicate gives true;
        // WaitWhile stores true and is ready when it gives false.
        if (co.Until is not null) return co.Until() != co.UntilNegated;
        var now = co.Realtime ? world.Time.unscaledTime : world.Time.time;
        // The small margin absorbs float rounding: a wait due at 2.5 also passes at 2.499995
        // instead of costing another frame.
        return now >= co.ResumeAt - 1e-5f;
    }

    private void Advance(Coroutine co, bool endOfFrame)
    {
        _ = endOfFrame;
        co.AtEndOfFrame = false;
        co.SteppedFrame = world.Time.frameCount;
        // Ready tests WaitingOn and Until before the time, so leftovers from the last wait must be
        // cleared.
        co.WaitingOn = null;
        co.Until = null;
        co.ResumeAt = 0;
        while (true)
        {
            if (co.IsFinished) return;
            // Only destruction is checked here; a disabled owner's coroutines have to be ended
            // through StopAll.
            if (co.Owner.IsDestroyed) { co.IsFinished = true; return; }
            var top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                world.Log.Error($"Coroutine of {co.Owner.GetType().Name} failed: {e}");
                // An exception ends this coroutine alone, including its outer enumerators, and the
                // others go on.
                co.IsFinished = true;
                return;
            }
            if (!moved)
            {
                co.Stack.Pop();
                if (co.Stack.Count == 0) { co.IsFinished = true; return; }
                // The outer enumerator continues at once, so the end of a nested one costs no
                // extra frame.
                continue;
            }
            switch (top.Current)
            {
                case null:
                    co.Realtime = false;
                    // Any time passes this test, so only the frame check in Ready holds the
                    // coroutine, until the next frame.
                    co.ResumeAt = float.NegativeInfinity;
                    return;
                case WaitForSeconds w:
                    co.Realtime = false;
                    co.ResumeAt = world.Time.time + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    co.Realtime = true;
                    co.ResumeAt = world.Time.unscaledTime + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    co.AtEndOfFrame = true;
                    return;
                case WaitUntil w:
                    co.Until = w.Predicate;
                    co.UntilNegated = false;
                    if (w.Predicate()) continue;
                    return;
                case WaitWhile w:
                    co.Until = w.Predicate;
                    co.UntilNegated = true;
                    if (!w.Predicate()) continue;
                    return;
                case Coroutine other:
                    if (other.IsFinished) continue;
                    co.WaitingOn = other;
                    return;
                case IEnumerator nested:
                    // The nested enumerator takes its first step in this same call.
                    co.Stack.Push(nested);
                    continue;
                default:
                    co.ResumeAt = float.NegativeInfinity;
                    return;
            }
        }
    }
}
