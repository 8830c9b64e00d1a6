/*
 * Checks how a gradient turns a time into a colour, with colour and opacity keys held in separate
 * lists and blended independently. SetKeys replaces both lists, and Evaluate blends linearly
 * between the neighbouring keys. Times beyond the keys read the nearest end, and an empty list
 * falls back to white or to full opacity.
 */
using Ludo.Engine.Graphics;

namespace Ludo.Engine.Tests.Graphics;

public class GradientTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    /// <summary>
    /// Opacity falls from 1 to 0 while the colour runs from red to blue, so a mix-up between the
    /// two lists changes the result. At 0.25 it gives (0.75, 0, 0.25) with opacity 0.75.
    /// </summary>
    private static Gradient RedToBlue()
    {
        var gradient = new Gradient();
        gradient.SetKeys([new GradientColorKey(Red, 0f), new GradientColorKey(Blue, 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]);
        return gradient;
    }

    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 4);
        Assert.Equal(expected.G, actual.G, 4);
        Assert.Equal(expected.B, actual.B, 4);
        Assert.Equal(expected.A, actual.A, 4);
    }

    [Fact]
    public void A_new_gradient_is_opaque_white_all_along()
    {
        var gradient = new Gradient();
        Assert.Equal(Color.White, gradient.Evaluate(0f));
        Assert.Equal(Color.White, gradient.Evaluate(0.5f));
        Assert.Equal(Color.White, gradient.Evaluate(1f));
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 1f)]
    [InlineData(0.25f, 0.75f, 0f, 0.25f, 0.75f)]
    [InlineData(0.5f, 0.5f, 0f, 0.5f, 0.5f)]
    [InlineData(1f, 0f, 0f, 1f, 0f)]
    public void Colour_and_opacity_blend_linearly_between_their_keys(float t, float r, float g, float b, float a) =>
        AssertColor(new Color(r, g, b, a), RedToBlue().Evaluate(t));

    /// <summary>
    /// NaN has no nearest end and is expected to read the start; infinity clamps to the end like
    /// other large times.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Times_outside_the_ramp_read_its_nearest_end(float t, float end) =>
        AssertColor(RedToBlue().Evaluate(end), RedToBlue().Evaluate(t));

    [Fact]
    public void Keys_are_held_flat_before_the_first_and_after_the_last_and_sorted_by_time()
    {
        var gradient = new Gradient();
        var green = new Color(0f, 1f, 0f);
        // The colour keys are passed in reverse to show that SetKeys sorts them. At 0.5 the blend
        // is (0.5 - 0.2) / 0.6 = 0.5, half green and half blue, while the single alpha key holds
        // everywhere.
        gradient.SetKeys([new GradientColorKey(Blue, 0.8f), new GradientColorKey(green, 0.2f)], [new GradientAlphaKey(0.5f, 0.6f)]);

        AssertColor(green.WithAlpha(0.5f), gradient.Evaluate(0.1f));
        AssertColor(new Color(0f, 0.5f, 0.5f, 0.5f), gradient.Evaluate(0.5f));
        AssertColor(Blue.WithAlpha(0.5f), gradient.Evaluate(0.9f));
    }

    [Fact]
    public void Two_keys_at_one_time_make_a_hard_step()
    {
        var gradient = new Gradient();
        // The middle keys share one time, so the span between them has no width. The times tested
        // lie on either side of the step, not on it.
        gradient.SetKeys([new(Red, 0f), new(Red, 0.5f), new(Blue, 0.5f), new(Blue, 1f)], []);

        AssertColor(Red, gradient.Evaluate(0.49f));
        AssertColor(Blue, gradient.Evaluate(0.51f));
    }

    [Fact]
    public void Empty_key_lists_leave_white_at_full_opacity()
    {
        var gradient = RedToBlue();
        gradient.SetKeys([], []);

        Assert.Equal(Color.White, gradient.Evaluate(0.3f));
    }
}
