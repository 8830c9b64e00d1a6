/*
 * Takes a test loop's scene manager through loading, replacing and unloading scenes. A test
 * registers a builder under a name, starts an operation and calls Step until it is done, since the
 * asynchronous operations move on with the loop's frames. The builders hand LifecycleProbe
 * components out through captured variables, which stay null until the build has run. A probe
 * lists its lifecycle calls as text, with the call's name in front of an '@'.
 */
using Ludo.Engine.Scenes;
using Ludo.Engine.Tests.Core;

namespace Ludo.Engine.Tests.Scenes;

public class SceneManagerTests
{
    [Fact]
    public void An_additive_load_takes_several_frames_shows_progress_and_wakes_everything_once_built()
    {
        var loop = TestLoop.Create();
        LifecycleProbe? probe = null;
        loop.Scenes.Register("Game", scene =>
        {
            probe = scene.CreateObject("board").AddComponent<LifecycleProbe>();
            // Not awake while the scene is still being built.
            Assert.Empty(probe.Calls);
        });
        var op = loop.Scenes.LoadSceneAsync("Game")!;
        var progress = new List<float>();
        while (!op.IsDone)
        {
            loop.Step(TestLoop.Frame);
            progress.Add(op.Progress);
        }

        Assert.True(progress.Count >= 3);
        // Equal to its own sorted copy, so progress did not fall from one frame to the next; equal
        // neighbours are allowed.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(1f, progress[^1]);
        Assert.NotNull(loop.Scenes.GetSceneByName("Game"));
        // The split drops what follows the '@', so only the name of the first call counts.
        Assert.Equal("Awake", probe!.Calls[0].Split('@')[0]);
    }

    [Fact]
    public void A_load_waits_at_ninety_percent_until_activation_is_allowed()
    {
        var loop = TestLoop.Create();
        loop.Scenes.Register("Game", scene => scene.CreateObject("x"));
        var op = loop.Scenes.LoadSceneAsync("Game")!;
        // Set before the first Step, so the load cannot activate in the meantime. Ten frames let
        // it reach 0.9 and show that it stays there.
        op.AllowSceneActivation = false;
        for (var i = 0; i < 10; i++) loop.Step(TestLoop.Frame);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);

        op.AllowSceneActivation = true;
        loop.Step(TestLoop.Frame);
        Assert.True(op.IsDone);
    }

    [Fact]
    public void Unloading_destroys_the_scene_objects_but_not_the_lasting_ones()
    {
        var loop = TestLoop.Create();
        LifecycleProbe? inScene = null, lasting = null;
        loop.Scenes.Register("Game", scene =>
        {
            inScene = scene.CreateObject("board").AddComponent<LifecycleProbe>();
            var keeper = scene.CreateObject("keeper");
            lasting = keeper.AddComponent<LifecycleProbe>();
            loop.Scenes.DontDestroyOnLoad(keeper);
        });
        // This load is finished when the call returns: the unload follows with no Step in between
        // and already finds the scene.
        loop.Scenes.LoadScene("Game");
        var op = loop.Scenes.UnloadSceneAsync("Game")!;
        while (!op.IsDone) loop.Step(TestLoop.Frame);

        Assert.Contains(inScene!.Calls, c => c.StartsWith("OnDestroy"));
        Assert.DoesNotContain(lasting!.Calls, c => c.StartsWith("OnDestroy"));
        Assert.Null(loop.Scenes.GetSceneByName("Game"));
        Assert.True(lasting.IsActiveAndEnabled);
    }

    [Fact]
    public void A_replacing_load_unloads_every_scene_keeps_the_lasting_ones_and_becomes_active()
    {
        var loop = TestLoop.Create();
        LifecycleProbe? old = null, lasting = null, fresh = null;
        loop.Scenes.Register("A", scene =>
        {
            old = scene.CreateObject("old").AddComponent<LifecycleProbe>();
            var keeper = scene.CreateObject("keeper");
            lasting = keeper.AddComponent<LifecycleProbe>();
            loop.Scenes.DontDestroyOnLoad(keeper);
        });
        loop.Scenes.Register("B", scene => fresh = scene.CreateObject("fresh").AddComponent<LifecycleProbe>());
        loop.Scenes.LoadScene("A");

        var op = loop.Scenes.LoadSceneAsync("B", LoadSceneMode.Single)!;
        while (!op.IsDone) loop.Step(TestLoop.Frame);

        // The loop has an active scene before anything is loaded, so this list shows that the
        // starting scene is gone as well as "A".
        Assert.Equal(["B"], loop.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal("B", loop.Scenes.ActiveScene.Name);
        Assert.Contains(old!.Calls, c => c.StartsWith("OnDestroy"));
        Assert.DoesNotContain(lasting!.Calls, c => c.StartsWith("OnDestroy"));
        Assert.Equal("Awake", fresh!.Calls[0].Split('@')[0]);
    }

    [Fact]
    public void An_unknown_scene_is_a_log_line_not_a_crash()
    {
        var loop = TestLoop.Create();
        var lines = new List<string>();
        loop.Log.LineWritten += l => lines.Add(l.Message);

        Assert.Null(loop.Scenes.LoadSceneAsync("Nope"));
        Assert.Null(loop.Scenes.UnloadSceneAsync("Nope"));
        // One line for each of the two refused calls, which return null instead of an operation.
        Assert.Equal(2, lines.Count);
    }
}
