using Ludo.Art;
using Ludo.Art.Sound;
using Ludo.Engine.Hosting;
using Ludo.Game;
using Ludo.Scenes;
using Ludo.Setup;
using Ludo.Toolkit;
using Ludo.UI;

namespace Ludo.Desktop;

/// <summary>Registers the game's scenes with its art and sounds and opens them in a loop.</summary>
internal static class GameStart
{
    public static void Load(GameLoop loop, DesktopOptions options, ArtLibrary art, SoundLibrary sounds)
    {
        GameScenes.Register(loop, art, sounds);
        if (options.Gallery)
        {
            loop.Scenes.LoadScene(GameScenes.Gallery);
            return;
        }
        loop.Scenes.LoadScene(GameScenes.Common);
        // The common scene asks its scene loader for the game scene; without one, open it here.
        if (SceneLoader.Instance is null) loop.Scenes.LoadScene(GameScenes.Game);
        if (options.PawnStyle is { } style && PawnSelectManager.Instance is { } pawnStyle) pawnStyle.SelectPawn = style.ToString();
        // Test hooks and watch mode live on an object of their own in the game scene.
        var hooks = loop.Scenes.ActiveScene.CreateObject("DesktopHooks");
        if (options.Autoplay)
        {
            var watch = hooks.AddComponent<WatchMode>();
            watch.players = options.Players ?? watch.players;
            watch.matchType = options.MatchType ?? watch.matchType;
        }
        if (options.ForcedDice.Count > 0)
        {
            var forced = hooks.AddComponent<ForcedDice>();
            foreach (var value in options.ForcedDice) forced.values.Enqueue(value);
        }
        if (options.StateLog)
        {
            var state = hooks.AddComponent<StateLog>();
            var scene = GameManager.Instance?.SceneObject.Scene;
            state.keyboard = scene?.FindComponent<KeyboardPlay>();
            state.viewKeyboard = scene?.FindComponent<ViewKeyboard>();
        }
    }
}
