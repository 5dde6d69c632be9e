namespace Fernvale.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks, played as one tween. Children are driven by the sequence,
/// not the manager: they start (and read their start values) when the playhead first reaches
/// them, and a sequence played backwards takes them back in reverse order. Callbacks run each
/// time the playhead passes them, in either direction.
/// </summary>
/// <remarks>The timeline is fixed once the sequence starts playing; build it in the same frame.</remarks>
public sealed class Sequence : Tween
{
    private readonly List<SequenceEntry> entries = new();
    private float duration;
    private float lastInsertAt;
    private float cursor;

    internal Sequence(TweenManager manager) : base(manager, Ease.Linear) { }

    private protected override float LoopDuration => duration;

    /// <summary>Adds <paramref name="tween"/> at the current end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(duration, tween);

    /// <summary>Adds <paramref name="tween"/> at the same time as the last tween added.</summary>
    public Sequence Join(Tween tween) => Insert(lastInsertAt, tween);

    /// <summary>Adds <paramref name="tween"/> at an absolute time, without moving anything else.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        float span = Adopt(tween);
        atTime = Math.Max(0f, atTime);
        float start = atTime + tween.delay;
        AddEntry(new SequenceEntry(start, span, tween, null));
        duration = Math.Max(duration, start + span);
        lastInsertAt = atTime;
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the start, pushing everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        float span = Adopt(tween);
        Shift(tween.delay + span);
        AddEntry(new SequenceEntry(tween.delay, span, tween, null));
        lastInsertAt = 0f;
        return this;
    }

    public Sequence AppendInterval(float interval)
    {
        ThrowIfStarted();
        duration += Math.Max(0f, interval);
        return this;
    }

    public Sequence PrependInterval(float interval)
    {
        ThrowIfStarted();
        Shift(Math.Max(0f, interval));
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence PrependCallback(Action callback) => InsertCallback(0f, callback);

    public Sequence InsertCallback(float atTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ThrowIfStarted();
        atTime = Math.Max(0f, atTime);
        AddEntry(new SequenceEntry(atTime, 0f, null, callback));
        duration = Math.Max(duration, atTime);
        return this;
    }

    private float Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        ThrowIfStarted();
        for (Tween? p = this; p is not null; p = p.parent)
            if (ReferenceEquals(p, tween)) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (!tween.active) throw new ArgumentException("The tween was killed and cannot be added to a sequence.", nameof(tween));
        if (tween.parent is not null) throw new ArgumentException("The tween already belongs to a sequence.", nameof(tween));
        if (tween.started) throw new ArgumentException("The tween has already started playing on its own.", nameof(tween));
        if (!ReferenceEquals(tween.manager, manager)) throw new ArgumentException("The tween belongs to another world.", nameof(tween));
        // An endless child would leave the rest of the timeline unreachable.
        if (tween.loops < 0) tween.loops = 1;
        tween.parent = this;
        return tween.Duration(true);
    }

    private void ThrowIfStarted()
    {
        if (started) throw new InvalidOperationException("A sequence cannot be changed once it has started playing.");
        if (!active) throw new InvalidOperationException("The sequence was killed.");
    }

    private void AddEntry(SequenceEntry entry)
    {
        // Kept sorted by start time; entries at the same time keep the order they were added in.
        int at = entries.Count;
        while (at > 0 && entries[at - 1].Start > entry.Start) at--;
        entries.Insert(at, entry);
    }

    private void Shift(float by)
    {
        if (by <= 0f) return;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            e.Start += by;
            e.End = e.Start + e.Span;
            entries[i] = e;
        }
        duration += by;
        lastInsertAt += by;
    }

    private protected override void Render(int loop, float from, float to, bool forward, bool jumped, bool callbacks)
    {
        float a = Map(from);
        float b = Map(to);
        // A wrap to the next loop (or a rewind) moves the children there without their callbacks.
        if (jumped || a != cursor) MoveChildren(a, a >= cursor, callbacks: false);
        MoveChildren(b, forward, callbacks);
    }

    private float Map(float time)
    {
        if (ease == Ease.Linear || duration <= 0f) return time;
        return Math.Clamp(duration * EaseCurves.Evaluate(ease, time / duration), 0f, duration);
    }

    private void MoveChildren(float time, bool forward, bool callbacks)
    {
        // A long frame is cut at every start and end it passes, so callbacks and hand-overs
        // between children happen in timeline order rather than in the order children were added.
        if (callbacks)
        {
            while (active && NextBoundary(time, forward) is float stop) Pass(stop, forward, callbacks);
        }
        if (active) Pass(time, forward, callbacks);
    }

    private float? NextBoundary(float time, bool forward)
    {
        float? best = null;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            Consider(e.Start, time, forward, ref best);
            if (e.Span > 0f) Consider(e.End, time, forward, ref best);
        }
        return best;
    }

    private void Consider(float at, float time, bool forward, ref float? best)
    {
        bool between = forward ? at > cursor && at < time : at < cursor && at > time;
        if (!between) return;
        if (best is not float b || (forward ? at < b : at > b)) best = at;
    }

    private void Pass(float time, bool forward, bool callbacks)
    {
        if (forward)
        {
            for (int i = 0; i < entries.Count && active; i++) Visit(i, time, true, callbacks);
        }
        else
        {
            for (int i = entries.Count - 1; i >= 0 && active; i--) Visit(i, time, false, callbacks);
        }
        cursor = time;
    }

    private void Visit(int index, float time, bool forward, bool callbacks)
    {
        var e = entries[index];
        if (e.Tween is not { } child)
        {
            bool pass = forward ? !e.Fired && time >= e.Start : e.Fired && time <= e.Start;
            if (!pass) return;
            e.Fired = forward;
            entries[index] = e;
            if (callbacks) e.Callback!();
            return;
        }
        if (!child.active) return;
        if (!child.TargetAlive())
        {
            child.KillCore(callbacks: false);
            return;
        }
        if (forward)
        {
            if (time < e.Start) return;
            child.SetChildTime(time >= e.End ? e.Span : time - e.Start, e.Span, true, callbacks);
        }
        else
        {
            if (time > e.End || !child.started) return;
            child.SetChildTime(time <= e.Start ? 0f : time - e.Start, e.Span, false, callbacks);
        }
    }

    private protected override void OnKilled()
    {
        for (int i = 0; i < entries.Count; i++) entries[i].Tween?.KillCore(callbacks: false);
    }
}
