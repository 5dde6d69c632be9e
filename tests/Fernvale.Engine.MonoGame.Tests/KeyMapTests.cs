/*
 * Checks the translation from MonoGame keys and SDL mouse button numbers to the engine's own
 * codes. A table pins down single keys, and a sweep over the whole Keys enum looks for two keys
 * that land on one code, which the table alone could miss.
 */
using Fernvale.Engine.Input;
using Fernvale.Engine.MonoGame;
using Microsoft.Xna.Framework.Input;

namespace Fernvale.Engine.MonoGame.Tests;

public class KeyMapTests
{
    [Theory]
    [InlineData(Keys.A, KeyCode.A)]
    [InlineData(Keys.Z, KeyCode.Z)]
    [InlineData(Keys.D0, KeyCode.Alpha0)]
    [InlineData(Keys.D9, KeyCode.Alpha9)]
    [InlineData(Keys.NumPad7, KeyCode.Alpha7)]
    [InlineData(Keys.F1, KeyCode.F1)]
    [InlineData(Keys.F12, KeyCode.F12)]
    [InlineData(Keys.Enter, KeyCode.Return)]
    [InlineData(Keys.Back, KeyCode.Backspace)]
    [InlineData(Keys.Escape, KeyCode.Escape)]
    [InlineData(Keys.Up, KeyCode.UpArrow)]
    [InlineData(Keys.Left, KeyCode.LeftArrow)]
    [InlineData(Keys.PageDown, KeyCode.PageDown)]
    [InlineData(Keys.RightShift, KeyCode.RightShift)]
    [InlineData(Keys.LeftAlt, KeyCode.LeftAlt)]
    [InlineData(Keys.Delete, KeyCode.Delete)]
    [InlineData(Keys.CapsLock, KeyCode.None)]
    [InlineData(Keys.VolumeUp, KeyCode.None)]
    public void Keys_map_to_engine_key_codes(Keys key, KeyCode expected) => Assert.Equal(expected, KeyMap.ToKeyCode(key));

    [Fact]
    public void No_two_keys_share_a_code_except_the_number_pad_digits()
    {
        var seen = new Dictionary<KeyCode, Keys>();
        foreach (var key in Enum.GetValues<Keys>())
        {
            var code = KeyMap.ToKeyCode(key);
            // Keys without an engine code give None, and number pad digits reuse the Alpha codes,
            // as NumPad7 gives Alpha7, so neither counts as a clash.
            if (code == KeyCode.None || key is >= Keys.NumPad0 and <= Keys.NumPad9) continue;
            Assert.False(seen.TryGetValue(code, out var other), $"{key} and {other} both map to {code}");
            seen[code] = key;
        }
    }

    /// <summary>
    /// SDL counts left, middle, right as 1, 2, 3, while the engine has right as 1 and middle as 2;
    /// -1 means no engine button.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 1)]
    [InlineData(2, 2)]
    [InlineData(4, -1)]
    public void Sdl_buttons_map_to_engine_buttons(byte sdl, int engine) => Assert.Equal(engine, SdlMouseHook.ToEngineButton(sdl));
}
