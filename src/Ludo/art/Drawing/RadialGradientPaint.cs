/*
 * Colours a point by its distance from a centre, sampling the ramp at 0 in the centre and at 1 on
 * the radius.
 */
using System.Runtime.CompilerServices;
using Ludo.Engine.Graphics;

namespace Ludo.Art.Drawing;

public sealed class RadialGradientPaint(float cx, float cy, float radius, ColorRamp ramp) : Paint
{
    private readonly float _inverse = 1f / radius;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Color At(float x, float y)
    {
        var dx = x - cx;
        var dy = y - cy;
        return ramp.Sample(MathF.Sqrt(dx * dx + dy * dy) * _inverse);
    }
}
