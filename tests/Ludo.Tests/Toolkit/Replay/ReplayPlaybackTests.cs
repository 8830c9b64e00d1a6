/*
 * Checks how the recorder plays a held run onto a ghost. Most tests first record a straight run on
 * the rig, or hand over one read from text, then call PlayRecording and step the loop, comparing
 * the ghost's pose with the run at the time reached. With the rig's frame of one step, frame n of
 * a replay shows the run at n steps, so the x of the straight run equals the frame number. The
 * last test uses another frame length to tie the replay to game time.
 */
using System.Numerics;
using Ludo.Toolkit.Replay;
using static Ludo.Tests.Toolkit.Replay.ReplayRig;

namespace Ludo.Tests.Toolkit.Replay;

public sealed class ReplayPlaybackTests : IDisposable
{
    private readonly ReplayRig rig = new();

    public void Dispose() => rig.Dispose();

    private Vector3 GhostAt => rig.Ghost.Transform.Position;

    /// <summary>A best run along x from 0 to 9, one unit a step, heading 30 degrees, 0.18 s long.</summary>
    private void RecordStraightRun(ReplayRig on)
    {
        // The heading is set before the run starts and not touched again, so all samples share it.
        on.Target.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        on.Recorder.StartRun(on.Target, 1, 60f);
        on.MoveAlongX(0f, 1f, 2f, 3f, 4f, 5f, 6f, 7f, 8f, 9f);
        on.Recorder.FinishRun(true);
    }

    [Fact]
    public void The_ghost_follows_the_recording_frame_by_frame()
    {
        RecordStraightRun(rig);

        rig.Recorder.PlayRecording(RecordingType.Best, rig.Ghost, false);
        Assert.True(rig.Recorder.IsReplaying);
        // The ninth frame lands on the run's last sample at 0.18 s. Reaching the end is not
        // passing it, so the replay is still on after the loop.
        for (var frame = 1; frame <= 9; frame++)
        {
            rig.Frames(1);
            AssertNear(new Vector3(frame, 0f, 0f), GhostAt);
            AssertNear(new Vector3(0f, 30f, 0f), rig.Ghost.Transform.EulerAngles);
        }
        Assert.True(rig.Recorder.IsReplaying);
    }

    [Fact]
    public void Playing_past_the_end_leaves_the_ghost_at_the_last_pose_and_ends_the_replay()
    {
        RecordStraightRun(rig);
        rig.Recorder.PlayRecording(RecordingType.Best, rig.Ghost, true);

        // The tenth frame is at 0.20 s, past the end of 0.18 s. It sets the last pose and ends the
        // replay.
        rig.Frames(10);

        Assert.False(rig.Recorder.IsReplaying);
        AssertNear(new Vector3(9f, 0f, 0f), GhostAt);
        AssertNear(new Vector3(0f, 30f, 0f), rig.Ghost.Transform.EulerAngles);
        // The flag passed to PlayRecording can be read back after the end, and the ghost still
        // exists although it was true.
        Assert.True(rig.Recorder.DestroyOnComplete);
        Assert.False(rig.Ghost.IsDestroyed);

        // Moving the ghost by hand shows that an ended replay no longer writes its pose.
        rig.Ghost.Transform.Position = new Vector3(-4f, 0f, 0f);
        rig.Frames(3);
        AssertNear(new Vector3(-4f, 0f, 0f), GhostAt);
    }

    [Fact]
    public void Stopping_the_replay_leaves_the_ghost_where_it_stands()
    {
        RecordStraightRun(rig);
        rig.Recorder.PlayRecording(RecordingType.Best, rig.Ghost, false);
        rig.Frames(4);

        rig.Recorder.StopReplay();
        // Had the replay gone on, these four frames would have taken the ghost to x 8.
        rig.Frames(4);

        Assert.False(rig.Recorder.IsReplaying);
        AssertNear(new Vector3(4f, 0f, 0f), GhostAt);
    }

    [Fact]
    public void Playing_again_starts_the_replay_from_the_beginning()
    {
        RecordStraightRun(rig);
        rig.Recorder.PlayRecording(RecordingType.Best, rig.Ghost, false);
        rig.Frames(6);

        rig.Recorder.PlayRecording(RecordingType.Best, rig.Ghost, false);
        // One frame after the restart the ghost is at x 1; a replay that carried on would show 7.
        rig.Frames(1);

        AssertNear(new Vector3(1f, 0f, 0f), GhostAt);
    }

    [Theory]
    [InlineData(RecordingType.Best)]
    [InlineData(RecordingType.Saved)]
    public void Playing_a_run_that_is_not_held_does_nothing(RecordingType type)
    {
        // A position off the origin, so that even a single write of an empty pose would show.
        rig.Ghost.Transform.Position = new Vector3(7f, 7f, 7f);

        rig.Recorder.PlayRecording(type, rig.Ghost, false);
        rig.Frames(3);

        Assert.False(rig.Recorder.IsReplaying);
        AssertNear(new Vector3(7f, 7f, 7f), GhostAt);
    }

    [Fact]
    public void A_run_read_from_text_plays_like_a_recorded_one()
    {
        // The third line is empty, and a z curve without keys plays as 0. Ten frames are 0.20 s,
        // twice the length of this run, so the replay has ended at the last keys.
        rig.Recorder.SetSavedRun(new Recording("0.000,0.00|0.100,5.00\n0.000,2.00|0.100,2.00\n\n0.000,90.00|0.100,90.00\n"));

        rig.Recorder.PlayRecording(RecordingType.Saved, rig.Ghost, false);
        rig.Frames(10);

        Assert.False(rig.Recorder.IsReplaying);
        AssertNear(new Vector3(5f, 2f, 0f), GhostAt);
        AssertNear(new Vector3(0f, 90f, 0f), rig.Ghost.Transform.EulerAngles);
    }

    [Fact]
    public void The_ghost_plays_the_recorded_animation_through_the_animation_source()
    {
        using var animated = new ReplayRig(withAnimationSource: true);
        animated.Recorder.StartRun(animated.Target, 1, 60f);
        foreach (var index in new[] { 3, 3, 5, 5 })
        {
            animated.Source.CurrentIndex = index;
            animated.Frames(1);
        }
        animated.Recorder.FinishRun(true);

        animated.Recorder.PlayRecording(RecordingType.Best, animated.Ghost, false);
        animated.Frames(6);

        // Frames 1 to 3 play the indexes at steps 1, 2 and 3, which are 3, 5 and 5. Frame 4 passes
        // the end and plays the last one again; frames 5 and 6 play nothing. The index is sent
        // each frame, even when it has not changed.
        Assert.Equal([3, 5, 5, 5], animated.Source.Played);
    }

    [Fact]
    public void A_run_recorded_at_sixty_frames_a_second_replays_at_the_speed_it_was_played()
    {
        // Shorter than the fixed step of 0.02 s, so frames and samples no longer match one to one.
        const float frame = 1f / 60f;
        rig.Recorder.StartRun(rig.Target, 1, 60f);
        var start = rig.Loop.Time.Time;
        for (var i = 0; i < 60; i++)
        {
            // The runner's x is the game time of the run, so the ghost's x should be the replay's time.
            rig.Target.Position = new Vector3((float)(rig.Loop.Time.Time - start), 0f, 0f);
            rig.Loop.Step(frame);
        }
        rig.Recorder.FinishRun(true);

        rig.Recorder.PlayRecording(RecordingType.Best, rig.Ghost, false);
        for (var i = 0; i < 30; i++) rig.Loop.Step(frame);
        // Thirty frames are half a second. Two frames of slack allow for samples falling between
        // frames.
        Assert.InRange(GhostAt.X, 0.5f - 2 * frame, 0.5f + 2 * frame);

        var frames = 30;
        // The cap turns a replay that does not end into a failed range check instead of an endless
        // loop.
        while (rig.Recorder.IsReplaying && frames < 200)
        {
            rig.Loop.Step(frame);
            frames++;
        }
        // The last sample is at 0.98 s, which is 58.8 frames, so frame 59 is the first past the
        // end.
        Assert.InRange(frames, 58, 61);
    }
}
