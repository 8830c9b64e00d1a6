/*
 * Checks the canvas and its shapes by drawing small scenes and reading the finished pixels or a
 * shape's signed distance. Expected values come from geometry or from blending arithmetic, with
 * small tolerances for rounding; only the banded rendering must match byte for byte.
 */
using Ludo.Art.Drawing;
using Ludo.Engine.Graphics;

namespace Ludo.Tests.Art;

public class DrawingTests
{
    [Theory]
    [InlineData(10f)]
    [InlineData(37.5f)]
    public void A_filled_circle_covers_its_area_with_soft_edges(float radius)
    {
        var canvas = new Canvas(100, 100);
        canvas.Fill(Shapes.Circle(50, 50, radius), Color.White);
        var image = canvas.ToImage();

        double covered = 0;
        var partial = 0;
        for (var i = 3; i < image.Rgba.Length; i += 4)
        {
            // Summing alpha as a fraction measures the area, because an edge pixel counts for the
            // part it covers. Radius 10 must give about 314.2, within 1 percent.
            covered += image.Rgba[i] / 255.0;
            if (image.Rgba[i] is > 10 and < 245) partial++;
        }
        Assert.Equal(Math.PI * radius * radius, covered, Math.PI * radius * radius * 0.01);
        Assert.True(partial > radius * 4, "edges are anti-aliased");
    }

    [Fact]
    public void A_concave_star_is_filled_at_its_points_but_not_between_them()
    {
        var star = Shapes.Star(50, 50, 40, 15);

        // Distance is negative inside the shape and positive outside it.
        Assert.True(star.Distance(50, 50) < 0);
        Assert.True(star.Distance(50, 14) < 0, "inside the top point");
        // This point is 38 below the centre, within the outer radius of 40 but beyond the inner
        // 15, so filling the star as a disc or hull would fail here.
        Assert.True(star.Distance(50, 88) > 0, "in the notch below, between two points");
    }

    [Fact]
    public void Source_over_blends_translucent_paint_with_what_is_below()
    {
        var canvas = new Canvas(4, 4);
        canvas.Fill(Shapes.Rect(0, 0, 4, 4), new Color(1f, 0f, 0f));
        canvas.Fill(Shapes.Rect(0, 0, 4, 4), new Color(0f, 0f, 1f, 0.25f));
        var c = canvas.ToImage().GetPixel(1, 1);

        // A quarter of blue over opaque red leaves 1 * (1 - 0.25) = 0.75 red, and alpha stays 0.25
        // + 0.75 = 1.
        Assert.Equal(0.75f, c.R, 0.01f);
        Assert.Equal(0.25f, c.B, 0.01f);
        Assert.Equal(1f, c.A, 0.01f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_painted_sprite_composites_onto_a_canvas_at_its_offset_at_any_pixel_size(int pixelsPerUnit)
    {
        var stamp = PaintedSprite.Of("stamp", 2, 2, c => c.Fill(Shapes.Rect(0, 0, 2, 2), new Color(0f, 1f, 0f, 0.5f)));
        // The canvas keeps its 4 by 4 units while its pixels grow. At 2 pixels a unit, the stamp's
        // offset of 2 starts at pixel 4, so pixel 3 stays white and pixel 7 is the last one
        // blended.
        var canvas = new Canvas(4, 4, 4 * pixelsPerUnit, 4 * pixelsPerUnit);
        canvas.Fill(Shapes.Rect(0, 0, 4, 4), Color.White);

        canvas.Draw(stamp, 2, 2);

        var image = canvas.ToImage();
        Assert.Equal(Color.White, image.GetPixel(2 * pixelsPerUnit - 1, 2 * pixelsPerUnit - 1));
        var blended = image.GetPixel(2 * pixelsPerUnit, 2 * pixelsPerUnit);
        Assert.Equal(0.5f, blended.R, 0.01f);
        Assert.Equal(1f, blended.G, 0.01f);
        Assert.Equal(blended, image.GetPixel(4 * pixelsPerUnit - 1, 4 * pixelsPerUnit - 1));
    }

    [Fact]
    public void Banded_rendering_matches_a_single_pass()
    {
        // Being static, the function captures nothing, so both renderings get the same commands.
        static void Draw(Canvas c)
        {
            c.Shadow(Shapes.Rect(20, 20, 150, 150, 30), 0, 8, 12, new Color(0f, 0f, 0f, 0.5f));
            c.Fill(Shapes.Circle(100, 100, 80), Paint.Radial(80, 80, 120, Color.White, new Color(0.2f, 0.4f, 0.9f)));
            c.Erase(Shapes.Star(100, 100, 40, 18));
        }
        var single = new Canvas(200, 200);
        Draw(single);

        var banded = Canvas.Render(200, 200, Draw);

        Assert.Equal(single.ToImage().Rgba, banded.Rgba);
    }
}
