/*
 * Checks the order and frame in which component hooks run as objects are created, switched and
 * destroyed and the loop is paused or shut down. Awake and OnEnable come at once when the object
 * is active, while Start, Update and LateUpdate come from loop.Step, and destruction waits for the
 * end of the frame. LifecycleProbe entries pair a hook with its frame number; the small private
 * components record the start order and the pause and quit messages.
 */
using Ludo.Engine.Core;

namespace Ludo.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Wakes_and_enables_at_once_then_starts_before_its_first_update()
    {
        var loop = TestLoop.Create();
        var probe = loop.Scenes.ActiveScene.CreateObject("a").AddComponent<LifecycleProbe>();

        Assert.Equal(new[] { "Awake@0", "OnEnable@0" }, probe.Calls);
        loop.Step(TestLoop.Frame);
        loop.Step(TestLoop.Frame);

        Assert.Equal(new[] { "Awake@0", "OnEnable@0", "Start@1", "Update@1", "LateUpdate@1", "Update@2", "LateUpdate@2" }, probe.Calls);
    }

    [Fact]
    public void Start_runs_once_even_when_disabled_and_enabled_again()
    {
        var loop = TestLoop.Create();
        var probe = loop.Scenes.ActiveScene.CreateObject("a").AddComponent<LifecycleProbe>();
        loop.Step(TestLoop.Frame);
        // Disabled for frame 2, the probe misses that update and returns in frame 3 without a
        // second Start.
        probe.Enabled = false;
        loop.Step(TestLoop.Frame);
        probe.Enabled = true;
        loop.Step(TestLoop.Frame);

        Assert.Single(probe.Calls, c => c.StartsWith("Start"));
        Assert.DoesNotContain("Update@2", probe.Calls);
        Assert.Contains("Update@3", probe.Calls);
    }

    [Fact]
    public void An_object_created_inactive_wakes_only_when_activated()
    {
        var loop = TestLoop.Create();
        var o = loop.Scenes.ActiveScene.CreateObject("a");
        o.SetActive(false);
        var probe = o.AddComponent<LifecycleProbe>();
        loop.Step(TestLoop.Frame);
        Assert.Empty(probe.Calls);

        o.SetActive(true);
        // Awake is late, not skipped: one step has passed, so it carries frame 1, and Start
        // follows in the next step.
        Assert.Equal(new[] { "Awake@1", "OnEnable@1" }, probe.Calls);
        loop.Step(TestLoop.Frame);
        Assert.Contains("Start@2", probe.Calls);
    }

    [Fact]
    public void A_child_under_an_inactive_parent_wakes_when_the_parent_is_activated()
    {
        var loop = TestLoop.Create();
        var parent = loop.Scenes.ActiveScene.CreateObject("parent");
        parent.SetActive(false);
        var probe = parent.CreateChild("child").AddComponent<LifecycleProbe>();
        Assert.Empty(probe.Calls);

        parent.SetActive(true);
        // No step runs between the two switches, so the child wakes and is disabled without
        // getting Start.
        parent.SetActive(false);

        Assert.Equal(new[] { "Awake@0", "OnEnable@0", "OnDisable@0" }, probe.Calls);
    }

    [Fact]
    public void A_component_added_during_a_frame_starts_on_the_next_one()
    {
        var loop = TestLoop.Create();
        LifecycleProbe? added = null;
        var host = loop.Scenes.ActiveScene.CreateObject("host").AddComponent<LifecycleProbe>();
        host.OnUpdate = p =>
        {
            // The host updates in each step, so the null check keeps it to one child.
            if (added is null) added = p.SceneObject.CreateChild("late").AddComponent<LifecycleProbe>();
        };

        loop.Step(TestLoop.Frame);
        // Created inside the host's Update, the new probe wakes in frame 1 but gets no Start,
        // Update or LateUpdate until frame 2.
        Assert.Equal(new[] { "Awake@1", "OnEnable@1" }, added!.Calls);
        loop.Step(TestLoop.Frame);
        Assert.Equal(new[] { "Awake@1", "OnEnable@1", "Start@2", "Update@2", "LateUpdate@2" }, added.Calls);
    }

    [Fact]
    public void A_component_switched_off_before_its_start_waits_and_then_starts_in_its_queue_place()
    {
        var loop = TestLoop.Create();
        var scene = loop.Scenes.ActiveScene;
        var order = new List<string>();
        var parked = scene.CreateObject("parked");
        parked.AddComponent(new StartRecorder("first", order));
        parked.SetActive(false);
        // The component is waiting for its Start when it is switched off; five steps must neither
        // start it nor lose its place ahead of the one added later.
        for (var i = 0; i < 5; i++) loop.Step(TestLoop.Frame);
        Assert.Empty(order);

        scene.CreateObject("later").AddComponent(new StartRecorder("second", order));
        parked.SetActive(true);
        loop.Step(TestLoop.Frame);

        Assert.Equal(new[] { "first", "second" }, order);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame()
    {
        var loop = TestLoop.Create();
        var o = loop.Scenes.ActiveScene.CreateObject("a");
        var probe = o.AddComponent<LifecycleProbe>();
        var child = o.CreateChild("child").AddComponent<LifecycleProbe>();
        loop.Step(TestLoop.Frame);
        // The first step left five entries, Awake to LateUpdate@1, which the check below skips to
        // see just the frame of destruction.
        probe.OnUpdate = p => p.SceneObject.Destroy();

        loop.Step(TestLoop.Frame);

        // Still ran its late update in the frame it was destroyed, then went away at the end.
        Assert.Equal(new[] { "Update@2", "LateUpdate@2", "OnDisable@2", "OnDestroy@2" }, probe.Calls.Skip(5));
        // Children go with the destroyed object in the same frame.
        Assert.Contains("OnDestroy@2", child.Calls);
        Assert.True(o.IsDestroyed);
        Assert.DoesNotContain(o, loop.Scenes.ActiveScene.RootObjects);
        loop.Step(TestLoop.Frame);
        Assert.DoesNotContain("Update@3", probe.Calls);
    }

    [Fact]
    public void A_destroyed_object_that_never_woke_gets_no_hooks()
    {
        var loop = TestLoop.Create();
        var o = loop.Scenes.ActiveScene.CreateObject("a");
        o.SetActive(false);
        var probe = o.AddComponent<LifecycleProbe>();
        // The probe never had Awake, so it gets no OnDisable or OnDestroy either.
        o.Destroy();
        loop.Step(TestLoop.Frame);

        Assert.Empty(probe.Calls);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void Pause_and_quit_reach_woken_components()
    {
        var loop = TestLoop.Create();
        var seen = new List<string>();
        loop.Scenes.ActiveScene.CreateObject("a").AddComponent(new PauseProbe(seen));
        loop.SetPaused(true);
        // Repeating the current state must not notify again, so just one "pause True" is seen.
        loop.SetPaused(true);
        loop.SetPaused(false);
        loop.Shutdown();

        Assert.Equal(new[] { "pause True", "pause False", "quit" }, seen);
    }

    private sealed class PauseProbe(List<string> seen) : Component
    {
        protected internal override void OnApplicationPause(bool paused) => seen.Add($"pause {paused}");
        protected internal override void OnApplicationQuit() => seen.Add("quit");
    }

    private sealed class StartRecorder(string name, List<string> order) : Component
    {
        protected internal override void Start() => order.Add(name);
    }
}
