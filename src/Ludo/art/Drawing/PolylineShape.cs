/*
 * Measures a stroked path as the distance to the nearest segment of its centre line, less the
 * radius. The constructor works out the box once, while Distance walks all the segments on each
 * call.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Ludo.Art.Drawing;

/// <summary>A thick open path through the points, with round joins and caps.</summary>
public sealed class PolylineShape : Shape
{
    private readonly Vector2[] _points;
    private readonly float _radius;
    private readonly ShapeBounds _bounds;

    public PolylineShape(float radius, params Vector2[] points)
    {
        if (points.Length < 2) throw new ArgumentException("A path needs two points.", nameof(points));
        // The array is kept by reference and the box is computed only here, so the points must not
        // change afterwards.
        _points = points;
        _radius = radius;
        // Starts inside out, so that the first point sets all four sides.
        var b = new ShapeBounds(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var p in points)
            b = new ShapeBounds(MathF.Min(b.MinX, p.X), MathF.Min(b.MinY, p.Y), MathF.Max(b.MaxX, p.X), MathF.Max(b.MaxY, p.Y));
        _bounds = b.Inflate(radius);
    }

    public override ShapeBounds Bounds => _bounds;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        var best = float.MaxValue;
        for (var i = 1; i < _points.Length; i++)
        {
            var a = _points[i - 1];
            var b = _points[i];
            best = MathF.Min(best, CapsuleShape.SegmentDistance(x, y, a.X, a.Y, b.X, b.Y));
        }
        return best - _radius;
    }
}
