/*
 * Runs particle bursts in a stepped loop and checks their motion, fading, lifetime, repetition and
 * use of random numbers. CreateBurst makes a seeded loop with a camera and an idle burst; a test
 * then adjusts the burst, plays it and steps the loop. Results are read from AliveCount and
 * IsPlaying, or from the commands of a fresh draw list. Time moves only through Step, so equal
 * seeds and equal steps must give equal particles.
 */
using System.Numerics;
using Ludo.Engine.Graphics;
using Ludo.Engine.Hosting;
using Ludo.Engine.Randomness;
using Ludo.Engine.Tests.UI;

namespace Ludo.Engine.Tests.Graphics;

public class ParticleBurstTests
{
    /// <summary>
    /// Lifetimes run from 0.5 to 1 second, and the tests choose their step counts around these
    /// limits. The burst is returned before Play, so its settings can still be changed.
    /// </summary>
    private static (GameLoop Loop, ParticleBurst Burst) CreateBurst(int seed)
    {
        var loop = TestLoop.Create(seed);
        UIScene.CreateCamera(loop);
        var burst = loop.Scenes.ActiveScene.CreateObject("burst").AddComponent<ParticleBurst>();
        burst.Count = 12;
        burst.Colors = [new Color(1f, 0f, 0f), new Color(0f, 0f, 1f)];
        burst.MinLifetime = 0.5f;
        burst.MaxLifetime = 1f;
        burst.Gravity = new Vector2(0f, -9.8f);
        return (loop, burst);
    }

    /// <summary>
    /// Takes each particle's centre in display pixels and its colour, in draw order, so two bursts
    /// can be compared as plain lists.
    /// </summary>
    private static List<(Vector2 Position, Color Color)> Snapshot(GameLoop loop)
    {
        var list = new DrawListBuilder(loop).Build();
        var result = new List<(Vector2, Color)>();
        foreach (var c in list.Commands) result.Add((c.ToScreen(Vector2.Zero), c.Color));
        return result;
    }

    [Fact]
    public void The_same_seed_gives_the_same_burst_and_another_seed_a_different_one()
    {
        var (loopA, burstA) = CreateBurst(seed: 7);
        var (loopB, burstB) = CreateBurst(seed: 7);
        var (loopC, burstC) = CreateBurst(seed: 8);
        foreach (var (loop, burst) in new[] { (loopA, burstA), (loopB, burstB), (loopC, burstC) })
        {
            loop.Step(TestLoop.Frame);
            burst.Play();
            // Ten frames are about 0.17 seconds, well under the shortest lifetime, so the twelve
            // particles are still there to compare.
            for (var i = 0; i < 10; i++) loop.Step(TestLoop.Frame);
        }

        var a = Snapshot(loopA);
        Assert.Equal(12, a.Count);
        Assert.Equal(a, Snapshot(loopB));
        Assert.NotEqual(a, Snapshot(loopC));
    }

    [Fact]
    public void Particles_move_fall_fade_and_are_gone_after_their_lifetime()
    {
        var (loop, burst) = CreateBurst(seed: 3);
        burst.SpreadDegrees = 0f;
        // Equal limits take the chance out of the speed, so the height below can be worked out.
        burst.MinSpeed = burst.MaxSpeed = 2f;
        loop.Step(TestLoop.Frame);
        burst.Play();
        Assert.True(burst.IsPlaying);

        for (var i = 0; i < 15; i++) loop.Step(TestLoop.Frame);
        var list = new DrawListBuilder(loop).Build();
        Assert.Equal(12, list.Count);
        var first = list[0];
        // Thrown straight up at 2 units per second for a quarter second, slowed by gravity.
        var height = (first.ToScreen(Vector2.Zero).Y - 960f) / 192f;
        // Without gravity the height would be 2 * 0.25 = 0.5 units; gravity takes off about 9.8 *
        // 0.25² / 2 = 0.31 and leaves about 0.19. The wide range leaves room for the error of
        // stepping frame by frame.
        Assert.InRange(height, 0.1f, 0.5f);
        Assert.InRange(first.Color.A, 0f, 0.8f);
        Assert.Equal(DrawKind.Particle, first.Kind);

        // With the first 15 this makes 65 frames, about 1.08 seconds, just past the longest
        // lifetime.
        for (var i = 0; i < 50; i++) loop.Step(TestLoop.Frame);
        Assert.False(burst.IsPlaying);
        Assert.Equal(0, new DrawListBuilder(loop).Build().Count);
    }

    [Fact]
    public void A_repeating_burst_plays_again_after_its_interval_once_the_last_one_is_gone()
    {
        var (loop, burst) = CreateBurst(seed: 5);
        burst.RepeatInterval = 2f;
        burst.MinLifetime = burst.MaxLifetime = 1f;
        loop.Step(TestLoop.Frame);
        burst.Play();

        loop.Step(1.5f);
        Assert.False(burst.IsPlaying);
        // The total is now 2.1 seconds since Play, past the interval of 2. The interval thus
        // counts from the start of a burst, not from the moment its last particle went at 1
        // second.
        loop.Step(0.6f);

        Assert.Equal(12, burst.AliveCount);
    }

    [Fact]
    public void Particles_stand_still_while_the_time_scale_is_zero()
    {
        var (loop, burst) = CreateBurst(seed: 3);
        loop.Step(TestLoop.Frame);
        burst.Play();
        loop.Time.TimeScale = 0f;

        // These are two seconds of frames, twice the longest lifetime, so particles that ignored
        // the time scale would be gone.
        for (var i = 0; i < 120; i++) loop.Step(TestLoop.Frame);

        Assert.Equal(12, burst.AliveCount);
    }

    [Fact]
    public void A_burst_with_its_own_random_source_leaves_the_loops_draws_alone()
    {
        var (loop, burst) = CreateBurst(seed: 5);
        var (untouched, _) = CreateBurst(seed: 5);
        burst.Random = new RandomSource(99);
        // Spin and tumbling are switched on so that any random numbers they need are covered by
        // the check as well.
        burst.MaxSpin = 360f;
        burst.TumblesPerSecond = 2f;

        burst.Play();

        Assert.Equal(12, burst.AliveCount);
        // Both loops share a seed, so their next values agree only if the burst drew nothing from
        // its loop.
        Assert.Equal(untouched.Random.Value, loop.Random.Value);
    }

    [Fact]
    public void Drag_slows_the_particles_while_spin_turns_them_and_tumbling_narrows_them()
    {
        var (still, plain) = CreateBurst(seed: 3);
        var (paper, confetti) = CreateBurst(seed: 3);
        // Shared settings leave drag, spin and tumbling as the only differences: straight up,
        // equal speed, no gravity, constant size, and a lifetime of 2 seconds that outlasts the 30
        // frames.
        foreach (var burst in new[] { plain, confetti })
        {
            burst.SpreadDegrees = 0f;
            burst.MinSpeed = burst.MaxSpeed = 4f;
            burst.MinLifetime = burst.MaxLifetime = 2f;
            burst.Gravity = Vector2.Zero;
            burst.StartSize = burst.EndSize = 1f;
        }
        confetti.Drag = 3f;
        confetti.MaxSpin = 720f;
        confetti.TumblesPerSecond = 1.3f;
        foreach (var (loop, burst) in new[] { (still, plain), (paper, confetti) })
        {
            loop.Step(TestLoop.Frame);
            burst.Play();
            for (var i = 0; i < 30; i++) loop.Step(TestLoop.Frame);
        }

        var flung = new DrawListBuilder(still).Build()[0];
        var drifting = new DrawListBuilder(paper).Build().Commands.ToArray();
        // The free particle rises about 4 * 0.5 = 2 units, or 384 pixels; the dragged one must
        // trail it by more than 50.
        Assert.True(drifting[0].ToScreen(Vector2.Zero).Y < flung.ToScreen(Vector2.Zero).Y - 50f, "drag did not slow the particle");
        Assert.Equal(0f, flung.Transform.M12, 3);
        // M12 is zero without rotation. Spin and tumbling differ between particles, so it is
        // enough that some particle shows each of them.
        Assert.Contains(drifting, c => MathF.Abs(c.Transform.M12) > 0.01f);
        Assert.Equal(flung.Rect.Width, flung.Rect.Height);
        Assert.Contains(drifting, c => c.Rect.Width < c.Rect.Height * 0.9f);
        Assert.All(drifting, c => Assert.Equal(flung.Rect.Height, c.Rect.Height, 3));
    }
}
