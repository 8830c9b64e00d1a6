/*
 * Checks the delayed calls a component schedules by name: when they run, in what order, and what
 * cancels or delays them. Most tests schedule on the shared host, step the loop and then read the
 * list the callbacks append to. Time is simulated, since it moves only by the seconds given to
 * Step, so a test of 5 s takes no real wait.
 */
using Ludo.Engine.Hosting;

namespace Ludo.Engine.Tests.Scheduling;

public class SchedulerTests
{
    private readonly GameLoop loop = TestLoop.Create();
    private readonly Host host;
    private readonly List<string> ran = new();

    public SchedulerTests()
    {
        host = loop.Scenes.ActiveScene.CreateObject("host").AddComponent<Host>();
    }

    /// <summary>
    /// Steps until the given time has been simulated. The small margin keeps rounding in the summed
    /// floats from adding a frame: Run(1f) makes ten steps of 0.1 s.
    /// </summary>
    private void Run(float seconds, float frame = 0.1f)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += frame) loop.Step(frame);
    }

    [Fact]
    public void A_call_cancelled_by_name_never_runs_while_other_names_do()
    {
        host.Schedule("SwitchPlayerTurn", 0.3f, () => ran.Add("switch"));
        host.Schedule("Other", 0.3f, () => ran.Add("other"));
        host.CancelScheduled("SwitchPlayerTurn");

        Run(1f);

        Assert.Equal(new[] { "other" }, ran);
        Assert.False(host.IsScheduled("SwitchPlayerTurn"));
    }

    [Fact]
    public void Two_calls_of_the_same_name_both_run_in_due_order()
    {
        // Scheduled in the reverse of the due order, so the result shows sorting by time and that
        // a second call does not replace the first of that name.
        host.Schedule("Turn", 0.5f, () => ran.Add("late"));
        host.Schedule("Turn", 0.3f, () => ran.Add("early"));
        Assert.True(host.IsScheduled("Turn"));

        Run(1f);

        Assert.Equal(new[] { "early", "late" }, ran);
    }

    [Theory]
    [InlineData(0.3f, 0.1f, 3)]
    [InlineData(0.5f, 0.1f, 5)]
    [InlineData(0.3f, 1f / 60, 18)]
    public void A_call_runs_in_the_first_frame_its_delay_has_passed(float delay, float frame, int expectedFrame)
    {
        // Stays at -1 if the call does not run, which the range check then rejects.
        var at = -1;
        host.Schedule("x", delay, () => at = loop.Time.FrameCount);
        for (var i = 0; i < expectedFrame + 5; i++) loop.Step(frame);
        // Summed frame times can end a hair short of the delay, so one frame later also passes:
        // 0.3 s at 60 frames a second may run in frame 18 or 19.
        Assert.InRange(at, expectedFrame, expectedFrame + 1);
    }

    [Fact]
    public void A_zero_delay_call_runs_on_the_next_frame_not_during_the_call()
    {
        host.Schedule("now", 0f, () => ran.Add("ran"));
        Assert.Empty(ran);
        loop.Step(0.1f);
        Assert.Single(ran);
    }

    [Fact]
    public void Scaled_calls_wait_at_time_scale_zero()
    {
        host.Schedule("x", 0.3f, () => ran.Add("ran"));
        loop.Time.TimeScale = 0f;
        Run(5f);
        Assert.Empty(ran);

        loop.Time.TimeScale = 1f;
        // The 5 s at scale zero counted for nothing, so the whole 0.3 s still has to pass; 0.4 s
        // leaves a frame to spare.
        Run(0.4f);
        Assert.Single(ran);
    }

    [Fact]
    public void Destroying_the_owner_cancels_its_calls()
    {
        host.Schedule("x", 0.2f, () => ran.Add("ran"));
        host.SceneObject.Destroy();
        Run(1f);
        Assert.Empty(ran);
    }

    [Fact]
    public void A_failing_call_is_logged_and_the_rest_still_run()
    {
        var lenient = new GameLoop(new EngineOptions { Log = new global::Ludo.Engine.Diagnostics.DevLog(toStandardError: false) });
        var errors = new List<string>();
        lenient.Log.LineWritten += l => { if (l.IsError) errors.Add(l.Message); };
        var h = lenient.Scenes.ActiveScene.CreateObject("h").AddComponent<Host>();
        h.Schedule("bad", 0.1f, () => throw new InvalidOperationException("boom"));
        // Due at the same time as the failing call and scheduled after it, so its run shows that
        // the exception does not take later calls with it.
        h.Schedule("good", 0.1f, () => ran.Add("good"));

        for (var i = 0; i < 3; i++) lenient.Step(0.1f);

        Assert.Equal(new[] { "good" }, ran);
        Assert.Single(errors);
        Assert.Contains("bad", errors[0]);
    }
}
