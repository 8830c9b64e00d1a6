/*
 * Checks how many screen pixels a draw command needs per sprite pixel, and how large its text
 * appears. Each test builds a DrawCommand by hand and passes it to ShownScale.Of with its sprite,
 * or to ShownScale.OfText. Nothing is drawn, so the results follow from the rectangle, the
 * borders, the font size and the transform alone.
 */
using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;

namespace Ludo.Engine.Tests.Graphics;

public class ShownScaleTests
{
    private static readonly Sprite Board = new("board", 1500, 1500, (w, h) => new PixelImage(w, h), 200f);

    [Theory]
    [InlineData(DrawKind.Sprite, 1f, 0f, 0.5f)]
    [InlineData(DrawKind.Sprite, 2f, 0f, 1f)]
    [InlineData(DrawKind.Sprite, 2f, 0.7f, 1f)]
    [InlineData(DrawKind.FilledSprite, 1f, 0f, 0.5f)]
    [InlineData(DrawKind.Particle, 0.5f, 1.2f, 0.25f)]
    public void A_sprite_filling_its_rectangle_needs_the_screen_pixels_it_covers_per_sprite_pixel(DrawKind kind, float scale, float turn, float expected)
    {
        // 750 local units wide, shown at scale: 750 × scale screen pixels for 1500 sprite pixels.
        var command = new DrawCommand
        {
            Kind = kind,
            Sprite = Board,
            Rect = new RectangleF(-375f, -375f, 750f, 750f),
            Transform = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(turn) * Matrix3x2.CreateTranslation(300f, 400f),
        };

        // At scale 2 the result is 750 × 2 / 1500 = 1, with or without the turn: rotation and
        // translation must not change the scale.
        Assert.Equal(expected, ShownScale.Of(command, Board), 4);
    }

    [Fact]
    public void A_stretched_axis_asks_for_its_larger_scale()
    {
        // Across, 1500 / 1500 gives 1; down, 3000 / 1500 gives 2. The larger wins, so the
        // stretched axis has enough pixels.
        var command = new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Sprite = Board,
            Rect = new RectangleF(0f, 0f, 1500f, 3000f),
            Transform = Matrix3x2.Identity,
        };

        Assert.Equal(2f, ShownScale.Of(command, Board), 4);
    }

    [Theory]
    [InlineData(800f, 0.5f)]
    [InlineData(60f, 0.375f)]
    public void A_sliced_sprite_needs_its_borders_scale_however_far_its_middle_stretches(float width, float expected)
    {
        // Borders of 40 + 40 sprite pixels, a transform of 0.5: shrunk evenly when the rectangle is narrower than both.
        var panel = new Sprite("panel", 128, 128, (w, h) => new PixelImage(w, h));
        var command = new DrawCommand
        {
            Kind = DrawKind.SlicedSprite,
            Sprite = panel,
            Rect = new RectangleF(0f, 0f, width, width),
            Border = SliceBorder.All(40f),
            Transform = Matrix3x2.CreateScale(0.5f),
        };

        // At width 800 the 80 units of border fit, leaving the transform's 0.5. At width 60 they
        // shrink by 60 / 80 = 0.75, and 0.75 × 0.5 = 0.375.
        Assert.Equal(expected, ShownScale.Of(command, panel), 4);
    }

    [Fact]
    public void Text_is_shown_at_its_font_size_through_the_transform()
    {
        var command = new DrawCommand { Kind = DrawKind.Text, FontSize = 64f, Transform = Matrix3x2.CreateScale(0.5f) * Matrix3x2.CreateRotation(0.3f) };

        Assert.Equal(32f, ShownScale.OfText(command), 3);
    }
}
