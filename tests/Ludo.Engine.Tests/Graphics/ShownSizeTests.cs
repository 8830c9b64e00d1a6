using Ludo.Engine.Graphics;

namespace Ludo.Engine.Tests.Graphics;

public class ShownSizeTests
{
    private const double Settle = ShownSize.SettleSeconds;

    [Theory]
    [InlineData(0.3f)]
    [InlineData(1f)]
    [InlineData(37f)]
    [InlineData(96.5f)]
    public void A_step_is_never_below_the_size_and_at_most_an_eighth_of_an_octave_above(float size)
    {
        var stepped = ShownSize.StepUp(size);

        Assert.InRange(stepped, size, size * MathF.Pow(2f, 1f / 8f) * 1.0001f);
        Assert.Equal(stepped, ShownSize.StepUp(stepped));
    }

    [Fact]
    public void Small_changes_stay_within_a_step()
    {
        Assert.Equal(ShownSize.StepUp(0.5f), ShownSize.StepUp(0.49f));
        Assert.NotEqual(ShownSize.StepUp(0.5f), ShownSize.StepUp(0.56f));
    }

    [Fact]
    public void A_repaint_is_due_once_the_size_shown_has_held_for_the_settling_time()
    {
        var size = new ShownSize();
        size.PaintedAt(1f);

        size.Show(0.5f, now: 10.0);

        Assert.False(size.IsDue(10.0 + Settle * 0.9));
        Assert.True(size.IsDue(10.0 + Settle));
        Assert.Equal(0.5f, size.Wanted);
        size.PaintedAt(size.Wanted);
        Assert.False(size.IsDue(20.0));
    }

    [Fact]
    public void A_size_shown_at_its_painted_step_never_repaints()
    {
        var size = new ShownSize();
        size.PaintedAt(ShownSize.StepUp(0.7f));

        size.Show(0.69f, now: 1.0);

        Assert.False(size.IsDue(100.0));
    }

    [Fact]
    public void While_a_window_is_dragged_to_size_nothing_is_due_then_one_repaint_at_the_last_size()
    {
        var size = new ShownSize();
        size.PaintedAt(1f);
        var now = 0.0;
        var repaints = 0;
        // Every frame of the drag: a new window size, the picture shown a little larger.
        for (var frame = 0; frame < 60; frame++, now += 1.0 / 60)
        {
            size.Forget(now);
            size.Show(1f + frame * 0.02f, now);
            if (size.IsDue(now)) repaints++;
        }
        // The window holds its last size; the picture keeps being drawn at it.
        for (var frame = 0; frame < 60; frame++, now += 1.0 / 60)
        {
            size.Show(1f + 59 * 0.02f, now);
            if (!size.IsDue(now)) continue;
            repaints++;
            size.PaintedAt(size.Wanted);
        }

        Assert.Equal(1, repaints);
        Assert.Equal(ShownSize.StepUp(1f + 59 * 0.02f), size.Painted);
    }

    [Fact]
    public void A_picture_growing_in_a_tween_is_painted_once_at_the_largest_size_it_reached()
    {
        var size = new ShownSize();
        size.PaintedAt(0.5f);
        var now = 0.0;
        for (var frame = 0; frame <= 30; frame++, now += 1.0 / 60)
        {
            size.Show(0.5f + frame * 0.05f, now);
            Assert.False(size.IsDue(now));
        }
        // Back to a smaller size after the tween's overshoot: the largest one shown is still wanted.
        size.Show(1.5f, now);

        Assert.True(size.IsDue(now + Settle));
        Assert.Equal(ShownSize.StepUp(2f), size.Wanted);
    }

    [Fact]
    public void After_the_window_shrinks_the_smaller_size_is_wanted()
    {
        var size = new ShownSize();
        size.Show(2f, now: 0.0);
        size.PaintedAt(size.Wanted);

        size.Forget(5.0);
        size.Show(1f, now: 5.0);

        Assert.True(size.IsDue(5.0 + Settle));
        Assert.Equal(1f, size.Wanted);
    }

    [Fact]
    public void A_picture_not_shown_since_the_window_changed_size_is_left_as_it_is()
    {
        var size = new ShownSize();
        size.PaintedAt(2f);

        size.Forget(1.0);

        Assert.False(size.IsDue(100.0));
    }
}
