/*
 * Checks how a Recording turns samples into curve keys and how it reads a pose or an animation
 * back at a given time. Some tests record through the rig's recorder, one sample a frame; others
 * call AddSnapshot themselves to choose exact times and values. The results are read straight from
 * the curves, where a held value costs two keys however long it lasts.
 */
using System.Numerics;
using Ludo.Toolkit.Replay;
using static Ludo.Tests.Toolkit.Replay.ReplayRig;

namespace Ludo.Tests.Toolkit.Replay;

public sealed class RecordingTests : IDisposable
{
    private readonly ReplayRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Builds a run without the recorder, so the times need not be multiples of the step. The
    /// target is moved before each snapshot because AddSnapshot reads the pose at the moment of the
    /// call.
    /// </summary>
    private Recording Sample(params (float Time, float X)[] samples)
    {
        var run = new Recording(rig.Target);
        foreach (var (time, x) in samples)
        {
            rig.Target.Position = new Vector3(x, 0f, 0f);
            run.AddSnapshot(time, Recording.NoAnimation);
        }
        return run;
    }

    [Fact]
    public void A_run_that_stands_still_keeps_two_keys_per_curve_at_its_start_and_its_last_sample()
    {
        rig.Target.Position = new Vector3(4f, 5f, 6f);
        rig.Target.LocalEulerAngles = new Vector3(0f, 45f, 0f);

        rig.RecordRun(10);

        var run = rig.Held(RecordingType.Last);
        foreach (var curve in new[] { run._posXCurve, run._posYCurve, run._posZCurve, run._rotYCurve })
        {
            // Ten frames sample steps 0 to 9. The second sample adds a second key and the later
            // ones move that key on, so it ends at 0.18 s.
            AssertNear([0f, 9 * Step], Times(curve));
        }
        AssertNear([4f, 4f], Values(run._posXCurve));
        AssertNear([45f, 45f], Values(run._rotYCurve));
        Assert.Empty(run._animCurve.Keys);
        Assert.Empty(run._rotXCurve.Keys);
        Assert.Empty(run._rotZCurve.Keys);
        Assert.Equal(9 * Step, run.Duration, 4);
    }

    [Fact]
    public void A_held_value_moves_its_latest_key_on_and_a_change_adds_a_key_again()
    {
        rig.Recorder.StartRun(rig.Target, 1, 60f);

        // The x of 2 is sampled at steps 2 to 5. Step 3 adds a key, and steps 4 and 5 move it,
        // leaving keys at 2 and 5. Keeping both ends of the flat stretch stops the curve from
        // sloping toward 3 too early.
        rig.MoveAlongX(0f, 1f, 2f, 2f, 2f, 2f, 3f, 3f);
        rig.Recorder.FinishRun(true);

        var x = rig.Held(RecordingType.Last)._posXCurve;
        AssertNear([0f, 1 * Step, 2 * Step, 5 * Step, 6 * Step, 7 * Step], Times(x));
        AssertNear([0f, 1f, 2f, 2f, 3f, 3f], Values(x));
    }

    /// <summary>
    /// The tolerance is relative: 1000.0001 is about 1e-7 of its size away from 1000 and merges,
    /// while 1.0001 is 1e-4 away and does not. Near zero nothing is forgiven, so 1e-30 after 0 is a
    /// change.
    /// </summary>
    [Theory]
    [InlineData(1000f, 1000.0001f, 2)]
    [InlineData(1f, 1.0001f, 3)]
    [InlineData(0f, 0f, 2)]
    [InlineData(0f, 1e-30f, 3)]
    public void Values_count_as_held_within_a_millionth_of_their_size(float held, float next, int keys)
    {
        var run = Sample((0f, held), (1f, held), (2f, next));

        Assert.Equal(keys, run._posXCurve.Length);
        // A merged key takes the new value as well as the new time, so this holds whether or not a
        // key was added.
        Assert.Equal(next, run._posXCurve.Keys[^1].Value);
        Assert.Equal(2f, run._posXCurve.Keys[^1].Time);
    }

    /// <summary>
    /// Whole turns are added or removed: -90 becomes 270 and 450 becomes 90. In float, -1e-6 plus
    /// 360 rounds to 360 itself, which must be kept as 0 to stay below a full turn.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-90f, 270f)]
    [InlineData(450f, 90f)]
    [InlineData(-720f, 0f)]
    [InlineData(359.5f, 359.5f)]
    [InlineData(-1e-6f, 0f)]
    public void The_heading_is_kept_as_a_positive_angle_below_a_full_turn(float degrees, float kept)
    {
        rig.Target.LocalEulerAngles = new Vector3(0f, degrees, 0f);
        var run = new Recording(rig.Target);

        run.AddSnapshot(0f, Recording.NoAnimation);

        Assert.Equal(kept, run._rotYCurve.Keys[0].Value, 3);
    }

    [Fact]
    public void The_heading_sampled_is_the_world_one_under_a_turned_parent()
    {
        var parent = rig.Loop.Scenes.ActiveScene.CreateObject("Track");
        parent.Transform.LocalEulerAngles = new Vector3(0f, 100f, 0f);
        parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        rig.Target.SetParent(parent.Transform);
        rig.Target.LocalEulerAngles = new Vector3(0f, 300f, 0f);
        var run = new Recording(rig.Target);

        run.AddSnapshot(0f, Recording.NoAnimation);

        // 100 from the parent and 300 from the target make 400, kept as 40. The x is the parent's
        // offset, as the target stands at its local origin.
        Assert.Equal(40f, run._rotYCurve.Keys[0].Value, 3);
        Assert.Equal(10f, run._posXCurve.Keys[0].Value, 3);
    }

    [Fact]
    public void The_pose_at_a_time_is_the_position_curves_and_a_turn_about_y_only()
    {
        var run = new Recording(rig.Target);
        rig.Target.Position = new Vector3(1f, 2f, 3f);
        rig.Target.LocalEulerAngles = new Vector3(20f, 30f, 40f);
        run.AddSnapshot(0f, Recording.NoAnimation);
        rig.Target.Position = new Vector3(3f, 4f, 5f);
        rig.Target.LocalEulerAngles = new Vector3(20f, 50f, 40f);
        run.AddSnapshot(1f, Recording.NoAnimation);

        // Half way between the samples each coordinate and the heading is the mean of its two
        // keys. The tilts of 20 and 40 come back as 0, and a time past the last key gives the last
        // position.
        var (position, euler) = run.EvaluatePoint(0.5f);

        AssertNear(new Vector3(2f, 3f, 4f), position);
        AssertNear(new Vector3(0f, 40f, 0f), euler);
        AssertNear(new Vector3(3f, 4f, 5f), run.EvaluatePoint(7f).Position);
    }

    /// <summary>
    /// 1.5 gives 1 and -1.5 gives -1, where rounding down would give -2. A negative index is
    /// sampled like another.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 0.5f, 1)]
    [InlineData(1, 2, 1f, 2)]
    [InlineData(-1, -2, 0.5f, -1)]
    [InlineData(3, 3, 0.5f, 3)]
    public void The_animation_at_a_time_is_rounded_toward_zero(int first, int second, float time, int expected)
    {
        var run = new Recording(rig.Target);
        run.AddSnapshot(0f, first);
        run.AddSnapshot(1f, second);

        Assert.Equal(expected, run.EvaluateAnim(time));
    }

    [Fact]
    public void A_recording_read_from_text_has_nothing_to_sample()
    {
        var run = new Recording("0.000,1.00");

        // Without a target the call adds no key to a curve, not even for the animation index it is
        // handed, and the duration stays at that of the text.
        run.AddSnapshot(5f, 1);

        Assert.Equal(0f, run.Duration);
        Assert.Single(run._posXCurve.Keys);
        Assert.Empty(run._animCurve.Keys);
    }
}
