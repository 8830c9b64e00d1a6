/*
 * Loads the toolkit demo scene into a game loop of its own and checks its spotlight, its darkness
 * layer and its two tutorial hands. The constructor registers the scenes, loads the demo and steps
 * one frame, so each test starts with the opening already done. Tests then press keys or run
 * frames, and read the results from scene objects found by name and from the "Demo: " lines in the
 * log. The art library is shared by the tests of the class, while the loop is made and shut down
 * for each one.
 */
using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;
using Ludo.Engine.Input;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;
using Ludo.Scenes;
using Ludo.Tests.Art;
using Ludo.Toolkit;
using Ludo.Toolkit.Tutorial;
using Ludo.Game;

namespace Ludo.Tests.Scenes;

public sealed class ToolkitDemoTests : IClassFixture<ArtLibraryFixture>, IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly List<LogLine> lines = new();
    private readonly GameLoop loop;
    private readonly Scene demo;

    public ToolkitDemoTests(ArtLibraryFixture art)
    {
        var log = new DevLog(false);
        // Hooked up before the loop is made, so that lines written while the scene loads are
        // caught too; the opening test depends on them.
        log.LineWritten += lines.Add;
        loop = new GameLoop(new EngineOptions { RecordTypes = GameRecordJson.Default, Seed = 1, RethrowHookErrors = true, Log = log });
        GameScenes.Register(loop, art.Library);
        demo = loop.Scenes.LoadScene(GameScenes.ToolkitDemo)!;
        loop.Step(Frame);
    }

    public void Dispose() => loop.Shutdown();

    private void Run(float seconds)
    {
        // Steps whole frames, so a duration that is no multiple of a frame is rounded up.
        for (var t = 0f; t < seconds; t += Frame) loop.Step(Frame);
    }

    /// <summary>
    /// Looks in the demo scene first, then among the objects that outlast scenes. A name found in
    /// neither fails with a null reference.
    /// </summary>
    private RectTransform Named(string name) => (demo.FindObject(name) ?? loop.Scenes.Lasting.FindObject(name))!.RectTransform;

    /// <summary>
    /// The rect's centre is in its own units; this turns it into a world position that can be
    /// compared across canvases.
    /// </summary>
    private static Vector3 Middle(RectTransform rect) => rect.TransformPoint(new Vector3(rect.Rect.Center, 0f));

    private List<string> DemoLines() =>
        lines.Where(l => l.Message.StartsWith("Demo: ", StringComparison.Ordinal)).Select(l => l.Message).ToList();

    [Fact]
    public void The_demo_opens_with_the_spotlight_on_its_first_control_and_both_hands_at_work()
    {
        var demoLines = DemoLines();
        Assert.Equal(3, demoLines.Count);
        Assert.StartsWith($"Demo: spotlight on {ToolkitDemoBuilder.SpotlightTargets[0]} (Rectangular) at ", demoLines[0]);
        Assert.Equal($"Demo: hand taps {ToolkitDemoBuilder.TapTarget}", demoLines[1]);
        Assert.Equal("Demo: hand draws a path through 3 points", demoLines[2]);
        Assert.DoesNotContain(lines, l => l.IsError);
    }

    [Fact]
    public void Space_walks_the_spotlight_along_the_four_controls_and_the_hole_lands_on_each_one_middle()
    {
        var focus = CommonStuffs.Instance!.UIFocus!;
        // The spotlight already stands on the first control, so the walk begins at the second and
        // ends back on the first: four presses for four controls.
        foreach (var name in ToolkitDemoBuilder.SpotlightTargets.Skip(1).Append(ToolkitDemoBuilder.SpotlightTargets[0]))
        {
            loop.Input.KeyPress(Key.Space);
            Run(0.5f);

            var target = Named(name);
            Assert.Same(target, focus.targetRect);
            // The shader's centre is in the darkness image's units, so the target's middle is
            // brought into them before comparing.
            var inImage = focus._image!.RectTransform.InverseTransformPoint(Middle(target));
            var centre = focus._material.GetVector("_Center");
            Assert.True(Vector2.Distance(new Vector2(inImage.X, inImage.Y), new Vector2(centre.X, centre.Y)) < 1e-3f,
                $"{name}: its middle is {inImage} in the darkness' units, the hole's centre {centre}");
        }
        Assert.StartsWith($"Demo: spotlight on {ToolkitDemoBuilder.SpotlightTargets[3]} (Radial) at ", DemoLines()[5]);
    }

    [Fact]
    public void The_darkness_lies_over_the_stage_and_under_everything_else()
    {
        int Order(string canvas) => Named(canvas).SceneObject.GetComponent<Canvas>()!.SortingOrder;

        Assert.True(Order("DemoCanvas") < Order("SpotlightCanvas"));
        Assert.True(Order("SpotlightCanvas") < Order("FrontCanvas"));
        Assert.True(Order("FrontCanvas") < Order("HandsCanvas"));
        Assert.True(CommonStuffs.Instance!.UIFocus!.GetImage()!.Enabled);
    }

    [Fact]
    public void One_hand_taps_on_the_roll_control_and_the_other_starts_its_path_on_the_first_point()
    {
        Run(0.3f);

        var tap = Named("TapHand").SceneObject.GetComponent<TutorialHand>()!;
        Assert.True(tap.isRect);
        Assert.True(Vector3.Distance(Middle(Named(ToolkitDemoBuilder.TapTarget)), tap.HandHolder!.Position) < 1e-3f);
        var path = Named("PathHand").SceneObject.GetComponent<TutorialHand>()!;
        var first = ToolkitDemoBuilder.PathPoints[0];
        // The path points are compared as world positions at depth zero.
        Assert.True(Vector3.Distance(new Vector3(first, 0f), path.HandHolder!.Position) < 1e-2f, $"the path hand is at {path.HandHolder.Position}");
        Assert.True(path.DrawSeq!.IsPlaying);
    }

    [Fact]
    public void Escape_quits_the_demo()
    {
        loop.Input.Back();
        // The back press is only queued until a step handles it.
        loop.Step(Frame);

        Assert.True(loop.IsQuitRequested);
    }
}
