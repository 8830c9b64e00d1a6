namespace Ludo.Engine.Raylib.Window;

/// <summary>A rectangle of whole window pixels, y down from the top-left: <see cref="Left"/> and <see cref="Top"/> inside, <see cref="Right"/> and <see cref="Bottom"/> just outside.</summary>
public readonly record struct WindowRect(int Left, int Top, int Right, int Bottom)
{
    public static readonly WindowRect Empty = new(0, 0, 0, 0);

    public bool IsEmpty => Right <= Left || Bottom <= Top;

    public int Width => Math.Max(0, Right - Left);
    public int Height => Math.Max(0, Bottom - Top);
    public long Area => (long)Width * Height;

    /// <summary>The whole pixels a shape with these real-valued bounds touches, widened by <paramref name="margin"/> pixels.</summary>
    public static WindowRect Around(float left, float top, float right, float bottom, int margin) =>
        !(right >= left && bottom >= top) ? Empty
            : new WindowRect(Clamp(MathF.Floor(left)) - margin, Clamp(MathF.Floor(top)) - margin, Clamp(MathF.Ceiling(right)) + margin, Clamp(MathF.Ceiling(bottom)) + margin);

    public WindowRect Union(WindowRect other) =>
        IsEmpty ? other
            : other.IsEmpty ? this
            : new WindowRect(Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom));

    public WindowRect Intersect(WindowRect other)
    {
        var result = new WindowRect(Math.Max(Left, other.Left), Math.Max(Top, other.Top), Math.Min(Right, other.Right), Math.Min(Bottom, other.Bottom));
        return result.IsEmpty ? Empty : result;
    }

    public bool Overlaps(WindowRect other) => !Intersect(other).IsEmpty;

    // Far-off or infinite corners (a huge scale, a degenerate transform) stay in a range whole pixels can hold.
    private static int Clamp(float value) => (int)Math.Clamp(value, -1_000_000f, 1_000_000f);
}
