/*
 * Pins down how tweens turn frame time into values: when a new tween first moves, and how delays,
 * loops, time scale, speed, pausing, restarting and jumping count. Each test runs on its own
 * TweenScene, with tweens usually made in Make so that time counts from the next Step. Linear
 * easing makes the expected value a plain fraction of the way. Steps of 0.125, 0.25 and 0.5 s are
 * exact in binary floating point, which is why several tests can compare without a tolerance.
 */
using System.Numerics;
using Ludo.Engine.Tweening;

namespace Ludo.Engine.Tests.Tweening;

public class TweenTimingTests
{
    private readonly TweenScene scene = new();

    private Vector3 Position => scene.Transform.Position;

    [Fact]
    public void A_tween_made_during_a_frame_first_moves_on_the_next_frame()
    {
        Tween? tween = null;
        // The creating frame lasts 0.25 s, so a tween wrongly moved by it would already stand at
        // 2.5.
        scene.DuringFrame(0.25f, () => tween = scene.Transform.MoveXTo(10f, 1f).SetEase(Ease.Linear));

        Assert.Equal(0f, Position.X);
        Assert.Equal(0f, tween!.Elapsed);

        scene.Step(0.25f);
        TweenScene.AssertNear(2.5f, Position.X);
    }

    [Fact]
    public void A_tween_made_between_two_steps_moves_in_the_next_step()
    {
        // Made directly, without Make: no frame is running, so the next step counts in full.
        scene.Transform.MoveXTo(10f, 1f).SetEase(Ease.Linear);

        scene.Step(0.25f);

        TweenScene.AssertNear(2.5f, Position.X);
    }

    [Fact]
    public void A_tween_made_in_a_completion_callback_moves_from_the_next_frame()
    {
        Tween? second = null;
        // The second tween is born while tweens are being updated. It must sit out that frame,
        // then cover 0.25 of the way to 4, which is 1.
        scene.Make(() => scene.Transform.MoveXTo(1f, 0.25f).SetEase(Ease.Linear)
            .OnComplete(() => second = scene.Transform.MoveYTo(4f, 1f).SetEase(Ease.Linear)));

        scene.Step(0.25f);
        Assert.Equal(1f, Position.X);
        Assert.NotNull(second);
        Assert.Equal(0f, Position.Y);

        scene.Step(0.25f);
        TweenScene.AssertNear(1f, Position.Y);
    }

    [Fact]
    public void A_delay_waits_then_the_rest_of_that_frame_counts_and_the_start_value_is_read_then()
    {
        var started = 0;
        scene.Make(() => scene.Transform.MoveXTo(10f, 1f).SetEase(Ease.Linear).SetDelay(0.3f).OnStart(() => started++));

        scene.Step(0.25f);
        Assert.Equal(0, started);
        // Moving the object during the delay shows when the start value is read. Had it been read
        // at creation, the result would be 2 (0.2 of the way from 0 to 10) and not 6.
        scene.Transform.Position = new Vector3(5f, 0f, 0f);

        scene.Step(0.25f);
        Assert.Equal(1, started);
        // 0.2 s of the 0.5 s frame time is past the delay: 20 % of the way from 5 to 10.
        TweenScene.AssertNear(6f, Position.X);
    }

    [Fact]
    public void From_sets_the_start_value_at_once()
    {
        // From writes 4 straight away, even though a delay follows. After 1.5 s, 0.5 s is past the
        // delay: 4 + 0.5 x 6 = 7.
        scene.Make(() => scene.Transform.MoveXTo(10f, 1f).SetEase(Ease.Linear).From(4f).SetDelay(1f));

        Assert.Equal(4f, Position.X);
        scene.Step(0.5f, 3);
        TweenScene.AssertNear(7f, Position.X);
    }

    [Fact]
    public void Scaled_tweens_stand_still_at_time_scale_zero_while_unscaled_ones_go_on()
    {
        var other = scene.CreateObject("other").Transform;
        scene.Make(() =>
        {
            scene.Transform.MoveXTo(10f, 1f).SetEase(Ease.Linear);
            // SetUpdate(true) puts this tween on unscaled time, so it covers 0.5 s while the other
            // one stands still.
            return other.MoveXTo(10f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        });
        scene.Loop.Time.TimeScale = 0f;

        scene.Step(0.25f, 2);

        Assert.Equal(0f, Position.X);
        TweenScene.AssertNear(5f, other.Position.X);

        scene.Loop.Time.TimeScale = 1f;
        scene.Step(0.25f);
        // The scaled tween goes on from 0 with this step alone; the time spent at scale zero is
        // not made up.
        TweenScene.AssertNear(2.5f, Position.X);
    }

    [Fact]
    public void An_endless_yoyo_goes_back_and_forth_until_stopped()
    {
        var tween = scene.Make(() => scene.Transform.LocalMoveYTo(30f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear));

        var samples = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            scene.Step(0.25f);
            samples.Add(scene.Transform.LocalPosition.Y);
        }

        // One direction takes 0.5 s, or two steps, so the samples turn round at 30 and again at 0.
        Assert.Equal(new[] { 15f, 30f, 15f, 0f, 15f, 30f, 15f, 0f }, samples);
        // Another 100 s, or 200 changes of direction, must not end it.
        scene.Step(0.25f, 400);
        Assert.True(tween.IsPlaying);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2.5f, 10f)]
    [InlineData(LoopType.Yoyo, 7.5f, 10f)]
    [InlineData(LoopType.Incremental, 12.5f, 30f)]
    public void Three_loops_repeat_as_their_type_says(LoopType type, float inSecondLoop, float atEnd)
    {
        var completed = 0;
        scene.Make(() => scene.Transform.MoveXTo(10f, 1f).SetEase(Ease.Linear).SetLoops(3, type).OnComplete(() => completed++));

        // 1.25 s is a quarter into the second loop. Restart begins again at 0 and gives 2.5, Yoyo
        // comes back from 10 and gives 7.5, Incremental carries on from 10 and gives 12.5.
        scene.Step(0.25f, 5);
        TweenScene.AssertNear(inSecondLoop, Position.X);

        // 3.75 s in all is past the 3 s total. Yoyo still ends at 10 because its third loop runs
        // forward; Incremental ends at 3 x 10.
        scene.Step(0.25f, 10);
        TweenScene.AssertNear(atEnd, Position.X);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_speed_based_move_of_ten_units_at_ten_per_second_takes_one_second()
    {
        // With SetSpeedBased the second argument is a speed, not a duration. The distance is the
        // straight line, sqrt(36 + 64) = 10, so 10 units per second gives 1 s.
        var tween = scene.Make(() => scene.Transform.MoveTo(new Vector3(6f, 8f, 0f), 10f).SetSpeedBased().SetEase(Ease.Linear));

        scene.Step(0.25f, 3);
        Assert.False(tween.IsComplete);
        TweenScene.AssertNear(new Vector3(4.5f, 6f, 0f), Position);

        scene.Step(0.25f);
        Assert.True(tween.IsComplete);
        Assert.Equal(1f, tween.Duration);
        Assert.Equal(new Vector3(6f, 8f, 0f), Position);
    }

    [Theory]
    [InlineData(0f, 0f, 360f, 0.5f)]
    [InlineData(450f, 360f, 540f, 0.75f)]
    public void A_speed_based_turn_takes_its_largest_axis_change_over_the_speed(float x, float y, float z, float seconds)
    {
        var target = new Vector3(x, y, z);
        // The time comes from the largest single axis: 540 / 720 = 0.75 s in the second case,
        // where the length of the whole vector would give about 1.1 s. OutBack overshoots on the
        // way, yet the end must be exact.
        var tween = scene.Make(() => scene.Transform.LocalRotateTo(target, 720f).SetSpeedBased().SetEase(Ease.OutBack, 1f));

        var frames = 0;
        // The limit of 100 frames turns a tween that does not finish into a failed assertion and
        // not a hang.
        while (!tween.IsComplete && frames < 100)
        {
            scene.Step(0.125f);
            frames++;
        }

        Assert.Equal(seconds, frames * 0.125f);
        Assert.Equal(seconds, tween.Duration);
        // No wrapping: the angles land beyond 360 exactly where asked.
        Assert.Equal(target, scene.Transform.LocalEulerAngles);
    }

    [Fact]
    public void An_euler_turn_from_0_to_720_passes_360_half_way()
    {
        scene.Make(() => scene.Transform.LocalRotateTo(new Vector3(0f, 0f, 720f), 1f).SetEase(Ease.Linear));

        scene.Step(0.5f);

        // The angle is interpolated as a plain number, so half way reads 360 and is not wrapped to
        // 0.
        TweenScene.AssertNear(360f, scene.Transform.LocalEulerAngles.Z);
    }

    [Theory]
    [InlineData(0.25f, 30f)]
    [InlineData(0.75f, 0f)]
    public void Completing_an_endless_yoyo_ends_where_its_current_direction_ends(float played, float expected)
    {
        var completed = 0;
        var tween = scene.Make(() => scene.Transform.LocalMoveYTo(30f, 0.5f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed++));
        // After 0.25 s the first direction is still running and ends at 30; after 0.75 s the tween
        // is on its way back and ends at 0.
        scene.Step(played);

        tween.Complete();
        // The second call must do nothing, since the first has already completed and released the
        // tween.
        tween.Complete();
        scene.Step(0.25f, 4);

        Assert.Equal(expected, scene.Transform.LocalPosition.Y);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_float_countdown_pauses_resumes_and_is_discarded_without_completing()
    {
        var current = 0f;
        var timeLeft = new List<float>();
        int paused = 0, completed = 0, killed = 0;
        // Counts up by one unit per second through a getter and a setter, with no target object.
        // The update callback runs after the write, so the first entry is 139.5 and not 140.
        var tween = scene.Make(() => scene.Tweens.To(null, () => current, v => current = v, 140f, 140f).SetEase(Ease.Linear)
            .OnUpdate(() => timeLeft.Add(140f - current))
            .OnPause(() => paused++)
            .OnComplete(() => completed++)
            .OnKill(() => killed++));

        scene.Step(0.5f, 2);
        tween.Pause();
        // Pausing a paused tween must not raise OnPause again, and the 2 s stepped below must add
        // no entries.
        tween.Pause();
        scene.Step(0.5f, 4);
        Assert.Equal(new[] { 139.5f, 139f }, timeLeft);
        Assert.Equal(1, paused);
        Assert.False(tween.IsPlaying);

        tween.Play();
        scene.Step(0.5f);
        Assert.Equal(138.5f, timeLeft[^1]);

        tween.Kill();
        scene.Step(0.5f, 2);
        // Three playing steps of 0.5 s make 1.5; neither the pause nor the steps after the kill
        // add to it.
        Assert.Equal(1.5f, current);
        Assert.Equal(0, completed);
        Assert.Equal(1, killed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Toggle_pause_switches_between_playing_and_paused()
    {
        var tween = scene.Make(() => scene.Transform.MoveXTo(10f, 1f).SetEase(Ease.Linear));

        tween.TogglePause();
        scene.Step(0.25f);
        Assert.Equal(0f, Position.X);

        tween.TogglePause();
        scene.Step(0.25f);
        TweenScene.AssertNear(2.5f, Position.X);
    }

    [Fact]
    public void A_kept_tween_stays_after_completing_and_restarts_from_its_start()
    {
        var completed = 0;
        var tween = scene.Make(() => scene.Transform.MoveXTo(10f, 0.5f).SetEase(Ease.Linear).SetDelay(0.25f).SetAutoKill(false).OnComplete(() => completed++));
        // 1 s covers the 0.25 s delay and the 0.5 s move. With auto-kill off the tween is then
        // complete and still active, which is what lets it be restarted.
        scene.Step(0.25f, 4);
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive);

        // Restart writes the start value at once and replays the delay, so two steps give 0.25 s
        // of waiting and 0.25 s of movement: half way.
        tween.Restart();
        Assert.Equal(0f, Position.X);
        scene.Step(0.25f, 2);
        TweenScene.AssertNear(5f, Position.X);

        // Without the delay a single step reaches half way. The previous run was cut off before
        // its end, so the count of 2 below comes from the first run and this one.
        tween.Restart(includeDelay: false);
        scene.Step(0.25f);
        TweenScene.AssertNear(5f, Position.X);
        scene.Step(0.25f);
        Assert.Equal(2, completed);
    }

    [Fact]
    public void Goto_jumps_to_a_time_and_reaching_the_end_completes()
    {
        var completed = 0;
        var tween = scene.Make(() => scene.Transform.MoveXTo(10f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => completed++));

        // 1.25 s is 0.25 s into the way back, so 10 - 2.5 = 7.5. Goto writes the value itself; no
        // step is needed.
        tween.Goto(1.25f);
        TweenScene.AssertNear(7.5f, Position.X);
        TweenScene.AssertNear(1.25f, tween.Elapsed);

        // Past the 2 s total the time stops at the end, where the second yoyo loop arrives back at
        // 0.
        tween.Goto(5f);
        Assert.Equal(0f, Position.X);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_zero_length_tween_jumps_to_its_end_on_the_next_frame()
    {
        var tween = scene.Make(() => scene.Transform.MoveXTo(10f, 0f));

        // Even with no duration the tween does not touch the value in the frame that made it.
        Assert.Equal(0f, Position.X);
        scene.Step(1f / 60f);

        Assert.Equal(10f, Position.X);
        Assert.True(tween.IsComplete);
    }
}
