using System.Diagnostics;
using Ludo.Art;
using Ludo.Engine.Core;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;
using Ludo.Game;
using Ludo.Scenes;
using Ludo.Setup;
using Ludo.UI;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.Game;

/// <summary>
/// The real game scene, headless on a fake clock, with the match settings written as the setup menu
/// would write them, started and continued through the view manager as the screens do. Dispose shuts the loop down, which clears every shared instance.
/// </summary>
public sealed class GameFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    private const string ExtendedScene = "GameWithTestContent";

    /// <summary>The folder this fixture made for itself; null when it plays on a folder it was given.</summary>
    private readonly TestDataFolder? ownFolder;

    /// <summary>
    /// A game on <paramref name="dataFolder"/> when given, as a new run of the game on the same machine
    /// would be (the folder is left for its owner); otherwise on a fresh folder removed on dispose.
    /// With <paramref name="art"/> the scene gets its pictures, as the desktop game's does.
    /// <paramref name="beforeLoad"/> runs on the loop before the scene is built (to store settings a run
    /// would find); <paramref name="addToScene"/> adds test content to the game scene as it is built.
    /// The first-match guide counts as seen unless <paramref name="firstMatchGuide"/> asks for a person's first start.
    /// </summary>
    public GameFixture(int seed = 7, string? dataFolder = null, ArtLibrary? art = null,
        Action<GameLoop>? beforeLoad = null, Action<Scene>? addToScene = null, bool firstMatchGuide = false)
    {
        if (dataFolder is null)
        {
            ownFolder = new TestDataFolder();
            dataFolder = ownFolder.Path;
        }
        DataFolder = dataFolder;
        var log = new DevLog(false);
        log.LineWritten += recordedLines.Add;
        Loop = new GameLoop(new EngineOptions
        {
            RecordTypes = GameRecordJson.Default,
            Seed = seed,
            DataFolder = dataFolder,
            RethrowHookErrors = true,
            Log = log,
        });
        if (!firstMatchGuide) Loop.Preferences.SetInt(GameConstant.guideSeenKey, 1);
        beforeLoad?.Invoke(Loop);
        GameScenes.Register(Loop, art);
        var sceneName = GameScenes.Game;
        if (addToScene is not null)
        {
            sceneName = ExtendedScene;
            Loop.Scenes.Register(sceneName, scene =>
            {
                GameSceneBuilder.Build(scene, art);
                addToScene(scene);
            });
        }
        Scene = Loop.Scenes.LoadScene(sceneName)!;
        // One frame runs every component's start, which sets the match controller's defaults and loads the saved match.
        Loop.Step(Frame);
    }

    public string DataFolder { get; }

    /// <summary>Every line the game has logged, from its first frame on.</summary>
    private readonly LogRecorder recordedLines = new();

    /// <summary>The log's lines so far, as a copy.</summary>
    public List<LogLine> LogLines => recordedLines.Lines;

    public void ClearLog() => recordedLines.Clear();

    public GameLoop Loop { get; }
    public Scene Scene { get; }
    public GameManager Game => GameManager.Instance;
    public DiceManager Dice => DiceManager.Instance;
    public BoardTypeSelect Board => Game._boardTypeSelect;
    public UIManager Views => UIManager.Instance!;

    public PlayerController Controller(PlayerDataType colour) => Game.GetPlayerController(colour)!;

    public Pawn Pawn(PlayerDataType colour, int index) => Controller(colour).pawns[index];

    /// <summary>A computer match: the person plays <paramref name="person"/>, the computer the other colours at <paramref name="level"/>.</summary>
    public void StartComputerMatch(PlayerDataType person, PlayerNumber players = PlayerNumber.FOUR, MatchType type = MatchType.Classic,
        ComputerLevel level = ComputerLevel.Normal)
    {
        Game.gameMode = GameMode.COMPUTER;
        Game.playerNumber = players;
        Game.matchType = type;
        Game.computerLevel = level;
        Game.selectPlayer = person;
        Views.Play();
    }

    /// <summary>A local match of the given colours in turn order, each played as given.</summary>
    public void StartLocalMatch(MatchType type, params (PlayerDataType Colour, PlayerSelectType Kind)[] colours)
    {
        var selection = SelectionManager.Instance ?? Scene.CreateObject("Selection").AddComponent<SelectionManager>();
        selection.SetLocalMatch(Game, type, colours);
        Views.Play();
    }

    /// <summary>Continues the saved match, as the lobby's continue control does.</summary>
    public void ContinueMatch() => Views.Continue();

    /// <summary>The saved match as stored now, read afresh from the data folder.</summary>
    public PlayerSaveData? StoredMatch() => Loop.Objects.Load<PlayerSaveData>(GameConstant.playerSaveData);

    /// <summary>Puts a pawn straight onto a step of its route, as a continued match does.</summary>
    public Pawn Place(PlayerDataType colour, int index, int step)
    {
        var pawn = Pawn(colour, index);
        pawn.SetPawnPosition(step);
        return pawn;
    }

    /// <summary>The step at which a colour's route passes a ring index.</summary>
    public static int StepOnRing(PlayerDataType colour, int ringIndex) =>
        (ringIndex - BoardLayout.StartIndex((int)colour) + BoardLayout.RingCount) % BoardLayout.RingCount + 1;

    /// <summary>Rolls the live die with a forced value, as a tap would.</summary>
    public void Roll(int value)
    {
        Dice.CheatCode(value);
        Dice.DiceClick();
    }

    public void Tap(Pawn pawn) => pawn.pawnButton.OnClick.Invoke();

    /// <summary>
    /// Presses and releases the pointer over the middle of <paramref name="target"/> within one frame, as a
    /// quick click does, so it goes through hit-testing and the event system; then runs that frame.
    /// </summary>
    public void Click(RectTransform target)
    {
        Assert.True(ScreenGeometry.CenterToScreenPoint(target, out var point), $"{target.SceneObject.Name} is on no canvas");
        Loop.Input.Tap(point);
        Loop.Step(Frame);
    }

    /// <summary>Clicks the live die of the colour in turn.</summary>
    public void ClickDie() => Click((RectTransform)Dice.GetDice()!.diceHolder);

    public void Click(Pawn pawn) => Click(pawn.SceneObject.RectTransform);

    /// <summary>
    /// Rolls a forced value for the person in turn and sees the move through: taps <paramref name="pawn"/>
    /// when a choice is asked for, then steps until the person may roll again, the turn has passed, a
    /// pass is scheduled, or the match is over.
    /// </summary>
    public void RollAndMove(int value, Pawn pawn)
    {
        var colour = Game.playerTurn;
        var controller = Controller(colour);
        Roll(value);
        Assert.True(RunUntil(DieStopped));
        if (pawn.isPawnMove) Tap(pawn);
        Assert.True(RunUntil(() => PersonAskedToRoll() || Game.playerTurn != colour || !Game.isGameStart
            || pawn.IsScheduled(nameof(Ludo.Game.Pawn.GameOver))
            || controller.IsScheduled(nameof(PlayerController.SwitchPlayerTurn))));
    }

    public void Run(float seconds)
    {
        var end = Loop.Time.UnscaledTime + seconds;
        while (Loop.Time.UnscaledTime < end - 1e-6) Loop.Step(Frame);
    }

    /// <summary>Steps until the condition holds; false when it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        var end = Loop.Time.UnscaledTime + maxSeconds;
        while (!condition())
        {
            if (Loop.Time.UnscaledTime >= end) return false;
            Loop.Step(Frame);
        }
        return true;
    }

    /// <summary>Steps frame by frame, giving a service's worker thread real time, until the condition holds (at most 10 s).</summary>
    public bool RunUntilInRealTime(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(10)) return false;
            Loop.Step(Frame);
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>The live die has stopped turning, so its colour has worked out what can move.</summary>
    public bool DieStopped() => Dice.currentdice is { } die && !Loop.Tweens.IsTweening(die.diceObject);

    /// <summary>The live die shows its hint: the person in turn is asked to roll.</summary>
    public bool PersonAskedToRoll() =>
        Dice.isDiceClickable && Dice.currentdice is { } die && die.diceIndicator.SceneObject.ActiveSelf;

    public void Dispose()
    {
        Loop.Shutdown();
        ownFolder?.Dispose();
    }
}
