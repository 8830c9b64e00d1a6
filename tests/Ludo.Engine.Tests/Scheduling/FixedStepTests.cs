/*
 * Checks how many fixed steps a frame brings, by counting how often an endless sequence waiting on
 * Wait.FixedStep is resumed. xUnit builds a new instance for each test case, so the loop, the host
 * and the counter start afresh.
 */
using Ludo.Engine.Hosting;
using Ludo.Engine.Scheduling;

namespace Ludo.Engine.Tests.Scheduling;

public class FixedStepTests
{
    private readonly GameLoop loop = TestLoop.Create();
    private readonly Host host;
    private int steps;

    public FixedStepTests()
    {
        host = loop.Scenes.ActiveScene.CreateObject("host").AddComponent<Host>();
    }

    private IEnumerator<Wait?> CountSteps()
    {
        while (true)
        {
            yield return Wait.FixedStep;
            steps++;
        }
    }

    /// <summary>
    /// The expected count is the total time divided by a step of 0.02 s: 10 frames of 0.05 s are
    /// 0.5 s, so 25 steps.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 10, 10)]
    [InlineData(0.05f, 10, 25)]
    [InlineData(0.01f, 10, 5)]
    public void A_fixed_step_loop_runs_once_per_fixed_step_of_scaled_time(float frame, int frames, int expected)
    {
        host.StartSequence(CountSteps());

        for (var i = 0; i < frames; i++) loop.Step(frame);

        Assert.Equal(expected, steps);
    }

    [Fact]
    public void No_fixed_steps_run_at_time_scale_zero()
    {
        host.StartSequence(CountSteps());
        loop.Time.TimeScale = 0f;

        for (var i = 0; i < 10; i++) loop.Step(0.1f);

        Assert.Equal(0, steps);
    }

    [Fact]
    public void A_long_stall_gives_at_most_ten_steps_and_no_backlog_after_it()
    {
        host.StartSequence(CountSteps());

        // At 0.02 s a step, 5 s would be 250 steps. Ten run and the rest are dropped, so the next
        // frame adds just one.
        loop.Step(5f);
        var afterStall = steps;
        loop.Step(0.02f);

        Assert.Equal(10, afterStall);
        Assert.Equal(11, steps);
    }
}
