using Ludo.Engine.Input;
using Raylib_cs;

namespace Ludo.Engine.Raylib.Input;

/// <summary>
/// Raylib's queue of pressed keys, read once a frame, as engine keys with whether shift was held. Raylib's
/// shift state is the one after all of the frame's key events, so in a quick shift+Tab shift already
/// reads as up; a shift press earlier in the same queue counts as held for the keys after it. Alt is
/// followed the same way, for Alt+Enter.
/// </summary>
public sealed class KeyTranslator
{
    private bool shift;
    private bool alt;

    /// <param name="shiftHeld">A shift key is down, or was down when the frame's key events began.</param>
    /// <param name="altHeld">An Alt key is, likewise.</param>
    public void BeginFrame(bool shiftHeld, bool altHeld = false)
    {
        shift = shiftHeld;
        alt = altHeld;
    }

    /// <summary>Whether the next queued key is the window's fullscreen key (F11, or Enter with Alt held), which the game never sees.</summary>
    public bool IsFullscreenKey(KeyboardKey key)
    {
        if (KeyMap.IsAlt(key)) alt = true;
        return key == KeyboardKey.F11 || (alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter);
    }

    /// <summary>The engine key of the next queued key (<see cref="Key.None"/> for unmapped ones and shift itself).</summary>
    public Key Translate(KeyboardKey key, out bool shifted)
    {
        if (KeyMap.IsShift(key)) shift = true;
        shifted = shift;
        return KeyMap.ToKey(key);
    }
}
