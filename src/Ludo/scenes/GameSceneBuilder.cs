using Ludo.Art;
using Ludo.Chat;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;
using Ludo.Game;
using Ludo.Setup;
using Ludo.Stats;
using Ludo.Toolkit;
using Ludo.UI;

namespace Ludo.Scenes;

/// <summary>
/// Builds the game scene: camera, match managers, board, pawns and player panels, and every table the
/// rules read. Without art (headless) every picture is left empty.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>Half the visible height: the 7.5-unit board fits the portrait width with panels above and below.</summary>
    public const float CameraSize = 7.2f;

    public static void Build(Scene scene, ArtLibrary? art)
    {
        // Managers come first: the others subscribe to the match controller when they wake.
        var managers = scene.CreateObject("Managers");
        var game = managers.AddComponent<GameManager>();
        var diceManager = managers.AddComponent<DiceManager>();
        var boardManager = managers.AddComponent<BoardManager>();
        var sortManager = managers.AddComponent<PawnSortManager>();
        managers.AddComponent<AIManager>();
        managers.AddComponent<PersonHint>();
        managers.AddComponent<DelayAction>();
        managers.AddComponent<PawnSelectManager>();
        managers.AddComponent<CheatCode>();
        managers.AddComponent<SaveManager>();
        managers.AddComponent<MatchStatistics>().computerLevel = () => game.computerLevel;
        managers.AddComponent<VibrationManager>();
        var profiles = managers.AddComponent<ProfileNameGenerator>();
        if (art is not null)
        {
            // The first male picture is the person's own ("You"), so opponents never wear it.
            profiles.maleImages.AddRange(art.MaleAvatars.Skip(1));
            profiles.femaleImages.AddRange(art.FemaleAvatars);
        }

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Color.FromHex("#1B2A41");
        managers.AddComponent<CameraManager>().MainCamera = camera;

        var board = BoardBuilder.Build(scene, art);
        var pawns = PawnsBuilder.Build(scene, art, sortManager);
        var screenCanvas = PlayerPanelsBuilder.Build(scene, art, board, pawns);
        ColourSymbolsBuilder.Build(managers, art, board, pawns);
        KeyboardPlayBuilder.Build(managers, screenCanvas, art, pawns);
        HintPulseBuilder.Build(managers, art, pawns);
        ViewsBuilder.Build(scene, art, managers, board, screenCanvas);
        GuideBuilder.Build(scene, art, managers, camera);
        BuildLayout(managers, camera, screenCanvas, board);
        EffectsBuilder.Build(scene, art);

        var homeEffect = scene.CreateObject("PawnHomeParticle").AddComponent<ParticleBurst>();
        homeEffect.Count = 40;
        homeEffect.SortingOrder = 20;
        homeEffect.Colors = [Color.FromHex("#FFC107"), Color.FromHex("#FFFFFF"), Color.FromHex("#FFE57F")];

        game._boardTypeSelect = board;
        game.playerControllers.AddRange(board.playerControllers);
        game.playerSequences = TurnTables.ComputerTurnTable();
        diceManager.diceRotateValue = TurnTables.DieFaces();
        boardManager._boardTypeSelect = board;
        boardManager.boardRotates = TurnTables.ComputerBoardRotates();
        boardManager.localBoardRotates = TurnTables.LocalBoardRotates();
        boardManager.pawnHomeParticle = homeEffect;
        ServicesBuilder.Build(scene, art);
    }

    /// <summary>The match's layout for the window's shape, over the pieces it moves.</summary>
    private static void BuildLayout(SceneObject managers, Camera camera, SceneObject screenCanvas, BoardTypeSelect board)
    {
        var layout = managers.AddComponent<MatchLayout>();
        layout.camera = camera;
        layout.scaler = screenCanvas.GetComponent<CanvasScaler>();
        foreach (var controller in board.playerControllers)
        {
            // Each controller sits on its colour's object in the panels' holder.
            layout.panels ??= controller.Transform.Parent as RectTransform;
            if (controller.profileHolderRect is { } profile) layout.profiles.Add(profile);
        }
        foreach (var entry in board.playerProgression)
        {
            if (entry.progressionText is not { } text) continue;
            layout.scoreHolder ??= text.Transform.Parent as RectTransform;
            layout.scores.Add(text.RectTransform);
        }
        layout.keyHint = managers.GetComponent<KeyboardPlay>()?.hintLabel?.RectTransform;
        var scene = managers.Scene;
        layout.getSix = scene.FindComponent<UIGameplayView>()?.getSixButton?.SceneObject.RectTransform;
        var chat = scene.FindComponent<EmojiPanelControl>();
        layout.chatButton = chat?.buttonShow?.Transform.Parent as RectTransform;
        layout.chatCard = chat?.SceneObject.RectTransform;
    }
}
