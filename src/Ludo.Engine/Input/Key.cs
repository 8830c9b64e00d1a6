namespace Ludo.Engine.Input;

/// <summary>The keyboard keys a game can listen to; the backend maps its own key codes onto these.</summary>
public enum Key
{
    None,
    Space,
    Enter,
    Tab,
    Escape,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Digit7,
    Digit8,
    Digit9,
    Left,
    Right,
    Up,
    Down,
    F12,
    H,
    Backspace,
}
