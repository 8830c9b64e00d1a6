/*
 * Moves a shape's edge outwards by amount, or inwards when it is negative, where the inner bounds
 * still suffice.
 */
using System.Runtime.CompilerServices;

namespace Ludo.Art.Drawing;

public sealed class GrownShape(Shape inner, float amount) : Shape
{
    public override ShapeBounds Bounds => amount > 0 ? inner.Bounds.Inflate(amount) : inner.Bounds;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => inner.Distance(x, y) - amount;
}
