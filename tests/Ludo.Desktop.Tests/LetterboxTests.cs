/*
 * Checks the fit of a fixed portrait canvas into a window of any size, and the mapping of points
 * between the two. Each test builds a box with Letterbox.Fit and then reads its rectangle,
 * converts points through it or asks whether a point lies on the canvas. Window y grows downwards
 * and canvas y upwards, so the conversions flip it. Windows without a usable area must give an
 * empty box.
 */
using System.Numerics;
using Ludo.Engine.Raylib;

namespace Ludo.Desktop.Tests;

public class LetterboxTests
{
    private static readonly Vector2 Canvas = new(1080f, 1920f);

    /// <summary>
    /// For 1600 x 900 the height limits the scale: 900 / 1920 = 0.46875, so the canvas is 506.25
    /// wide. The 1093.75 left over halves to 546.875, which rounds down to the expected 546. At 400
    /// x 900 the width limits it, and the bar of 94.44 becomes 94.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1600, 900, 546, 0, 506.25, 900)]
    [InlineData(400, 900, 0, 94, 400, 711.11)]
    [InlineData(1000, 1000, 218, 0, 562.5, 1000)]
    public void The_canvas_is_scaled_uniformly_and_centred(int width, int height, float x, float y, float w, float h)
    {
        var box = Letterbox.Fit(new Vector2(width, height), Canvas);

        // The rectangle is packed in a vector: X and Y are the top left corner in window pixels, Z
        // the width and W the height.
        var rect = box.CanvasRect;
        Assert.Equal(x, rect.X, 0.01f);
        Assert.Equal(y, rect.Y, 0.01f);
        Assert.Equal(w, rect.Z, 0.01f);
        Assert.Equal(h, rect.W, 0.01f);
    }

    [Theory]
    [InlineData(400, 900)]
    [InlineData(1600, 900)]
    [InlineData(333, 777)]
    [InlineData(3, 2)]
    public void The_canvas_keeps_its_shape_and_stays_inside_the_window(int width, int height)
    {
        var rect = Letterbox.Fit(new Vector2(width, height), Canvas).CanvasRect;

        Assert.Equal(9f / 16f, rect.Z / rect.W, 0.001f);
        Assert.True(rect.X >= 0f && rect.Y >= 0f);
        Assert.True(rect.X + rect.Z <= width + 0.01f && rect.Y + rect.W <= height + 0.01f);
        // One side is filled; the bars share the rest evenly, the first one rounded down to whole pixels.
        Assert.True(MathF.Abs(rect.Z - width) < 0.01f || MathF.Abs(rect.W - height) < 0.01f);
        // Rounding the first bar down by less than one pixel makes the second bar larger by less
        // than two. A 3 x 2 window shows it: the canvas is 1.125 wide, the first bar is 0 and
        // 1.875 remains.
        Assert.InRange(width - rect.Z - 2 * rect.X, 0f, 2f);
        Assert.InRange(height - rect.W - 2 * rect.Y, 0f, 2f);
    }

    [Theory]
    // Window corners of the canvas area to canvas corners, y flipped.
    [InlineData(540, 960, 0, 0, 0, 1920)]
    [InlineData(540, 960, 540, 960, 1080, 0)]
    [InlineData(540, 960, 270, 480, 540, 960)]
    [InlineData(1600, 900, 546, 900, 0, 0)]
    [InlineData(1600, 900, 546 + 506.25, 0, 1080, 1920)]
    [InlineData(400, 900, 200, 94, 540, 1920)]
    // On a bar: outside the canvas.
    [InlineData(1600, 900, 100, 450, -951.47, 960)]
    public void Window_points_map_to_canvas_pixels_with_y_up(int width, int height, float wx, float wy, float cx, float cy)
    {
        var box = Letterbox.Fit(new Vector2(width, height), Canvas);

        // Points on a bar are not clamped to the canvas: window x 100 gives (100 - 546) / 0.46875
        // = -951.47.
        var canvas = box.WindowToCanvas(new Vector2(wx, wy));

        Assert.Equal(cx, canvas.X, 0.05f);
        Assert.Equal(cy, canvas.Y, 0.05f);
        var back = box.CanvasToWindow(canvas);
        Assert.Equal(wx, back.X, 0.01f);
        Assert.Equal(wy, back.Y, 0.01f);
    }

    /// <summary>
    /// The points lie one pixel to either side of the canvas edge, which starts at x = 546 in the
    /// wide window and at y = 94 in the tall one.
    /// </summary>
    [Theory]
    [InlineData(1600, 900, 545, 450, false)]
    [InlineData(1600, 900, 547, 450, true)]
    [InlineData(400, 900, 200, 93, false)]
    [InlineData(400, 900, 200, 95, true)]
    public void Only_points_on_the_canvas_count_as_inside(int width, int height, float wx, float wy, bool inside)
    {
        var box = Letterbox.Fit(new Vector2(width, height), Canvas);

        Assert.Equal(inside, box.ContainsWindowPoint(new Vector2(wx, wy)));
    }

    /// <summary>
    /// Zero, negative and NaN sizes must all end in the empty box, whose mapping returns zero for a
    /// point instead of dividing by a scale of zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 900)]
    [InlineData(-5, 10)]
    [InlineData(float.NaN, 10)]
    public void A_window_with_no_area_draws_nothing_and_maps_nothing(float width, float height)
    {
        var box = Letterbox.Fit(new Vector2(width, height), Canvas);

        Assert.True(box.IsEmpty);
        Assert.Equal(Vector2.Zero, box.WindowToCanvas(new Vector2(10, 10)));
        Assert.False(box.ContainsWindowPoint(new Vector2(0, 0)));
    }
}
