namespace Ludo.Art.Drawing;

/// <summary>
/// A 2D shape in pixel space (y down) given by its signed distance: negative inside, positive
/// outside, in pixels. Edges are anti-aliased from this distance, so no supersampling is needed.
/// </summary>
public abstract class Shape
{
    public abstract ShapeBounds Bounds { get; }

    public abstract float Distance(float x, float y);

    public Shape Union(Shape other) => new UnionShape(this, other);

    public Shape Subtract(Shape other) => new SubtractShape(this, other);

    public Shape Intersect(Shape other) => new IntersectShape(this, other);

    /// <summary>A band of the given width centred on this shape's edge.</summary>
    public Shape Outline(float width) => new OutlineShape(this, width);

    /// <summary>Grows (positive) or shrinks (negative) the shape; growing rounds its corners.</summary>
    public Shape Grow(float amount) => new GrownShape(this, amount);

    public Shape Translate(float dx, float dy) => new TransformedShape(this, 1f, 0f, 0f, 0f, dx, dy);

    /// <summary>Turns the shape about a pivot; positive angles turn clockwise on screen.</summary>
    public Shape Rotate(float radians, float pivotX, float pivotY) => new TransformedShape(this, 1f, radians, pivotX, pivotY, 0f, 0f);
}
