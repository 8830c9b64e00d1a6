/*
 * Does the box arithmetic for combined shapes, treating a box without positive width and height as
 * empty.
 */
namespace Ludo.Art.Drawing;

/// <summary>An axis-aligned box in pixel space (y down) that holds every covered pixel of a shape.</summary>
public readonly record struct ShapeBounds(float MinX, float MinY, float MaxX, float MaxY)
{
    public static readonly ShapeBounds Empty = new(0, 0, 0, 0);

    public bool IsEmpty => MaxX <= MinX || MaxY <= MinY;

    public ShapeBounds Inflate(float amount) => new(MinX - amount, MinY - amount, MaxX + amount, MaxY + amount);

    /// <summary>
    /// An empty box is dropped, not merged, so its zeros cannot stretch the result to the origin.
    /// </summary>
    public ShapeBounds Union(ShapeBounds other) =>
        IsEmpty ? other : other.IsEmpty ? this :
        new(MathF.Min(MinX, other.MinX), MathF.Min(MinY, other.MinY), MathF.Max(MaxX, other.MaxX), MathF.Max(MaxY, other.MaxY));

    public ShapeBounds Intersect(ShapeBounds other)
    {
        // Boxes that do not meet come out reversed: 0..10 and 20..30 give 20..10, which becomes
        // Empty.
        var b = new ShapeBounds(MathF.Max(MinX, other.MinX), MathF.Max(MinY, other.MinY), MathF.Min(MaxX, other.MaxX), MathF.Min(MaxY, other.MaxY));
        return b.IsEmpty ? Empty : b;
    }
}
