/*
 * Checks how local values, parents and rectangle layout combine into world positions, angles and
 * sizes. Tests build small trees in the active scene of a test loop, set local or anchored values,
 * and read the results straight away without stepping the loop. Some read a value, change
 * something above it and read again, so a transform must not go on returning a result from before
 * the change. Computed positions are compared with a small tolerance, as rotation brings rounding.
 */
using System.Numerics;

namespace Ludo.Engine.Tests.Core;

public class TransformTests
{
    [Fact]
    public void World_position_follows_parent_translation_rotation_and_scale()
    {
        var loop = TestLoop.Create();
        var parent = loop.Scenes.ActiveScene.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = parent.CreateChild("child");
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // (1, 0, 0) is scaled to (2, 0, 0), turned 90 degrees to (0, 2, 0), then moved by the
        // parent's (10, 0, 0).
        AssertNear(new Vector3(10, 2, 0), child.Transform.Position);

        // Setting a world position has to undo the parent's move, turn and scale to find the local
        // one.
        child.Transform.Position = new Vector3(0, 0, 0);
        AssertNear(new Vector3(0, 0, 0), child.Transform.Position);
    }

    [Fact]
    public void Reparenting_can_keep_the_world_position()
    {
        var loop = TestLoop.Create();
        var a = loop.Scenes.ActiveScene.CreateObject("a");
        a.Transform.LocalPosition = new Vector3(5, 5, 0);
        var b = loop.Scenes.ActiveScene.CreateObject("b");
        b.Transform.LocalPosition = new Vector3(1, 2, 0);

        b.Transform.SetParent(a.Transform, worldPositionStays: true);

        AssertNear(new Vector3(1, 2, 0), b.Transform.Position);
        // The local position makes up for the new parent: (1, 2) − (5, 5) = (−4, −3).
        AssertNear(new Vector3(-4, -3, 0), b.Transform.LocalPosition);
        Assert.DoesNotContain(b, loop.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void Sibling_index_orders_children_and_a_transform_cannot_parent_its_ancestor()
    {
        var loop = TestLoop.Create();
        var root = loop.Scenes.ActiveScene.CreateObject("root");
        var first = root.CreateChild("first");
        var second = root.CreateChild("second");

        first.Transform.SetAsLastSibling();

        Assert.Equal(new[] { "second", "first" }, root.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.Equal(0, second.Transform.SiblingIndex);
        // Putting root under its own child would close a loop in the tree, so it is refused.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(first.Transform));
    }

    [Fact]
    public void Setting_world_euler_angles_under_a_turned_parent_gives_them_back()
    {
        var loop = TestLoop.Create();
        var parent = loop.Scenes.ActiveScene.CreateObject("parent");
        parent.Transform.LocalEulerAngles = new Vector3(0, 30, 45);
        var child = parent.CreateChild("child");

        child.Transform.EulerAngles = new Vector3(0, 100, 0);

        AssertNear(new Vector3(0, 100, 0), child.Transform.EulerAngles);
        // Here each local angle is the world angle minus the parent's: 0 − 0, 100 − 30 and 0 − 45.
        AssertNear(new Vector3(0, 70, -45), child.Transform.LocalEulerAngles);
    }

    [Fact]
    public void Setting_world_euler_angles_of_a_root_sets_its_local_angles()
    {
        var loop = TestLoop.Create();
        var root = loop.Scenes.ActiveScene.CreateObject("root");

        root.Transform.EulerAngles = new Vector3(10, 20, 30);

        // With no parent there is nothing to convert, so the angles must match exactly, without a
        // tolerance.
        Assert.Equal(new Vector3(10, 20, 30), root.Transform.LocalEulerAngles);
    }

    [Fact]
    public void A_layout_rectangle_is_placed_by_its_anchors_in_the_parent()
    {
        var loop = TestLoop.Create();
        var canvas = loop.Scenes.ActiveScene.CreateObject("canvas", isRect: true).RectTransform;
        canvas.SizeDelta = new Vector2(1080, 1920);
        canvas.Pivot = Vector2.Zero;
        var panel = canvas.SceneObject.CreateChild("panel").RectTransform;
        panel.AnchorMin = new Vector2(1, 1);
        panel.AnchorMax = new Vector2(1, 1);
        panel.Pivot = new Vector2(1, 1);
        panel.SizeDelta = new Vector2(200, 100);
        panel.AnchoredPosition = new Vector2(-10, -20);

        // Both anchors sit on the canvas corner at (1080, 1920), and the offset puts the pivot at
        // (1070, 1900). As the pivot is the panel's own (1, 1) corner, the panel covers x 870 to
        // 1070 and y 1800 to 1900, so x 860 falls just outside.
        AssertNear(new Vector3(1070, 1900, 0), panel.Position);
        Assert.True(panel.ContainsWorldPoint(new Vector3(1000, 1850, 0)));
        Assert.False(panel.ContainsWorldPoint(new Vector3(860, 1850, 0)));

        var fill = panel.SceneObject.CreateChild("fill").RectTransform;
        fill.Stretch();
        Assert.Equal(new Vector2(200, 100), fill.Size);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    public enum AboveChange
    {
        GrandparentMoved,
        GrandparentTurned,
        ParentRectangleResized,
        ChildMovedToAnotherParent,
    }

    /// <summary>
    /// From (60, 20), moving adds 50 to x; a quarter turn maps (x, y) to (−y, x), giving (−20, 60);
    /// a parent of width 0 has its right edge at its centre, leaving just the offset (10, 20). The
    /// new parent is 100 wide by default, so x is 500 + 50 + 10.
    /// </summary>
    [Theory]
    [InlineData(AboveChange.GrandparentMoved, 110f, 20f)]
    [InlineData(AboveChange.GrandparentTurned, -20f, 60f)]
    [InlineData(AboveChange.ParentRectangleResized, 10f, 20f)]
    [InlineData(AboveChange.ChildMovedToAnotherParent, 560f, 520f)]
    public void A_world_position_read_before_a_change_above_it_follows_the_change(AboveChange change, float x, float y)
    {
        // The child is anchored to the middle of its parent's right edge (50 right of the centre), then moved by (10, 20).
        var loop = TestLoop.Create();
        var scene = loop.Scenes.ActiveScene;
        var grandparent = scene.CreateObject("grandparent", isRect: true);
        var parent = grandparent.CreateChild("parent");
        parent.RectTransform.SizeDelta = new Vector2(100f, 100f);
        var child = parent.CreateChild("child");
        child.RectTransform.AnchorMin = new Vector2(1f, 0.5f);
        child.RectTransform.AnchorMax = new Vector2(1f, 0.5f);
        child.RectTransform.AnchoredPosition = new Vector2(10f, 20f);
        // This read matters beyond its check: a position kept from here would be wrong after the
        // change.
        Assert.Equal(new Vector3(60f, 20f, 0f), child.Transform.Position);

        switch (change)
        {
            case AboveChange.GrandparentMoved:
                grandparent.Transform.LocalPosition = new Vector3(50f, 0f, 0f);
                break;
            case AboveChange.GrandparentTurned:
                grandparent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
                break;
            case AboveChange.ParentRectangleResized:
                parent.RectTransform.SizeDelta = new Vector2(0f, 100f);
                break;
            case AboveChange.ChildMovedToAnotherParent:
                var other = scene.CreateObject("other", isRect: true);
                other.Transform.LocalPosition = new Vector3(500f, 500f, 0f);
                // The anchors and offset are kept, so the child moves to the matching place in its
                // new parent.
                child.Transform.SetParent(other.Transform);
                break;
        }

        var position = child.Transform.Position;
        Assert.Equal(x, position.X, 3);
        Assert.Equal(y, position.Y, 3);
        // The way back from world to local must follow the change too, so the child's own position
        // maps to its origin.
        Assert.Equal(Vector3.Zero, child.Transform.InverseTransformPoint(position), new Vector3Tolerance());
    }

    [Fact]
    public void A_stretched_rectangle_takes_the_size_of_its_parent_after_every_change()
    {
        var loop = TestLoop.Create();
        var parent = loop.Scenes.ActiveScene.CreateObject("parent", isRect: true);
        parent.RectTransform.SizeDelta = new Vector2(300f, 200f);
        var child = parent.CreateChild("child");
        child.RectTransform.Stretch();
        Assert.Equal(new Vector2(300f, 200f), child.RectTransform.Size);

        parent.RectTransform.SizeDelta = new Vector2(120f, 80f);
        Assert.Equal(new Vector2(120f, 80f), child.RectTransform.Size);

        child.Transform.SetParent(null);
        // A stretched rectangle adds no size of its own, so without a parent nothing is left.
        Assert.Equal(Vector2.Zero, child.RectTransform.Size);
    }

    private sealed class Vector3Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, so all get the
        /// same one.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
