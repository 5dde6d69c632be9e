/*
 * Holds the animator's Attack bool true from entry to exit; without an animator it does nothing.
 */
namespace Fernvale.Game.Zombie;

public sealed class FSM_Attack : FSMState
{
    public const string AttackBool = "Attack";

    public FSM_Attack(ushort stateId, string name, FSMBase owner) : base(stateId, name, owner) { }

    public override void EnterFSM() => _animator?.SetBool(AttackBool, true);

    public override void ExitFSM() => _animator?.SetBool(AttackBool, false);
}
