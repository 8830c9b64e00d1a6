/*
 * Checks ScrollRectFocus, which turns an item's index into a normalized scroll position and tweens
 * a list there, along with its small number helpers. List builds a scroll rect whose rows may be
 * partly switched off, since the position depends on the active rows while the index limit depends
 * on all of them. The tween tests run the loop and read the list's position.
 */
using System.Numerics;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Toolkit.Widgets;

namespace Ludo.Tests.Toolkit.Widgets;

public sealed class ScrollRectFocusTests : IDisposable
{
    private readonly WidgetRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>A 400-high list named "Shop" whose content holds <paramref name="children"/> rows of 100, the first <paramref name="active"/> of them on.</summary>
    private ScrollRect List(int children, int active)
    {
        var viewport = rig.Rect("Shop", new Vector2(540f, 960f), new Vector2(400f, 400f));
        var scroll = viewport.AddComponent<ScrollRect>();
        var content = viewport.CreateChild("Content", isRect: true).RectTransform;
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 1f);
        content.SizeDelta = new Vector2(400f, 100f * children);
        scroll.Content = content;
        // Only the first rows are on, so the child count and the active count can differ. The
        // content height still covers all the rows.
        for (var i = 0; i < children; i++) content.SceneObject.CreateChild("Row" + i, isRect: true).SetActive(i < active);
        return scroll;
    }

    [Theory]
    [InlineData(5, 5, 2, 0.4f)]
    [InlineData(10, 5, 7, 1f)]
    [InlineData(5, 5, 0, 0f)]
    [InlineData(5, 5, -3, 0f)]
    [InlineData(5, 5, 4, 0.8f)]
    [InlineData(8, 4, 4, 1f)]
    public void The_focus_position_is_the_index_over_the_active_items_between_the_ends(int children, int active, int index, float expected)
    {
        // The share is index / active, held between 0 and 1: 2 / 5 = 0.4, 7 / 5 is cut to 1, and
        // -3 gives 0. The last of five active rows gives 0.8, not 1.
        Assert.Equal(expected, ScrollRectFocus.GetFocusNormalizedValue(List(children, active), index), 5);
        Assert.Empty(rig.Errors);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(9)]
    public void An_index_past_the_children_logs_the_error_line_and_gives_zero(int index)
    {
        var scroll = List(5, 5);
        // The limit is the child count: 5 is already too far with five children, while index 7
        // passes above with ten children and only five active.
        Assert.Equal(0f, ScrollRectFocus.GetFocusNormalizedValue(scroll, index));
        Assert.Equal(["Index Out Of Range Exception : Shop"], rig.Errors);
    }

    [Fact]
    public void A_list_without_content_logs_the_error_line_and_gives_zero()
    {
        var scroll = rig.Rect("Empty", new Vector2(540f, 960f), new Vector2(400f, 400f)).AddComponent<ScrollRect>();
        // Index 0 is refused as well, with the same error line, because there are no children to
        // count.
        Assert.Equal(0f, ScrollRectFocus.GetFocusNormalizedValue(scroll, 0));
        Assert.Equal(["Index Out Of Range Exception : Empty"], rig.Errors);
    }

    [Fact]
    public void Focusing_scrolls_the_list_there_and_stops_with_the_list()
    {
        var scroll = List(5, 5);
        rig.Loop.Step(WidgetRig.Frame);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);

        var tween = ScrollRectFocus.DOVerticalFocusOnItem(scroll, 2, 0.5f, false).SetEase(Ease.Linear);
        // The tween is registered under the scroll rect itself, which is what lets
        // KillTweensOf(scroll) stop it further down.
        Assert.Same(scroll, tween.Target);
        rig.Run(0.6f);
        Assert.Equal(0.4f, scroll.VerticalNormalizedPosition, 4);

        // Goes linearly from 0.4 to 0 in one second, so the position is about 0.2 after half of
        // it. Once the tween is killed, the list must stay where it was.
        ScrollRectFocus.DOVerticalFocusOnItem(scroll, 0, 1f, false).SetEase(Ease.Linear);
        rig.Run(0.5f);
        var halfway = scroll.VerticalNormalizedPosition;
        Assert.InRange(halfway, 0.1f, 0.3f);
        rig.Loop.Tweens.KillTweensOf(scroll);
        rig.Run(1f);
        Assert.Equal(halfway, scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void A_wide_list_is_focused_sideways()
    {
        var viewport = rig.Rect("Strip", new Vector2(540f, 960f), new Vector2(400f, 100f));
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        var content = viewport.CreateChild("Content", isRect: true).RectTransform;
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(1000f, 100f);
        scroll.Content = content;
        for (var i = 0; i < 4; i++) content.SceneObject.CreateChild("Item" + i, isRect: true);
        rig.Loop.Step(WidgetRig.Frame);

        // The last argument turns snapping on, and the target is 3 / 4 = 0.75 for the fourth of
        // four items.
        ScrollRectFocus.DOHorizontalFocusOnItem(scroll, 3, 0.2f, true);
        rig.Run(0.3f);

        Assert.Equal(0.75f, ScrollRectFocus.GetFocusNormalizedValue(scroll, 3));
        // Snapping rounds 0.75 to the whole position 1, the list's right end.
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 4);
    }

    /// <summary>
    /// Norm is (value - min) / (max - min), so values outside the range give results below 0 or
    /// above 1.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 0.5f)]
    [InlineData(15f, 0f, 10f, 1.5f)]
    [InlineData(-5f, 0f, 10f, -0.5f)]
    public void Norm_is_not_clamped(float value, float min, float max, float expected) =>
        Assert.Equal(expected, ScrollRectFocus.Norm(value, min, max), 5);

    /// <summary>
    /// Lerp is min + norm * (max - min), so a norm of 2 gives 10 + 2 * 10 = 30, past the maximum.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 10f, 20f, 15f)]
    [InlineData(2f, 10f, 20f, 30f)]
    public void Lerp_is_not_clamped(float norm, float min, float max, float expected) =>
        Assert.Equal(expected, ScrollRectFocus.Lerp(norm, min, max), 5);

    /// <summary>
    /// Unlike Norm and Lerp, Map stops at the ends of its target range: an input of 2 gives 100
    /// where plain scaling would give 200.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 50f)]
    [InlineData(2f, 100f)]
    public void Map_is_clamped_to_its_ends(float value, float expected) =>
        Assert.Equal(expected, ScrollRectFocus.Map(value, 0f, 1f, 0f, 100f), 4);
}
