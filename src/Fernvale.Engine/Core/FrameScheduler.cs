namespace Fernvale.Engine;

/// <summary>
/// The world's lists of roots and running behaviours. Registrations made during a frame take
/// effect for the phases that begin after them: a behaviour enabled during Update gets its
/// Start in the next frame's start phase, and removed slots are compacted only between frames.
/// </summary>
internal sealed class FrameScheduler
{
    private readonly List<GameObject> roots = new();
    private readonly List<MonoBehaviour?> running = new();
    private readonly List<MonoBehaviour> pendingStart = new();
    private readonly List<MonoBehaviour> startBatch = new();
    private readonly List<(EngineObject Target, float Due)> destroyQueue = new();
    private readonly World world;
    private int holes;

    public FrameScheduler(World world) => this.world = world;

    public IReadOnlyList<GameObject> Roots => roots;
    public int RunningCount => running.Count - holes;

    public void AddRoot(GameObject go)
    {
        if (!go.IsDestroyed) roots.Add(go);
    }

    public void RemoveRoot(GameObject go) => roots.Remove(go);
    public int RootIndex(GameObject go) => roots.IndexOf(go);

    public void Register(MonoBehaviour b)
    {
        if (b.updateSlot >= 0) return;
        b.updateSlot = running.Count;
        running.Add(b);
        if (!b.started && !b.startQueued)
        {
            b.startQueued = true;
            pendingStart.Add(b);
        }
    }

    public void Unregister(MonoBehaviour b)
    {
        if (b.updateSlot < 0) return;
        running[b.updateSlot] = null;
        b.updateSlot = -1;
        holes++;
    }

    /// <summary>Runs Start for every behaviour enabled before this phase began (and still enabled).</summary>
    public void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        startBatch.AddRange(pendingStart);
        pendingStart.Clear();
        for (int i = 0; i < startBatch.Count; i++)
        {
            var b = startBatch[i];
            b.startQueued = false;
            if (b.started || b.IsDestroyed) continue;
            if (!b.isActiveAndEnabled)
            {
                continue; // it is queued again when it is next enabled
            }
            b.started = true;
            try { b.CallStart(); }
            catch (Exception e) { Report(b, "Start", e); }
        }
        startBatch.Clear();
    }

    public void RunUpdates()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var b = running[i];
            if (b is null || !b.started) continue;
            try { b.CallUpdate(); }
            catch (Exception e) { Report(b, "Update", e); }
        }
    }

    public void RunLateUpdates()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var b = running[i];
            if (b is null || !b.started) continue;
            try { b.CallLateUpdate(); }
            catch (Exception e) { Report(b, "LateUpdate", e); }
        }
    }

    public void RunFixedUpdates()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var b = running[i];
            if (b is null || !b.started) continue;
            try { b.CallFixedUpdate(); }
            catch (Exception e) { Report(b, "FixedUpdate", e); }
        }
    }

    // A failing behaviour is logged and the frame goes on, so one broken object cannot stop the game.
    private void Report(MonoBehaviour b, string phase, Exception e)
        => world.Log.Error($"{b.GetType().Name}.{phase} on '{(b.IsDestroyed ? "?" : b.gameObject.name)}' failed: {e}");

    public void QueueDestroy(EngineObject target, float delay)
    {
        if (target.IsDestroyed) return;
        if (delay <= 0f) target.IsDestroyPending = true;
        destroyQueue.Add((target, world.Time.time + Math.Max(0f, delay)));
    }

    /// <summary>The end-of-frame destroy pass: everything due is removed, in the order it was asked for.</summary>
    public void RunDestroys()
    {
        if (destroyQueue.Count == 0) return;
        float now = world.Time.time;
        int write = 0;
        // Entries added by OnDestroy during this pass are handled too (the loop reads Count each time).
        for (int read = 0; read < destroyQueue.Count; read++)
        {
            var entry = destroyQueue[read];
            if (entry.Due <= now + 1e-6f)
            {
                if (!entry.Target.IsDestroyed) entry.Target.DestroyNow();
            }
            else
            {
                destroyQueue[write++] = entry;
            }
        }
        destroyQueue.RemoveRange(write, destroyQueue.Count - write);
    }

    /// <summary>Drops the holes left by behaviours that stopped running this frame.</summary>
    public void Compact()
    {
        if (holes == 0) return;
        int write = 0;
        for (int read = 0; read < running.Count; read++)
        {
            var b = running[read];
            if (b is null) continue;
            b.updateSlot = write;
            running[write++] = b;
        }
        running.RemoveRange(write, running.Count - write);
        holes = 0;
    }

    /// <summary>An active object by path: the first segment names a root, the rest a child path.</summary>
    public GameObject? FindByPath(string path)
    {
        int slash = path.IndexOf('/');
        var rootName = slash < 0 ? path.AsSpan() : path.AsSpan(0, slash);
        for (int i = 0; i < roots.Count; i++)
        {
            var r = roots[i];
            if (!r.activeInHierarchy || r.IsDestroyed || !rootName.SequenceEqual(r.name)) continue;
            if (slash < 0) return r;
            var t = r.transform.Find(path.Substring(slash + 1));
            if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
        }
        return null;
    }

    /// <summary>Destroys every root at once; used when a world is torn down or a scene replaced.</summary>
    public void DestroyAll()
    {
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (i < roots.Count) roots[i].DestroyNow();
        }
        destroyQueue.Clear();
        Compact();
    }
}
