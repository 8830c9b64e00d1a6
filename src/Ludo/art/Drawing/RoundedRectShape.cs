/*
 * Measures a rounded rectangle from its centre, half sizes and corner radius, folding all four
 * quadrants into one by symmetry.
 */
using System.Runtime.CompilerServices;

namespace Ludo.Art.Drawing;

/// <summary>A rectangle (left, top, width, height) with equally rounded corners.</summary>
public sealed class RoundedRectShape : Shape
{
    private readonly float _cx, _cy, _hx, _hy, _radius;

    public RoundedRectShape(float x, float y, float width, float height, float radius)
    {
        _hx = width / 2f;
        _hy = height / 2f;
        _cx = x + _hx;
        _cy = y + _hy;
        // The radius stops at half the shorter side: 200 by 50 with radius 40 gets 25.
        _radius = Math.Clamp(radius, 0f, MathF.Min(_hx, _hy));
    }

    public override ShapeBounds Bounds => new(_cx - _hx, _cy - _hy, _cx + _hx, _cy + _hy);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        var qx = MathF.Abs(x - _cx) - _hx + _radius;
        var qy = MathF.Abs(y - _cy) - _hy + _radius;
        var ox = MathF.Max(qx, 0f);
        var oy = MathF.Max(qy, 0f);
        // The root counts outside the corner centres, the Min term inside them; at least one is
        // zero.
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - _radius;
    }
}
