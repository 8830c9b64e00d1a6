using System.Runtime.CompilerServices;

namespace Ludo.Art.Drawing;

/// <summary>Shape a with shape b cut out of it.</summary>
public sealed class SubtractShape(Shape a, Shape b) : Shape
{
    public override ShapeBounds Bounds => a.Bounds;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), -b.Distance(x, y));
}
