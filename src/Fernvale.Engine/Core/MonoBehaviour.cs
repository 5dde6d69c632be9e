using System.Collections;
using Fernvale.Engine.Timing;

namespace Fernvale.Engine;

/// <summary>
/// A scripted component. Lifecycle, in the order the world calls it:
/// <list type="bullet">
/// <item><c>Awake</c> once, when the component first finds itself on an object that is active in the
/// hierarchy (for a template, after the whole tree exists, parents before children);</item>
/// <item><c>OnEnable</c> each time it becomes enabled and active;</item>
/// <item><c>Start</c> once, in the start phase of the frame after it was first enabled, before its first <c>Update</c>;</item>
/// <item><c>Update</c>, <c>LateUpdate</c> and <c>FixedUpdate</c> every frame (fixed steps) while enabled and active;</item>
/// <item><c>OnDisable</c> when it stops being enabled and active, and <c>OnDestroy</c> in the end-of-frame destroy pass.</item>
/// </list>
/// Additions and removals during a frame are staged by the scheduler so that no list changes mid-iteration.
/// </summary>
public abstract class MonoBehaviour : Behaviour
{
    internal bool awoken;
    internal bool started;
    internal bool enabledNotified;
    internal int updateSlot = -1;
    internal bool startQueued;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    // The scheduler calls the lifecycle through these, so overrides stay plain 'protected' in every assembly.
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();

    /// <summary>Starts a coroutine owned by this behaviour; it runs to its first yield at once.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => world.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) world.Coroutines.Stop(routine);
    }

    public void StopAllCoroutines() => world.Coroutines.StopAll(this);

    internal override void InternalAwake()
    {
        if (awoken) return;
        awoken = true;
        Awake();
    }

    internal override void OnHierarchyActiveChanged(bool active) => Sync();

    private protected override void OnEnabledChanged() => Sync();

    /// <summary>Brings the OnEnable/OnDisable state and the scheduler's lists in line with isActiveAndEnabled.</summary>
    internal void Sync()
    {
        if (IsDestroyed) return;
        bool should = enabled && gameObject.activeInHierarchy && awoken;
        if (should == enabledNotified) return;
        enabledNotified = should;
        var scheduler = world.Scheduler;
        if (should)
        {
            scheduler.Register(this);
            OnEnable();
        }
        else
        {
            scheduler.Unregister(this);
            world.Coroutines.StopAll(this);
            OnDisable();
        }
    }

    internal override void InternalDestroy()
    {
        if (enabledNotified)
        {
            enabledNotified = false;
            world.Scheduler.Unregister(this);
            OnDisable();
        }
        world.Coroutines.StopAll(this);
        if (awoken) OnDestroy();
    }
}
