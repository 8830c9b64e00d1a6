using Ludo.Art;
using Ludo.Art.Sound;
using Ludo.Engine.Hosting;

namespace Ludo.Scenes;

/// <summary>
/// Registers the game's scenes with a loop: the lasting common scene (the scene loader, which brings in
/// the game scene, and the loading screen), the game scene and, with art, the picture gallery and the
/// toolkit demo.
/// </summary>
public static class GameScenes
{
    public const string Common = "Common";
    public const string Game = "Game";
    public const string Gallery = "Gallery";
    public const string ToolkitDemo = "ToolkitDemo";

    /// <param name="sounds">
    /// Asked for only when the game scene is built, so a window may show its first frames while the sounds
    /// are still being made. Headless runs have none and so no audio manager: the game's calls to it do nothing.
    /// </param>
    public static void Register(GameLoop loop, ArtLibrary? art, Func<SoundLibrary>? sounds = null)
    {
        loop.Scenes.Register(Common, scene => CommonSceneBuilder.Build(scene, art));
        loop.Scenes.Register(Game, scene =>
        {
            GameSceneBuilder.Build(scene, art);
            if (sounds is not null) AudioBuilder.Build(scene, sounds());
        });
        if (art is null) return;
        loop.Scenes.Register(Gallery, scene => GallerySceneBuilder.Build(scene, art));
        loop.Scenes.Register(ToolkitDemo, scene => ToolkitDemoBuilder.Build(scene, art));
    }
}
