/*
 * Checks delayed calls, named or by handle, from scheduling to running, pausing or cancelling. The
 * constructor puts a Host component in a fresh loop; tests schedule through it, or through
 * loop.Scheduler for calls without an owner. Nothing happens until Run steps the loop, and
 * callbacks note themselves in ran, which shows what ran and in what order. xUnit builds a new
 * instance for each test, so none of this state carries over.
 */
using Ludo.Engine.Hosting;
using Ludo.Engine.Scheduling;

namespace Ludo.Engine.Tests.Scheduling;

public class DelayedCallTests
{
    private readonly GameLoop loop = TestLoop.Create();
    private readonly Host host;
    private readonly List<string> ran = new();

    public DelayedCallTests()
    {
        host = loop.Scenes.ActiveScene.CreateObject("host").AddComponent<Host>();
    }

    private void Run(float seconds, float frame = 0.1f)
    {
        // Sums of 0.1 are not exact in float. The small margin keeps a total that lands just under
        // the target from adding an extra frame: Run(0.5f) makes five steps.
        for (var t = 0f; t < seconds - 1e-4f; t += frame) loop.Step(frame);
    }

    [Fact]
    public void A_call_cancelled_by_its_handle_never_runs_and_cancelling_again_or_after_a_run_does_nothing()
    {
        var cancelled = host.After(0.3f, () => ran.Add("cancelled"));
        var kept = host.After(0.3f, () => ran.Add("kept"));
        cancelled.Cancel();
        cancelled.Cancel();

        Run(1f);
        kept.Cancel();

        Assert.Equal(new[] { "kept" }, ran);
        Assert.False(cancelled.IsPending);
        Assert.False(kept.IsPending);
        // Neither the cancelled call nor the finished one may stay behind in the scheduler.
        Assert.Equal(0, loop.Scheduler.PendingCount);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void At_time_scale_zero_only_unscaled_calls_run(bool unscaled, int expectedRuns)
    {
        host.After(0.3f, () => ran.Add("ran"), unscaled);
        loop.Time.TimeScale = 0f;

        Run(1f);

        Assert.Equal(expectedRuns, ran.Count);
    }

    [Fact]
    public void A_paused_call_keeps_its_time_left_and_runs_that_long_after_it_resumes()
    {
        var call = host.After(1f, () => ran.Add("ran"));
        Run(0.4f);
        call.Pause();
        Assert.Equal(0.6f, call.Remaining, 3);

        Run(2f);
        Assert.Empty(ran);
        // A paused call still counts as pending, though its time stands still.
        Assert.Equal(1, loop.Scheduler.PendingCount);

        call.Resume();
        // With 0.6 left, 0.5 seconds are not enough; the further 0.2 bring the total to 0.7 and
        // the call runs.
        Run(0.5f);
        Assert.Empty(ran);
        Run(0.2f);
        Assert.Single(ran);
    }

    [Fact]
    public void A_reporting_call_reports_each_frame_it_waits_and_zero_just_before_it_runs()
    {
        var reports = new List<float>();
        // Quarter seconds add up exactly, so the due frame is plain to see.
        var call = host.After(0.75f, () => reports.Add(-1f));
        call.OnUpdate(() => reports.Add(call.Remaining));
        Assert.Empty(reports);

        // Two frames report 0.5 and 0.25. The four paused frames report nothing, the next one
        // reports 0 and then runs the call, which adds -1, and the last is silent.
        Run(0.5f, 0.25f);
        call.Pause();
        Run(1f, 0.25f);
        call.Resume();
        Run(0.5f, 0.25f);

        // None in the frame it was made, none while paused, none after it ran.
        Assert.Equal(new[] { 0.5f, 0.25f, 0f, -1f }, reports);
    }

    [Fact]
    public void The_named_form_cancels_calls_made_by_handle_too_and_a_call_may_ask_for_its_own_name_again()
    {
        host.After(0.2f, () => ran.Add("unnamed"));
        host.Schedule("Tick", 0.2f, () => ran.Add("named"));
        host.CancelAllScheduled();
        var repeats = 0;
        void Repeat()
        {
            // False each time: a call has given up its name before its body runs, so the body can
            // schedule the same name again. The third run does not, which ends the chain.
            ran.Add($"repeat {host.IsScheduled("Repeat")}");
            if (++repeats < 3) host.Schedule("Repeat", 0.1f, Repeat);
        }
        host.Schedule("Repeat", 0.1f, Repeat);

        Run(1f);

        Assert.Equal(new[] { "repeat False", "repeat False", "repeat False" }, ran);
    }

    [Fact]
    public void Work_asked_of_a_destroyed_component_is_over_before_it_begins()
    {
        host.SceneObject.Destroy();
        // Lets the destruction go through before new work is asked of the component.
        loop.Step(0.1f);

        var call = host.After(0.1f, () => ran.Add("call"));
        host.Schedule("Named", 0.1f, () => ran.Add("named"));
        var sequence = host.StartSequence(Once());
        Run(1f);

        Assert.False(call.IsPending);
        Assert.False(sequence.IsRunning);
        Assert.False(host.IsScheduled("Named"));
        Assert.Empty(ran);
        Assert.Equal(0, loop.Scheduler.PendingCount);
    }

    /// <summary>
    /// An iterator's body starts only when it is first advanced, so "sequence" in ran would show
    /// that the scheduler had begun it.
    /// </summary>
    private IEnumerator<Wait?> Once()
    {
        ran.Add("sequence");
        yield break;
    }

    [Fact]
    public void A_call_of_the_loop_itself_outlives_any_object_and_ends_by_its_handle()
    {
        // With no owner, the call is not tied to the host, whose destruction below must leave it
        // alone.
        var kept = loop.Scheduler.After(null, 0.5f, () => ran.Add("kept"));
        var cancelled = loop.Scheduler.After(null, 0.5f, () => ran.Add("cancelled"));
        host.SceneObject.Destroy();
        cancelled.Cancel();

        Run(1f);

        Assert.Null(kept.Owner);
        Assert.Equal(new[] { "kept" }, ran);
    }
}
