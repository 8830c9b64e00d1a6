/*
 * Checks scrolling by drag, by setting the normalized position and by tween, and that the viewport
 * limits which rows can be tapped. CreateList builds a vertical list whose content is 700 pixels
 * taller than its viewport, so expected positions follow from that number. Vertical position 1
 * shows the top of the list and 0 the bottom. Drag imitates a finger over several frames, and the
 * tween tests step the loop at 60 frames a second.
 */
using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 400 × 300 viewport centred at (540, 960) over ten 100-high rows, row 0 on top.</summary>
    private static (ScrollRect Scroll, List<string> Clicks) CreateList(SceneObject canvas)
    {
        var clicks = new List<string>();
        var viewport = UIScene.CreateRect(canvas, "viewport", new Vector2(540f, 960f), new Vector2(400f, 300f));
        viewport.AddComponent<Image>();
        viewport.AddComponent<RectMask>();
        var scroll = viewport.AddComponent<ScrollRect>();
        var content = viewport.CreateChild("content", isRect: true).RectTransform;
        // Anchors and pivot all sit at the top left, so the content's anchored Y is 0 at the top
        // of the list and grows to 700 as it scrolls to the end.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 1f);
        content.SizeDelta = new Vector2(400f, 1000f);
        scroll.Content = content;
        for (var i = 0; i < 10; i++)
        {
            // Positions count from the content's lower edge, so row 0 is centred at 950 and row 9
            // at 50.
            var row = UIScene.CreateButton(content.SceneObject, "row" + i, new Vector2(200f, 1000f - 50f - 100f * i), new Vector2(400f, 100f), clicks);
            row.Transition = ButtonTransition.None;
        }
        return (scroll, clicks);
    }

    [Fact]
    public void Rows_outside_the_viewport_cannot_be_tapped_and_visible_ones_can()
    {
        var loop = TestLoop.Create();
        var canvas = UIScene.CreateCanvas(loop);
        var (_, clicks) = CreateList(canvas.SceneObject);

        // Row 0 spans y 1010..1110 on screen; y 780 is in row 3 (710..810), below the viewport (810..1110).
        UIScene.Tap(loop, new Vector2(540f, 1060f));
        UIScene.Tap(loop, new Vector2(540f, 780f));

        Assert.Equal(["row0"], clicks);
        // Row 3 does lie at this point, but outside the viewport's mask, so the raycast finds
        // nothing.
        Assert.Null(loop.Events.Raycast(new Vector2(540f, 780f)));
    }

    [Fact]
    public void Dragging_scrolls_the_content_within_its_bounds_and_does_not_click_the_row_pressed()
    {
        var loop = TestLoop.Create();
        var canvas = UIScene.CreateCanvas(loop);
        var (scroll, clicks) = CreateList(canvas.SceneObject);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);

        // Moving the pointer up by 350 moves the content up by the same amount. The press began on
        // a row, yet it must not count as a click once it has become a drag.
        Drag(loop, new Vector2(540f, 900f), new Vector2(540f, 1250f));
        Assert.Empty(clicks);
        // 350 of the 700 hidden pixels scrolled.
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 3);

        // After the scroll, row 3 spans y 1060 to 1160, so 1080 hits it inside the viewport, which
        // ends at 1110.
        UIScene.Tap(loop, new Vector2(540f, 1080f));
        Assert.Equal(["row3"], clicks);

        // This drag of 1100 is far more than the 350 pixels left, so the position must stop at the
        // end; the next one does the same towards the top.
        Drag(loop, new Vector2(540f, 900f), new Vector2(540f, 2000f));
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Drag(loop, new Vector2(540f, 1100f), new Vector2(540f, 0f));
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Setting_the_normalized_position_moves_the_content()
    {
        var loop = TestLoop.Create();
        var canvas = UIScene.CreateCanvas(loop);
        var (scroll, _) = CreateList(canvas.SceneObject);

        scroll.VerticalNormalizedPosition = 0f;

        // Position 0 is the bottom of the list: 1000 of content less 300 of viewport leaves an
        // offset of 700, applied without stepping a frame.
        Assert.Equal(700f, scroll.Content!.AnchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void The_scroll_position_tweens_with_the_list_as_target()
    {
        var loop = TestLoop.Create();
        var canvas = UIScene.CreateCanvas(loop);
        var (scroll, _) = CreateList(canvas.SceneObject);
        loop.Step(TestLoop.Frame);

        var tween = scroll.VerticalNormalizedPosTo(0.5f, 0.5f).SetEase(Ease.Linear);
        // Fifteen frames are half of the 0.5 s, so the position is about halfway from 1 to 0.5,
        // near 0.75.
        for (var i = 0; i < 15; i++) loop.Step(TestLoop.Frame);
        Assert.InRange(scroll.VerticalNormalizedPosition, 0.7f, 0.8f);
        Assert.Same(scroll, tween.Target);

        for (var i = 0; i < 20; i++) loop.Step(TestLoop.Frame);
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_snapping_scroll_shows_only_whole_positions()
    {
        var loop = TestLoop.Create();
        var canvas = UIScene.CreateCanvas(loop);
        var (scroll, _) = CreateList(canvas.SceneObject);
        loop.Step(TestLoop.Frame);

        var seen = new HashSet<float>();
        // Collects the distinct positions seen on updates, rounded to hide float noise. Without
        // snapping the set would fill with values in between.
        scroll.VerticalNormalizedPosTo(0f, 0.5f, snapping: true).OnUpdate(() => seen.Add(MathF.Round(scroll.VerticalNormalizedPosition, 3)));
        // Forty frames are about 0.67 s, enough for the tween of 0.5 s to finish.
        for (var i = 0; i < 40; i++) loop.Step(TestLoop.Frame);

        Assert.Equal([0f, 1f], seen.Order());
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void A_wide_list_scrolls_sideways_to_its_position()
    {
        var loop = TestLoop.Create();
        var canvas = UIScene.CreateCanvas(loop);
        var viewport = UIScene.CreateRect(canvas.SceneObject, "viewport", new Vector2(540f, 960f), new Vector2(400f, 100f));
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        var content = viewport.CreateChild("content", isRect: true).RectTransform;
        // Anchored at the left edge, the content starts at X 0 and moves towards negative X as the
        // list scrolls to the right.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(1200f, 100f);
        scroll.Content = content;
        loop.Step(TestLoop.Frame);

        scroll.HorizontalNormalizedPosTo(0.25f, 0.2f);
        for (var i = 0; i < 15; i++) loop.Step(TestLoop.Frame);

        Assert.Equal(0.25f, scroll.HorizontalNormalizedPosition, 3);
        // A quarter of the 800 hidden pixels.
        Assert.Equal(-200f, content.AnchoredPosition.X, 2);
    }

    /// <summary>
    /// Moves in four equal parts with a frame after each, so the scroll sees a moving pointer and
    /// not one leap: a drag of 350 goes 87.5 a frame. The release is at the last point reached and
    /// adds no distance.
    /// </summary>
    private static void Drag(GameLoop loop, Vector2 from, Vector2 to)
    {
        loop.Input.PointerDown(from);
        loop.Step(TestLoop.Frame);
        for (var i = 1; i <= 4; i++)
        {
            loop.Input.PointerMove(Vector2.Lerp(from, to, i / 4f));
            loop.Step(TestLoop.Frame);
        }
        loop.Input.PointerUp(to);
        loop.Step(TestLoop.Frame);
    }
}
