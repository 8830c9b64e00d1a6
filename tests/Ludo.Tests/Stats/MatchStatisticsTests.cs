using Ludo.Game;
using Ludo.Game.Rules;
using Ludo.Stats;
using Ludo.Tests.Game;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.Stats;

public sealed class MatchStatisticsTests
{
    private const float MaxMatchSeconds = 7200f;

    private static MatchStatistics Statistics => MatchStatistics.Instance!;

    /// <summary>
    /// Whole matches the computer plays for every colour, the people's colours through the autoplay driver:
    /// the rolls and captures the record takes agree with what an observer outside the game counts, frame by frame.
    /// </summary>
    [Theory]
    [InlineData(GameMode.COMPUTER, MatchType.Classic, 3)]
    [InlineData(GameMode.COMPUTER, MatchType.Quick, 14)]
    [InlineData(GameMode.LOCAL, MatchType.Classic, 5)]
    [InlineData(GameMode.LOCAL, MatchType.Quick, 21)]
    public void A_whole_match_is_recorded_once_with_the_rolls_and_captures_an_observer_counts(GameMode mode, MatchType type, int seed)
    {
        using var folder = new TestDataFolder();
        string stored;
        using (var fx = new GameFixture(seed, folder.Path))
        {
            stored = PlayWatched(fx, mode, type);
        }

        // A new run finds the same figures.
        using var again = new GameFixture(seed, folder.Path);
        Assert.Equal(stored, Stored(Assert.Single(Statistics.Record.lines!)));
    }

    /// <summary>Plays the match to its end under the observer, checks the figures and returns the line as stored.</summary>
    private static string PlayWatched(GameFixture fx, GameMode mode, MatchType type)
    {
        fx.Scene.CreateObject("Autoplay").AddComponent<AutoplayDriver>();
        if (mode == GameMode.COMPUTER)
        {
            fx.StartComputerMatch(PlayerDataType.BLUE, PlayerNumber.FOUR, type);
        }
        else
        {
            fx.StartLocalMatch(type, (PlayerDataType.RED, PlayerSelectType.HUMAN), (PlayerDataType.BLUE, PlayerSelectType.COMPUTER),
                (PlayerDataType.GREEN, PlayerSelectType.HUMAN), (PlayerDataType.YELLOW, PlayerSelectType.COMPUTER));
        }
        var people = mode == GameMode.COMPUTER ? [PlayerDataType.BLUE] : new[] { PlayerDataType.RED, PlayerDataType.GREEN };
        var observer = new Observer(fx);

        while (fx.Game.isGameStart)
        {
            Assert.True(fx.Loop.Time.UnscaledTime < MaxMatchSeconds, "the match did not end");
            fx.Loop.Step(GameFixture.Frame);
            observer.AfterFrame();
        }

        var winner = fx.Game.activePlayerController.Single(c => c.totalPawnInHouse == fx.Game.totalWinNeedPawn).playerType;
        var won = people.Contains(winner);
        var line = Assert.Single(Statistics.Record.lines!);
        ComputerLevel? level = mode == GameMode.COMPUTER ? ComputerLevel.Normal : null;
        Assert.Equal((mode, type, level), (line.mode, line.matchType, line.level));
        Assert.Equal((1, won ? 1 : 0, won ? 1 : 0, won ? 1 : 0), (line.played, line.won, line.streak, line.bestStreak));
        Assert.Equal(won ? observer.Rolls[(int)winner] : 0, line.fastestWinRolls);
        Assert.True(observer.Rolls[(int)winner] > 0);
        Assert.Equal(observer.CapturesBy(people), line.capturesMade);
        Assert.Equal(observer.CapturesOf(people), line.capturesSuffered);
        Assert.True(observer.Captures.Count > 0, "the match had no capture to count");
        Assert.Equal(0, line.hintsUsed);
        Assert.Equal(fx.Game.TotalMatchPlayed, Statistics.Record.Played);

        // Nothing more is counted for the finished match on the result screen and back in the lobby.
        fx.Run(3f);
        fx.Views.GotoLobby();
        fx.Run(1f);
        Assert.Equal(1, Statistics.Record.Played);
        return Stored(line);
    }

    /// <summary>
    /// A Quick match the person wins with forced dice against a computer that never leaves its yard: the
    /// figures are those of the script, the level is the one the seam gives, and only hints used in the match count.
    /// </summary>
    [Theory]
    [InlineData(ComputerLevel.Easy)]
    [InlineData(ComputerLevel.Hard)]
    public void A_won_match_counts_the_persons_own_rolls_the_level_given_and_the_hints_of_that_match(ComputerLevel level)
    {
        using var fx = new GameFixture(9);
        Statistics.computerLevel = () => level;
        Statistics.RecordHint();
        fx.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO, MatchType.Quick);

        var redRolls = PlayRedHome(fx, hintsAfter: [3, 10]);
        Assert.True(fx.RunUntil(() => !fx.Game.isGameStart));
        fx.Run(3f);
        Statistics.RecordHint();

        var line = Assert.Single(Statistics.Record.lines!);
        Assert.Equal((GameMode.COMPUTER, MatchType.Quick, level), (line.mode, line.matchType, line.level));
        Assert.Equal((1, 1, 1, 1), (line.played, line.won, line.streak, line.bestStreak));
        Assert.Equal(redRolls, line.fastestWinRolls);
        Assert.Equal((0, 0, 2), (line.capturesMade, line.capturesSuffered, line.hintsUsed));
        Assert.Equal(1, fx.Game.TotalMatchPlayed);
    }

    /// <summary>
    /// A match left for the lobby is not counted; continued after a restart and won, it counts once, as the
    /// stored count of matches does, and, its earlier rolls unknown, sets no fastest win.
    /// </summary>
    [Fact]
    public void A_match_left_and_continued_after_a_restart_counts_once_and_sets_no_fastest_win()
    {
        using var folder = new TestDataFolder();
        using (var first = new GameFixture(9, folder.Path))
        {
            first.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO, MatchType.Quick);
            first.RollAndMove(6, first.Pawn(PlayerDataType.RED, 0));
            first.RollAndMove(4, first.Pawn(PlayerDataType.RED, 0));
            first.Views.GotoLobby();
            first.Run(1f);
            Assert.Empty(Statistics.Record.lines!);
            Assert.Equal(0, first.Game.TotalMatchPlayed);
        }

        using var fx = new GameFixture(9, folder.Path);
        Assert.True(fx.Game.CheckSaveDataAvailable());
        fx.ContinueMatch();
        Assert.True(fx.RunUntil(() => fx.Game.playerTurn == PlayerDataType.RED && fx.PersonAskedToRoll()));
        PlayRedHome(fx, hintsAfter: []);
        Assert.True(fx.RunUntil(() => !fx.Game.isGameStart));
        fx.Run(3f);

        var line = Assert.Single(Statistics.Record.lines!);
        Assert.Equal((1, 1, 1, 0), (line.played, line.won, line.streak, line.fastestWinRolls));
        Assert.Equal(1, fx.Game.TotalMatchPlayed);
    }

    /// <summary>The scene feeds the statistics the match's own level: the one it started with, and after a restart the one it was stored with.</summary>
    [Theory]
    [InlineData(ComputerLevel.Easy)]
    [InlineData(ComputerLevel.Hard)]
    public void A_match_is_counted_at_the_level_it_was_started_with_also_when_continued_after_a_restart(ComputerLevel level)
    {
        using var folder = new TestDataFolder();
        using (var first = new GameFixture(9, folder.Path))
        {
            first.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO, MatchType.Quick, level);
            first.RollAndMove(6, first.Pawn(PlayerDataType.RED, 0));
            first.Views.GotoLobby();
            first.Run(1f);
        }

        using var fx = new GameFixture(9, folder.Path);
        fx.ContinueMatch();
        Assert.True(fx.RunUntil(() => fx.Game.playerTurn == PlayerDataType.RED && fx.PersonAskedToRoll()));
        PlayRedHome(fx, hintsAfter: []);
        Assert.True(fx.RunUntil(() => !fx.Game.isGameStart));
        fx.Run(3f);

        var line = Assert.Single(Statistics.Record.lines!);
        Assert.Equal((GameMode.COMPUTER, MatchType.Quick, level, 1), (line.mode, line.matchType, line.level, line.won));
    }

    /// <summary>
    /// Plays red, the person, home with forced dice while the computer is forced to ones: a six brings a pawn
    /// out, then fives walk it (a turn each) and the exact number brings it home. Returns red's rolls.
    /// </summary>
    private static int PlayRedHome(GameFixture fx, int[] hintsAfter)
    {
        var rolls = 0;
        while (fx.Game.isGameStart && !fx.Game.IsMatchWon)
        {
            if (fx.Game.playerTurn != PlayerDataType.RED)
            {
                fx.Dice.CheatCode(1);
                Assert.True(fx.RunUntil(() => fx.Game.playerTurn == PlayerDataType.RED && fx.PersonAskedToRoll()));
                continue;
            }
            var pawns = fx.Controller(PlayerDataType.RED).pawns;
            var walking = pawns.FirstOrDefault(p => p.pawnStep > 0 && p.pawnStep < MatchRules.WinStep);
            if (walking is null)
            {
                fx.RollAndMove(MatchRules.SixFace, pawns.First(p => p.pawnStep == 0));
            }
            else
            {
                // Five passes the turn; the exact number finishes the pawn.
                var left = MatchRules.WinStep - walking.pawnStep;
                fx.RollAndMove(left <= MatchRules.SixFace ? left : 5, walking);
            }
            rolls++;
            if (hintsAfter.Contains(rolls)) Statistics.RecordHint();
            if (!fx.Game.IsMatchWon && fx.Game.playerTurn == PlayerDataType.RED && !fx.PersonAskedToRoll())
            {
                Assert.True(fx.RunUntil(() => fx.Game.playerTurn != PlayerDataType.RED || fx.PersonAskedToRoll() || fx.Game.IsMatchWon));
            }
        }
        return rolls;
    }

    private static string Stored(StatsLine line) => System.Text.Json.JsonSerializer.Serialize(line, new System.Text.Json.JsonSerializerOptions { IncludeFields = true });

    /// <summary>Counts rolls and captures from the counters and steps the game shows, once per frame.</summary>
    private sealed class Observer
    {
        private readonly GameFixture fx;
        private readonly List<Pawn> pawns;
        private readonly int[] steps;
        private readonly int[] notSix = new int[4];
        private int continuousSix;

        public Observer(GameFixture fx)
        {
            this.fx = fx;
            pawns = fx.Game.playerControllers.SelectMany(c => c.pawns).ToList();
            steps = pawns.Select(p => p.pawnStep).ToArray();
            for (var i = 0; i < 4; i++) notSix[i] = fx.Controller((PlayerDataType)i).playerNotSix;
            continuousSix = fx.Dice.continuousSix;
        }

        public int[] Rolls { get; } = new int[4];

        /// <summary>Each capture: the colour in turn and the colour sent back.</summary>
        public List<(PlayerDataType By, PlayerDataType Of)> Captures { get; } = new();

        public int CapturesBy(PlayerDataType[] people) => Captures.Count(c => people.Contains(c.By));

        public int CapturesOf(PlayerDataType[] people) => Captures.Count(c => people.Contains(c.Of));

        public void AfterFrame()
        {
            var turn = fx.Game.playerTurn;
            // A roll raises either the sixes in a row or the colour's rolls without a six.
            var six = fx.Dice.continuousSix;
            if (six > continuousSix) Rolls[(int)turn]++;
            continuousSix = six;
            for (var i = 0; i < 4; i++)
            {
                var count = fx.Controller((PlayerDataType)i).playerNotSix;
                if (count > notSix[i]) Rolls[i]++;
                notSix[i] = count;
            }
            for (var i = 0; i < pawns.Count; i++)
            {
                if (pawns[i].pawnStep == 0 && steps[i] > 0) Captures.Add((turn, pawns[i].pawnType));
                steps[i] = pawns[i].pawnStep;
            }
        }
    }
}
