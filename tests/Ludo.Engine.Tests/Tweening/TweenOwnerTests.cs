/*
 * Follows tweens through the destruction, unloading and deactivation of the objects they move.
 * Each test makes its tween in a frame of no length, changes the owner partway or before the first
 * step, then steps on and compares positions, callbacks and the tween's state.
 */
using Ludo.Engine.Core;
using Ludo.Engine.Tweening;

namespace Ludo.Engine.Tests.Tweening;

/// <summary>Tweens end with the object their target belongs to; deactivation leaves them playing.</summary>
public class TweenOwnerTests
{
    private readonly TweenScene scene = new();

    [Fact]
    public void A_tween_inside_a_sequence_dies_with_its_object_while_the_timeline_and_its_callbacks_go_on()
    {
        var doomed = scene.CreateObject("doomed").Transform;
        var kept = scene.CreateObject("kept").Transform;
        var calls = new List<string>();
        var sequence = scene.Make(() => scene.Tweens.Sequence()
            .Append(doomed.MoveXTo(10f, 1f).SetEase(Ease.Linear))
            .Join(kept.MoveXTo(10f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => calls.Add("end"))
            .OnComplete(() => calls.Add("complete")));
        scene.Step(0.25f);

        // Destroys the object in a frame of no length, so its X stays at the 2.5 reached after
        // 0.25 s. The four steps after it bring the timeline to 1.25 s, past its end.
        scene.DuringFrame(0f, doomed.SceneObject.Destroy);
        scene.Step(0.25f, 4);

        TweenScene.AssertNear(2.5f, doomed.Position.X);
        Assert.Equal(10f, kept.Position.X);
        Assert.Equal(new[] { "end", "complete" }, calls);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void Unloading_a_scene_kills_its_tweens_before_they_move_again()
    {
        var loop = scene.Loop;
        Transform moving = null!;
        loop.Scenes.Register("Level", s => moving = s.CreateObject("moving").Transform);
        loop.Scenes.LoadScene("Level");
        var tween = scene.Make(() => moving.MoveXTo(10f, 1f).SetEase(Ease.Linear));
        scene.Step(0.25f);

        // NaN lies in no range, so the range check below also fails if the unload event is never
        // raised.
        var atUnload = float.NaN;
        loop.Scenes.SceneUnloaded += _ => atUnload = moving.Position.X;
        var op = loop.Scenes.UnloadSceneAsync("Level")!;
        while (!op.IsDone) scene.Step(0.125f);
        scene.Step(0.125f);

        Assert.False(tween.IsActive);
        // The tween may still move while the unload is under way, so only the value seen at the
        // event must hold from then on.
        Assert.InRange(atUnload, 2.5f, 9f);
        Assert.Equal(atUnload, moving.Position.X);
    }

    [Fact]
    public void A_deactivated_object_finishes_its_tweens()
    {
        var completed = 0;
        scene.Make(() => scene.Transform.ScaleTo(0f, 0.5f).OnComplete(() => completed++));
        scene.Object.SetActive(false);

        // Runs 0.75 s for a tween of 0.5 s; the count of one also shows that completion is not
        // reported again.
        scene.Step(0.25f, 3);

        Assert.Equal(1, completed);
        Assert.Equal(0f, scene.Transform.LocalScale.X);
    }
}
