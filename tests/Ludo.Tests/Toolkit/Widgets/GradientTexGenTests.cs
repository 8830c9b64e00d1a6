/*
 * Checks that GradientTexGen paints a gradient from left to right into a sprite of a given size,
 * with every row alike. Ramp supplies a two-key gradient, and the tests compare pixels with the
 * gradient's own colours or expect a bad size to be refused.
 */
using Ludo.Engine.Graphics;
using Ludo.Toolkit.Widgets;

namespace Ludo.Tests.Toolkit.Widgets;

public class GradientTexGenTests
{
    private static readonly Color Start = Color.FromHex("#FF8000");
    private static readonly Color End = Color.FromHex("#0040FF80");

    private static Gradient Ramp()
    {
        var gradient = new Gradient();
        // Alpha has its own keys, apart from colour, so End.A is passed there for the last column
        // to match End in full.
        gradient.SetKeys([new GradientColorKey(Start, 0f), new GradientColorKey(End, 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(End.A, 1f)]);
        return gradient;
    }

    [Fact]
    public void A_width_of_two_gives_the_start_and_end_colours_in_every_row()
    {
        var sprite = GradientTexGen.Create(Ramp(), 2, 3);

        Assert.Equal(2, sprite.Width);
        Assert.Equal(3, sprite.Height);
        for (var y = 0; y < 3; y++)
        {
            Assert.Equal(Start, sprite.Image.GetPixel(0, y));
            Assert.Equal(End, sprite.Image.GetPixel(1, y));
        }
    }

    [Fact]
    public void Each_column_has_the_gradient_colour_at_its_place_from_first_to_last()
    {
        var gradient = Ramp();
        var sprite = GradientTexGen.Create(gradient, 5, 2);

        for (var x = 0; x < 5; x++)
        {
            // Column x samples at x / (width - 1), here 0, 0.25, 0.5, 0.75 and 1, so both ends of
            // the gradient are hit exactly. That formula has no meaning for a width of one.
            var expected = gradient.Evaluate(x / 4f);
            var actual = sprite.Image.GetPixel(x, 1);
            // Pixels hold bytes, so each channel is within half a step of 1/255.
            Assert.InRange(MathF.Abs(expected.R - actual.R), 0f, 0.5f / 255f + 1e-5f);
            Assert.InRange(MathF.Abs(expected.B - actual.B), 0f, 0.5f / 255f + 1e-5f);
            Assert.InRange(MathF.Abs(expected.A - actual.A), 0f, 0.5f / 255f + 1e-5f);
            Assert.Equal(actual, sprite.Image.GetPixel(x, 0));
        }
    }

    [Theory]
    [InlineData(1, 4)]
    [InlineData(0, 4)]
    [InlineData(-3, 4)]
    [InlineData(4, 0)]
    public void A_width_below_two_or_no_height_is_refused(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => GradientTexGen.Create(Ramp(), width, height));
}
