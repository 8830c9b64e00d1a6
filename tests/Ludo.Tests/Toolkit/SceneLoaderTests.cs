/*
 * Checks how SceneLoader swaps, adds, removes and reloads content scenes beside the lasting common
 * scene. The rig builds the loop and the loader and writes the loader's events and the completion
 * callbacks into a single list, so a test can compare their order as text. A test makes a request,
 * runs the loop long enough for it to end, and then compares the events, the loaded scenes and the
 * log. Requests take several frames, so the tests that interrupt one first run only a fraction of
 * a second.
 */
using Ludo.Engine.Scenes;
using Ludo.Toolkit;

namespace Ludo.Tests.Toolkit;

public sealed class SceneLoaderTests
{
    private const string InvalidLoad = "SceneLoader: SceneToLoad is not valid";
    private const string InvalidUnload = "SceneLoader: SceneToUnload is not valid";
    /// <summary>
    /// Logged as a plain line and not as an error, since a forced load goes on without a scene to
    /// unload.
    /// </summary>
    private const string ForcedLine = "SceneLoader: SceneToUnload is not valid. Still loading the desired scene.";

    /// <summary>The progress values in the order they came, each once.</summary>
    private static float[] Distinct(List<float> progress)
    {
        var values = new List<float>();
        foreach (var p in progress)
        {
            // Rounding to three places lets computed values equal the literals exactly. Only
            // neighbouring repeats are dropped, so 0, 0.5, 0 stays three values and a bar that
            // fell back would show.
            var rounded = MathF.Round(p, 3);
            if (values.Count == 0 || values[^1] != rounded) values.Add(rounded);
        }
        return values.ToArray();
    }

    /// <summary>
    /// In a swap each phase gets half the bar: steps of 0.3, 0.6, 0.9 and 1 become 0.15 to 0.5
    /// while unloading, and 0.5 + 0.15 = 0.65 up to 1 while loading. A load with nothing to unload
    /// uses the same steps at full size, and an unload alone ends at 0.5.
    /// </summary>
    [Theory]
    // Unloading fills the first half, loading the second.
    [InlineData("swap", new[] { 0f, 0.15f, 0.3f, 0.45f, 0.5f, 0.65f, 0.8f, 0.95f, 1f })]
    // With nothing to unload the bar starts at a fifth rather than at nothing.
    [InlineData("forced load", new[] { 0f, 0.2f, 0.3f, 0.6f, 0.9f, 1f })]
    [InlineData("load only", new[] { 0f, 0.2f, 0.3f, 0.6f, 0.9f, 1f })]
    [InlineData("unload only", new[] { 0f, 0.15f, 0.3f, 0.45f, 0.5f })]
    public void Progress_runs_to_half_while_unloading_and_on_to_one_while_loading(string request, float[] expected)
    {
        using var rig = new SceneLoaderRig("A", "B");
        // Loaded through the engine and not the loader, so it raises no loader events. The forced
        // load has to start without a content scene, or it would become a swap.
        if (request != "forced load") rig.Loop.Scenes.LoadScene("A");
        switch (request)
        {
            case "swap": rig.Load("B", force: false); break;
            case "forced load": rig.Load("B", force: true); break;
            case "load only": rig.Loader.LoadSceneOnly(2); break;
            case "unload only": rig.Loader.UnloadSceneOnly(); break;
        }

        var progress = rig.Run(1.5f);

        // The leading 0 stands for the state before the first frame; if that frame also reports 0,
        // the two collapse into one.
        Assert.Equal(expected, Distinct([0f, .. progress]));
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_swap_unloads_the_content_scene_loads_the_next_makes_it_active_and_calls_back_before_the_end_event()
    {
        using var rig = new SceneLoaderRig("A", "B");
        rig.Loop.Scenes.LoadScene("A");

        rig.Load("B", force: false);
        rig.Run(1.5f);

        // The callback runs before the end event, so a listener of OnSceneReplaced can count on
        // the caller's own follow-up having run.
        Assert.Equal(["start(A,B)", "done(B)", "replaced(A,B)"], rig.Events);
        Assert.Equal(["Common", "B"], rig.Loaded);
        Assert.Equal("B", rig.Loop.Scenes.ActiveScene.Name);
        // After a swap this gives the scene that was swapped out, while the active scene is
        // already B.
        Assert.Equal("A", rig.Loader.CurrentSceneName);
        // The loader lives on in the lasting scene, whatever comes and goes.
        Assert.Same(rig.Loop.Scenes.Lasting, rig.Loader.SceneObject.Scene);
    }

    [Fact]
    public void A_forced_load_with_only_the_common_scene_loaded_logs_the_line_and_loads_the_scene()
    {
        using var rig = new SceneLoaderRig("A");

        rig.Load("A", force: true);
        rig.Run(1.5f);

        Assert.Equal(["start(,A)", "done(A)", "replaced(,A)"], rig.Events);
        Assert.Equal(["Common", "A"], rig.Loaded);
        Assert.Contains(rig.Lines, l => l.Message == ForcedLine && !l.IsError);
        Assert.Empty(rig.Errors);
    }

    /// <summary>
    /// The start event is raised even for a request that then fails, so a listener that reacts to
    /// it cannot wait for an end event to follow.
    /// </summary>
    [Theory]
    [InlineData("no content, not forced", InvalidUnload, "start(,A)")]
    [InlineData("empty name", InvalidLoad, "start(A,)")]
    [InlineData("white space name", InvalidLoad, "start(A,  )")]
    [InlineData("unknown scene", InvalidLoad, "start(A,Nowhere)")]
    [InlineData("load only of an empty entry", InvalidLoad, "start(,)")]
    [InlineData("unload only with no content", InvalidUnload, "start(,)")]
    public void A_failing_request_logs_its_error_and_changes_nothing_and_raises_no_end_event(string request, string error, string start)
    {
        using var rig = new SceneLoaderRig("A");
        // Lands at position 2, after Common and A, which is the position the load-only case asks
        // for.
        rig.Loader.AllScenes.Add(new SceneData { identifier = "Empty", SceneName = "" });
        var done = false;
        switch (request)
        {
            case "no content, not forced": rig.Loader.LoadScene("A", false, () => done = true); break;
            // A is loaded first and force is on, so the bad name alone can make this request and
            // the next two fail.
            case "empty name": Content(rig).LoadScene("", true, () => done = true); break;
            case "white space name": Content(rig).LoadScene("  ", true, () => done = true); break;
            case "unknown scene": Content(rig).LoadScene("Nowhere", true, () => done = true); break;
            case "load only of an empty entry": rig.Loader.LoadSceneOnly(2); break;
            case "unload only with no content": rig.Loader.UnloadSceneOnly(); break;
        }
        // Taken before any frame runs, so a scene that came or went during the run would show as a
        // difference.
        var before = rig.Loaded;

        var progress = rig.Run(1.5f);

        Assert.Equal([start], rig.Events);
        Assert.Equal(error, Assert.Single(rig.Errors).Message);
        Assert.False(done);
        Assert.Equal(before, rig.Loaded);
        Assert.All(progress, p => Assert.Equal(0f, p));
    }

    /// <summary>Loads the content scene A beside the common scene; the loader, to ask next.</summary>
    private static SceneLoader Content(SceneLoaderRig rig)
    {
        rig.Loop.Scenes.LoadScene("A");
        return rig.Loader;
    }

    [Fact]
    public void A_request_during_a_swap_abandons_the_first_where_it_stands()
    {
        using var rig = new SceneLoaderRig("A", "B");
        rig.Load("A", force: true);
        // Three frames, enough for the load of A to be under way but not finished.
        rig.Run(0.05f);

        rig.Load("B", force: true);
        rig.Run(1.5f);

        // The second start names no scene to unload because A had not come in yet, and the
        // abandoned request leaves neither a callback nor an end event.
        Assert.Equal(["start(,A)", "start(,B)", "done(B)", "replaced(,B)"], rig.Events);
        Assert.Equal(["Common", "B"], rig.Loaded);
    }

    [Fact]
    public void A_request_during_an_unload_swaps_out_what_is_still_there()
    {
        using var rig = new SceneLoaderRig("A", "B", "C");
        rig.Loop.Scenes.LoadScene("A");
        rig.Load("B", force: false);
        // Into the unload of A, which the engine finishes on its own.
        rig.Run(0.2f);

        // Not forced, so this would fail with the unload error if A no longer counted as loaded.
        // It still does, B is never loaded, and C takes A's place.
        rig.Load("C", force: false);
        rig.Run(1.5f);

        Assert.Equal(["start(A,B)", "start(A,C)", "done(C)", "replaced(A,C)"], rig.Events);
        Assert.Equal(["Common", "C"], rig.Loaded);
        Assert.Empty(rig.Errors);
    }

    /// <summary>
    /// The list holds Common and four content scenes at positions 0 to 4, so 5 is the first one
    /// past the end and -1 lies just below the start.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(5)]
    [InlineData(-1)]
    public void A_position_outside_the_list_does_nothing(int position)
    {
        using var rig = new SceneLoaderRig("A", "B", "C", "D");

        rig.Loader.LoadScene(position, true, null);
        rig.Loader.LoadSceneOnly(position);
        rig.Run(1f);

        Assert.Null(rig.Loader.GetSceneName(position));
        // Unlike an invalid name, a position outside the list does not even raise the start event.
        Assert.Empty(rig.Events);
        Assert.Equal(["Common"], rig.Loaded);
    }

    [Fact]
    public void A_position_in_the_list_loads_that_scene()
    {
        using var rig = new SceneLoaderRig("A", "B");

        // Positions count the common scene as 0, so A is 1 and B is 2.
        rig.Loader.LoadScene(2, true, null);
        rig.Run(1.5f);

        Assert.Equal("B", rig.Loader.GetSceneName(2));
        Assert.Equal(["Common", "B"], rig.Loaded);
    }

    [Fact]
    public void Load_only_adds_a_scene_beside_the_others_and_unload_only_takes_the_last_content_scene_away()
    {
        using var rig = new SceneLoaderRig("A", "B");
        rig.Loop.Scenes.LoadScene("A");

        rig.Loader.LoadSceneOnly(2);
        rig.Run(1f);
        Assert.Equal(["Common", "A", "B"], rig.Loaded);
        Assert.Equal("B", rig.Loop.Scenes.ActiveScene.Name);

        // Takes no argument; of A and B it removes B, the one loaded last.
        rig.Loader.UnloadSceneOnly();
        rig.Run(1f);

        // The side that a one-way request does not use is empty in the start event: nothing to
        // unload for the first, nothing to load for the second.
        Assert.Equal(["start(,B)", "loadOnly(B)", "start(B,)", "unloadOnly(B)"], rig.Events);
        Assert.Equal(["Common", "A"], rig.Loaded);
    }

    [Fact]
    public void Reloading_the_current_scene_builds_it_afresh()
    {
        using var rig = new SceneLoaderRig("A");
        rig.Load("A", force: true);
        rig.Run(1.5f);
        // The rebuilt scene and its object carry the same names, so only comparing references can
        // show that they are new.
        var first = rig.Loop.Scenes.GetSceneByName("A")!.FindObject("AContent");
        rig.Events.Clear();

        rig.Loader.ReloadCurrentGameScene();
        rig.Run(1.5f);

        // There is no done(A) here, because the reload does not go through the rig's Load, which
        // adds the callback.
        Assert.Equal(["start(A,A)", "replaced(A,A)"], rig.Events);
        var again = rig.Loop.Scenes.GetSceneByName("A")!.FindObject("AContent");
        Assert.NotNull(again);
        Assert.NotSame(first, again);
    }

    [Fact]
    public void Started_straight_in_a_content_scene_the_next_scene_takes_its_place_with_no_events()
    {
        using var rig = new SceneLoaderRig("A", "B");
        // The app opens on A alone; the loader is in the lasting scene.
        rig.Loop.Scenes.LoadScene("A", LoadSceneMode.Single);
        // Single mode has removed the common scene too, which is the condition the loader meets in
        // the next request.
        Assert.Equal(["A"], rig.Loaded);
        var done = false;

        // Without the common scene the loader replaces the scene directly: B arrives and becomes
        // active, but there are no events, no progress and no callback, so a caller cannot rely on
        // being called back in this setup.
        rig.Loader.LoadScene("B", false, () => done = true);
        var progress = rig.Run(1f);

        Assert.Equal(["B"], rig.Loaded);
        Assert.Equal("B", rig.Loop.Scenes.ActiveScene.Name);
        Assert.Empty(rig.Events);
        Assert.False(done);
        Assert.All(progress, p => Assert.Equal(0f, p));
    }

    [Fact]
    public void The_first_loader_registers_and_a_second_one_also_outlives_scene_changes()
    {
        using var rig = new SceneLoaderRig("A");
        var second = rig.Loop.Scenes.ActiveScene.CreateObject("SecondLoader").AddComponent<SceneLoader>();

        // The static instance stays with the first loader, and the second is neither registered
        // nor destroyed as a duplicate; it moves to the lasting scene as well.
        Assert.Same(rig.Loader, SceneLoader.instance);
        Assert.Same(rig.Loop.Scenes.Lasting, second.SceneObject.Scene);
        Assert.False(second.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Checking_the_identifiers_stops_at_the_first_scene_entry_without_one()
    {
        using var rig = new SceneLoaderRig("A", "B", "C");
        // Common at index 0 keeps its identifier, so the scan passes it and stops at 1; the empty
        // one at 2 must not add a second error.
        rig.Loader.AllScenes[1].identifier = "";
        rig.Loader.AllScenes[2].identifier = "";

        rig.Loader.SetIdentifiers();

        Assert.Equal("Empty property 'id' @ index 1", Assert.Single(rig.Errors).Message);
    }
}
