namespace Fernvale.Engine.Tweening;

/// <summary>
/// Something that plays over time: a <see cref="Tweener"/> (one value) or a <see cref="Sequence"/>.
/// A new tween plays by itself from the next tween step; settings and callbacks are chained
/// through <see cref="TweenSettingsExtensions"/>.
/// </summary>
/// <remarks>
/// The playhead is kept as a loop number plus a time inside that loop rather than one growing
/// float, so an endless tween keeps full precision after hours of play.
/// </remarks>
public abstract class Tween
{
    internal readonly TweenManager manager;

    internal Ease ease;
    internal int loops = 1;
    internal LoopType loopType;
    internal float delay;
    internal bool autoKill = true;
    internal bool independentUpdate;
    internal bool relative;
    internal object? target;
    internal object? id;

    internal Action? onStart, onPlay, onUpdate, onStepComplete, onComplete, onRewind, onKill;

    internal Sequence? parent;
    internal bool active = true;
    internal bool playing = true;
    internal bool started;
    internal bool complete;
    internal bool backwards;
    internal float delayElapsed;

    private int loopIndex;
    private float loopTime;

    private protected Tween(TweenManager manager, Ease ease)
    {
        this.manager = manager;
        this.ease = ease;
    }

    /// <summary>The length of one loop, without the delay.</summary>
    private protected abstract float LoopDuration { get; }

    /// <summary>Reads whatever the tween starts from; runs once, when it first plays.</summary>
    private protected virtual void Capture() { }

    /// <summary>
    /// Shows the tween moving from <paramref name="from"/> to <paramref name="to"/> (times inside
    /// one loop, already mirrored for yoyo loops). <paramref name="jumped"/> means the playhead
    /// arrived at <paramref name="from"/> by a jump rather than by playing through.
    /// </summary>
    private protected abstract void Render(int loop, float from, float to, bool forward, bool jumped, bool callbacks);

    public object? Target => target;
    public object? Id => id;

    public bool IsActive() => active;
    public bool IsPlaying() => active && playing;
    public bool IsComplete() => complete;
    public bool IsBackwards() => backwards;
    public int CompletedLoops() => complete ? loops : loopIndex;

    public float Duration(bool includeLoops = true)
    {
        float d = LoopDuration;
        if (!includeLoops) return d;
        return loops < 0 ? float.PositiveInfinity : d * loops;
    }

    public float Elapsed(bool includeLoops = true) => includeLoops ? loopIndex * LoopDuration + loopTime : loopTime;

    private bool AtStart => loopIndex == 0 && loopTime <= 0f && !complete;

    internal virtual bool TargetAlive() => target is not EngineObject o || EngineObject.IsAlive(o);

    /// <summary>Captures start values now instead of on the first step (for reading them right away).</summary>
    public void ForceInit()
    {
        if (active && !started) Startup(callbacks: true);
    }

    internal void PlayCore()
    {
        if (!active || parent is not null) return;
        bool wasPlaying = playing;
        playing = !started || !(backwards ? AtStart : complete);
        if (playing && !wasPlaying && started) onPlay?.Invoke();
    }

    internal void PauseCore()
    {
        if (parent is null) playing = false;
    }

    public void TogglePause()
    {
        if (playing) PauseCore();
        else PlayCore();
    }

    public void PlayForward()
    {
        if (!active || parent is not null) return;
        backwards = false;
        PlayCore();
    }

    /// <summary>Plays toward the start; <c>OnRewind</c> runs when it gets there.</summary>
    public void PlayBackwards()
    {
        if (!active || parent is not null) return;
        backwards = true;
        PlayCore();
    }

    /// <summary>Goes back to the start and plays forward again, keeping the captured start values.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!active || parent is not null) return;
        if (started) JumpToStart();
        backwards = false;
        complete = false;
        delayElapsed = includeDelay ? 0f : delay;
        bool wasPlaying = playing;
        playing = true;
        if (!wasPlaying && started) onPlay?.Invoke();
    }

    /// <summary>Goes back to the start and pauses there.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (!active || parent is not null) return;
        playing = false;
        if (includeDelay) delayElapsed = 0f;
        if (!started) return;
        JumpToStart();
        onRewind?.Invoke();
    }

    /// <summary>Jumps to the end (the end of the current loop for endless tweens) and completes.</summary>
    public void Complete()
    {
        if (!active || parent is not null || complete) return;
        delayElapsed = delay;
        if (!started) Startup(callbacks: true);
        if (!active || complete) return;
        Move(float.MaxValue, forward: true, callbacks: true, stopAtLoopEnd: loops < 0);
    }

    /// <summary>Sends the playhead to <paramref name="time"/> (loops included), passing callbacks on the way.</summary>
    public void Goto(float time, bool andPlay = false)
    {
        if (!active || parent is not null) return;
        delayElapsed = delay;
        if (!started) Startup(callbacks: true);
        if (!active) return;
        float full = Duration(true);
        float now = Elapsed(true);
        if (time >= full) { if (!complete) Move(float.MaxValue, forward: true, callbacks: true, stopAtLoopEnd: false); }
        else if (time <= 0f) Move(float.MaxValue, forward: false, callbacks: true, stopAtLoopEnd: false);
        else if (time >= now) Move(time - now, forward: true, callbacks: true, stopAtLoopEnd: false);
        else Move(now - time, forward: false, callbacks: true, stopAtLoopEnd: false);
        if (active) playing = andPlay && !complete;
    }

    /// <summary>
    /// Stops the tween for good; with <paramref name="complete"/> it first jumps to its end.
    /// A tween inside a sequence belongs to it and is killed with it, not on its own.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!active || parent is not null) return;
        if (complete) Complete();
        if (!active) return;
        KillCore(callbacks: true);
    }

    internal void KillCore(bool callbacks)
    {
        if (!active) return;
        active = false;
        playing = false;
        OnKilled();
        if (callbacks) onKill?.Invoke();
    }

    /// <summary>Lets a sequence take its children down with it.</summary>
    private protected virtual void OnKilled() { }

    /// <summary>One manager step for a top-level tween.</summary>
    internal void Advance(float dt)
    {
        if (!backwards && delayElapsed < delay)
        {
            delayElapsed += dt;
            if (delayElapsed < delay) return;
            dt = delayElapsed - delay;
            delayElapsed = delay;
        }
        bool first = false;
        if (!started)
        {
            if (backwards)
            {
                playing = false; // nothing to play back to
                return;
            }
            Startup(callbacks: true);
            if (!active || !playing) return;
            first = true;
        }
        if (dt <= 0f && !first) return;
        Move(dt, forward: !backwards, callbacks: true, stopAtLoopEnd: false);
    }

    private void Startup(bool callbacks)
    {
        started = true;
        Capture();
        if (!callbacks) return;
        onStart?.Invoke();
        if (active && playing && parent is null) onPlay?.Invoke();
    }

    /// <summary>
    /// Called by a parent sequence: puts this child at <paramref name="elapsed"/> of its own
    /// timeline (<paramref name="span"/> long), arriving from the given direction.
    /// </summary>
    internal void SetChildTime(float elapsed, float span, bool forward, bool callbacks)
    {
        if (!started) Startup(callbacks);
        if (forward && elapsed >= span)
        {
            if (!complete) Move(float.MaxValue, true, callbacks, false);
            return;
        }
        if (!forward && elapsed <= 0f)
        {
            if (!AtStart) Move(float.MaxValue, false, callbacks, false);
            return;
        }
        float now = Elapsed(true);
        if (elapsed > now) Move(elapsed - now, true, callbacks, false);
        else if (elapsed < now) Move(now - elapsed, false, callbacks, false);
    }

    /// <summary>Quietly back to time 0 (children in reverse order, no callbacks).</summary>
    private void JumpToStart() => Move(float.MaxValue, forward: false, callbacks: false, stopAtLoopEnd: false);

    /// <summary>
    /// Moves the playhead by <paramref name="amount"/> (never negative) in the given direction,
    /// rendering each loop it passes through and stopping exactly at either end.
    /// </summary>
    private void Move(float amount, bool forward, bool callbacks, bool stopAtLoopEnd)
    {
        float d = LoopDuration;
        if (d <= 0f)
        {
            // Nothing to play through: forward means done, backward means back at the start.
            Render(0, 0f, 0f, forward, jumped: false, callbacks);
            loopIndex = 0;
            loopTime = 0f;
            if (forward) Finish(callbacks);
            else Rewound(callbacks);
            return;
        }

        int lastLoop = loops < 0 ? (stopAtLoopEnd ? loopIndex : int.MaxValue) : loops - 1;
        bool jumped = false;
        if (forward)
        {
            complete = false;
            float remaining = amount;
            while (true)
            {
                float room = d - loopTime;
                if (remaining < room)
                {
                    Segment(loopIndex, loopTime, loopTime + remaining, true, jumped, callbacks);
                    loopTime += remaining;
                    break;
                }
                Segment(loopIndex, loopTime, d, true, jumped, callbacks);
                remaining -= room;
                if (loopIndex >= lastLoop)
                {
                    loopTime = d;
                    if (callbacks) onUpdate?.Invoke();
                    if (active) Finish(callbacks);
                    return;
                }
                loopIndex++;
                loopTime = 0f;
                jumped = loopType != LoopType.Yoyo;
                if (callbacks) onStepComplete?.Invoke();
                if (!active) return;
            }
        }
        else
        {
            if (loopTime > 0f || loopIndex > 0) complete = false;
            float remaining = amount;
            while (true)
            {
                if (remaining < loopTime)
                {
                    Segment(loopIndex, loopTime, loopTime - remaining, false, jumped, callbacks);
                    loopTime -= remaining;
                    break;
                }
                Segment(loopIndex, loopTime, 0f, false, jumped, callbacks);
                remaining -= loopTime;
                if (loopIndex == 0)
                {
                    loopTime = 0f;
                    if (callbacks) onUpdate?.Invoke();
                    if (active) Rewound(callbacks);
                    return;
                }
                loopIndex--;
                loopTime = d;
                jumped = loopType != LoopType.Yoyo;
                if (callbacks) onStepComplete?.Invoke();
                if (!active) return;
            }
        }
        if (callbacks && active) onUpdate?.Invoke();
    }

    private void Segment(int loop, float from, float to, bool forward, bool jumped, bool callbacks)
    {
        if (loopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            float d = LoopDuration;
            from = d - from;
            to = d - to;
            forward = !forward;
        }
        Render(loop, from, to, forward, jumped, callbacks);
    }

    private void Finish(bool callbacks)
    {
        complete = true;
        playing = false;
        if (callbacks) onComplete?.Invoke();
        if (active && parent is null && autoKill && complete) KillCore(callbacks);
    }

    private void Rewound(bool callbacks)
    {
        complete = false;
        bool playedBack = parent is not null || backwards;
        if (parent is null && backwards) playing = false;
        if (callbacks && playedBack) onRewind?.Invoke();
    }
}
