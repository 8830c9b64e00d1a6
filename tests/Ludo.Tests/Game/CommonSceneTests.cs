/*
 * Checks how the common scene brings in the game scene and how a canvas without a camera is given
 * one. The first two tests start the common scene through CommonSceneFixture, alone or beside a
 * loaded game scene, and read the loader events it records.
 */
using Ludo.Game;
using Ludo.Scenes;
using Ludo.Toolkit;
using Ludo.UI;

namespace Ludo.Tests.Game;

public sealed class CommonSceneTests
{
    [Fact]
    public void The_common_scene_brings_in_the_game_scene_at_position_one_with_a_forced_load()
    {
        using var fx = new CommonSceneFixture();
        Assert.Equal([GameScenes.Common], fx.Loaded);
        Assert.Equal(GameScenes.Game, fx.Loader.GetSceneName(CommonSceneManager.GameSceneIndex));

        // One load raises two events, start and replaced, so the second marks its end. The name
        // before the comma is empty because no scene is unloaded.
        Assert.True(fx.RunUntil(() => fx.Events.Count == 2));

        Assert.Equal(["start(,Game)", "replaced(,Game)"], fx.Events);
        Assert.Equal([GameScenes.Common, GameScenes.Game], fx.Loaded);
        Assert.Equal(GameScenes.Game, fx.Loop.Scenes.ActiveScene.Name);
        Assert.Contains(fx.Lines, l => l.Message == SceneLoader.ForcedWithoutUnload);
        Assert.DoesNotContain(fx.Lines, l => l.IsError);
        Assert.NotNull(GameManager.Instance);
        Assert.Equal(UIViewType.MainMenu, UIManager.Instance!.TopView()!.UIViewType);
        // The common scene's lasting pieces stay on through the change.
        Assert.NotNull(ResumeManager.Instance);
        Assert.Same(fx.Loop.Scenes.Lasting, fx.Loader.SceneObject.Scene);
    }

    [Fact]
    public void With_a_game_scene_already_loaded_the_common_scene_asks_for_nothing()
    {
        using var fx = new CommonSceneFixture(besideGameScene: true);

        // A second of frames gives a mistaken load request time to show up among the events.
        fx.Run(1f);

        Assert.Empty(fx.Events);
        Assert.Equal([GameScenes.Game, GameScenes.Common], fx.Loaded);
    }

    [Fact]
    public void A_canvas_with_no_camera_gets_the_main_camera_when_it_wakes()
    {
        using var fx = new GameFixture();
        var pawns = fx.Scene.FindObject("PawnCanvas")!.GetComponent<Ludo.Engine.UI.Canvas>()!;

        Assert.NotNull(pawns.WorldCamera);
        Assert.Same(fx.Loop.Display.MainCamera, pawns.WorldCamera);
    }
}
