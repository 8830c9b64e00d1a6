using System.Numerics;
using Ludo.Engine.Raylib.Window;

namespace Ludo.Engine.Raylib.Drawing;

/// <summary>From a draw command's local space straight to framebuffer pixels: its transform, then the y flip.</summary>
internal readonly struct ScreenMapping(Matrix3x2 transform, WindowCanvas canvas)
{
    public Vector2 ToWindow(Vector2 local) => canvas.CanvasToPixel(Vector2.Transform(local, transform));

    public Vector2 ToWindow(float x, float y) => ToWindow(new Vector2(x, y));
}
