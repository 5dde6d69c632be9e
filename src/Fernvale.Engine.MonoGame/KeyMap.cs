/*
 * Translates MonoGame keys into engine key codes through one 256-entry array, filled once by Build
 * and then only read by ToKeyCode. Slots that Build leaves unset hold the zero value of KeyCode.
 */
using Fernvale.Engine.Input;
using Microsoft.Xna.Framework.Input;

namespace Fernvale.Engine.MonoGame;

/// <summary>MonoGame keys to the engine's key codes; keys the engine does not know map to None.</summary>
internal static class KeyMap
{
    private static readonly KeyCode[] table = Build();

    /// <summary>
    /// The cast to uint turns a negative key into a huge number, so one comparison covers both
    /// ends: -1 becomes 4294967295 and 256 equals the length, and both give None.
    /// </summary>
    public static KeyCode ToKeyCode(Keys key) => (uint)key < (uint)table.Length ? table[(int)key] : KeyCode.None;

    private static KeyCode[] Build()
    {
        var t = new KeyCode[256];
        t[(int)Keys.Back] = KeyCode.Backspace;
        t[(int)Keys.Tab] = KeyCode.Tab;
        t[(int)Keys.Enter] = KeyCode.Return;
        t[(int)Keys.Escape] = KeyCode.Escape;
        t[(int)Keys.Space] = KeyCode.Space;
        t[(int)Keys.Delete] = KeyCode.Delete;
        t[(int)Keys.Up] = KeyCode.UpArrow;
        t[(int)Keys.Down] = KeyCode.DownArrow;
        t[(int)Keys.Right] = KeyCode.RightArrow;
        t[(int)Keys.Left] = KeyCode.LeftArrow;
        t[(int)Keys.Home] = KeyCode.Home;
        t[(int)Keys.End] = KeyCode.End;
        t[(int)Keys.PageUp] = KeyCode.PageUp;
        t[(int)Keys.PageDown] = KeyCode.PageDown;
        // Offsets work only while the digits run consecutively in both enums; with i = 3, D3 and
        // NumPad3 both become Alpha0 + 3, so the engine sees them as one key.
        for (int i = 0; i <= 9; i++)
        {
            t[(int)Keys.D0 + i] = KeyCode.Alpha0 + i;
            t[(int)Keys.NumPad0 + i] = KeyCode.Alpha0 + i;
        }
        for (int i = 0; i < 26; i++) t[(int)Keys.A + i] = KeyCode.A + i;
        for (int i = 0; i < 12; i++) t[(int)Keys.F1 + i] = KeyCode.F1 + i;
        t[(int)Keys.LeftShift] = KeyCode.LeftShift;
        t[(int)Keys.RightShift] = KeyCode.RightShift;
        t[(int)Keys.LeftControl] = KeyCode.LeftControl;
        t[(int)Keys.RightControl] = KeyCode.RightControl;
        t[(int)Keys.LeftAlt] = KeyCode.LeftAlt;
        t[(int)Keys.RightAlt] = KeyCode.RightAlt;
        return t;
    }
}
