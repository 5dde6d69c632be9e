/*
 * Numbers FSMPlayer's states by their index in its fsmStates list.
 */
namespace Fernvale.Game.Zombie;

public enum FSMPlayerType : ushort
{
    FSM_IDLE = 0,
    FSM_ATTACK = 1,
}
