using System.Numerics;

namespace Ludo.Engine.Raylib;

/// <summary>From a draw command's local space straight to window pixels: its transform, then the letterbox.</summary>
internal readonly struct ScreenMapping(Matrix3x2 transform, Letterbox letterbox)
{
    public Vector2 ToWindow(Vector2 local) => letterbox.CanvasToWindow(Vector2.Transform(local, transform));

    public Vector2 ToWindow(float x, float y) => ToWindow(new Vector2(x, y));
}
