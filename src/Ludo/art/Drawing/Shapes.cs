/*
 * Turns the sizes callers work with, such as stroke widths and corner points, into Shape objects.
 * Nothing is drawn here; the result can be combined further before it is filled. Star and Arrow
 * compute their outlines point by point and pass them to PolygonShape, while Group folds its
 * arguments into nested unions.
 */
using System.Numerics;

namespace Ludo.Art.Drawing;

/// <summary>Factories for the common shapes built from the primitive ones.</summary>
public static class Shapes
{
    public static Shape Circle(float cx, float cy, float radius) => new CircleShape(cx, cy, radius);

    public static Shape Ring(float cx, float cy, float radius, float width) => new CircleShape(cx, cy, radius).Outline(width);

    public static Shape Rect(float x, float y, float width, float height, float radius = 0f) => new RoundedRectShape(x, y, width, height, radius);

    /// <summary>
    /// The capsule takes a radius, so the full width is halved.
    /// </summary>
    public static Shape Line(float x0, float y0, float x1, float y1, float width) => new CapsuleShape(x0, y0, x1, y1, width / 2f);

    public static Shape Path(float width, params Vector2[] points) => new PolylineShape(width / 2f, points);

    public static Shape Polygon(params Vector2[] points) => new PolygonShape(points);

    public static Shape Triangle(Vector2 a, Vector2 b, Vector2 c) => new PolygonShape(a, b, c);

    /// <summary>A star with its first point straight up (rotation 0).</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points = 5, float rotation = 0f)
    {
        var pts = new Vector2[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Subtracting a quarter turn starts at the top, since y points down. Five points give
            // ten corners 36 degrees apart: -90, -54, -18 and so on.
            var a = rotation - MathF.PI / 2f + i * MathF.PI / points;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return new PolygonShape(pts);
    }

    /// <summary>A block arrow pointing along the angle (0 = right, clockwise positive), centred on (cx, cy).</summary>
    public static Shape Arrow(float cx, float cy, float length, float width, float angle)
    {
        var h = length / 2f;
        // The head takes half the length, so h - head is 0 and the shaft ends at the centre.
        var head = length * 0.5f;
        var shaft = width * 0.42f;
        Vector2[] local =
        [
            new(-h, -shaft / 2f), new(h - head, -shaft / 2f), new(h - head, -width / 2f), new(h, 0f),
            new(h - head, width / 2f), new(h - head, shaft / 2f), new(-h, shaft / 2f),
        ];
        var (s, c) = MathF.SinCos(angle);
        // Turns each point about the local origin before moving it to (cx, cy); the other order
        // would swing the arrow away from its centre.
        var pts = local.Select(p => new Vector2(cx + p.X * c - p.Y * s, cy + p.X * s + p.Y * c)).ToArray();
        return new PolygonShape(pts);
    }

    public static Shape Arc(float cx, float cy, float radius, float startAngle, float sweep, float thickness) =>
        new ArcShape(cx, cy, radius, startAngle, sweep, thickness);

    /// <summary>A union of many shapes.</summary>
    public static Shape Group(params Shape[] shapes)
    {
        // The first shape seeds the fold, so an empty list throws here.
        var result = shapes[0];
        for (var i = 1; i < shapes.Length; i++) result = result.Union(shapes[i]);
        return result;
    }
}
