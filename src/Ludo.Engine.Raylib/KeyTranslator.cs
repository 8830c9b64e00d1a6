using Ludo.Engine.Input;
using Raylib_cs;

namespace Ludo.Engine.Raylib;

/// <summary>
/// Raylib's queue of pressed keys, read once a frame, as engine keys with whether shift was held. Raylib's
/// shift state is the one after all of the frame's key events, so in a quick shift+Tab shift already
/// reads as up; a shift press earlier in the same queue counts as held for the keys after it.
/// </summary>
public sealed class KeyTranslator
{
    private bool shift;

    /// <param name="shiftHeld">A shift key is down, or was down when the frame's key events began.</param>
    public void BeginFrame(bool shiftHeld) => shift = shiftHeld;

    /// <summary>The engine key of the next queued key (<see cref="Key.None"/> for unmapped ones and shift itself).</summary>
    public Key Translate(KeyboardKey key, out bool shifted)
    {
        if (KeyMap.IsShift(key)) shift = true;
        shifted = shift;
        return KeyMap.ToKey(key);
    }
}
