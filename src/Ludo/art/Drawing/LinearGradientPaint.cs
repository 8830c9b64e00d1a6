/*
 * Colours a pixel by how far it lies along the line from start to end, looked up in a ramp.
 */
using System.Runtime.CompilerServices;
using Ludo.Engine.Graphics;

namespace Ludo.Art.Drawing;

public sealed class LinearGradientPaint : Paint
{
    private readonly float _x0, _y0, _dx, _dy;
    private readonly ColorRamp _ramp;

    public LinearGradientPaint(float x0, float y0, float x1, float y1, ColorRamp ramp)
    {
        _x0 = x0;
        _y0 = y0;
        var len2 = (x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0);
        // Dividing by the squared length makes At yield 0 at the start and 1 at the end; equal
        // ends give the first stop everywhere.
        _dx = len2 > 0 ? (x1 - x0) / len2 : 0f;
        _dy = len2 > 0 ? (y1 - y0) / len2 : 0f;
        _ramp = ramp;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Color At(float x, float y) => _ramp.Sample((x - _x0) * _dx + (y - _y0) * _dy);
}
