using Fernvale.Engine.Animation;

namespace Fernvale.Game.Zombie;

/// <summary>One state of a figure's state machine; the base does nothing on enter, exit or per frame.</summary>
public class FSMState
{
    public ushort stateId;
    public string _name;
    public FSMBase curFsmBase;
    public Animator? _animator;

    public FSMState(ushort stateId, string name, FSMBase owner)
    {
        this.stateId = stateId;
        _name = name;
        curFsmBase = owner;
        _animator = owner._animator;
    }

    public virtual void EnterFSM() { }

    public virtual void ExitFSM() { }

    public virtual void UpdateFSM() { }
}
