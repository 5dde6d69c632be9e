/*
 * Runs a state machine over animation clips. Other code sets named parameters, and each Update
 * calls Advance, which looks for a transition, moves the clock, fires events, looks again and then
 * poses the figure. Holds only tests a transition, while Take consumes its triggers and calls
 * Enter, the one place a new state and its start time are set. Events reach the receivers gathered
 * in Awake or by RefreshReceivers, so those attached later need a refresh.
 */
namespace Fernvale.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: advances the current state's clip with
/// scaled time, follows the first transition whose conditions hold (any-state transitions first,
/// never into the state already playing), consumes the triggers it used, poses the figure and
/// delivers clip events whose time was crossed this frame.
/// </summary>
public sealed class Animator : MonoBehaviour
{
    /// <summary>
    /// Holds integers as well: SetInteger writes here, so a float and an integer of the same name
    /// are one parameter.
    /// </summary>
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private readonly List<IAnimationEventReceiver> receivers = new();
    private AnimatorController? controllerValue;
    private AnimatorState? current;
    /// <summary>
    /// Seconds into the current clip. For a looping clip it keeps growing over the loops and is
    /// wrapped only for the pose.
    /// </summary>
    private float stateTime;

    public float speed { get; set; } = 1f;

    public AnimatorController? runtimeAnimatorController
    {
        get => controllerValue;
        set
        {
            controllerValue = value;
            // Cleared first, so a null controller or one without a default state leaves nothing
            // playing and Advance does nothing. Parameters and triggers carry over to the new
            // controller.
            current = null;
            if (value?.DefaultState is string d) Enter(value.GetState(d), 0f);
        }
    }

    public AnimatorState? CurrentState => current;

    /// <summary>
    /// A trigger stays set until a transition uses it or ResetTrigger removes it; setting it twice
    /// before then counts once.
    /// </summary>
    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool IsTriggerSet(string name) => triggers.Contains(name);
    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;
    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetInteger(string name, int value) => floats[name] = value;
    /// <summary>
    /// The cast cuts towards zero, so a parameter set to 2.9 reads as 2.
    /// </summary>
    public int GetInteger(string name) => (int)GetFloat(name);

    /// <summary>Jumps to a state at once (from <paramref name="normalizedTime"/> of its clip); unknown names are ignored.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        _ = layer;
        var state = controllerValue?.GetState(stateName);
        if (state is null)
        {
            world.Log.Warning($"Animator on '{gameObject.name}' has no state '{stateName}'.");
            return;
        }
        // Half of a 2 s clip starts at 1 s. The figure is not posed until the next Advance.
        Enter(state, normalizedTime * state.Length);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0)
    {
        _ = layer;
        if (current is null) return new AnimatorStateInfo("", 0f, 0f, false);
        // Normalized time is not wrapped: a looping 2 s clip at 5 s reports 2.5, its third loop
        // half done.
        return new AnimatorStateInfo(current.Name, current.Length, stateTime / current.Length, current.Loop);
    }

    protected override void Awake()
    {
        gameObject.GetComponents(receivers);
    }

    protected override void Update() => Advance(world.Time.deltaTime);

    /// <summary>Moves the animation on by <paramref name="dt"/> seconds (the frame's work; public for tools and tests).</summary>
    public void Advance(float dt)
    {
        if (current is null || controllerValue is null) return;
        // Parameters set since the last frame act before time moves, so the new state is posed at
        // its start and this frame's dt is not spent on it.
        if (TryTransition()) { ApplyPose(); return; }

        float before = stateTime;
        stateTime += dt * speed * current.Speed;
        // Fired with the time before it is held at the clip's end, so an event exactly at the end
        // is still reached.
        FireEvents(current, before, stateTime);
        if (!current.Loop && stateTime > current.Length) stateTime = current.Length;
        // Checked again so that an exit time reached in this step is followed in the same frame.
        if (TryTransition()) { ApplyPose(); return; }
        ApplyPose();
    }

    private bool TryTransition()
    {
        var c = controllerValue!;
        for (int i = 0; i < c.AnyStateTransitions.Count; i++)
        {
            var t = c.AnyStateTransitions[i];
            // Without this, an any-state transition on a bool that stays true would restart its
            // state every frame. A state's own transitions have no such check and may lead back to
            // it.
            if (t.Destination == current!.Name) continue;
            if (Holds(t)) { Take(t); return true; }
        }
        var list = current!.Transitions;
        for (int i = 0; i < list.Count; i++)
        {
            if (Holds(list[i])) { Take(list[i]); return true; }
        }
        return false;
    }

    private bool Holds(AnimatorTransition t)
    {
        // Exit time is a fraction of the clip measured over unwrapped time: 0.75 of a 2 s clip
        // holds from 1.5 s on, through later loops too.
        if (t.ExitTime is float exit && stateTime / current!.Length < exit) return false;
        // With neither an exit time nor a condition, a transition is never followed.
        if (t.ExitTime is null && t.Conditions.Count == 0) return false;
        for (int i = 0; i < t.Conditions.Count; i++)
        {
            var cond = t.Conditions[i];
            bool ok = cond.Mode switch
            {
                AnimatorConditionMode.If => triggers.Contains(cond.Parameter) || GetBool(cond.Parameter),
                AnimatorConditionMode.IfNot => !GetBool(cond.Parameter),
                AnimatorConditionMode.Greater => GetFloat(cond.Parameter) > cond.Threshold,
                AnimatorConditionMode.Less => GetFloat(cond.Parameter) < cond.Threshold,
                AnimatorConditionMode.Equals => GetFloat(cond.Parameter) == cond.Threshold,
                AnimatorConditionMode.NotEqual => GetFloat(cond.Parameter) != cond.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void Take(AnimatorTransition t)
    {
        // Triggers are removed before Enter, because Enter may deliver events, and a receiver that
        // sets the same trigger again must not lose it.
        for (int i = 0; i < t.Conditions.Count; i++)
            if (t.Conditions[i].Mode == AnimatorConditionMode.If) triggers.Remove(t.Conditions[i].Parameter);
        Enter(controllerValue!.GetState(t.Destination), 0f);
    }

    private void Enter(AnimatorState? state, float time)
    {
        if (state is null) return;
        // State and time are set before the events go out, so receivers that ask see the new
        // state.
        current = state;
        stateTime = time;
        // An event at time 0 belongs to entering the state.
        for (int i = 0; i < state.Events.Count; i++)
            if (state.Events[i].Time <= 0f && time <= 0f) Deliver(state.Events[i].Name);
    }

    private void FireEvents(AnimatorState state, float from, float to)
    {
        // Paused or backward playback delivers nothing.
        if (state.Events.Count == 0 || to <= from) return;
        float len = state.Length;
        if (!state.Loop)
        {
            for (int i = 0; i < state.Events.Count; i++)
            {
                float t = state.Events[i].Time;
                // The range leaves out its start and includes its end, so an event on a frame
                // boundary fires once. The check against len keeps a clip resting at its end from
                // firing an event placed past the end every frame.
                if (t > from && t <= to && from < len) Deliver(state.Events[i].Name);
            }
            return;
        }
        // Looping clips deliver an event once per loop crossed.
        int firstLoop = (int)MathF.Floor(from / len);
        int lastLoop = (int)MathF.Floor(to / len);
        // With a 1 s clip and an event at 0.25, going from 0.9 to 2.3 checks loops 0 to 2 and
        // delivers at 1.25 and 2.25.
        for (int loop = firstLoop; loop <= lastLoop; loop++)
        {
            for (int i = 0; i < state.Events.Count; i++)
            {
                float t = loop * len + state.Events[i].Time;
                if (t > from && t <= to) Deliver(state.Events[i].Name);
            }
        }
    }

    private void ApplyPose()
    {
        if (current?.Pose is null) return;
        float n = stateTime / current.Length;
        // Floor wraps negative time as well: -0.25 becomes 0.75, as 2.5 becomes 0.5.
        if (current.Loop) n -= MathF.Floor(n);
        else if (n > 1f) n = 1f;
        current.Pose(this, n);
    }

    private void Deliver(string eventName)
    {
        for (int i = 0; i < receivers.Count; i++) receivers[i].OnAnimationEvent(this, eventName);
    }

    /// <summary>Receivers added after the animator; call when such a component is attached later.</summary>
    public void RefreshReceivers()
    {
        receivers.Clear();
        gameObject.GetComponents(receivers);
    }
}
