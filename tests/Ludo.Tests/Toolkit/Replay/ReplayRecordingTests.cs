/*
 * Checks how the recorder samples a run and which runs it holds as last, best and saved. A test
 * starts a run on the rig's target, steps the loop, and ends the run with FinishRun or by the time
 * limit, then reads the held run through GetRun. The first sample is at time 0, so a run of n
 * frames is n - 1 steps long, and that duration decides which run is best. Pauses, sampling
 * intervals and uneven frame lengths are checked by the times of the keys.
 */
using Ludo.Toolkit.Replay;
using static Ludo.Tests.Toolkit.Replay.ReplayRig;

namespace Ludo.Tests.Toolkit.Replay;

public sealed class ReplayRecordingTests : IDisposable
{
    private readonly ReplayRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_first_run_is_held_as_last_and_as_best()
    {
        Assert.True(rig.RecordRun(6));

        // Both slots refer to the same Recording object; it is not copied for the second.
        Assert.Same(rig.Held(RecordingType.Last), rig.Held(RecordingType.Best));
        Assert.Equal(5 * Step, rig.Held(RecordingType.Best).Duration, 4);
        Assert.False(rig.Recorder.IsRecording);
        Assert.False(rig.Recorder.GetRun(RecordingType.Saved, out _));
    }

    /// <summary>
    /// Six frames then four is 0.10 s against 0.06 s, so the new run wins. With five and five the
    /// durations tie, and a tie goes to the later run.
    /// </summary>
    [Theory]
    [InlineData(6, 4, true)]
    [InlineData(4, 6, false)]
    [InlineData(5, 5, true)]
    public void A_later_run_becomes_best_only_when_it_is_not_longer(int firstFrames, int secondFrames, bool becomesBest)
    {
        rig.RecordRun(firstFrames);
        var first = rig.Held(RecordingType.Best);

        // FinishRun returns whether the run became best, not whether it was held: the longer run
        // gives false and is still held as last.
        Assert.Equal(becomesBest, rig.RecordRun(secondFrames));

        var second = rig.Held(RecordingType.Last);
        Assert.NotSame(first, second);
        Assert.Same(becomesBest ? second : first, rig.Held(RecordingType.Best));
    }

    [Fact]
    public void Finishing_without_saving_holds_nothing()
    {
        rig.Recorder.StartRun(rig.Target, 1, 60f);
        rig.Frames(5);

        Assert.False(rig.Recorder.FinishRun(false));

        Assert.False(rig.Recorder.IsRecording);
        Assert.False(rig.Recorder.GetRun(RecordingType.Last, out _));
        Assert.False(rig.Recorder.GetRun(RecordingType.Best, out _));
    }

    [Fact]
    public void Finishing_without_saving_keeps_the_runs_held_before()
    {
        rig.RecordRun(8);
        var held = rig.Held(RecordingType.Best);
        rig.Recorder.StartRun(rig.Target, 1, 60f);
        // Two frames make a run shorter than the held one, so it would have become best had it
        // been saved.
        rig.Frames(2);

        rig.Recorder.FinishRun(false);

        Assert.Same(held, rig.Held(RecordingType.Last));
        Assert.Same(held, rig.Held(RecordingType.Best));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Finishing_with_no_run_in_progress_does_nothing(bool save)
    {
        // With no run to end, the flag makes no difference and the result is false.
        Assert.False(rig.Recorder.FinishRun(save));
        Assert.False(rig.Recorder.GetRun(RecordingType.Last, out _));
    }

    [Fact]
    public void A_run_reaching_the_time_limit_ends_itself_and_is_held()
    {
        // The limit lies between two samples. The one at 0.08 s is below it; the one at 0.10 s is
        // the first to reach it, is still kept, and ends the run. The duration is therefore five
        // steps, slightly over the limit.
        rig.Recorder.StartRun(rig.Target, 1, 0.09f);

        rig.Frames(20);

        Assert.False(rig.Recorder.IsRecording);
        var run = rig.Held(RecordingType.Last);
        Assert.Same(run, rig.Held(RecordingType.Best));
        Assert.Equal(5 * Step, run.Duration, 4);
        AssertNear([0f, 5 * Step], Times(run._posXCurve));
    }

    /// <summary>
    /// The limited run lasts 0.10 s. Three frames make a best of 0.04 s, which stays; twelve make
    /// one of 0.22 s, which is replaced.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(12, true)]
    public void A_run_ended_by_the_time_limit_is_best_only_when_no_best_is_shorter(int bestFrames, bool limitedIsBest)
    {
        rig.RecordRun(bestFrames);
        var best = rig.Held(RecordingType.Best);

        rig.Recorder.StartRun(rig.Target, 1, 0.09f);
        // FinishRun is not called, so the recorder itself applies the rule for the best run when
        // the limit ends it.
        rig.Frames(20);

        var limited = rig.Held(RecordingType.Last);
        Assert.NotSame(best, limited);
        Assert.Same(limitedIsBest ? limited : best, rig.Held(RecordingType.Best));
    }

    [Fact]
    public void Starting_a_run_while_recording_replaces_it_without_holding_it()
    {
        rig.Recorder.StartRun(rig.Target, 1, 60f);
        rig.MoveAlongX(0f, 1f, 2f, 3f, 4f);

        // The second start drops the samples so far and sets the run's clock back to 0, so the
        // held run has just the values 10 and 11 at steps 0 and 1.
        rig.Recorder.StartRun(rig.Target, 1, 60f);
        rig.MoveAlongX(10f, 11f);
        Assert.True(rig.Recorder.FinishRun(true));

        var run = rig.Held(RecordingType.Last);
        Assert.Same(run, rig.Held(RecordingType.Best));
        AssertNear([0f, Step], Times(run._posXCurve));
        AssertNear([10f, 11f], Values(run._posXCurve));
    }

    /// <summary>
    /// Intervals below 1 act as 1. Step 0 is sampled whatever the interval, and steps after the
    /// last multiple are lost: with 4, the run ends at step 4 though the target moved on to 6.
    /// </summary>
    [Theory]
    [InlineData(-5, new[] { 0f, 1f, 2f, 3f, 4f, 5f, 6f })]
    [InlineData(0, new[] { 0f, 1f, 2f, 3f, 4f, 5f, 6f })]
    [InlineData(1, new[] { 0f, 1f, 2f, 3f, 4f, 5f, 6f })]
    [InlineData(2, new[] { 0f, 2f, 4f, 6f })]
    [InlineData(3, new[] { 0f, 3f, 6f })]
    [InlineData(4, new[] { 0f, 4f })]
    public void A_sample_is_taken_on_every_nth_step(int every, float[] sampledSteps)
    {
        rig.Recorder.StartRun(rig.Target, every, 60f);

        rig.MoveAlongX(0f, 1f, 2f, 3f, 4f, 5f, 6f);
        rig.Recorder.FinishRun(true);

        var x = rig.Held(RecordingType.Last)._posXCurve;
        AssertNear(sampledSteps, Values(x));
        // The x at each step equals the step number, so one list serves as values and as times.
        // Skipped steps still count toward the time of the next sample.
        AssertNear(sampledSteps.Select(s => s * Step), Times(x));
    }

    [Fact]
    public void Recording_stands_still_while_the_animation_source_pauses_it()
    {
        using var paused = new ReplayRig(withAnimationSource: true);
        paused.Recorder.StartRun(paused.Target, 1, 60f);
        paused.MoveAlongX(0f, 1f, 2f);

        paused.Source.Paused = true;
        // These four frames add no samples and no time either: the next sample, x 3, is at step 3
        // as if they had not happened. A clock that kept running would leave a gap in the run.
        paused.MoveAlongX(50f, 60f, 70f, 80f);
        paused.Source.Paused = false;
        paused.MoveAlongX(3f, 4f);
        paused.Recorder.FinishRun(true);

        var run = paused.Held(RecordingType.Last);
        AssertNear([0f, 1f, 2f, 3f, 4f], Values(run._posXCurve));
        AssertNear([0f, Step, 2 * Step, 3 * Step, 4 * Step], Times(run._posXCurve));
        Assert.Equal(4 * Step, run.Duration, 4);
    }

    [Fact]
    public void The_animation_of_the_source_is_sampled_with_the_key_rule()
    {
        using var animated = new ReplayRig(withAnimationSource: true);
        animated.Recorder.StartRun(animated.Target, 1, 60f);

        foreach (var index in new[] { 0, 0, 0, 2, 2, 1 })
        {
            animated.Source.CurrentIndex = index;
            animated.Frames(1);
        }
        animated.Recorder.FinishRun(true);

        var anim = animated.Held(RecordingType.Last)._animCurve;
        // The second 0 adds a key at step 1 and the third moves it to step 2. The 2 at step 3 is
        // repeated once and so has keys at 3 and 4, and the 1 follows at step 5.
        AssertNear([0f, 2 * Step, 3 * Step, 4 * Step, 5 * Step], Times(anim));
        AssertNear([0f, 0f, 2f, 2f, 1f], Values(anim));
    }

    [Fact]
    public void Recording_follows_game_time_when_frames_and_fixed_steps_differ()
    {
        rig.Recorder.StartRun(rig.Target, 1, 60f);

        // If each frame counted as one step, sixty frames would give a run of 1.18 s for one
        // second of game time.
        for (var i = 0; i < 60; i++) rig.Loop.Step(1f / 60f);
        rig.Recorder.FinishRun(true);

        // Fifty fixed steps fall in one second at sixty frames a second: samples from 0 to 0.98 s.
        Assert.Equal(49 * Step, rig.Held(RecordingType.Last).Duration, 3);
    }

    [Fact]
    public void Recording_waits_while_the_game_is_paused()
    {
        rig.Recorder.StartRun(rig.Target, 1, 60f);
        rig.MoveAlongX(0f, 1f);

        // A time scale of 0 stops the sampling though the loop is still stepped and the target
        // still moves. No animation source is involved here, unlike in the pause above.
        rig.Loop.Time.TimeScale = 0f;
        rig.MoveAlongX(5f, 6f, 7f);
        rig.Loop.Time.TimeScale = 1f;
        rig.MoveAlongX(2f);
        rig.Recorder.FinishRun(true);

        AssertNear([0f, 1f, 2f], Values(rig.Held(RecordingType.Last)._posXCurve));
    }

    [Fact]
    public void A_saved_run_is_held_apart_from_last_and_best()
    {
        var saved = new Recording("0.000,1.00|1.000,2.00");

        rig.Recorder.SetSavedRun(saved);

        // The saved slot returns the very object it was given, and filling it does not make that
        // run a candidate for best, even when no best is held.
        Assert.Same(saved, rig.Held(RecordingType.Saved));
        Assert.False(rig.Recorder.GetRun(RecordingType.Best, out _));
    }
}
