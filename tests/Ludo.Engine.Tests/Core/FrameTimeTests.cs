/*
 * Checks the loop's frame clock by stepping it with chosen deltas and reading its totals and
 * latest deltas.
 */
namespace Ludo.Engine.Tests.Core;

public class FrameTimeTests
{
    [Fact]
    public void Scaled_time_follows_the_time_scale_and_unscaled_time_does_not()
    {
        var loop = TestLoop.Create();
        loop.Step(0.5f);
        loop.Time.TimeScale = 0f;
        loop.Step(0.5f);
        loop.Time.TimeScale = 2f;
        loop.Step(0.5f);

        // 0.5 × 1 + 0.5 × 0 + 0.5 × 2 gives 1.5 s, the same as three unscaled half seconds, so the
        // last deltas are what tells the two clocks apart.
        Assert.Equal(1.5, loop.Time.Time, 5);
        Assert.Equal(1.5, loop.Time.UnscaledTime, 5);
        Assert.Equal(1f, loop.Time.DeltaTime, 5);
        Assert.Equal(0.5f, loop.Time.UnscaledDeltaTime, 5);
        Assert.Equal(3, loop.Time.FrameCount);
    }

    [Fact]
    public void The_smoothed_delta_settles_on_a_steady_frame_rate_and_ignores_one_spike_mostly()
    {
        var loop = TestLoop.Create();
        for (var i = 0; i < 60; i++) loop.Step(1f / 60);
        Assert.Equal(1f / 60, loop.Time.SmoothDeltaTime, 4);
        loop.Step(0.5f);
        // The raw delta is 0.5 s here; the smoothed one may rise, but to no more than 0.2 s.
        Assert.InRange(loop.Time.SmoothDeltaTime, 1f / 60, 0.2f);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_negative_time_scale_is_refused(float scale)
    {
        var loop = TestLoop.Create();
        Assert.Throws<ArgumentOutOfRangeException>(() => loop.Time.TimeScale = scale);
    }
}
