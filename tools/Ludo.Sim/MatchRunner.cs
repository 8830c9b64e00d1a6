using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;
using Ludo.Game;
using Ludo.Scenes;
using Ludo.Setup;
using Ludo.Stats;

namespace Ludo.Sim;

/// <summary>
/// Plays whole matches through the real game scene on the fake clock, every colour played by the
/// computer: computer colours by the computer opponent, the person's colour by the autoplay driver.
/// </summary>
internal sealed class MatchRunner
{
    /// <summary>
    /// Seconds per frame. A match is a chain of waits, each begun when the one before ends, and every
    /// wait the rules make is at most one second (a roll 0.2–0.8 s after it is asked, a choice 0.5–1.0 s,
    /// a turn pass 0.3 or 0.5 s, the match end 0.3 s; hops, the die's turn and each point of a captured
    /// pawn's walk back are shorter). With one-second frames each wait ends in the frame after it began,
    /// so the chain and its order stay as at any shorter step; only waits that run side by side with it
    /// (chat reactions) may swap their random draws, which changes single matches but not the statistics.
    /// Longer frames would change nothing but the game clock, so this is also the longest step allowed.
    /// </summary>
    public const float DefaultStep = 1f;

    /// <summary>
    /// The shortest step allowed. Finer frames leave the chain of waits as it is, so they change no statistic, while
    /// the frames per match grow as the step shrinks: a four-colour Classic match is about 3.6 million frames at
    /// this step, and ten thousand times as many (hours of running per match) at 1e-7 s.
    /// </summary>
    public const float ShortestStep = 0.001f;

    /// <summary>Game time after which a match that has not ended counts as a failure; a four-colour Classic match takes about an hour at one-second frames.</summary>
    public const double TimeLimitSeconds = 8 * 3600;

    private readonly float step;
    private readonly string dataFolder;
    private readonly BoardInvariants? invariants;
    private List<string> violations = new();
    private int checks;

    public MatchRunner(float step, string dataFolder, bool checkInvariants)
    {
        this.step = step;
        this.dataFolder = dataFolder;
        invariants = checkInvariants ? new BoardInvariants() : null;
    }

    /// <summary>Plays match <paramref name="index"/> of a run; its outcome carries the invariant checks of this match alone.</summary>
    public MatchOutcome Play(int index, MatchSetup setup)
    {
        violations = new List<string>();
        checks = 0;
        var result = Play(setup);
        return new MatchOutcome(index, result, checks, violations);
    }

    private MatchResult Play(MatchSetup setup)
    {
        var log = new DevLog(toStandardError: false);
        string? error = null;
        log.LineWritten += line => { if (line.IsError) error ??= line.Message; };
        var loop = new GameLoop(new EngineOptions { RecordTypes = GameRecordJson.Default, Seed = setup.Seed, DataFolder = dataFolder, Log = log, RethrowHookErrors = true });
        MatchObserver? observer = null;
        try
        {
            GameScenes.Register(loop, art: null);
            loop.Scenes.LoadScene(GameScenes.Game);
            loop.Step(step);
            var game = GameManager.Instance;
            // No simulated match is ever continued or looked back on, so its record and statistics stay in memory.
            SaveManager.Instance!.WritesToStore = false;
            MatchStatistics.Instance!.WritesToStore = false;
            Configure(loop, game, setup);
            game.GameStart();
            var choices = new List<ChoiceTime>();
            if (setup.SeatLevels is { } levels) SetLevels(game, levels, choices);
            observer = new MatchObserver(game);
            var where = SimReport.Describe(setup);
            while (game.isGameStart && error is null)
            {
                if (loop.Time.Time > TimeLimitSeconds) return Result(setup, observer, null, $"no winner after {TimeLimitSeconds} s of game time");
                loop.Step(step);
                observer.AfterFrame();
                if (invariants is not null && observer.RollAwaitedAnew()) CheckInvariants(game, $"{where} at {loop.Time.Time:F0} s");
            }
            if (error is not null) return Result(setup, observer, null, "error in the log: " + error);
            CheckInvariants(game, $"{where} at the end");
            var winner = game.activePlayerController.Find(c => c.totalPawnInHouse >= game.totalWinNeedPawn);
            return Result(setup, observer, winner?.playerType, winner is null ? "the match stopped without a winner" : null) with
            {
                WinnerLevel = winner is null || setup.SeatLevels is null ? null : AIManager.Instance.GetLevel(winner.playerType),
                Choices = choices,
            };
        }
        catch (Exception e)
        {
            return Result(setup, observer, null, $"{e.GetType().Name}: {e.Message}");
        }
        finally
        {
            loop.Shutdown();
        }
    }

    private void CheckInvariants(GameManager game, string when)
    {
        if (invariants is null) return;
        checks++;
        invariants.Check(game, when, violations);
    }

    /// <summary>Writes the match settings as the setup menu does, with every colour played by the computer.</summary>
    private static void Configure(GameLoop loop, GameManager game, MatchSetup setup)
    {
        game.gameMode = setup.Mode;
        game.playerNumber = setup.Players;
        game.matchType = setup.Type;
        var scene = loop.Scenes.ActiveScene;
        if (setup.Mode == GameMode.COMPUTER)
        {
            // The person's colour varies with the seed, so every seat gets played by the driver.
            game.selectPlayer = game.sortSequence[(int)((uint)setup.Seed % (uint)game.sortSequence.Count)];
            scene.CreateObject("Autoplay").AddComponent<AutoplayDriver>();
            return;
        }
        var selection = SelectionManager.Instance ?? scene.CreateObject("Selection").AddComponent<SelectionManager>();
        var colours = game.sortSequence.Take(setup.PlayerCount).Select(c => (c, PlayerSelectType.COMPUTER)).ToList();
        selection.SetLocalMatch(game, setup.Type, colours);
    }

    /// <summary>Gives each seat its level, the first to roll first, and notes every choice the computer makes.</summary>
    private static void SetLevels(GameManager game, IReadOnlyList<ComputerLevel> levels, List<ChoiceTime> choices)
    {
        var position = game.Position;
        var first = 0;
        while (first < position.TurnOrderCount - 1 && position.TurnColour(first) != position.ColourInTurn) first++;
        var ai = AIManager.Instance;
        for (var seat = 0; seat < levels.Count; seat++)
        {
            ai.SetLevel((PlayerDataType)position.TurnColour((first + seat) % position.TurnOrderCount), levels[seat]);
        }
        ai.OnChoice += choice => choices.Add(new ChoiceTime(choice.Level, choice.Milliseconds, choice.CutOff));
    }

    private static MatchResult Result(MatchSetup setup, MatchObserver? observer, PlayerDataType? winner, string? failure) =>
        new(setup, winner, observer?.Rolls ?? 0, observer?.Sixes ?? 0, observer?.Captures ?? 0, failure);
}
