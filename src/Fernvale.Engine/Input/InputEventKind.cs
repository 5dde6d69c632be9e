/*
 * Tells InputState.Poll which fields of an InputEvent to read.
 */
namespace Fernvale.Engine.Input;

public enum InputEventKind
{
    PointerMove = 0,
    ButtonDown = 1,
    ButtonUp = 2,
    KeyDown = 3,
    KeyUp = 4,
    Text = 5,
    Scroll = 6,
    Cancel = 7,
}
