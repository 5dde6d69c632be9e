/*
 * Tells whether a MouseEvent is a press, release or wheel turn.
 */
namespace Fernvale.Engine.MonoGame;

internal enum MouseEventKind
{
    Down = 0,
    Up = 1,
    Wheel = 2,
}
