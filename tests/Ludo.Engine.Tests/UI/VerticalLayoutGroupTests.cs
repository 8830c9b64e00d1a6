/*
 * Checks where a VerticalLayoutGroup puts its rows, both when Rebuild is called directly and when
 * a change is picked up by the next loop.Step. CreateLayout makes a 400 by 600 container with one
 * 200-wide row per given height. TopLeftFromContainerTop turns each row's position into an offset
 * from the container's top-left corner, so the expected numbers read as sums of padding, heights
 * and spacing.
 */
using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.UI;

public class VerticalLayoutGroupTests
{
    /// <summary>
    /// The rows are returned in creation order. The array keeps that order when a test reorders
    /// siblings, so rows[2] stays the same 80-high row throughout.
    /// </summary>
    private static (VerticalLayoutGroup Layout, RectTransform[] Rows) CreateLayout(params float[] heights)
    {
        var loop = TestLoop.Create();
        var canvas = UIScene.CreateCanvas(loop);
        var container = UIScene.CreateRect(canvas.SceneObject, "container", new Vector2(540f, 960f), new Vector2(400f, 600f));
        var rows = new RectTransform[heights.Length];
        for (var i = 0; i < heights.Length; i++)
        {
            rows[i] = UIScene.CreateRect(container, "row" + i, Vector2.Zero, new Vector2(200f, heights[i])).RectTransform;
        }
        var layout = container.AddComponent<VerticalLayoutGroup>();
        return (layout, rows);
    }

    /// <summary>The row's top-left corner relative to the container's top-left corner, y down.</summary>
    private static Vector2 TopLeftFromContainerTop(RectTransform row)
    {
        var container = (RectTransform)row.Parent!;
        var c = container.Rect;
        var r = row.Rect;
        var p = row.LocalPosition;
        // A Rect is relative to its own pivot, so the row's local position is added to bring its
        // edges into the container's space. Subtracting from c.YMax flips y: a row whose top edge
        // meets the container's gives 0, and lower rows give larger numbers.
        return new Vector2(p.X + r.X - c.X, c.YMax - (p.Y + r.YMax));
    }

    /// <summary>
    /// Names the change that the theory below applies between two frames, since an attribute can
    /// carry an enum value but not a piece of code.
    /// </summary>
    public enum LayoutChange
    {
        RowSwitchedOff,
        RowResized,
        RowsReordered,
        SpacingChanged,
        RowMovedThenAnotherObjectSwitchedOff,
    }

    [Theory]
    [InlineData(LayoutChange.RowSwitchedOff, 0f)]
    [InlineData(LayoutChange.RowResized, 130f)]
    [InlineData(LayoutChange.RowsReordered, 0f)]
    [InlineData(LayoutChange.SpacingChanged, 120f)]
    [InlineData(LayoutChange.RowMovedThenAnotherObjectSwitchedOff, 150f)]
    public void A_change_of_what_the_stack_depends_on_is_laid_out_in_the_next_frame(LayoutChange change, float thirdTop)
    {
        var (layout, rows) = CreateLayout(100f, 50f, 80f);
        var loop = layout.Loop;
        loop.Step(TestLoop.Frame);
        // Row three starts below the first two, at 100 + 50 = 150 with no spacing. This proves the
        // first frame laid the stack out before anything is changed.
        Assert.Equal(new Vector2(0f, 150f), TopLeftFromContainerTop(rows[2]));

        switch (change)
        {
            // With both rows above it inactive, the third moves up to 0.
            case LayoutChange.RowSwitchedOff:
                rows[0].SceneObject.SetActive(false);
                rows[1].SceneObject.SetActive(false);
                break;
            case LayoutChange.RowResized:
                // The second row shrinks from 50 to 30, so the third starts at 100 + 30 = 130.
                rows[1].SizeDelta = new Vector2(200f, 30f);
                break;
            case LayoutChange.RowsReordered:
                rows[2].SetAsFirstSibling();
                break;
            case LayoutChange.SpacingChanged:
                // Negative spacing makes rows overlap: 100 - 15 + 50 - 15 = 120.
                layout.Spacing = -15f;
                break;
            case LayoutChange.RowMovedThenAnotherObjectSwitchedOff:
                // Moving the row does not trigger a layout by itself, but switching off an object
                // outside the stack does, and that puts the row back at 150 instead of 110.
                rows[2].AnchoredPosition += new Vector2(0f, 40f);
                loop.Scenes.ActiveScene.CreateObject("elsewhere").SetActive(false);
                break;
        }
        loop.Step(TestLoop.Frame);

        Assert.Equal(new Vector2(0f, thirdTop), TopLeftFromContainerTop(rows[2]));
    }

    [Fact]
    public void A_row_moved_while_nothing_of_the_stack_changed_stays_where_it_was_put()
    {
        var (layout, rows) = CreateLayout(100f, 50f, 80f);
        var loop = layout.Loop;
        loop.Step(TestLoop.Frame);

        // Anchored y points up, so adding 40 lifts the row from 150 to 110. The step after it must
        // leave the row there, which is what lets other code move a row by hand.
        rows[2].AnchoredPosition += new Vector2(0f, 40f);
        loop.Step(TestLoop.Frame);

        Assert.Equal(new Vector2(0f, 110f), TopLeftFromContainerTop(rows[2]));
    }

    [Fact]
    public void Active_children_stack_from_the_top_with_padding_and_spacing()
    {
        var (layout, rows) = CreateLayout(100f, 50f, 80f);
        layout.Padding = new Padding(10f, 10f, 20f, 0f);
        layout.Spacing = 5f;
        // An inactive row takes up neither height nor spacing, so the third row starts at 20 + 100
        // + 5 = 125, with a single gap.
        rows[1].SceneObject.SetActive(false);

        layout.Rebuild();

        Assert.Equal(new Vector2(10f, 20f), TopLeftFromContainerTop(rows[0]));
        Assert.Equal(new Vector2(10f, 125f), TopLeftFromContainerTop(rows[2]));
        Assert.Equal(new Vector2(200f, 80f), rows[2].Size);
    }

    [Theory]
    [InlineData(Alignment.Top, 100f, 10f)]
    [InlineData(Alignment.BottomRight, 200f, 385f)]
    [InlineData(Alignment.Center, 100f, 197.5f)]
    public void Child_alignment_places_the_children_across_and_the_stack_as_a_whole(Alignment alignment, float x, float firstTop)
    {
        // The stack is 100 + 5 + 100 = 205 high inside 600 less 10 padding at top and bottom.
        var (layout, rows) = CreateLayout(100f, 100f);
        // The last two arguments are top and bottom. BottomRight gives 600 - 10 - 205 = 385 and x
        // = 400 - 200 = 200. Center gives 10 + (580 - 205) / 2 = 197.5 and x = 100.
        layout.Padding = new Padding(0f, 0f, 10f, 10f);
        layout.Spacing = 5f;
        layout.ChildAlignment = alignment;

        layout.Rebuild();

        Assert.Equal(new Vector2(x, firstTop), TopLeftFromContainerTop(rows[0]));
        Assert.Equal(new Vector2(x, firstTop + 105f), TopLeftFromContainerTop(rows[1]));
    }

    [Fact]
    public void It_can_stretch_children_across_and_fit_its_height_to_them()
    {
        var (layout, rows) = CreateLayout(100f, 60f);
        layout.Padding = Padding.All(10f);
        layout.Spacing = 4f;
        // The rows start 200 wide and are stretched to the container's 400 less 10 padding on each
        // side, which is 380.
        layout.ControlChildWidth = true;
        // The container starts 600 high and must shrink to 184. The second row is still measured
        // from the container's top edge: 10 + 100 + 4 = 114.
        layout.FitHeightToContent = true;

        layout.Rebuild();

        var container = (RectTransform)rows[0].Parent!;
        Assert.Equal(10f + 100f + 4f + 60f + 10f, container.Size.Y, 3);
        Assert.Equal(380f, rows[1].Size.X, 3);
        Assert.Equal(new Vector2(10f, 114f), TopLeftFromContainerTop(rows[1]));
    }
}
