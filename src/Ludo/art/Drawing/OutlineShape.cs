/*
 * Turns a shape into a band centred on its edge, reaching half the width to either side.
 */
using System.Runtime.CompilerServices;

namespace Ludo.Art.Drawing;

public sealed class OutlineShape(Shape inner, float width) : Shape
{
    public override ShapeBounds Bounds => inner.Bounds.Inflate(width / 2f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => MathF.Abs(inner.Distance(x, y)) - width / 2f;
}
