/*
 * Pins down the edge arithmetic of WindowRect: real bounds grow outward to whole pixels, and
 * combining rectangles copes with empty ones and with ones that only touch.
 */
using Ludo.Engine.Raylib.Window;

namespace Ludo.Desktop.Tests.Window;

public class WindowRectTests
{
    [Fact]
    public void Real_bounds_become_the_whole_pixels_they_touch_with_a_margin()
    {
        // Left and top round down, then lose the margin (10.2 to 10 to 9); right and bottom round
        // up, then gain it (30.1 to 31 to 32).
        Assert.Equal(new WindowRect(9, 19, 32, 41), WindowRect.Around(10.2f, 20.9f, 30.1f, 40f, margin: 1));
    }

    /// <summary>
    /// The margin must not revive inverted bounds: left 5 and right 1 become 4 and 2, still the
    /// wrong way round.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f, 1f, 1f)]
    [InlineData(5f, 0f, 1f, 1f)]
    [InlineData(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity)]
    public void Bounds_of_nothing_are_empty(float left, float top, float right, float bottom)
    {
        Assert.True(WindowRect.Around(left, top, right, bottom, margin: 1).IsEmpty);
    }

    [Fact]
    public void Union_and_intersection_leave_out_empty_rectangles()
    {
        var a = new WindowRect(0, 0, 10, 10);
        var b = new WindowRect(5, 5, 20, 30);

        Assert.Equal(new WindowRect(0, 0, 20, 30), a.Union(b));
        Assert.Equal(new WindowRect(5, 5, 10, 10), a.Intersect(b));
        Assert.Equal(a, a.Union(WindowRect.Empty));
        Assert.Equal(a, WindowRect.Empty.Union(a));
        // Right and bottom edges are exclusive, so a rectangle starting at 10 shares no pixel with
        // one ending at 10.
        Assert.True(a.Intersect(new WindowRect(10, 0, 20, 10)).IsEmpty);
        Assert.False(a.Overlaps(new WindowRect(10, 0, 20, 10)));
        Assert.Equal(25, a.Intersect(b).Area);
    }
}
