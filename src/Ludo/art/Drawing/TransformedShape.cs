/*
 * Shows an existing shape scaled, turned and moved without changing it. The constructor sends the
 * corners of the inner box through Forward to find the new bounds, while Distance takes the query
 * point backwards and asks the inner shape. The two mappings must stay inverses, or the bounds and
 * the shape drift apart.
 */
using System.Runtime.CompilerServices;

namespace Ludo.Art.Drawing;

/// <summary>A shape scaled and turned about a pivot, then moved.</summary>
public sealed class TransformedShape : Shape
{
    private readonly Shape _inner;
    private readonly float _scale, _cos, _sin, _px, _py, _dx, _dy;
    private readonly ShapeBounds _bounds;

    public TransformedShape(Shape inner, float scale, float radians, float pivotX, float pivotY, float dx, float dy)
    {
        _inner = inner;
        _scale = scale;
        (_sin, _cos) = MathF.SinCos(radians);
        (_px, _py, _dx, _dy) = (pivotX, pivotY, dx, dy);
        // All four corners are needed once the box is turned: a 10 by 10 box at 45 degrees becomes
        // about 14.1 wide.
        var b = inner.Bounds;
        var result = new ShapeBounds(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var (x, y) in new[] { (b.MinX, b.MinY), (b.MaxX, b.MinY), (b.MinX, b.MaxY), (b.MaxX, b.MaxY) })
        {
            var (fx, fy) = Forward(x, y);
            result = new ShapeBounds(MathF.Min(result.MinX, fx), MathF.Min(result.MinY, fy), MathF.Max(result.MaxX, fx), MathF.Max(result.MaxY, fy));
        }
        _bounds = result;
    }

    public override ShapeBounds Bounds => _bounds;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        // Undoes Forward in reverse order: move, pivot, turn, then scale.
        var lx = x - _dx - _px;
        var ly = y - _dy - _py;
        var rx = (lx * _cos + ly * _sin) / _scale;
        var ry = (-lx * _sin + ly * _cos) / _scale;
        // The inner distance is in unscaled units, so the scale turns it back into pixels.
        return _inner.Distance(rx + _px, ry + _py) * _scale;
    }

    private (float, float) Forward(float x, float y)
    {
        var lx = (x - _px) * _scale;
        var ly = (y - _py) * _scale;
        return (lx * _cos - ly * _sin + _px + _dx, lx * _sin + ly * _cos + _py + _dy);
    }
}
