using Fernvale.Engine;
using Fernvale.Engine.Animation;

namespace Fernvale.Game.Zombie;

/// <summary>
/// A figure's state machine: the states by id in the order added, the current one run every
/// frame, and clip-end events added to the figure's animation sets.
/// </summary>
public class FSMBase : MonoBehaviour
{
    public ushort curStateId;
    public List<FSMState> fsmStates = new();
    public Animator? _animator;

    protected override void Awake() => _animator ??= GetComponent<Animator>();

    protected override void Update() => UpdateFsm();

    protected virtual void UpdateFsm() => GetFsmBaseById(curStateId)?.UpdateFSM();

    public void ChangeFsm(ushort fsmStateId)
    {
        GetFsmBaseById(curStateId)?.ExitFSM();
        GetFsmBaseById(fsmStateId)?.EnterFSM();
        curStateId = fsmStateId;
    }

    public FSMState? GetFsmBaseById(ushort stateId) => stateId < fsmStates.Count ? fsmStates[stateId] : null;

    public void AddFsmState(FSMState fsmState) => fsmStates.Add(fsmState);

    public void SetAnimSpeed(float speed)
    {
        if (_animator is not null) _animator.speed = Math.Clamp(speed, -1f, 1f);
    }

    /// <summary>
    /// Adds an event at <paramref name="time"/> of the named clip's length that calls
    /// <paramref name="eventFunctionName"/> on the figure. The sets are shared by every hero, so an
    /// event already there is not added twice.
    /// </summary>
    public void AddAnimationEvent(AnimatorController? animControl, string clipName, string eventFunctionName, float time)
    {
        var clip = animControl?.GetState(clipName);
        if (clip is null) return;
        float at = clip.Length * time;
        foreach (var e in clip.Events)
            if (e.Name == eventFunctionName && e.Time == at) return;
        clip.AddEvent(at, eventFunctionName);
        _animator?.RefreshReceivers();
    }
}
