/*
 * Keeps the animator's Idle bool true while current; re-entering idle clears it, then sets it
 * again.
 */
namespace Fernvale.Game.Zombie;

public sealed class FSM_Idle : FSMState
{
    public const string IdleBool = "Idle";

    public FSM_Idle(ushort stateId, string name, FSMBase owner) : base(stateId, name, owner) { }

    public override void EnterFSM() => _animator?.SetBool(IdleBool, true);

    public override void ExitFSM() => _animator?.SetBool(IdleBool, false);
}
