using System.Runtime.CompilerServices;

namespace Ludo.Art.Drawing;

/// <summary>
/// A thick circular arc with round caps. Angles are in radians in pixel space: 0 points right and
/// positive angles run clockwise on screen (y is down).
/// </summary>
public sealed class ArcShape(float cx, float cy, float radius, float startAngle, float sweep, float thickness) : Shape
{
    private readonly float _half = thickness / 2f;
    private readonly float _sweep = MathF.Abs(sweep);
    private readonly float _start = sweep >= 0 ? startAngle : startAngle + sweep;

    public override ShapeBounds Bounds => new ShapeBounds(cx - radius, cy - radius, cx + radius, cy + radius).Inflate(_half);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        var dx = x - cx;
        var dy = y - cy;
        var angle = MathF.Atan2(dy, dx) - _start;
        angle -= MathF.Floor(angle / MathF.Tau) * MathF.Tau;
        if (angle <= _sweep) return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - radius) - _half;
        var (s0, c0) = MathF.SinCos(_start);
        var (s1, c1) = MathF.SinCos(_start + _sweep);
        var d0 = Hypot(dx - c0 * radius, dy - s0 * radius);
        var d1 = Hypot(dx - c1 * radius, dy - s1 * radius);
        return MathF.Min(d0, d1) - _half;
    }

    private static float Hypot(float a, float b) => MathF.Sqrt(a * a + b * b);
}
