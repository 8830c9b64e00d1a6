/*
 * Keeps the area two shapes share: the larger distance is negative only where both are negative.
 */
using System.Runtime.CompilerServices;

namespace Ludo.Art.Drawing;

public sealed class IntersectShape(Shape a, Shape b) : Shape
{
    public override ShapeBounds Bounds => a.Bounds.Intersect(b.Bounds);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), b.Distance(x, y));
}
