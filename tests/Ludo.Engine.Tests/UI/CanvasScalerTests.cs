/*
 * Checks how CanvasScaler turns a display size into a scale, how a screen canvas then gets its
 * size, and that an empty display size is refused.
 */
using System.Numerics;
using Ludo.Engine.Graphics;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.UI;

public class CanvasScalerTests
{
    /// <summary>
    /// Against the 1080 x 1920 reference, the scale is widthRatio^(1 - match) x heightRatio^match.
    /// For 2160 x 1920 at 0.5 that is sqrt(2 x 1) = 1.414, where a plain average would give 1.5;
    /// for 720 x 1920 at 0.25 it is (2/3)^0.75 = 0.738.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 0f, 1f)]
    [InlineData(1080f, 1920f, 1f, 1f)]
    [InlineData(540f, 960f, 0.5f, 0.5f)]
    [InlineData(1080f, 2400f, 0f, 1f)]
    [InlineData(1080f, 2400f, 1f, 1.25f)]
    [InlineData(2160f, 1920f, 0.5f, 1.41421356f)]
    [InlineData(720f, 1920f, 0.25f, 0.73778f)]
    public void The_scale_follows_width_height_or_their_geometric_blend(float width, float height, float match, float expected)
    {
        var loop = TestLoop.Create();
        var canvas = UIScene.CreateCanvas(loop);
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        scaler.MatchWidthOrHeight = match;

        Assert.Equal(expected, scaler.GetScaleFactor(new Vector2(width, height)), 4);
    }

    [Fact]
    public void A_screen_canvas_covers_the_display_in_reference_units()
    {
        var loop = TestLoop.Create();
        var canvas = UIScene.CreateCanvas(loop);
        canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = 1f;
        // Matching height gives 2400 / 1920 = 1.25, so the canvas is 1080 / 1.25 = 864 units wide
        // and stays 1920 high.
        loop.Display.ScreenSize = new Vector2(1080f, 2400f);

        loop.Step(TestLoop.Frame);
        new DrawListBuilder(loop).Build();

        Assert.Equal(1.25f, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(864f, 1920f), canvas.RectTransform.Size);
        // The top-right corner of the canvas is the top-right pixel of the display.
        var corner = canvas.Transform.TransformPoint(new Vector3(864f, 1920f, 0f));
        Assert.Equal(1080f, corner.X, 3);
        Assert.Equal(2400f, corner.Y, 3);
    }

    [Fact]
    public void A_screen_size_with_no_area_is_ignored()
    {
        var loop = TestLoop.Create();

        loop.Display.ScreenSize = Vector2.Zero;

        // The assignment is dropped and the size a new loop starts with is kept.
        Assert.Equal(Display.ReferenceSize, loop.Display.ScreenSize);
    }
}
