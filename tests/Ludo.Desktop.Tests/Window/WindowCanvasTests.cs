/*
 * Checks the mapping between the window's pointer points, the canvas with y up and the framebuffer
 * with y down, including a display where one point covers two pixels.
 */
using System.Numerics;
using Ludo.Engine.Raylib.Window;

namespace Ludo.Desktop.Tests.Window;

public class WindowCanvasTests
{
    [Theory]
    // The window's pixels are the canvas': only y flips.
    [InlineData(1366, 768, 1366, 768, 0, 0, 0, 768)]
    [InlineData(1366, 768, 1366, 768, 1366, 768, 1366, 0)]
    [InlineData(1366, 768, 1366, 768, 100, 18, 100, 750)]
    // A desktop scaled 2x counts its pointer in points of two pixels.
    [InlineData(2732, 1536, 1366, 768, 100, 18, 200, 1500)]
    public void Pointer_points_map_to_canvas_pixels_with_y_up(int pixelsX, int pixelsY, int pointsX, int pointsY, float px, float py, float cx, float cy)
    {
        // Points are scaled to pixels before y is flipped: at 2x, (100, 18) becomes (200, 36), and
        // 1536 - 36 gives 1500.
        var canvas = WindowCanvas.Of(new Vector2(pixelsX, pixelsY), new Vector2(pointsX, pointsY));

        Assert.Equal(new Vector2(cx, cy), canvas.PointToCanvas(new Vector2(px, py)));
        Assert.Equal(new Vector2(pixelsX, pixelsY), canvas.Size);
    }

    [Fact]
    public void Drawing_places_canvas_points_on_framebuffer_rows_from_the_top()
    {
        var canvas = WindowCanvas.Of(new Vector2(800, 600), new Vector2(800, 600));

        // Only y changes: 600 - 10 = 590.
        Assert.Equal(new Vector2(10, 590), canvas.CanvasToPixel(new Vector2(10, 10)));
    }

    [Fact]
    public void A_minimised_window_has_no_canvas()
    {
        Assert.True(WindowCanvas.Of(Vector2.Zero, Vector2.Zero).IsEmpty);
        // A very small window still has a canvas; the zero size is what makes it empty.
        Assert.False(WindowCanvas.Of(new Vector2(24, 16), new Vector2(24, 16)).IsEmpty);
    }
}
