/*
 * Builds the widget half of the toolkit demo on a hand-made canvas and camera, then works it as a
 * player would. Taps go in at fixed canvas points, frames are stepped, and the tests read the
 * state of the menu, progress bar, floating texts and ghost panel. Error lines from the log are
 * gathered in one list, which most tests expect to be empty at the end. Each test has its own loop
 * and canvas, so menu state and recorded runs do not carry over.
 */
using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Graphics;
using Ludo.Engine.Hosting;
using Ludo.Engine.UI;
using Ludo.Scenes;
using Ludo.Tests.Art;
using Ludo.Toolkit.Widgets;
using Ludo.Game;

namespace Ludo.Tests.Scenes;

/// <summary>The widgets' half of the toolkit demo, built on a screen canvas with a camera as the demo scene has them.</summary>
public sealed class ToolkitDemoWidgetsTests : IClassFixture<ArtLibraryFixture>, IDisposable
{
    private const float Frame = 1f / 60f;

    // Canvas points of the controls: the half's middle is (540, 450).
    private static readonly Vector2 MenuButton = new(240f, 705f);
    private static readonly Vector2 ResumeItem = new(540f, 275f);
    private static readonly Vector2 SoundItem = new(540f, 125f);

    private readonly GameLoop loop;
    private readonly List<string> errors = new();
    private readonly SceneObject canvas;

    public ToolkitDemoWidgetsTests(ArtLibraryFixture art)
    {
        var log = new DevLog(toStandardError: false);
        // Keeps error lines only, so a test can simply assert that the list is empty.
        log.LineWritten += line =>
        {
            if (line.IsError) errors.Add(line.Message);
        };
        loop = new GameLoop(new EngineOptions { RecordTypes = GameRecordJson.Default, Seed = 3, RethrowHookErrors = true, Log = log });
        var scene = loop.Scenes.ActiveScene;
        var camera = scene.CreateObject("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        // The orthographic size is half the view's height, so the camera shows 19.2 world units
        // from top to bottom.
        camera.AddComponent<Camera>().OrthographicSize = 9.6f;
        canvas = scene.CreateObject("Canvas", isRect: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<GraphicRaycaster>();
        ToolkitDemoWidgets.Build(canvas, art.Library);
        loop.Step(Frame);
    }

    public void Dispose() => loop.Shutdown();

    private GameMenu Menu => canvas.GetComponentInChildren<GameMenu>()!;
    private ProgressionBar2D Bar => loop.Scenes.ActiveScene.FindComponent<ProgressionBar2D>()!;

    private void Run(float seconds)
    {
        // Follows the loop's own unscaled clock instead of counting frames; the small margin keeps
        // rounding from adding one more frame.
        var end = loop.Time.UnscaledTime + seconds;
        while (loop.Time.UnscaledTime < end - 1e-6) loop.Step(Frame);
    }

    private void Tap(Vector2 at)
    {
        loop.Input.Tap(at);
        // The tap takes effect during this step, so callers can check its result at once.
        loop.Step(Frame);
    }

    [Fact]
    public void The_menu_button_opens_the_pop_up_whose_items_work_and_resume_closes_it()
    {
        var group = Menu.canvasGroup!;
        Assert.Equal(0f, group.Alpha);

        Tap(MenuButton);
        // Gives the pop-up time to finish fading; the alpha is then compared exactly.
        Run(0.4f);
        Assert.Equal(1f, group.Alpha);
        Assert.True(group.BlocksRaycasts);

        Tap(SoundItem);
        // Found by the start of its text, since the tap changes the rest.
        var sound = canvas.GetComponentsInChildren<Label>().Single(l => l.Text.StartsWith("Sound", StringComparison.Ordinal));
        Assert.Equal("Sound: Off", sound.Text);

        Tap(ResumeItem);
        Run(0.4f);
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.BlocksRaycasts);
        Assert.Empty(errors);
    }

    [Fact]
    public void The_bar_fills_in_steps_tells_its_value_and_empties_again()
    {
        var seen = new List<float>();
        // 6 × 60 frames are six seconds, long enough for the bar to fill and empty again.
        for (var i = 0; i < 6 * 60; i++)
        {
            loop.Step(Frame);
            seen.Add(Bar.FillAmount);
        }

        Assert.Equal(1f, seen.Max(), 3);
        // Skips everything before the bar is nearly full. Without that, the empty bar at the start
        // would already satisfy the check.
        Assert.Contains(seen.SkipWhile(f => f < 0.99f), f => f < 0.01f);
        Assert.Matches(@"^\d+ / 60$", Bar.progressionText!.Text);
        Assert.Empty(errors);
    }

    [Fact]
    public void The_bar_lies_over_its_slot_of_the_interface()
    {
        Run(0.1f);
        var camera = loop.Display.MainCamera!;
        // The bar is a sprite in the world and its slot a rect on the canvas, so both are brought
        // to screen points before comparing.
        var screen = camera.WorldToScreenPoint(Bar.Transform.Position);
        var slot = canvas.Transform.Find("ToolkitWidgets/BarSlot")!.SceneObject.RectTransform;
        Assert.True(ScreenGeometry.CenterToScreenPoint(slot, out var centre));
        Assert.Equal(centre.X, screen.X, 2);
        Assert.Equal(centre.Y, screen.Y, 2);

        var fill = Bar.fillSpriteRenderer!;
        // World width times the bar's scale times pixels per unit gives pixels. Comparing that
        // with the slot's canvas width works while one canvas unit covers one pixel.
        var width = fill.Sprite!.WorldSize.X * Bar.Transform.LocalScale.X * camera.PixelsPerUnit;
        Assert.Equal(slot.Rect.Width, width, 1);
        Assert.Equal("FillBar", fill.Material!.ShaderName);
    }

    [Fact]
    public void Floating_texts_keep_flying_off_and_are_thrown_away_after_their_flight()
    {
        var holder = canvas.Transform.Find("ToolkitWidgets/FloatingTexts")!;
        var words = new HashSet<string>();
        var most = 0;
        for (var i = 0; i < 8 * 60; i++)
        {
            loop.Step(Frame);
            // Counted after every frame, so a text that is not removed after its flight pushes the
            // peak above two.
            most = Math.Max(most, holder.ChildCount);
            for (var c = 0; c < holder.ChildCount; c++) words.Add(holder.GetChild(c).SceneObject.GetComponentInChildren<Label>()!.Text);
        }

        // The set drops repeats, and sorting puts "+10" before "Nice!".
        Assert.Equal(["+10", "Nice!"], words.Order());
        // A flight lasts 1.2 s and one starts every 0.9 s, so at most two fly at once.
        Assert.InRange(most, 1, 2);
        Assert.Empty(errors);
    }
    [Fact]
    public void Record_stop_and_play_taps_replay_the_runner_on_the_ghost_until_the_run_ends()
    {
        var panel = canvas.GetComponentInChildren<ToolkitDemoGhostPanel>()!;
        var ghost = panel.ghostImage!.RectTransform;
        var runner = canvas.GetComponentInChildren<DemoRunner>()!.Transform;
        Assert.Equal(ToolkitDemoGhostPanel.PressRecord, panel.status!.Text);

        Tap(ToolkitDemoGhost.ButtonCentre(0));
        // Read after the tap's own step, when the recording has begun; the runner may have moved a
        // little by then, hence the tolerance of 15 below.
        var start = runner.Position;
        Run(2f);
        Tap(ToolkitDemoGhost.ButtonCentre(1));
        // Matches only the start of the time, so further digits may follow "2.0".
        Assert.StartsWith("Best run 2.0", panel.status.Text);

        Tap(ToolkitDemoGhost.ButtonCentre(2));
        Assert.True(Vector3.Distance(start, ghost.Position) < 15f, $"the ghost starts where the run began, {start}, not at {ghost.Position}");
        // One second into a run of about two, the replay is still going.
        Run(1f);
        Assert.Equal("The ghost replays the best run", panel.status.Text);
        Assert.True(Vector3.Distance(start, ghost.Position) > 30f, "the ghost moves along the run");

        // 1 + 1.2 = 2.2 s is past the run's length, so the status has gone back to the best time.
        Run(1.2f);
        Assert.StartsWith("Best run", panel.status.Text);
        Assert.Empty(errors);
    }
}
