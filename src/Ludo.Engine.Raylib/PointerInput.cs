using System.Numerics;
using Ludo.Engine.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ludo.Engine.Raylib;

/// <summary>Mouse and keyboard to the engine's input: the left button is the finger, Escape the back key.</summary>
internal sealed class PointerInput
{
    private Vector2 lastMouse = new(float.NaN);

    public void Poll(InputQueue queue, Letterbox letterbox)
    {
        if (RL.IsKeyPressed(KeyboardKey.Escape)) queue.Back();
        // A window with no area has no canvas to point at.
        if (letterbox.IsEmpty) return;
        var mouse = RL.GetMousePosition();
        var canvas = letterbox.WindowToCanvas(mouse);
        if (mouse != lastMouse)
        {
            lastMouse = mouse;
            queue.PointerMove(canvas);
        }
        if (RL.IsMouseButtonPressed(MouseButton.Left)) queue.PointerDown(canvas);
        if (RL.IsMouseButtonReleased(MouseButton.Left)) queue.PointerUp(canvas);
    }
}
