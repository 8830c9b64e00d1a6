using Ludo.Art;
using Ludo.Art.Sound;
using Ludo.Engine.Hosting;
using Ludo.Engine.Scenes;
using Ludo.Game;
using Ludo.Scenes;
using Ludo.Setup;
using Ludo.Toolkit;
using Ludo.UI;

namespace Ludo.Desktop;

/// <summary>
/// Registers the game's scenes with its art and sounds and opens the common scene, whose scene loader
/// brings in the game scene over the next frames; the desktop's own hooks join the game scene once it is in.
/// The picture gallery or a demo is opened instead of all that when asked for.
/// </summary>
internal static class GameStart
{
    /// <param name="sounds">Asked for when the game scene is built, a few frames in, so the sounds may still be in the making at the first frame.</param>
    public static void Load(GameLoop loop, DesktopOptions options, ArtLibrary art, Func<SoundLibrary> sounds)
    {
        GameScenes.Register(loop, art, sounds);
        if (options.Gallery)
        {
            loop.Scenes.LoadScene(GameScenes.Gallery);
            return;
        }
        if (options.Demo == DesktopOptionsParser.ToolkitDemo)
        {
            loop.Scenes.LoadScene(GameScenes.ToolkitDemo);
            return;
        }
        // The app opens on its common scene alone, as a phone app opens on its first scene.
        loop.Scenes.LoadScene(GameScenes.Common, LoadSceneMode.Single);
        var loader = SceneLoader.instance!;

        void OnSceneReplaced(string unloadedName, string loadedName)
        {
            if (loadedName != GameScenes.Game) return;
            loader.OnSceneReplaced -= OnSceneReplaced;
            JoinGameScene(loop, options);
        }
        loader.OnSceneReplaced += OnSceneReplaced;
    }

    /// <summary>The stored pawn style, test hooks, watch mode and the benchmark's idle board, on an object of their own in the game scene.</summary>
    private static void JoinGameScene(GameLoop loop, DesktopOptions options)
    {
        if (options.PawnStyle is { } style && PawnSelectManager.Instance is { } pawnStyle) pawnStyle.SelectPawn = style.ToString();
        var hooks = loop.Scenes.ActiveScene.CreateObject("DesktopHooks");
        if (options.Autoplay)
        {
            var watch = hooks.AddComponent<WatchMode>();
            watch.players = options.Players ?? watch.players;
            watch.matchType = options.MatchType ?? watch.matchType;
        }
        else if (options.BenchSeconds is not null)
        {
            hooks.AddComponent<IdleBoard>();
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
            state.note = scene?.FindComponent<UINote>();
        }
    }
}
