/*
 * Checks the helpers of Utility and its label extensions: short number texts, range mapping,
 * curves, typed-out and counting labels, and slow motion. The number and curve tests compare
 * results directly, while the label and slow-motion tests step a game loop and look at values part
 * of the way through. Some effects follow game time and others real time, so Run waits on the
 * unscaled clock and a test sets the time scale to tell them apart.
 */
using System.Numerics;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;
using Ludo.Engine.UI;
using Ludo.Toolkit;

namespace Ludo.Tests.Toolkit;

public sealed class UtilityTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly GameLoop loop = new(new EngineOptions { Seed = 5, RethrowHookErrors = true, Log = new DevLog(false) });

    public void Dispose() => loop.Shutdown();

    private void Run(float seconds)
    {
        var end = loop.Time.UnscaledTime + seconds;
        while (loop.Time.UnscaledTime < end - 1e-6) loop.Step(Frame);
    }

    private Label NewLabel(string text = "")
    {
        var o = loop.Scenes.ActiveScene.CreateObject("Label", isRect: true);
        var label = o.AddComponent<Label>();
        label.Text = text;
        return label;
    }

    /// <summary>
    /// Below 1000, negatives included, the number stays whole. Above that it has two decimals under
    /// ten units and one from there on, cut and not rounded: 1999 is 1.999 thousand and shows
    /// 1.99K. Nothing is larger than M, so thousands of millions get a comma.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(0, "0")]
    [InlineData(-1500, "-1500")]
    [InlineData(1000, "1.00K")]
    [InlineData(1999, "1.99K")]
    [InlineData(9999, "9.99K")]
    [InlineData(10000, "10.0K")]
    [InlineData(12345, "12.3K")]
    [InlineData(999999, "999.9K")]
    [InlineData(1000000, "1.00M")]
    [InlineData(1234567, "1.23M")]
    [InlineData(123456789, "123.4M")]
    [InlineData(1234567890, "1,234.5M")]
    public void Whole_numbers_are_shortened_by_cutting_the_digits_that_do_not_show(int value, string expected) =>
        Assert.Equal(expected, value.ToStringShort());

    /// <summary>
    /// The fraction goes first, then the short form is rounded: 1999.99 becomes 1999, or 1.999
    /// thousand, and shows 2.00K where the whole number 1999 shows 1.99K. Below 1000 only the cut
    /// is seen, so 999.9 shows 999.
    /// </summary>
    [Theory]
    [InlineData(999.9f, "999")]
    [InlineData(1999f, "2.00K")]
    [InlineData(1999.99f, "2.00K")]
    [InlineData(12345f, "12.3K")]
    [InlineData(12399f, "12.4K")]
    [InlineData(1234567f, "1.23M")]
    [InlineData(123456789f, "123.5M")]
    [InlineData(3e9f, "3,000.0M")]
    public void Real_numbers_are_cut_to_whole_ones_then_rounded_to_the_digits_that_show(float value, string expected) =>
        Assert.Equal(expected, value.ToStringShort());

    /// <summary>
    /// Values outside the source range give the nearer end. Inside it the result is linear: 1 is
    /// halfway from 0.5 to 1.5, so it gives 600 + 0.5 * 900 = 1050.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 1.5f, 0.2f, 0.08f, 0.2f)]
    [InlineData(1.5f, 0.5f, 1.5f, 0.2f, 0.08f, 0.08f)]
    [InlineData(-3f, 0.5f, 1.5f, 600f, 1500f, 600f)]
    [InlineData(9f, 0.5f, 1.5f, 600f, 1500f, 1500f)]
    [InlineData(1f, 0.5f, 1.5f, 600f, 1500f, 1050f)]
    // With the source ends swapped the lower test comes first: at or below 10 is the first end.
    [InlineData(5f, 10f, 0f, 1f, 2f, 1f)]
    [InlineData(20f, 10f, 0f, 1f, 2f, 2f)]
    public void Map_holds_to_its_ends_and_tests_the_lower_one_first(float value, float a, float b, float c, float d, float expected) =>
        Assert.Equal(expected, Utility.Map(value, a, b, c, d));

    [Fact]
    public void Norm_and_lerp_are_inverse_and_not_clamped()
    {
        // (25 - 10) / (20 - 10) = 1.5, past the end of the range, and Lerp takes the 1.5 back to
        // 25.
        Assert.Equal(1.5f, Utility.Norm(25f, 10f, 20f));
        Assert.Equal(25f, Utility.Lerp(1.5f, 10f, 20f));
        Assert.Equal(-0.5f, Utility.Norm(5f, 10f, 20f));
    }

    [Fact]
    public void A_path_between_points_runs_along_the_quadratic_curve_from_first_to_last()
    {
        var p0 = new Vector3(0f, 0f, 0f);
        var p1 = new Vector3(50f, 100f, 0f);
        var p2 = new Vector3(100f, 0f, 10f);
        // Four pieces need five points, as both ends are written.
        var points = new Vector3[5];

        Utility.CreatePathBetweenPoints(4, points, p0, p1, p2);

        Assert.Equal(p0, points[0]);
        Assert.Equal(p2, points[4]);
        // At t = 0.5 the weights are 0.25, 0.5 and 0.25, so x is 25 + 25, y is 50 and z is 2.5.
        Assert.Equal(new Vector3(50f, 50f, 2.5f), points[2]);
        Assert.Equal(Utility.CalculateQuadraticeCurve(0.25f, p0, p1, p2), points[1]);
    }

    [Fact]
    public void A_revealed_text_types_out_at_its_speed_in_game_time()
    {
        var parent = loop.Scenes.ActiveScene.CreateObject("List", isRect: true);
        parent.AddComponent<VerticalLayoutGroup>();
        var label = parent.CreateChild("Line").AddComponent<Label>();
        var done = 0;

        Utility.RevealText("Hello there", label, 10f, () => done++);

        // The whole text is set at once, and the count of visible characters hides it.
        Assert.Equal("Hello there", label.Text);
        Assert.Equal(0, label.MaxVisibleCharacters);
        Run(0.5f);
        // Ten characters a second make 5 in half a second, or 4 if the reveal started a frame
        // late.
        Assert.InRange(label.MaxVisibleCharacters, 4, 5);
        loop.Time.TimeScale = 0f;
        Run(2f);
        Assert.InRange(label.MaxVisibleCharacters, 4, 5);
        loop.Time.TimeScale = 1f;
        Run(0.7f);
        // The 11 characters take 1.1 s, and 1.2 s of game time have passed. The limit ends at -1,
        // not at 11.
        Assert.Equal(-1, label.MaxVisibleCharacters);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_label_reveal_runs_in_real_time_and_can_be_stopped_by_its_label()
    {
        var label = NewLabel("Twenty characters ok");
        // Game time stands still for the whole test, so any progress must come from real time.
        loop.Time.TimeScale = 0f;
        var done = 0;

        label.RevealText(20f, () => done++);
        Run(0.5f);

        Assert.InRange(label.MaxVisibleCharacters, 9, 10);
        // The reveal is tied to its label, so it can be stopped without holding the tween. It
        // stops where it is, and its callback does not run.
        label.KillTween();
        Run(1f);
        Assert.InRange(label.MaxVisibleCharacters, 9, 10);
        Assert.Equal(0, done);
    }

    [Fact]
    public void A_count_shows_its_start_short_then_counts_with_two_digits_and_ends_on_the_end_value()
    {
        var label = NewLabel();
        var started = 0;
        var completed = 0;
        var updates = 0;

        label.UpdateText(1500, 1510, 1f, " coins", "+", () => started++, () => completed++, () => updates++, 0.5f);

        // Shown before any step, in the short form and without the "+".
        Assert.Equal("1.50K coins", label.Text);
        Run(0.55f);
        Assert.Equal(1, started);
        // While counting, the number is written in full, with the prefix in front.
        Assert.Matches(@"^\+15\d\d coins$", label.Text);
        Run(0.5f);
        Assert.Equal("+1510 coins", label.Text);
        Assert.Equal(1, completed);
        Assert.True(updates > 10);

        label.UpdateText(0, 7, 0.2f);
        Run(0.3f);
        // At least two digits are shown, so 7 becomes 07.
        Assert.Equal("07", label.Text);
    }

    [Fact]
    public void Slow_motion_eases_the_time_scale_in_real_time_keeps_the_step_in_proportion_and_comes_back()
    {
        var utility = loop.Scenes.ActiveScene.CreateObject("Utility").AddComponent<Utility>();
        var done = 0;

        utility.SlowMo(0.2f, 0.5f, OnComplete: () => done++);
        Run(0.25f);
        // Halfway from 1 to 0.2 is 0.6, with room for a few frames either way.
        Assert.InRange(loop.Time.TimeScale, 0.55f, 0.65f);
        // The fixed step shrinks along with the time scale, so physics keeps the same number of
        // steps per real second.
        Assert.Equal(loop.Time.TimeScale * Utility.NormalFixedStep, loop.Time.FixedDeltaTime, 5);
        Run(0.3f);
        Assert.Equal(1, done);
        // The way back has just begun: 0.05 s of 0.5 s adds at most about 0.08 to the 0.2.
        Assert.InRange(loop.Time.TimeScale, 0.2f, 0.3f);

        // Then back to 1 over half a second.
        Run(0.55f);
        Assert.Equal(1f, loop.Time.TimeScale);
        Assert.Equal(Utility.NormalFixedStep, loop.Time.FixedDeltaTime, 5);
        // The field is cleared once the return is over, so null means that no slow motion is
        // running.
        Assert.Null(utility.timeScaleTween);
    }

    [Fact]
    public void Slow_motion_without_reset_stays_slow_until_a_hard_reset()
    {
        var utility = loop.Scenes.ActiveScene.CreateObject("Utility").AddComponent<Utility>();

        // Without the automatic return, the scale stays at 0.5 after the 0.2 s are over.
        utility.SlowMo(0.5f, 0.2f, autoReset: false);
        Run(0.5f);
        Assert.Equal(0.5f, loop.Time.TimeScale);

        utility.SlowMo(0f, 1f);
        // Called while the scale is on its way to 0. The half second that follows shows that the
        // stopped slow motion does not pull it down again.
        utility.ResetTimeScale(false);
        Run(0.5f);
        Assert.Equal(1f, loop.Time.TimeScale);
        Assert.Equal(Utility.NormalFixedStep, loop.Time.FixedDeltaTime);
    }
}
