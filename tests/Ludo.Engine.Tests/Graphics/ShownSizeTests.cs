/*
 * Checks when a painted picture should be painted again as the size it is shown at changes. A test
 * tells ShownSize what was painted with PaintedAt or PaintedAhead, reports the shown size with
 * Show, and asks IsDue at a given time. Time is passed in as a number, so minutes of frames run
 * without waiting. After a repaint the test must call PaintedAt itself, or the same repaint would
 * stay due.
 */
using Ludo.Engine.Graphics;

namespace Ludo.Engine.Tests.Graphics;

public class ShownSizeTests
{
    private const double Frame = 1.0 / 60;
    /// <summary>
    /// The ratio between neighbouring steps, 2^(1/8) or about 1.09: eight of them double the size.
    /// </summary>
    private static readonly float Step = MathF.Pow(2f, 1f / 8f);

    [Theory]
    [InlineData(0.3f)]
    [InlineData(1f)]
    [InlineData(37f)]
    [InlineData(96.5f)]
    public void A_step_is_never_below_the_size_and_at_most_an_eighth_of_an_octave_above(float size)
    {
        var stepped = ShownSize.StepUp(size);

        // The factor 1.0001 leaves room for float rounding at the upper bound only; the result may
        // not fall below the size at all.
        Assert.InRange(stepped, size, size * Step * 1.0001f);
        // Stepping up a stepped size must change nothing, or a picture would creep larger with
        // each repaint.
        Assert.Equal(stepped, ShownSize.StepUp(stepped));
    }

    [Fact]
    public void A_repaint_is_due_once_the_size_shown_has_held_for_the_settling_time_and_then_not_again()
    {
        var size = new ShownSize();
        size.PaintedAt(0.5f);
        var now = 10.0;
        var dueAt = new List<double>();
        for (var frame = 0; frame < 120; frame++, now += Frame)
        {
            size.Show(0.8f, now);
            if (!size.IsDue(now)) continue;
            dueAt.Add(now);
            size.PaintedAt(size.Shown);
        }

        var at = Assert.Single(dueAt);
        // IsDue is asked only once a frame, so the answer can come a little after the settling
        // time; two frames are allowed for that.
        Assert.InRange(at - 10.0, ShownSize.SettleSeconds, ShownSize.SettleSeconds + 2 * Frame);
        Assert.Equal(ShownSize.StepUp(0.8f), size.Painted);
    }

    [Fact]
    public void While_a_window_is_dragged_to_size_nothing_is_due_then_one_repaint_at_the_size_it_rests_at()
    {
        var size = new ShownSize();
        size.PaintedAt(0.5f);
        var now = 0.0;
        var repaints = 0;
        // Every frame of the drag, a new window size shows the picture larger.
        for (var frame = 0; frame < 60; frame++, now += Frame)
        {
            // The size grows by a full step every four frames, about 0.07 seconds, so it does not
            // hold still long enough to settle.
            size.Show(0.5f * MathF.Pow(Step, frame / 4f), now);
            if (size.IsDue(now)) repaints++;
        }
        Assert.Equal(0, repaints);
        // The same size as the drag's last frame, 59, so the picture comes to rest without another
        // change.
        var last = 0.5f * MathF.Pow(Step, 59 / 4f);
        for (var frame = 0; frame < 60; frame++, now += Frame)
        {
            size.Show(last, now);
            if (!size.IsDue(now)) continue;
            repaints++;
            size.PaintedAt(size.Shown);
        }

        Assert.Equal(1, repaints);
        Assert.Equal(ShownSize.StepUp(last), size.Painted);
    }

    [Theory]
    [InlineData(1f, 1f, false, false)]
    [InlineData(1f, 0.97f, false, false)]
    [InlineData(1f, 0.8f, false, false)]
    [InlineData(1f, 0.6f, false, true)]
    [InlineData(1f, 1.05f, true, true)]
    [InlineData(2f, 4f, true, true)]
    public void A_picture_is_painted_again_when_shown_larger_soon_or_much_smaller_for_long(float painted, float shown, bool dueSoon, bool dueLater)
    {
        var size = new ShownSize();
        size.PaintedAt(ShownSize.StepUp(painted));

        size.Show(shown, now: 1.0);

        // Both questions follow a single Show with no repaint between them, so a picture due soon
        // is still due later. Shown at 0.6 after being painted for 1, it is due only after the
        // longer shrink time; at 0.8 it is due at neither.
        Assert.Equal(dueSoon, size.IsDue(1.0 + ShownSize.SettleSeconds));
        Assert.Equal(dueLater, size.IsDue(1.0 + ShownSize.ShrinkSettleSeconds));
    }

    [Fact]
    public void A_picture_shown_large_for_a_moment_each_turn_is_painted_large_once_and_then_kept()
    {
        var size = new ShownSize();
        size.PaintedAt(ShownSize.StepUp(0.5f));
        var now = 0.0;
        var repaints = new List<float>();
        // Three seconds a turn for two minutes: one second large (a banner, the die of the player in turn), then small.
        for (var frame = 0; frame < 120 * 60; frame++, now += Frame)
        {
            // A turn is 180 frames: 60 at full size, then 120 at half. One second must be enough
            // to settle large, while two seconds small must not bring on a shrink.
            size.Show(frame % 180 < 60 ? 1f : 0.5f, now);
            if (!size.IsDue(now)) continue;
            repaints.Add(size.Shown);
            size.PaintedAt(size.Shown);
        }

        Assert.Equal([ShownSize.StepUp(1f)], repaints);
    }

    [Fact]
    public void A_first_paint_larger_than_the_size_that_settles_is_painted_smaller_as_soon_as_it_settles()
    {
        var size = new ShownSize();
        // Unlike PaintedAt, this lets a smaller size come due after the short settling time. Once
        // PaintedAt has followed, the drop from 0.4 to 0.2 no longer does.
        size.PaintedAhead(1f);

        size.Show(0.4f, now: 1.0);

        Assert.True(size.IsDue(1.0 + ShownSize.SettleSeconds));
        size.PaintedAt(size.Shown);
        size.Show(0.2f, now: 2.0);
        Assert.False(size.IsDue(2.0 + ShownSize.SettleSeconds));
    }

    [Fact]
    public void A_picture_never_shown_is_never_due()
    {
        var size = new ShownSize();
        size.PaintedAt(2f);

        Assert.False(size.IsDue(100.0));
    }
}
