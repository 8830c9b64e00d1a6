/*
 * Takes the distance to the nearest edge and makes it negative when the point lies inside. Both
 * come from one pass over the edges, while the bounds are worked out once at construction.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Ludo.Art.Drawing;

/// <summary>Any simple polygon, convex or concave, with an exact signed distance (even-odd inside test).</summary>
public sealed class PolygonShape : Shape
{
    private readonly Vector2[] _points;
    private readonly ShapeBounds _bounds;

    public PolygonShape(params Vector2[] points)
    {
        if (points.Length < 3) throw new ArgumentException("A polygon needs three points.", nameof(points));
        // The array is kept, not copied, so the points must not change afterwards or the bounds
        // would no longer match.
        _points = points;
        // The box starts inside out so that the first point sets all four sides.
        var b = new ShapeBounds(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var p in points)
            b = new ShapeBounds(MathF.Min(b.MinX, p.X), MathF.Min(b.MinY, p.Y), MathF.Max(b.MaxX, p.X), MathF.Max(b.MaxY, p.Y));
        _bounds = b;
    }

    public override ShapeBounds Bounds => _bounds;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        var p = new Vector2(x, y);
        var pts = _points;
        var best = Vector2.DistanceSquared(p, pts[0]);
        var sign = 1f;
        // Starting j at the last point includes the closing edge.
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i, i++)
        {
            var e = pts[j] - pts[i];
            var w = p - pts[i];
            var t = Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            var b = w - e * t;
            best = MathF.Min(best, Vector2.Dot(b, b));
            var c1 = p.Y >= pts[i].Y;
            var c2 = p.Y < pts[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            // The sign flips for each edge crossed by a ray to the right. In a square from (0, 0)
            // to (10, 10), the point (4, 5) crosses only the right edge, giving -4. Pairing >=
            // with < counts a shared corner once.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
        }
        return sign * MathF.Sqrt(best);
    }
}
