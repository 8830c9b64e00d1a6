/*
 * Checks that the tween methods on transforms and layout rectangles write the right property, in
 * the right space, and leave its other parts alone. Tests often create several tweens in one
 * scene.Make call and return just the last, since the scene steps them together. End values are
 * mostly compared exactly, while values half way, or those that pass through a turned parent, go
 * through AssertNear.
 */
using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Tweening;

namespace Ludo.Engine.Tests.Tweening;

public class TransformTweensTests
{
    private readonly TweenScene scene = new();

    [Fact]
    public void World_moves_and_turns_arrive_under_a_moved_and_turned_parent()
    {
        var parent = scene.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(4f, 2f, 0f);
        parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var child = parent.CreateChild("child").Transform;

        scene.Make(() =>
        {
            child.MoveTo(new Vector3(1f, 1f, 0f), 0.5f);
            return child.RotateTo(new Vector3(0f, 0f, 180f), 0.5f);
        });
        // The goals are given in world space, so a tween that wrote them as local values would be
        // carried off by the parent's offset and turn.
        scene.Step(0.25f, 2);

        TweenScene.AssertNear(new Vector3(1f, 1f, 0f), child.Position);
        TweenScene.AssertNear(new Vector3(0f, 0f, 180f), child.EulerAngles);
        // World 180 less the parent's 90 leaves 90 as the local angle.
        TweenScene.AssertNear(new Vector3(0f, 0f, 90f), child.LocalEulerAngles);
    }

    [Fact]
    public void Single_axis_moves_leave_the_other_axes_alone()
    {
        var t = scene.Transform;
        t.LocalPosition = new Vector3(1f, 2f, 3f);

        // Both tweens run in the same frames on one position, so each must change its own axis
        // only; writing back a whole stored vector would undo the other.
        scene.Make(() =>
        {
            t.MoveXTo(5f, 0.5f);
            return t.LocalMoveYTo(30f, 0.5f);
        });
        scene.Step(0.5f);

        Assert.Equal(new Vector3(5f, 30f, 3f), t.LocalPosition);
    }

    [Fact]
    public void Uniform_and_vector_scales_reach_their_ends()
    {
        var a = scene.Transform;
        var b = scene.CreateObject("b").Transform;

        scene.Make(() =>
        {
            a.ScaleTo(0.7f, 0.3f);
            return b.ScaleTo(new Vector3(1f, 2f, 3f), 0.3f);
        });
        scene.Step(0.3f);

        Assert.Equal(new Vector3(0.7f), a.LocalScale);
        Assert.Equal(new Vector3(1f, 2f, 3f), b.LocalScale);
    }

    [Fact]
    public void Layout_rectangles_tween_anchored_position_and_size()
    {
        var rect = scene.CreateObject("panel", isRect: true).RectTransform;
        rect.AnchoredPosition = new Vector2(0f, -1500f);
        rect.SizeDelta = new Vector2(200f, 100f);

        scene.Make(() =>
        {
            rect.AnchorPosYTo(0f, 1f).SetEase(Ease.InOutBack);
            rect.AnchorPosXTo(-300f, 1f).From(300f);
            return rect.SizeTo(new Vector2(200f, 870f), 1f).SetEase(Ease.Linear);
        });
        // From sets the start value at once, before any step, so the panel does not show its old
        // place for a frame.
        Assert.Equal(300f, rect.AnchoredPosition.X);

        scene.Step(0.5f);
        // Half way from 100 to 870 is 485, and in-out-back passes exactly through its middle, so Y
        // is at -750.
        TweenScene.AssertNear(485f, rect.SizeDelta.Y);
        TweenScene.AssertNear(-750f, rect.AnchoredPosition.Y);

        scene.Step(0.5f);
        Assert.Equal(new Vector2(-300f, 0f), rect.AnchoredPosition);
        Assert.Equal(new Vector2(200f, 870f), rect.SizeDelta);
    }

    [Fact]
    public void A_layout_rectangle_tweens_its_vertical_pivot_and_moves_against_its_anchors()
    {
        var rect = scene.CreateObject("panel", isRect: true).RectTransform;
        rect.SizeDelta = new Vector2(200f, 100f);
        // The rectangle is measured from the pivot: its left edge is at -0.25 · 200 = -50 and its
        // low edge at -1 · 100 = -100.
        rect.Pivot = new Vector2(0.25f, 1f);
        // Hanging from its anchor point, the rectangle lies wholly below it.
        Assert.Equal(new RectangleF(-50f, -100f, 200f, 100f), rect.Rect);

        var tween = scene.Make(() => rect.PivotYTo(0f, 1f).SetEase(Ease.Linear));
        scene.Step(0.5f);
        TweenScene.AssertNear(0.5f, rect.Pivot.Y);
        Assert.Equal(0.25f, rect.Pivot.X);
        Assert.Same(rect, tween.Target);

        scene.Step(0.5f);
        Assert.Equal(new Vector2(0.25f, 0f), rect.Pivot);
        // With the pivot at 0 the low edge sits on the anchor point, so the panel has moved up by
        // its whole height without a change of position or size.
        Assert.Equal(new RectangleF(-50f, 0f, 200f, 100f), rect.Rect);
    }

    [Fact]
    public void Every_transform_tween_targets_its_transform()
    {
        var t = scene.Transform;
        scene.Make(() =>
        {
            t.LocalMoveTo(Vector3.One, 1f);
            t.PunchRotation(new Vector3(0f, 0f, 15f), 1f);
            t.ShakeScale(1f, new Vector3(0.1f));
            t.ShakeRotation(1f, new Vector3(0f, 0f, 10f));
            t.JumpTo(Vector3.One, 1f, 1, 1f);
            return t.MoveAlongPath(new[] { Vector3.One }, 1f);
        });

        // Six tweens were made above, and a kind that forgot to set its target would lower the
        // count.
        Assert.Equal(6, scene.Tweens.KillTweensOf(t));
        Assert.False(scene.Tweens.IsTweening(t));
    }
}
