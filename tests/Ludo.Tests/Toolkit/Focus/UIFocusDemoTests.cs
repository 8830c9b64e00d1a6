/*
 * Checks UIFocusDemo, which moves the spotlight along a list of rectangles when Space is pressed.
 * The constructor places three targets and a CommonStuffs overlay holding the rig's spotlight,
 * because the demo reaches the spotlight through that overlay. StartDemo and Press each step one
 * frame, after which tests read the spotlight's state and the demo's own log lines.
 */
using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Input;
using Ludo.Toolkit;
using Ludo.Toolkit.Focus;

namespace Ludo.Tests.Toolkit.Focus;

public sealed class UIFocusDemoTests : IDisposable
{
    private readonly SpotlightRig rig = new();
    private readonly RectTransform[] rects;
    private readonly CommonStuffs overlay;

    public UIFocusDemoTests()
    {
        overlay = rig.Loop.Scenes.ActiveScene.CreateObject("Overlay").AddComponent<CommonStuffs>();
        overlay.UIFocus = rig.Focus;
        // The three differ in their x position, which makes the logged coordinates tell them
        // apart. The last is square because the demo shows its last rectangle as a round hole.
        rects =
        [
            rig.Target("First", new Vector2(200f, 80f), new Vector2(200f, 1500f)),
            rig.Target("Second", new Vector2(200f, 80f), new Vector2(500f, 1500f)),
            rig.Target("Round", new Vector2(120f, 120f), new Vector2(800f, 1500f)),
        ];
    }

    public void Dispose() => rig.Dispose();

    private UIFocusDemo StartDemo()
    {
        var demo = rig.Loop.Scenes.ActiveScene.CreateObject("Demo").AddComponent<UIFocusDemo>();
        // The list is assigned before the first step, since the demo shows the first rectangle
        // during that frame.
        demo.rects = rects;
        rig.Loop.Step(SpotlightRig.Frame);
        return demo;
    }

    private void Press(Key key)
    {
        rig.Loop.Input.KeyPress(key);
        // The key is acted on in a frame, so a press without a step would change nothing.
        rig.Loop.Step(SpotlightRig.Frame);
    }

    private List<string> DemoLines() =>
        rig.Lines.Where(l => l.Message.StartsWith("Demo: ", StringComparison.Ordinal)).Select(l => l.Message).ToList();

    [Fact]
    public void Space_moves_the_spotlight_along_the_rectangles_the_last_one_round_and_back_to_the_first()
    {
        var demo = StartDemo();
        Assert.Same(rects[0], rig.Focus.targetRect);

        Press(Key.Space);
        Assert.Same(rects[1], rig.Focus.targetRect);
        Assert.Equal(UIFocusType.Rectangular, rig.Focus._uiFocusType);
        Press(Key.Space);
        Assert.Same(rects[2], rig.Focus.targetRect);
        Assert.Equal(UIFocusType.Radial, rig.Focus._uiFocusType);
        Assert.Equal(UIFocusType.Radial, demo.type);
        // Wraps the index from 2 to 0, and the shape goes back to rectangular with it.
        Press(Key.Space);
        Assert.Same(rects[0], rig.Focus.targetRect);
        Assert.Equal(0, demo.currentIndex);

        Assert.Equal(
        [
            "Demo: spotlight on First (Rectangular) at 200,1500",
            "Demo: spotlight on Second (Rectangular) at 500,1500",
            "Demo: spotlight on Round (Radial) at 800,1500",
            "Demo: spotlight on First (Rectangular) at 200,1500",
        ], DemoLines());
    }

    [Fact]
    public void Every_move_is_a_screen_space_show_with_smoothness_30_and_no_following()
    {
        StartDemo();
        Press(Key.Space);
        // Half a second lets the edge finish sharpening, so the hardness can be compared with the
        // final smoothness.
        rig.Run(0.5f);

        Assert.Equal(UIFocusSpace.ScreenSpace, rig.Focus.targetFocusSpace);
        Assert.Null(rig.Focus.updateRoutine);
        Assert.Equal(UIFocusDemo.Smoothness, rig.Hardness, 1e-3f);
        Assert.True(rig.Focus.GetImage()!.Enabled);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Tab)]
    [InlineData(Key.Right)]
    public void Other_keys_leave_the_spotlight_where_it_is(Key key)
    {
        StartDemo();
        Press(key);

        Assert.Same(rects[0], rig.Focus.targetRect);
        // The single line is the one logged by StartDemo; a move would have added a second.
        Assert.Single(DemoLines());
    }

    [Fact]
    public void Without_an_overlay_holder_the_demo_says_so_and_goes_on()
    {
        overlay.SceneObject.Destroy();
        // Lets the destruction take effect before the demo starts and looks for the overlay.
        rig.Loop.Step(SpotlightRig.Frame);

        StartDemo();
        Press(Key.Space);

        Assert.Contains(rig.Lines, l => l.IsError && l.Message.Contains("no overlay holder", StringComparison.Ordinal));
        Assert.Null(rig.Focus.targetRect);
    }
}
