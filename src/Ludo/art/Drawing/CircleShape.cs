/*
 * Measures the distance to a circle's edge, negative inside, by subtracting the radius from the
 * distance to the centre.
 */
using System.Runtime.CompilerServices;

namespace Ludo.Art.Drawing;

public sealed class CircleShape(float cx, float cy, float radius) : Shape
{
    public override ShapeBounds Bounds => new(cx - radius, cy - radius, cx + radius, cy + radius);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        var dx = x - cx;
        var dy = y - cy;
        return MathF.Sqrt(dx * dx + dy * dy) - radius;
    }
}
