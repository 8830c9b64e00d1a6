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
}
