using Ludo.Engine.Input;
using Raylib_cs;

namespace Ludo.Engine.Raylib.Input;

/// <summary>
/// Raylib's keys onto the engine's; keys the game does not listen to map to <see cref="Key.None"/>. Only
/// the keys that move the selection (Tab, arrows) and Backspace repeat while held: a held Space or digit must not roll
/// or move a pawn again and again.
/// </summary>
public static class KeyMap
{
    private static readonly (KeyboardKey Raylib, Key Key, bool Repeats)[] Table =
    [
        (KeyboardKey.Space, Key.Space, false),
        (KeyboardKey.Enter, Key.Enter, false),
        (KeyboardKey.KpEnter, Key.Enter, false),
        (KeyboardKey.Tab, Key.Tab, true),
        (KeyboardKey.Escape, Key.Escape, false),
        (KeyboardKey.One, Key.Digit1, false),
        (KeyboardKey.Two, Key.Digit2, false),
        (KeyboardKey.Three, Key.Digit3, false),
        (KeyboardKey.Four, Key.Digit4, false),
        (KeyboardKey.Five, Key.Digit5, false),
        (KeyboardKey.Six, Key.Digit6, false),
        (KeyboardKey.Seven, Key.Digit7, false),
        (KeyboardKey.Eight, Key.Digit8, false),
        (KeyboardKey.Nine, Key.Digit9, false),
        (KeyboardKey.Kp1, Key.Digit1, false),
        (KeyboardKey.Kp2, Key.Digit2, false),
        (KeyboardKey.Kp3, Key.Digit3, false),
        (KeyboardKey.Kp4, Key.Digit4, false),
        (KeyboardKey.Kp5, Key.Digit5, false),
        (KeyboardKey.Kp6, Key.Digit6, false),
        (KeyboardKey.Kp7, Key.Digit7, false),
        (KeyboardKey.Kp8, Key.Digit8, false),
        (KeyboardKey.Kp9, Key.Digit9, false),
        (KeyboardKey.Left, Key.Left, true),
        (KeyboardKey.Right, Key.Right, true),
        (KeyboardKey.Up, Key.Up, true),
        (KeyboardKey.Down, Key.Down, true),
        (KeyboardKey.F12, Key.F12, false),
        (KeyboardKey.H, Key.H, false),
        (KeyboardKey.Backspace, Key.Backspace, true),
    ];

    // PERF: the keys that repeat, picked out once, so a frame asks Raylib about those few only.
    private static readonly (KeyboardKey Raylib, Key Key, bool Repeats)[] RepeatingTable = Array.FindAll(Table, p => p.Repeats);

    /// <summary>Every mapped key with its engine key, and whether it repeats while held.</summary>
    public static ReadOnlySpan<(KeyboardKey Raylib, Key Key, bool Repeats)> Pairs => Table;

    /// <summary>The mapped keys that repeat while held.</summary>
    public static ReadOnlySpan<(KeyboardKey Raylib, Key Key, bool Repeats)> Repeating => RepeatingTable;

    public static Key ToKey(KeyboardKey key)
    {
        foreach (var pair in Table)
        {
            if (pair.Raylib == key) return pair.Key;
        }
        return Key.None;
    }

    public static bool IsShift(KeyboardKey key) => key is KeyboardKey.LeftShift or KeyboardKey.RightShift;

    public static bool IsAlt(KeyboardKey key) => key is KeyboardKey.LeftAlt or KeyboardKey.RightAlt;
}
