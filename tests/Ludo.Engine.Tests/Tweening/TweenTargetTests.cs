/*
 * Checks what becomes of tweens that are completed or killed by target, killed all at once, or hit
 * by a failing callback or setter. xUnit makes a new instance of the class for each test, so the
 * scene and its clock are not shared between tests. Tests mostly create tweens in Make, whose
 * frame of no length does not move them, and then count time in Step calls. The two log tests
 * build a second scene with rethrowing off, so that an exception ends up in the captured log.
 */
using System.Numerics;
using Ludo.Engine.Tests.Storage;
using Ludo.Engine.Tweening;

namespace Ludo.Engine.Tests.Tweening;

public class TweenTargetTests
{
    private readonly TweenScene scene = new();

    private Vector3 Position => scene.Transform.Position;

    [Fact]
    public void Completing_a_target_jumps_to_end_values_and_runs_each_completion_once_even_for_endless_and_delayed_tweens()
    {
        var completions = new List<string>();
        var t = scene.Transform;
        scene.Make(() =>
        {
            t.MoveXTo(10f, 1f).OnComplete(() => completions.Add("move"));
            t.ScaleTo(2f, 1f).SetDelay(5f).OnComplete(() => completions.Add("scale"));
            // Each 0.4 s loop adds a quarter turn. After 0.5 s one loop is done and the second is
            // 0.1 s in, so completing lands on 2 x 90 = 180 degrees. An endless tween has no last
            // loop to jump to.
            return t.LocalRotateTo(new Vector3(0f, 0f, 90f), 0.4f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental)
                .OnComplete(() => completions.Add("spin"));
        });
        scene.Step(0.5f);

        var completed = scene.Tweens.CompleteTweensOf(t);
        // Two more seconds give any leftover tween the chance to run its completion a second time.
        scene.Step(0.5f, 4);

        Assert.Equal(3, completed);
        Assert.Equal(new[] { "move", "scale", "spin" }, completions);
        Assert.Equal(10f, Position.X);
        Assert.Equal(new Vector3(2f), t.LocalScale);
        // The spin was in its second quarter turn: it ends where that one ends.
        Assert.Equal(180f, t.LocalEulerAngles.Z);
        Assert.False(scene.Tweens.IsTweening(t));
        Assert.Equal(0, scene.Tweens.CountActive);
    }

    [Fact]
    public void Killing_a_target_runs_no_completion_and_leaves_values_where_they_were()
    {
        int completed = 0, killed = 0;
        var other = scene.CreateObject("other").Transform;
        scene.Make(() =>
        {
            // The same move on another target acts as a control: it must survive the kill and
            // reach 10 in the steps after it.
            other.MoveXTo(10f, 1f).SetEase(Ease.Linear);
            return scene.Transform.MoveXTo(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++).OnKill(() => killed++);
        });
        scene.Step(0.5f);

        Assert.True(scene.Tweens.IsTweening(scene.Transform));
        Assert.Equal(1, scene.Tweens.KillTweensOf(scene.Transform));
        scene.Step(0.5f, 2);

        TweenScene.AssertNear(5f, Position.X);
        Assert.Equal(0, completed);
        Assert.Equal(1, killed);
        Assert.False(scene.Tweens.IsTweening(scene.Transform));
        Assert.Equal(10f, other.Position.X);
    }

    [Fact]
    public void Killing_a_target_with_complete_first_jumps_to_the_end()
    {
        var completed = 0;
        scene.Make(() => scene.Transform.MoveXTo(10f, 1f).OnComplete(() => completed++));

        // No step follows, so the jump and the completion callback must both happen inside this
        // call.
        scene.Tweens.KillTweensOf(scene.Transform, complete: true);

        Assert.Equal(10f, Position.X);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Completing_and_killing_from_inside_callbacks_is_safe()
    {
        var t = scene.Transform;
        var other = scene.CreateObject("other").Transform;
        var completions = new List<string>();
        Tween? follower = null;
        var completing = false;
        scene.Make(() =>
        {
            other.MoveXTo(3f, 1f).OnComplete(() => completions.Add("other"));
            t.ScaleTo(2f, 1f).OnComplete(() =>
            {
                completions.Add("scale");
                scene.Tweens.KillTweensOf(other);
                follower = t.MoveYTo(5f, 1f);
            });
            return t.MoveXTo(10f, 1f)
                .OnUpdate(() =>
                {
                    // The flag lets the call below happen once, even if completing the move raises
                    // this callback again.
                    if (completing) return;
                    completing = true;
                    // Runs while the move itself is being updated. Tweens complete in the order
                    // they were made, so "scale" comes before "move", and the scale callback kills
                    // one tween and adds another in the middle of the pass.
                    scene.Tweens.CompleteTweensOf(t);
                })
                .OnComplete(() => completions.Add("move"));
        });

        scene.Step(0.25f);

        Assert.Equal(new[] { "scale", "move" }, completions);
        Assert.Equal(10f, Position.X);
        Assert.Equal(new Vector3(2f), t.LocalScale);
        Assert.False(scene.Tweens.IsTweening(other));
        // The follower shares the target being completed but was made during the pass, so it is
        // left playing as the one active tween.
        Assert.True(follower!.IsPlaying);
        Assert.Equal(1, scene.Tweens.CountActive);
    }

    [Fact]
    public void Kill_all_stops_every_tween()
    {
        scene.Make(() =>
        {
            scene.Transform.MoveXTo(10f, 1f);
            scene.Tweens.Sequence().AppendInterval(1f);
            // Throws if it ever runs; the 2 s stepped after KillAll go well past its 1 s delay.
            return scene.Tweens.DelayedCall(1f, () => throw new InvalidOperationException("must not run"));
        });
        Assert.Equal(3, scene.Tweens.CountActive);

        scene.Tweens.KillAll();
        scene.Step(0.5f, 4);

        Assert.Equal(0, scene.Tweens.CountActive);
        Assert.Equal(0f, Position.X);
    }

    [Fact]
    public void A_throwing_callback_is_reported_and_the_tween_goes_on()
    {
        var log = new CapturedLog();
        var lenient = new TweenScene(rethrowErrors: false, log: log.Log);
        var completed = 0;
        lenient.Make(() => lenient.Transform.MoveXTo(10f, 0.5f)
            .OnUpdate(() => throw new InvalidOperationException("boom"))
            .OnComplete(() => completed++));

        // Two frames fill the 0.5 s exactly, so the update callback throws twice, the second time
        // in the frame that also completes the tween.
        lenient.Step(0.25f, 2);

        Assert.Equal(10f, lenient.Transform.Position.X);
        Assert.Equal(1, completed);
        Assert.Equal(2, log.Lines.Count(l => l.IsError && l.Message.Contains("Tween OnUpdate failed", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_value_that_cannot_be_written_kills_its_tween_with_a_log_line()
    {
        var log = new CapturedLog();
        var lenient = new TweenScene(rethrowErrors: false, log: log.Log);
        var completed = 0;
        var tween = lenient.Make(() => lenient.Tweens.To(null, () => 0f, _ => throw new ObjectDisposedException("label"), 1f, 1f)
            .OnComplete(() => completed++));

        // Eight frames span 2 s, twice the duration, yet one log line is expected: the first
        // failed write kills the tween, so the setter is not tried again.
        lenient.Step(0.25f, 8);

        Assert.False(tween.IsActive);
        Assert.Equal(0, completed);
        Assert.Single(log.Lines, l => l.IsError && l.Message.Contains("Tween value failed", StringComparison.Ordinal));
    }
}
