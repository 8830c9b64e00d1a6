/*
 * Checks the table between raylib keys and engine keys, one raylib key at a time. Each row is
 * looked up in two ways: ToKey gives the engine key, and the entries of Pairs tell whether the key
 * repeats. A key added to the table needs a row here to be covered, because the test does not look
 * for entries that no row names.
 */
using Ludo.Engine.Input;
using Ludo.Engine.Raylib.Input;
using Raylib_cs;

namespace Ludo.Desktop.Tests.Input;

public class KeyMapTests
{
    /// <summary>
    /// Several raylib keys may share an engine key: One and Kp1 both give Digit1. Zero and Kp0 have
    /// none and come out as Key.None, like A or F1.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Space, Key.Space, false)]
    [InlineData(KeyboardKey.Enter, Key.Enter, false)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter, false)]
    [InlineData(KeyboardKey.Tab, Key.Tab, true)]
    [InlineData(KeyboardKey.Escape, Key.Escape, false)]
    [InlineData(KeyboardKey.One, Key.Digit1, false)]
    [InlineData(KeyboardKey.Two, Key.Digit2, false)]
    [InlineData(KeyboardKey.Three, Key.Digit3, false)]
    [InlineData(KeyboardKey.Four, Key.Digit4, false)]
    [InlineData(KeyboardKey.Five, Key.Digit5, false)]
    [InlineData(KeyboardKey.Six, Key.Digit6, false)]
    [InlineData(KeyboardKey.Seven, Key.Digit7, false)]
    [InlineData(KeyboardKey.Eight, Key.Digit8, false)]
    [InlineData(KeyboardKey.Nine, Key.Digit9, false)]
    [InlineData(KeyboardKey.Kp1, Key.Digit1, false)]
    [InlineData(KeyboardKey.Kp2, Key.Digit2, false)]
    [InlineData(KeyboardKey.Kp3, Key.Digit3, false)]
    [InlineData(KeyboardKey.Kp4, Key.Digit4, false)]
    [InlineData(KeyboardKey.Kp5, Key.Digit5, false)]
    [InlineData(KeyboardKey.Kp6, Key.Digit6, false)]
    [InlineData(KeyboardKey.Kp7, Key.Digit7, false)]
    [InlineData(KeyboardKey.Kp8, Key.Digit8, false)]
    [InlineData(KeyboardKey.Kp9, Key.Digit9, false)]
    [InlineData(KeyboardKey.Left, Key.Left, true)]
    [InlineData(KeyboardKey.Right, Key.Right, true)]
    [InlineData(KeyboardKey.Up, Key.Up, true)]
    [InlineData(KeyboardKey.Down, Key.Down, true)]
    [InlineData(KeyboardKey.F12, Key.F12, false)]
    [InlineData(KeyboardKey.H, Key.H, false)]
    [InlineData(KeyboardKey.Backspace, Key.Backspace, true)]
    [InlineData(KeyboardKey.Zero, Key.None, false)]
    [InlineData(KeyboardKey.Kp0, Key.None, false)]
    [InlineData(KeyboardKey.A, Key.None, false)]
    [InlineData(KeyboardKey.F1, Key.None, false)]
    [InlineData(KeyboardKey.LeftShift, Key.None, false)]
    [InlineData(KeyboardKey.Null, Key.None, false)]
    public void Raylib_keys_map_onto_the_engine_keys_and_only_the_moving_ones_and_Backspace_repeat(KeyboardKey raylibKey, Key expected, bool repeats)
    {
        Assert.Equal(expected, KeyMap.ToKey(raylibKey));
        // The flag is searched by raylib key, so Enter and KpEnter are checked apart. A key with
        // no entry in Pairs finds nothing and counts as not repeating, as the Key.None rows
        // expect.
        Assert.Equal(repeats, KeyMap.Pairs.ToArray().Any(p => p.Raylib == raylibKey && p.Repeats));
    }
}
