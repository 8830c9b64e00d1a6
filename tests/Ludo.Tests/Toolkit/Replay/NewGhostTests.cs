/*
 * Checks NewGhost, the component that turns StartRun, FinishRun and PlayRecord into work for its
 * Replay_System. The rig supplies the loop, the object to record and the ghost to drive, and makes
 * each frame one fixed step long, so a run of n frames holds n samples and lasts n - 1 steps. Most
 * tests move the target along x, finish the run, and then read the held recording or look at where
 * playback has put the ghost.
 */
using System.Numerics;
using Ludo.Toolkit.Replay;
using static Ludo.Tests.Toolkit.Replay.ReplayRig;

namespace Ludo.Tests.Toolkit.Replay;

public sealed class NewGhostTests : IDisposable
{
    private readonly ReplayRig rig = new();
    private readonly NewGhost ghost;

    public NewGhostTests()
    {
        // Adding the component to an active object wakes it at once, so the recorder already
        // exists when the two references are set afterwards.
        ghost = rig.Loop.Scenes.ActiveScene.CreateObject("GhostReplay").AddComponent<NewGhost>();
        ghost.RecordedObj = rig.Target;
        ghost.GhostPrefab = rig.Ghost;
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The recorder made by the component, not the separate one that the rig carries.
    /// </summary>
    private Replay_System Recorder => ghost.ReplaySystem!;

    private Recording Best()
    {
        Assert.True(Recorder.GetRun(RecordingType.Best, out var run));
        return run;
    }

    [Fact]
    public void Waking_makes_a_recorder_without_an_animation_source()
    {
        Assert.NotNull(ghost.ReplaySystem);
        Assert.Null(ghost.ReplaySystem.AnimController);
        Assert.False(ghost.ReplaySystem.IsRecording);
    }

    [Fact]
    public void Start_and_finish_hold_the_run_of_the_recorded_object_sampled_every_step()
    {
        ghost.StartRun();
        Assert.True(Recorder.IsRecording);
        rig.MoveAlongX(0f, 1f, 2f, 3f, 4f);

        ghost.FinishRun();

        Assert.False(Recorder.IsRecording);
        Assert.Equal([0f, 1f, 2f, 3f, 4f], Values(Best()._posXCurve));
        Assert.Empty(Best()._animCurve.Keys);
    }

    [Fact]
    public void Play_drives_the_ghost_along_the_best_run()
    {
        ghost.StartRun();
        rig.MoveAlongX(0f, 1f, 2f, 3f, 4f);
        ghost.FinishRun();
        ghost.StartRun();
        // Six samples last five steps against four for the first run, so the shorter first run
        // stays the best. Were this one played, the ghost would stand at x = 10 after two frames
        // instead of 2.
        rig.MoveAlongX(0f, 5f, 10f, 15f, 20f, 25f);
        ghost.FinishRun();

        ghost.PlayRecord();
        rig.Frames(2);

        AssertNear(new Vector3(2f, 0f, 0f), rig.Ghost.Transform.Position);
        Assert.False(Recorder.DestroyOnComplete);
    }

    [Fact]
    public void A_run_recorded_while_the_ghost_plays_is_held_and_stops_the_ghost()
    {
        ghost.StartRun();
        rig.MoveAlongX(0f, 1f, 2f, 3f, 4f, 5f);
        ghost.FinishRun();

        ghost.PlayRecord();
        ghost.StartRun();
        // Three samples last two steps, which beats the five steps of the first run. These three
        // frames also carry the ghost to x = 3, and the five frames run after the finish must not
        // move it further.
        rig.MoveAlongX(0f, 2f, 4f);
        ghost.FinishRun();
        rig.Frames(5);

        // The ghost ran three frames beside the new run and stopped where the finish found it.
        Assert.False(Recorder.IsReplaying);
        AssertNear(new Vector3(3f, 0f, 0f), rig.Ghost.Transform.Position);
        Assert.Equal([0f, 2f, 4f], Values(Best()._posXCurve));
    }

    [Fact]
    public void A_run_ends_by_itself_after_sixty_seconds()
    {
        ghost.StartRun();

        // About 3050 frames, one second more than the limit, with no call to FinishRun. The end is
        // noticed on a frame, so the run may be up to one step longer than sixty seconds.
        rig.Frames((int)(61f / Step));

        Assert.False(Recorder.IsRecording);
        Assert.True(Recorder.GetRun(RecordingType.Last, out var run));
        Assert.InRange(run.Duration, 60f, 60f + Step);
    }

    [Fact]
    public void Playing_before_any_run_is_held_leaves_the_ghost_alone()
    {
        // Placed away from the origin, so a ghost reset to a default position would be noticed.
        rig.Ghost.Transform.Position = new Vector3(3f, 3f, 3f);

        ghost.PlayRecord();
        rig.Frames(3);

        Assert.False(Recorder.IsReplaying);
        AssertNear(new Vector3(3f, 3f, 3f), rig.Ghost.Transform.Position);
    }

    [Fact]
    public void Without_a_recorded_object_or_a_ghost_the_controls_log_and_do_nothing()
    {
        // A run is held first, so the later refusal to play comes from the missing ghost and not
        // from a missing run.
        ghost.StartRun();
        rig.Frames(3);
        ghost.FinishRun();
        ghost.RecordedObj = null;
        ghost.GhostPrefab = null;

        ghost.StartRun();
        ghost.PlayRecord();
        rig.Frames(3);

        Assert.False(Recorder.IsRecording);
        Assert.False(Recorder.IsReplaying);
        Assert.Equal(
            ["NewGhost: RecordedObj is not set, there is nothing to record",
             "NewGhost: GhostPrefab is not set, there is nothing to play the run on"],
            rig.Lines);
    }

    [Fact]
    public void On_an_object_that_never_woke_the_controls_do_nothing()
    {
        var inactive = rig.Loop.Scenes.ActiveScene.CreateObject("Off");
        // Switched off before the component is added, so it does not wake and its recorder stays
        // null; the three calls must cope with that.
        inactive.SetActive(false);
        var asleep = inactive.AddComponent<NewGhost>();
        asleep.RecordedObj = rig.Target;
        asleep.GhostPrefab = rig.Ghost;

        asleep.StartRun();
        asleep.FinishRun();
        asleep.PlayRecord();

        Assert.Null(asleep.ReplaySystem);
    }
}
