using System.Numerics;
using System.Text;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Input;
using Ludo.Engine.Raylib.Window;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ludo.Engine.Raylib.Input;

/// <summary>
/// Mouse and keyboard to the engine's input: the left button is the finger, Escape the back key, a few
/// more keys for keyboard play, and the characters typed. Raylib's per-frame button state misses a press and release that land in
/// one frame, so the left button comes from X's raw input events where the desktop has them.
/// </summary>
internal sealed class PointerInput : IDisposable
{
    private readonly XInputButtons? rawButtons;
    private readonly ButtonGate gate = new();
    private readonly KeyTranslator keys = new();
    private Vector2 lastMouse = new(float.NaN);

    /// <summary>Call once the window is open: the raw button reader looks for it.</summary>
    public PointerInput(DevLog log)
    {
        rawButtons = XInputButtons.Open(out var reason);
        if (rawButtons is null) log.Log($"Input: X input extension not available ({reason}); very quick clicks may be missed.");
    }

    public void Poll(InputQueue queue, WindowCanvas canvas)
    {
        ReadKeys(queue);
        // A window with no area has no canvas to point at.
        if (!canvas.IsEmpty)
        {
            var mouse = RL.GetMousePosition();
            if (mouse != lastMouse)
            {
                lastMouse = mouse;
                queue.PointerMove(canvas.PointToCanvas(mouse));
            }
        }
        if (rawButtons is not null) ReadRawButtons(rawButtons, queue, canvas);
        else if (!canvas.IsEmpty) ReadRaylibButtons(queue, canvas);
    }

    /// <summary>F11, or Enter with Alt held, came in the last <see cref="Poll"/>: the window's fullscreen key, not the game's.</summary>
    public bool FullscreenPressed { get; private set; }

    public void Dispose() => rawButtons?.Dispose();

    /// <summary>
    /// Raylib queues every first press (though its key state, like its button state, is per frame); a
    /// held key's repeats are flagged per frame instead. Escape is the back key.
    /// </summary>
    private void ReadKeys(InputQueue queue)
    {
        var shiftHeld = IsHeld(KeyboardKey.LeftShift) || IsHeld(KeyboardKey.RightShift);
        var altHeld = IsHeld(KeyboardKey.LeftAlt) || IsHeld(KeyboardKey.RightAlt);
        keys.BeginFrame(shiftHeld, altHeld);
        FullscreenPressed = false;
        for (var code = RL.GetKeyPressed(); code != 0; code = RL.GetKeyPressed())
        {
            if (keys.IsFullscreenKey((KeyboardKey)code))
            {
                FullscreenPressed = true;
                continue;
            }
            var key = keys.Translate((KeyboardKey)code, out var shift);
            if (key == Key.Escape) queue.Back();
            else if (key != Key.None) queue.KeyPress(key, shift);
        }
        foreach (var (raylibKey, key, _) in KeyMap.Repeating)
        {
            if (RL.IsKeyPressedRepeat(raylibKey)) queue.KeyPress(key, shiftHeld);
        }
        // Typed characters come in a queue of their own, after the layout has made them; Raylib keeps no
        // order between it and the keys, so within one frame the keys come first.
        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
        {
            if (Rune.IsValid(c)) queue.Type(new Rune(c));
        }
    }

    /// <summary>Down now, or down when this frame's key events began.</summary>
    private static bool IsHeld(KeyboardKey key) => RL.IsKeyDown(key) || RL.IsKeyReleased(key);

    /// <summary>
    /// Every transition in order, all at the pointer's place now. Read even with no canvas, so none is
    /// left over for later; the pointer cannot be over a window with no area, so only releases pass then.
    /// </summary>
    private void ReadRawButtons(XInputButtons buttons, InputQueue queue, WindowCanvas canvas)
    {
        var located = false;
        var overWindow = false;
        var position = Vector2.Zero;
        while (buttons.TryNext(out var pressed))
        {
            if (!located)
            {
                overWindow = buttons.LocatePointer(new Vector2(RL.GetScreenWidth(), RL.GetScreenHeight()), out position);
                located = true;
            }
            if (!(pressed ? gate.Press(overWindow) : gate.Release())) continue;
            var at = canvas.PointToCanvas(position);
            if (pressed) queue.PointerDown(at);
            else queue.PointerUp(at);
        }
    }

    private static void ReadRaylibButtons(InputQueue queue, WindowCanvas canvas)
    {
        var at = canvas.PointToCanvas(RL.GetMousePosition());
        if (RL.IsMouseButtonPressed(MouseButton.Left)) queue.PointerDown(at);
        if (RL.IsMouseButtonReleased(MouseButton.Left)) queue.PointerUp(at);
    }
}
