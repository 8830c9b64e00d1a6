using System.Numerics;
using System.Text;

namespace Ludo.Engine.Input;

/// <summary>
/// Pointer and key input waiting for the next frame. The backend (or a test) fills it; the event
/// system drains it at the start of the frame. Positions are screen points in canvas pixels, y up.
/// </summary>
public sealed class InputQueue
{
    private readonly List<InputEvent> events = new();

    /// <summary>Where the pointer was last seen.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool IsPointerDown { get; private set; }

    public void PointerDown(Vector2 position) => Add(new InputEvent(InputEventKind.PointerDown, position));

    public void PointerUp(Vector2 position) => Add(new InputEvent(InputEventKind.PointerUp, position));

    public void PointerMove(Vector2 position) => Add(new InputEvent(InputEventKind.PointerMove, position));

    /// <summary>A press and release at one point: a click.</summary>
    public void Tap(Vector2 position)
    {
        PointerDown(position);
        PointerUp(position);
    }

    /// <summary>The device back key (Escape on the desktop).</summary>
    public void Back() => Add(new InputEvent(InputEventKind.Back, PointerPosition));

    /// <summary>A key pressed (or repeated while held); <paramref name="shift"/> when a shift key was down.</summary>
    public void KeyPress(Key key, bool shift = false) => Add(new InputEvent(InputEventKind.KeyPress, PointerPosition, key, shift));

    /// <summary>
    /// A character typed, as the keyboard layout gives it (shift, dead keys and compose already applied);
    /// it comes beside the key press of the same key, if that key is one of <see cref="Key"/>.
    /// </summary>
    public void Type(Rune character) => Add(new InputEvent(InputEventKind.Text, PointerPosition, Character: character));

    /// <summary>Every character of <paramref name="text"/> typed in turn.</summary>
    public void Type(string text)
    {
        foreach (var rune in text.EnumerateRunes()) Type(rune);
    }

    internal int Count => events.Count;

    internal InputEvent this[int index] => events[index];

    internal void Clear() => events.Clear();

    private void Add(InputEvent e)
    {
        if (e.Kind is not (InputEventKind.Back or InputEventKind.KeyPress or InputEventKind.Text))
        {
            PointerPosition = e.Position;
            if (e.Kind == InputEventKind.PointerDown) IsPointerDown = true;
            if (e.Kind == InputEventKind.PointerUp) IsPointerDown = false;
        }
        events.Add(e);
    }
}
