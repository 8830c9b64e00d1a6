/*
 * Checks the punch, shake, jump and path tweens by stepping a scene on a fake clock and reading
 * the transform after each step. Tests make their tweens through the scene's Make, which runs in a
 * frame of no length, so elapsed time counts from the first step after it. Tests about the shape
 * of a motion record a value per frame and search the list for extremes, crossings or a near pass.
 * The others step straight to a chosen time and compare with a position worked out by hand.
 */
using System.Numerics;
using Ludo.Engine.Tweening;

namespace Ludo.Engine.Tests.Tweening;

public class EffectTweenTests
{
    /// <summary>
    /// At this step a punch of 0.6 s gives about 114 samples, so even ten full swings get about 11
    /// each, enough for peaks and crossings to show up.
    /// </summary>
    private const float Frame = 1f / 190f;
    private readonly TweenScene scene = new();

    /// <summary>
    /// Steps first and reads afterwards, so the last sample is the value the tween left behind,
    /// which the checks on the final element rely on. The cap ends the loop if a tween stays
    /// active.
    /// </summary>
    private List<Vector3> Sample(Func<Vector3> read, Tween tween)
    {
        var samples = new List<Vector3>();
        while (tween.IsActive && samples.Count < 10_000)
        {
            scene.Step(Frame);
            samples.Add(read());
        }
        return samples;
    }

    [Theory]
    [InlineData(4, 1f)]
    [InlineData(3, 1.5f)]
    [InlineData(10, 0.5f)]
    public void A_punch_swings_out_and_back_past_its_start_and_ends_exactly_there(int vibrato, float elasticity)
    {
        var t = scene.Transform;
        var tween = scene.Make(() => t.PunchScale(new Vector3(0.3f), 0.6f, vibrato, elasticity).SetEase(Ease.Linear));

        var xs = Sample(() => t.LocalScale, tween).Select(v => v.X).ToList();

        Assert.Equal(1f, xs[^1]);
        // The punch adds up to 0.3 to a scale of 1, so 1.3 is the ceiling; the lower bound leaves
        // room for the swing dying down and for samples that miss the peak.
        Assert.InRange(xs.Max(), 1.2f, 1.3f);
        // Elasticity above 1 counts as 1: the swing back is as big as the swing out.
        var back = 1f - xs.Min();
        // An elasticity of 1.5 gives the range 0.15 to 0.3, the same as 1 would; 0.5 gives 0.075
        // to 0.15.
        Assert.InRange(back, 0.15f * Math.Min(elasticity, 1f), 0.3f * Math.Min(elasticity, 1f));
        // Each full swing crosses the start twice; the last swing ends on it.
        Assert.Equal(2 * vibrato - 1, Crossings(xs, 1f));
    }

    [Fact]
    public void A_punch_without_elasticity_never_goes_back_past_its_start()
    {
        var t = scene.Transform;
        t.LocalPosition = new Vector3(2f, 0f, 0f);
        var tween = scene.Make(() => t.PunchPosition(new Vector3(1f, 0f, 0f), 0.5f, 5, 0f));

        var xs = Sample(() => t.LocalPosition, tween).Select(v => v.X).ToList();

        // The start is 2 and the punch points towards greater X, so any value under 2 would be a
        // swing back.
        Assert.True(xs.Min() >= 2f);
        Assert.True(xs.Max() > 2.5f);
        Assert.Equal(2f, xs[^1]);
    }

    /// <summary>How often the values change side of <paramref name="level"/>; samples right on it take no side.</summary>
    private static int Crossings(List<float> values, float level)
    {
        var n = 0;
        var side = 0;
        foreach (var v in values)
        {
            // Values within rounding distance of the level are skipped and leave the remembered
            // side alone. With level 1, the values 1.2, 1.0, 0.9, 1.1 count two crossings: the
            // first value only sets the side.
            var now = MathF.Abs(v - level) < 1e-6f ? 0 : Math.Sign(v - level);
            if (now == 0) continue;
            if (side != 0 && now != side) n++;
            side = now;
        }
        return n;
    }

    [Fact]
    public void A_shake_stays_within_its_strength_ends_at_rest_and_repeats_under_the_same_seed()
    {
        // Builds a new scene for each run, so that runs with equal seeds start from the same
        // state; the shared scene would carry the first shake into the second.
        List<Vector3> Shake(int seed)
        {
            var s = new TweenScene(seed: seed);
            var t = s.Transform;
            var tween = s.Make(() => t.ShakePosition(0.5f, new Vector3(2f, 1f, 0f), 10, 90f));
            var samples = new List<Vector3>();
            while (tween.IsActive) { s.Step(Frame); samples.Add(t.LocalPosition); }
            return samples;
        }

        var first = Shake(7);
        var again = Shake(7);
        var other = Shake(8);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.Equal(Vector3.Zero, first[^1]);
        // The strength is a limit per axis, and an axis of strength 0 must not move at all.
        Assert.All(first, p => Assert.True(MathF.Abs(p.X) <= 2f + 1e-4f && MathF.Abs(p.Y) <= 1f + 1e-4f && p.Z == 0f));
        Assert.True(first.Max(p => p.Length()) > 0.8f);
    }

    /// <summary>
    /// One jump peaks halfway, at height 2. Two jumps take half the time each, so at 0.5 the first
    /// has just landed and at 0.25 it is at its peak.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, 2f)]
    [InlineData(2, 0.5f, 0f)]
    [InlineData(2, 0.25f, 2f)]
    public void A_jump_arcs_its_hops_and_lands_on_the_end(int jumps, float at, float height)
    {
        var t = scene.Transform;
        var tween = scene.Make(() => t.JumpTo(new Vector3(10f, 0f, 0f), 2f, jumps, 1f).SetEase(Ease.Linear));

        scene.Step(at);
        TweenScene.AssertNear(new Vector3(10f * at, height, 0f), t.Position);

        // Goes past the one second the jump lasts, so the landing must be exact and not overshoot.
        scene.Step(1f);
        Assert.Equal(new Vector3(10f, 0f, 0f), t.Position);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_jump_follows_its_easing_along_the_way_but_not_in_its_arc()
    {
        var t = scene.Transform;
        scene.Make(() => t.JumpTo(new Vector3(0f, 0f, 10f), 3f, 1, 1f).SetEase(Ease.InBack));

        scene.Step(0.5f);

        // Z takes the eased progress, while Y is at its full height of 3 because half of the plain
        // time has passed.
        TweenScene.AssertNear(10f * Easing.Evaluate(Ease.InBack, 0.5f), t.Position.Z);
        TweenScene.AssertNear(3f, t.Position.Y);
    }

    [Fact]
    public void A_catmull_rom_path_passes_through_its_points_and_ends_on_the_last()
    {
        var t = scene.Transform;
        t.Position = new Vector3(0f, 0f, 0f);
        var middle = new Vector3(5f, 4f, 1f);
        var end = new Vector3(10f, 0f, 1f);
        var tween = scene.Make(() => t.MoveAlongPath(new[] { middle, end }, 1f).SetEase(Ease.Linear));

        var samples = Sample(() => t.Position, tween);

        Assert.Equal(end, samples[^1]);
        Assert.True(samples.Min(p => Vector3.Distance(p, middle)) < 0.05f);
        // A curve, not two straight lines: a quarter of the way it is off the straight start segment.
        var quarter = samples[samples.Count / 4];
        // Projects the sample onto the line from the origin through the middle point; this works
        // because the path starts at the origin.
        var onSegment = Vector3.Dot(quarter, Vector3.Normalize(middle)) * Vector3.Normalize(middle);
        Assert.True(Vector3.Distance(quarter, onSegment) > 0.05f);
    }

    [Fact]
    public void A_linear_path_runs_its_straight_segments_at_an_even_speed()
    {
        var t = scene.Transform;
        var tween = scene.Make(() => t.MoveAlongPath(new[] { new Vector3(3f, 0f, 0f), new Vector3(3f, 1f, 0f) }, 1f, PathType.Linear).SetEase(Ease.Linear));

        // The path is 3 + 1 = 4 long, so half the time covers 2 units, and 0.875 covers 3.5, which
        // is 0.5 up the second segment.
        scene.Step(0.5f);
        TweenScene.AssertNear(new Vector3(2f, 0f, 0f), t.Position);
        scene.Step(0.375f);
        TweenScene.AssertNear(new Vector3(3f, 0.5f, 0f), t.Position);

        scene.Step(0.125f);
        Assert.Equal(new Vector3(3f, 1f, 0f), t.Position);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_speed_based_path_measures_its_length()
    {
        var t = scene.Transform;
        var tween = scene.Make(() => t.MoveAlongPath(new[] { new Vector3(3f, 0f, 0f), new Vector3(3f, 4f, 0f) }, 0.5f, PathType.Linear).SetSpeedBased());

        scene.Step(0.25f);

        // With a speed base the 0.5 is units per second: a length of 3 + 4 = 7 takes 14 seconds.
        Assert.Equal(14f, tween.Duration, 4);
    }
}
