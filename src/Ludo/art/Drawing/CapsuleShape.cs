/*
 * Finds the distance to the nearest point of a segment and takes off the radius, which rounds the
 * ends without further work.
 */
using System.Runtime.CompilerServices;

namespace Ludo.Art.Drawing;

/// <summary>A thick line from (x0, y0) to (x1, y1) with round caps.</summary>
public sealed class CapsuleShape(float x0, float y0, float x1, float y1, float radius) : Shape
{
    public override ShapeBounds Bounds =>
        new ShapeBounds(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Max(x0, x1), MathF.Max(y0, y1)).Inflate(radius);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => SegmentDistance(x, y, x0, y0, x1, y1) - radius;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static float SegmentDistance(float x, float y, float x0, float y0, float x1, float y1)
    {
        var ex = x1 - x0;
        var ey = y1 - y0;
        var wx = x - x0;
        var wy = y - y0;
        var len2 = ex * ex + ey * ey;
        // Clamping keeps the nearest point on the segment: from (0, 0) to (10, 0), the point (13,
        // 4) gives t = 1.3, cut to 1, and distance 5. A zero-length line uses t = 0 and becomes a
        // circle.
        var t = len2 > 0f ? Math.Clamp((wx * ex + wy * ey) / len2, 0f, 1f) : 0f;
        var dx = wx - ex * t;
        var dy = wy - ey * t;
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
