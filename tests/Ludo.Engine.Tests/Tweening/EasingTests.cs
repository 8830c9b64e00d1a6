/*
 * Checks the easing curves as plain functions of progress: their exact ends, their value half way
 * and the size of their overshoot. The theories call Easing.Evaluate directly, and only the last
 * test steps a real tween through a TweenScene, to show which curve applies when none is named.
 * AllEases is read from the enum, so a new Ease joins the end checks by itself, while the half-way
 * table needs a row added by hand.
 */
using Ludo.Engine.Tweening;

namespace Ludo.Engine.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_zero_ends_at_one_and_runs_into_its_ends_smoothly(Ease ease)
    {
        // The ends are compared without tolerance, because other tests expect finished tweens to
        // sit exactly on their end value.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // No jump at either end: the formula itself tends to 0 and 1 there.
        Assert.InRange(Easing.Evaluate(ease, 1e-4f), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-4f), 0.99f, 1.01f);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.292893f)]
    [InlineData(Ease.OutSine, 0.707107f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.5f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InElastic, -0.015625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    public void Each_curve_has_its_known_value_half_way(Ease ease, float expected)
    {
        // In and out curves mirror each other, so their rows add up to 1 (0.234375 + 0.765625 for
        // bounce), and the in-out rows all give 0.5.
        TweenScene.AssertNear(expected, Easing.Evaluate(ease, 0.5f));
    }

    [Theory]
    [InlineData(1.70158f, 1.1000)]
    [InlineData(2f, 1.1317)]
    [InlineData(3f, 1.2500)]
    public void Out_back_overshoots_to_the_peak_of_its_formula(float overshoot, double knownPeak)
    {
        double s = overshoot;
        var formulaPeak = double.MinValue;
        var curvePeak = float.MinValue;
        for (var i = 0; i <= 100_000; i++)
        {
            // The grid is fine enough to land next to the peak. For s = 3 it lies at t = 0.5,
            // where 1 + 4 · (-0.125) + 3 · 0.25 = 1.25.
            var t = i / 100_000.0;
            formulaPeak = Math.Max(formulaPeak, 1 + (s + 1) * Math.Pow(t - 1, 3) + s * Math.Pow(t - 1, 2));
            curvePeak = MathF.Max(curvePeak, Easing.Evaluate(Ease.OutBack, (float)t, overshoot));
        }

        Assert.Equal(formulaPeak, curvePeak, 4);
        // The peak found by calculus: 1 + 4s³ / (27 (s + 1)²).
        Assert.Equal(1 + 4 * s * s * s / (27 * (s + 1) * (s + 1)), formulaPeak, 6);
        Assert.Equal(knownPeak, formulaPeak, 4);
    }

    [Fact]
    public void In_back_dips_below_zero_by_the_mirror_of_the_out_back_peak()
    {
        var lowest = float.MaxValue;
        // With overshoot 1 the curve is 2t³ - t², lowest near t = 1/3 at 2/27 - 3/27 = -1/27.
        for (var i = 0; i <= 10_000; i++) lowest = MathF.Min(lowest, Easing.Evaluate(Ease.InBack, i / 10_000f, 1f));

        // With overshoot 1 the out-back peak is 1 + 4/108.
        TweenScene.AssertNear(-4f / 108f, lowest);
    }

    [Fact]
    public void A_tween_that_names_no_easing_follows_out_quad()
    {
        var scene = new TweenScene();
        scene.Make(() => scene.Transform.MoveXTo(10f, 1f));

        // Out-quad gives 0.75 half way, so X is 7.5; a linear or in-out default would give 5.
        scene.Step(0.5f);

        Assert.Equal(Ease.OutQuad, Tween.DefaultEase);
        TweenScene.AssertNear(7.5f, scene.Transform.Position.X);
    }
}
