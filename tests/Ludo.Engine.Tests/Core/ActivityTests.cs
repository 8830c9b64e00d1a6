/*
 * Checks when an object counts as active in its hierarchy, which needs its own switch and those of
 * its ancestors to be on. Tests flip switches, change parents, load and unload a scene or destroy
 * objects. They then read ActiveInHierarchy at once, or after stepping the loop where the change
 * is deferred.
 */
using Ludo.Engine.Core;

namespace Ludo.Engine.Tests.Core;

/// <summary>Activity is kept per object; these follow it through every kind of change.</summary>
public class ActivityTests
{
    [Theory]
    [InlineData("root off", false, true, true)]
    [InlineData("middle off", true, false, true)]
    [InlineData("leaf off", true, true, false)]
    [InlineData("all on", true, true, true)]
    public void A_leaf_is_active_only_under_an_active_chain(string _, bool root, bool middle, bool leaf)
    {
        var loop = TestLoop.Create();
        var a = loop.Scenes.ActiveScene.CreateObject("a");
        var b = a.CreateChild("b");
        var c = b.CreateChild("c");

        // Switching goes from the leaf up, so the later changes above c must not overwrite its own
        // switch.
        c.SetActive(leaf);
        b.SetActive(middle);
        a.SetActive(root);

        Assert.Equal(root && middle && leaf, c.ActiveInHierarchy);
        a.SetActive(true);
        b.SetActive(true);
        c.SetActive(true);
        Assert.True(c.ActiveInHierarchy);
    }

    [Fact]
    public void Moving_a_branch_under_an_inactive_parent_and_back_follows_the_parent()
    {
        var loop = TestLoop.Create();
        var scene = loop.Scenes.ActiveScene;
        var off = scene.CreateObject("off");
        off.SetActive(false);
        var branch = scene.CreateObject("branch");
        var leaf = branch.CreateChild("leaf");
        var probe = leaf.AddComponent<LifecycleProbe>();

        branch.Transform.SetParent(off.Transform);
        Assert.False(leaf.ActiveInHierarchy);
        Assert.Contains("OnDisable@0", probe.Calls);

        branch.Transform.SetParent(null);
        Assert.True(leaf.ActiveInHierarchy);
        // One OnEnable came when the probe was added, the second on leaving the inactive parent.
        Assert.Equal(2, probe.Calls.Count(c => c.StartsWith("OnEnable")));
    }

    [Fact]
    public void A_hook_sees_the_new_activity_everywhere_in_the_branch_being_switched()
    {
        var loop = TestLoop.Create();
        var parent = loop.Scenes.ActiveScene.CreateObject("parent");
        var child = parent.CreateChild("child");
        var seen = new List<bool>();
        parent.AddComponent(new ActivityWatcher(child, seen));

        parent.SetActive(false);
        parent.SetActive(true);

        // The first true comes from adding the watcher. False on the way off shows the child is
        // already inactive when the parent's OnDisable runs, so the branch has to be updated
        // before its hooks are called.
        Assert.Equal(new[] { true, false, true }, seen);
    }

    [Fact]
    public void Objects_of_a_scene_become_active_when_it_loads_and_stop_when_it_unloads()
    {
        var loop = TestLoop.Create();
        SceneObject? built = null;
        loop.Scenes.Register("Level", scene => built = scene.CreateObject("a").CreateChild("b"));

        loop.Scenes.LoadScene("Level");
        // Loading may take several frames; the limit of 120 steps makes a load that never finishes
        // fail the test rather than hang it.
        for (var i = 0; i < 120 && built is null; i++) loop.Step(TestLoop.Frame);
        Assert.NotNull(built);
        Assert.True(built!.ActiveInHierarchy);

        loop.Scenes.UnloadSceneAsync("Level");
        for (var i = 0; i < 120 && !built.IsDestroyed; i++) loop.Step(TestLoop.Frame);
        Assert.True(built.IsDestroyed);
        Assert.False(built.ActiveInHierarchy);
    }

    [Fact]
    public void A_destroyed_branch_is_inactive_once_the_frame_ends()
    {
        var loop = TestLoop.Create();
        var a = loop.Scenes.ActiveScene.CreateObject("a");
        var b = a.CreateChild("b");

        a.Destroy();
        // Destroy is deferred, so the branch still counts as active until the step ends the frame.
        Assert.True(b.ActiveInHierarchy);
        loop.Step(TestLoop.Frame);

        Assert.False(a.ActiveInHierarchy);
        Assert.False(b.ActiveInHierarchy);
    }

    /// <summary>Records, whenever it is enabled or disabled, whether another object is active then.</summary>
    private sealed class ActivityWatcher(SceneObject watched, List<bool> seen) : Component
    {
        protected internal override void OnEnable() => seen.Add(watched.ActiveInHierarchy);
        protected internal override void OnDisable() => seen.Add(watched.ActiveInHierarchy);
    }
}
