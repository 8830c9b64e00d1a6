using Ludo.Art;
using Ludo.Engine.Hosting;
using Ludo.Game;

namespace Ludo.Scenes;

/// <summary>Registers the game's scenes with a loop: the lasting common scene and the game scene.</summary>
public static class GameScenes
{
    public const string Common = "Common";
    public const string Game = "Game";

    public static void Register(GameLoop loop, ArtLibrary? art)
    {
        loop.Scenes.Register(Common, scene => scene.CreateObject("CommonSceneManager").AddComponent<CommonSceneManager>());
        loop.Scenes.Register(Game, scene => GameSceneBuilder.Build(scene, art));
    }
}
