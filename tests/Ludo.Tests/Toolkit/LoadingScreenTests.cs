/*
 * Runs the common scene frame by frame and checks the loading screen against the scene loader that
 * feeds it. The fixture's event texts tell when the game scene has come in, which splits the tests
 * into the time before, when the screen covers everything and follows the progress, and the time
 * after, when it holds, fades and hides. Durations and widths are read from the screen itself, so
 * changing those settings does not need new numbers here.
 */
using Ludo.Engine.UI;
using Ludo.Scenes;
using Ludo.Tests.Game;
using Ludo.Toolkit;

namespace Ludo.Tests.Toolkit;

public sealed class LoadingScreenTests : IDisposable
{
    /// <summary>
    /// The name before the comma is the scene that was unloaded; it is empty on the first load,
    /// while a reload gives replaced(Game,Game).
    /// </summary>
    private const string GameIn = "replaced(,Game)";

    private readonly CommonSceneFixture fx = new();

    public void Dispose() => fx.Dispose();

    private LoadingScreen Screen => fx.LoadingScreen;
    private CanvasGroup Cover => Screen.screen!;

    /// <summary>The name of the root object the topmost tappable graphic in the middle of the screen belongs to.</summary>
    private string TappedRoot()
    {
        var hit = fx.Loop.Events.Raycast(fx.Loop.Display.ScreenSize / 2f);
        var t = hit?.Transform;
        while (t?.Parent is not null) t = t.Parent;
        return t?.SceneObject.Name ?? "nothing";
    }

    [Fact]
    public void The_app_opens_on_the_loading_screen_and_its_bar_and_percentage_follow_the_loader_until_the_game_scene_is_in()
    {
        Assert.True(Screen.IsShown);
        Assert.Equal(1f, Cover.Alpha);
        var fill = Screen.progressFill!;
        var seen = new List<float>();

        // The cover is tested before each step and the progress after it, so the screen must still
        // catch taps going into the frame that brings the game scene in. The time limit turns a
        // load that hangs into a failure instead of an endless loop.
        while (!fx.Events.Contains(GameIn))
        {
            Assert.True(fx.Loop.Time.Time < 5f, "the game scene never came in");
            Assert.Equal("LoadingCanvas", TappedRoot());
            fx.Loop.Step(CommonSceneFixture.Frame);
            var progress = fx.Loader.CurrentLoadUnloadProgress;
            seen.Add(progress);
            // Compared right after the step, so the screen may not lag a frame behind the loader.
            Assert.Equal(progress, Screen.ShownProgress);
            Assert.Equal($"{MathF.Round(progress * 100f)}%", Screen.progressText!.Text);
            // The width runs linearly from the least to the full width, so at 0.5 it is halfway
            // between them. At 0 the bar is hidden rather than drawn at its least width.
            Assert.Equal(Screen.fillLeastWidth + (Screen.fillFullWidth - Screen.fillLeastWidth) * progress, fill.SizeDelta.X, 3);
            Assert.Equal(progress > 0f, fill.SceneObject.ActiveSelf);
        }

        // A list that equals its sorted self never fell, so the bar does not run backwards.
        Assert.Equal(seen.Order(), seen);
        Assert.Equal(0.2f, seen.First(p => p > 0f), 3);
        Assert.Equal(1f, seen[^1]);
        Assert.Equal("100%", Screen.progressText!.Text);
    }

    [Fact]
    public void Once_the_game_scene_is_in_taps_reach_it_at_once_and_the_screen_fades_away()
    {
        Assert.True(fx.RunUntil(() => fx.Events.Contains(GameIn)));

        // Taps pass through as soon as the event is raised, while the cover is still fully opaque.
        Assert.False(Cover.BlocksRaycasts);
        Assert.NotEqual("LoadingCanvas", TappedRoot());
        // It stays up while the lobby settles under it, then fades.
        fx.Run(Screen.holdSeconds / 2f);
        Assert.Equal(1f, Cover.Alpha);
        // The rest of the hold plus half the fade lands mid-fade; the wide range leaves room for
        // easing and frame rounding.
        fx.Run(Screen.holdSeconds / 2f + Screen.fadeDuration / 2f);
        Assert.InRange(Cover.Alpha, 0.05f, 0.95f);
        fx.Run(Screen.fadeDuration / 2f + 0.05f);

        Assert.False(Screen.IsShown);
        Assert.Equal(0f, Cover.Alpha);
    }

    [Fact]
    public void A_later_request_shows_the_screen_again_from_an_empty_bar()
    {
        Assert.True(fx.RunUntil(() => fx.Events.Contains(GameIn)));
        fx.Run(Screen.holdSeconds + Screen.fadeDuration + 0.1f);
        Assert.False(Screen.IsShown);

        fx.Loader.ReloadCurrentGameScene();

        // No frame runs between the request and these checks, so the screen has to reset within
        // the call itself.
        Assert.True(Screen.IsShown);
        Assert.Equal(1f, Cover.Alpha);
        Assert.True(Cover.BlocksRaycasts);
        Assert.Equal(0f, Screen.ShownProgress);
        Assert.Equal("0%", Screen.progressText!.Text);
        Assert.True(fx.RunUntil(() => fx.Events.Contains("replaced(Game,Game)")));
        fx.Run(Screen.holdSeconds + Screen.fadeDuration + 0.1f);
        Assert.False(Screen.IsShown);
    }

    [Fact]
    public void The_loading_screen_draws_above_every_other_canvas()
    {
        Assert.True(fx.RunUntil(() => fx.Events.Contains(GameIn)));

        var orders = fx.Loop.Scenes.LoadedScenes.SelectMany(s => s.RootObjects)
            .Select(o => o.GetComponent<Canvas>()).OfType<Canvas>()
            .Where(c => c.SceneObject.Name != "LoadingCanvas").Select(c => c.SortingOrder);
        Assert.All(orders, order => Assert.True(order < CommonSceneBuilder.LoadingCanvasOrder));
    }
}
