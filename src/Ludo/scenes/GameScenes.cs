using Ludo.Art;
using Ludo.Engine.Hosting;
using Ludo.Game;

namespace Ludo.Scenes;

/// <summary>Registers the game's scenes with a loop: the lasting common scene, the game scene and, with art, the picture gallery.</summary>
public static class GameScenes
{
    public const string Common = "Common";
    public const string Game = "Game";
    public const string Gallery = "Gallery";

    public static void Register(GameLoop loop, ArtLibrary? art)
    {
        loop.Scenes.Register(Common, scene => scene.CreateObject("CommonSceneManager").AddComponent<CommonSceneManager>());
        loop.Scenes.Register(Game, scene => GameSceneBuilder.Build(scene, art));
        if (art is not null) loop.Scenes.Register(Gallery, scene => GallerySceneBuilder.Build(scene, art));
    }
}
