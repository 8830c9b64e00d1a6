using System.Numerics;
using Ludo.Engine.Core;

namespace Ludo.Engine.UI;

/// <summary>Between display points (pixels, y up) and the local space of interface rectangles, on screen or world canvases.</summary>
public static class ScreenGeometry
{
    /// <summary>
    /// The point of <paramref name="rect"/>'s plane that shows at <paramref name="screen"/>, in its local
    /// space. False when the rectangle is on no canvas, a world canvas has no camera, or the plane is edge-on.
    /// </summary>
    public static bool ScreenPointToLocal(RectTransform rect, Vector2 screen, out Vector2 local)
    {
        local = default;
        var canvas = Canvas.FindRoot(rect);
        if (canvas is null || !canvas.TryGetRay(screen, out var ray)) return false;
        return ray.TryHitPlane(rect.LocalToWorldMatrix, out local);
    }

    /// <summary>
    /// The display point where the middle of <paramref name="rect"/> shows. False when it is on no canvas or
    /// a world canvas has no camera.
    /// </summary>
    public static bool CenterToScreenPoint(RectTransform rect, out Vector2 screen)
    {
        screen = default;
        var canvas = Canvas.FindRoot(rect);
        if (canvas is null) return false;
        var world = Vector3.Transform(new Vector3(rect.Rect.Center, 0f), rect.LocalToWorldMatrix);
        if (canvas.RenderMode == CanvasRenderMode.ScreenOverlay)
        {
            // A screen canvas is laid out in display points.
            screen = new Vector2(world.X, world.Y);
            return true;
        }
        if (canvas.EventCamera is not { } camera) return false;
        var point = camera.WorldToScreenPoint(world);
        screen = new Vector2(point.X, point.Y);
        return true;
    }
}
