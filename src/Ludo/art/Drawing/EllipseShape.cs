/*
 * Estimates the distance to an ellipse by scaling the point to a unit circle and dividing by the
 * local slope.
 */
using System.Runtime.CompilerServices;

namespace Ludo.Art.Drawing;

/// <summary>An axis-aligned ellipse; the distance is a first-order estimate, exact enough for edge coverage.</summary>
public sealed class EllipseShape(float cx, float cy, float radiusX, float radiusY) : Shape
{
    public override ShapeBounds Bounds => new(cx - radiusX, cy - radiusY, cx + radiusX, cy + radiusY);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        var px = (x - cx) / radiusX;
        var py = (y - cy) / radiusY;
        var k0 = MathF.Sqrt(px * px + py * py);
        // At the centre k1 is zero too, so the division below would fail.
        if (k0 < 1e-6f) return -MathF.Min(radiusX, radiusY);
        var qx = px / radiusX;
        var qy = py / radiusY;
        var k1 = MathF.Sqrt(qx * qx + qy * qy);
        // With radii 10 and 5, the point 12 right of centre gives 1.2 * 0.2 / 0.12 = 2.
        return k0 * (k0 - 1f) / k1;
    }
}
