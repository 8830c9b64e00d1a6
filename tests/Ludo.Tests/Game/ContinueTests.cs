/*
 * Plays matches part of the way, leaves them, and checks what a continued match takes from the
 * stored record and what it drops. Most tests read the record with StoredMatch, go through Leave,
 * call ContinueMatch, and compare the board with the record through SavedMatchAssert. Leave either
 * returns the same game or disposes it and opens a new one on the same folder. Callers therefore
 * reassign their fixture and fetch pawns and controllers again afterwards. Other tests cover the
 * events logged by a continue and a continue that has no usable record.
 */
using Ludo.Game;
using Ludo.Services;
using Ludo.Setup;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.Game;

public sealed class ContinueTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance per test case, so a record written by one case is not found by
    /// another.
    /// </summary>
    private readonly TestDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_during_extra_rolls_continues_with_the_same_colour_rolling_once_and_the_captured_pawn_in_its_yard(bool afterRestart)
    {
        var fx = new GameFixture(51, folder.Path);
        try
        {
            fx.StartLocalMatch(MatchType.Classic, (PlayerDataType.RED, PlayerSelectType.HUMAN), (PlayerDataType.BLUE, PlayerSelectType.HUMAN));
            var red = fx.Pawn(PlayerDataType.RED, 0);
            var blue = fx.Pawn(PlayerDataType.BLUE, 0);
            // The first six brings a pawn out to step 1. Red then goes 1, 6, 12, 18 and blue 1, 5;
            // red's step 18 and blue's step 5 are the same square, which is why the last move
            // captures.
            fx.RollAndMove(6, red);
            fx.RollAndMove(5, red);
            fx.RollAndMove(6, blue);
            fx.RollAndMove(4, blue);
            fx.RollAndMove(6, red);
            // The second six in a row lands on the blue pawn: the capture adds a roll to the one the six gives.
            fx.RollAndMove(6, red);
            Assert.Equal(18, red.pawnStep);
            Assert.Equal(0, blue.pawnStep);
            Assert.Equal(PlayerDataType.RED, fx.Game.playerTurn);
            Assert.Equal(1, fx.Dice.reservePlayerTurn);
            Assert.Equal(2, fx.Dice.continuousSix);
            // Set before the record is read. The count of sixes has to come back as 1 after the
            // continue, while the request for a six must be gone.
            fx.Game.TotalSix = 1;
            fx.Dice.NextDiceSix = true;
            var stored = fx.StoredMatch();

            fx = Leave(fx, afterRestart, 52);
            fx.ContinueMatch();

            SavedMatchAssert.RecordMatchesBoard(fx, stored, "after the continue");
            SavedMatchAssert.BoardIsWhole(fx, "after the continue");
            // After a restart the earlier pawns belong to a disposed game, so both are looked up
            // again.
            red = fx.Pawn(PlayerDataType.RED, 0);
            blue = fx.Pawn(PlayerDataType.BLUE, 0);
            // The first entry of a pawn's move list is its place in the yard; the captured pawn
            // must stand there, not just have step 0.
            Assert.Equal(blue.pawnMoveList[0].myTransform.Position, blue.myTransform.Position);
            Assert.Equal(1, fx.Game.totalSix);
            // The extra roll, the run of sixes and the requested six belong to the interrupted
            // turn and are not carried over.
            Assert.Equal((0, 0, false), (fx.Dice.reservePlayerTurn, fx.Dice.continuousSix, fx.Dice.NextDiceSix));
            Assert.All(fx.Game.activePlayerController, c => Assert.Equal(0, c.playerNotSix));
            // Lets the continued game run until it asks for a roll, as it may not do so at once.
            Assert.True(fx.RunUntil(fx.PersonAskedToRoll));
            Assert.Equal(PlayerDataType.RED, fx.Dice.diceType);

            // A third six would pass the turn had the sixes in a row been kept; it moves, and gives one more roll.
            fx.RollAndMove(6, red);
            Assert.Equal(24, red.pawnStep);
            Assert.Equal(PlayerDataType.RED, fx.Game.playerTurn);
            // Had the held extra roll been kept, red would roll again after this.
            fx.RollAndMove(3, red);
            Assert.Equal(27, red.pawnStep);
            Assert.Equal(PlayerDataType.BLUE, fx.Game.playerTurn);
        }
        finally
        {
            fx.Dispose();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_local_match_with_one_computer_colour_continues_with_that_colour_played_by_the_computer(bool afterRestart)
    {
        var fx = new GameFixture(53, folder.Path);
        try
        {
            fx.StartLocalMatch(MatchType.Classic,
                (PlayerDataType.RED, PlayerSelectType.HUMAN), (PlayerDataType.BLUE, PlayerSelectType.COMPUTER), (PlayerDataType.GREEN, PlayerSelectType.HUMAN));
            // Red has no pawn out, so a 2 moves nothing and the turn goes on to blue. The match is
            // then left while it is the computer's turn.
            fx.RollAndMove(2, fx.Pawn(PlayerDataType.RED, 0));
            Assert.True(fx.RunUntil(() => fx.Game.playerTurn == PlayerDataType.BLUE));
            // Copied into a list before leaving, because a lazy query would be evaluated later
            // against whichever game fx then holds.
            var names = fx.Game.activePlayerController.Select(c => (c.playerType, c.playerProfile.profileName)).ToList();

            fx = Leave(fx, afterRestart, 54);
            fx.ContinueMatch();

            // Compares the profile names from before with the text on the panels after, in the
            // same colour order.
            Assert.Equal(names, fx.Game.activePlayerController.Select(c => (c.playerType, c.profileName!.Text)));
            Assert.Equal(LocalSeats.DefaultName(PlayerDataType.RED), names[0].profileName);
            Assert.Equal(3, names.Select(n => n.profileName).Distinct().Count());
            Assert.Equal(
                [PlayerSelectType.HUMAN, PlayerSelectType.COMPUTER, PlayerSelectType.HUMAN],
                fx.Game.activePlayerController.Select(c => c.playerSelectSelectType));
            var blue = fx.Controller(PlayerDataType.BLUE);
            Assert.True(blue.IsComputerPlayed());
            // The continued turn is blue's, so no person may be asked to roll; the computer's roll
            // must already be scheduled without any input.
            Assert.False(fx.PersonAskedToRoll());
            Assert.True(AIManager.Instance.IsScheduled(nameof(AIManager.DicePlay)));
            Assert.True(fx.RunUntil(() => fx.Dice.rollStartedThisTurn, 2f), "the computer did not roll");
            Assert.Equal(PlayerDataType.BLUE, fx.Dice.diceType);
        }
        finally
        {
            fx.Dispose();
        }
    }

    [Fact]
    public void Two_matches_in_a_row_leave_nothing_of_the_first_in_the_record_or_on_the_continued_board()
    {
        var fx = new GameFixture(55, folder.Path);
        try
        {
            // The first match is run far enough to leave moved pawns and scores behind, so that
            // leftovers in the second match would show.
            fx.Scene.CreateObject("Autoplay").AddComponent<AutoplayDriver>();
            fx.StartComputerMatch(PlayerDataType.YELLOW, PlayerNumber.FOUR);
            fx.Run(90f);
            Assert.Contains(fx.StoredMatch()!.pawnInfos!, p => p.pawnStep > 0);

            fx.StartLocalMatch(MatchType.Quick, (PlayerDataType.BLUE, PlayerSelectType.COMPUTER), (PlayerDataType.GREEN, PlayerSelectType.HUMAN));
            var stored = fx.StoredMatch()!;
            Assert.Equal([PlayerDataType.BLUE, PlayerDataType.GREEN], stored.activePlayerSequence);
            // Two colours with four pawns each. Any entry left from the four-colour match would
            // raise the count.
            Assert.Equal(8, stored.pawnInfos!.Count);
            Assert.All(stored.pawnInfos, p => Assert.Equal(0, p.pawnStep));
            Assert.All(stored.playerScores!, s => Assert.Equal(0, s.score));
            // No pawn of the new match has finished, so the list of finished pawns must be absent
            // rather than left from before.
            Assert.Null(stored.playerHouseInfos);
            Assert.Equal((GameMode.LOCAL, MatchType.Quick, PlayerNumber.TWO, 3), (stored.gameMode, stored.matchType, stored.playerNumber, stored.totalSix));
            fx.Game.ResetGame();

            fx = Leave(fx, afterRestart: true, 56);
            fx.ContinueMatch();

            SavedMatchAssert.RecordMatchesBoard(fx, stored, "after the continue");
            SavedMatchAssert.BoardIsWhole(fx, "after the continue");
            // Goes over all the board's controllers, not just the active ones, so that the two
            // colours from the first match are checked to be hidden together with their pawns.
            foreach (var controller in fx.Board.playerControllers)
            {
                var active = controller.playerType is PlayerDataType.GREEN or PlayerDataType.BLUE;
                Assert.Equal(active, controller.SceneObject.ActiveSelf);
                Assert.All(controller.pawns, p => Assert.Equal(active, p.SceneObject.ActiveSelf));
            }
        }
        finally
        {
            fx.Dispose();
        }
    }

    [Fact]
    public void Continuing_logs_only_match_continue_keeps_the_played_count_and_shows_no_quick_match_overlay()
    {
        var fx = new GameFixture(57, folder.Path);
        try
        {
            fx.StartComputerMatch(PlayerDataType.BLUE, PlayerNumber.THREE, MatchType.Quick);
            fx = Leave(fx, afterRestart: true, 58);
            // Listening starts after the match was started and left, so events from those steps do
            // not reach the lists.
            var names = new List<string>();
            var overlays = 0;
            fx.Game.OnGameOverlay += () => overlays++;
            void OnLogEvent(string name, Dictionary<string, object>? _) => names.Add(name);
            StudioHelper.OnLogEvent += OnLogEvent;
            try
            {
                fx.ContinueMatch();
            }
            finally
            {
                // The event is static and outlives the fixture; a handler left on it would go on
                // receiving events from later tests.
                StudioHelper.OnLogEvent -= OnLogEvent;
            }

            Assert.Equal(["match_continue"], names);
            Assert.Equal(0, overlays);
            // This is a new game whose count is still zero, and a continue handled as a fresh
            // start would raise it.
            Assert.Equal(0, fx.Game.TotalMatchPlayed);
            Assert.Equal(2, fx.Game.totalWinNeedPawn);
            Assert.True(fx.Game.isGameStart);
        }
        finally
        {
            fx.Dispose();
        }
    }

    [Fact]
    public void A_continue_without_a_usable_record_logs_one_line_and_starts_a_new_match()
    {
        using var fx = new GameFixture(59, folder.Path);
        fx.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO);
        fx.Game.GameOver();
        // Lines logged up to here are skipped below, so that the single error is known to come
        // from the continue.
        var before = fx.LogLines.Count;

        fx.ContinueMatch();

        var line = Assert.Single(fx.LogLines.Skip(before), l => l.IsError);
        Assert.Contains("cannot be continued", line.Message);
        Assert.True(fx.Game.isGameStart);
        // The fallback match must have stored a record of its own, since the earlier match had
        // ended.
        Assert.True(fx.Game.CheckSaveDataAvailable());
        SavedMatchAssert.RecordMatchesBoard(fx, fx.StoredMatch(), "the new match");
    }

    [Fact]
    public void A_record_is_continued_as_stored_even_when_written_by_another_run()
    {
        var fx = new GameFixture(60, folder.Path);
        // Declared outside the try block because the second game is compared with it after the
        // first is disposed.
        PlayerSaveData stored;
        try
        {
            fx.Scene.CreateObject("Autoplay").AddComponent<AutoplayDriver>();
            fx.StartComputerMatch(PlayerDataType.RED, PlayerNumber.FOUR);
            // Waits for a moment when some colour has a finished pawn and a roll is awaited, so
            // the record covers finished pawns and is taken between moves.
            Assert.True(fx.RunUntil(() => fx.Game.activePlayerController.Any(c => c.totalPawnInHouse > 0) && SavedMatchTests.AwaitingRoll(fx), 3600f));
            stored = fx.StoredMatch()!;
        }
        finally
        {
            fx.Dispose();
        }
        Assert.NotNull(stored.playerHouseInfos);

        using var again = new GameFixture(61, folder.Path);
        again.ContinueMatch();

        SavedMatchAssert.RecordMatchesBoard(again, stored, "after the continue");
        SavedMatchAssert.BoardIsWhole(again, "after the continue");
        foreach (var score in stored.playerScores!)
        {
            // The progress text is worked out from the stored score, which shows that the
            // continued board displays it and does not start from zero.
            Assert.Equal(again.Board.ConvertScore(score.score) + " %", again.Board.playerProgression.Single(p => p.playerDataType == score.playerType).progressionText!.Text);
        }
    }

    /// <summary>The person leaves for the lobby; after a restart the game is a new one on the same data folder.</summary>
    private GameFixture Leave(GameFixture fx, bool afterRestart, int seed)
    {
        fx.Game.ResetGame();
        if (!afterRestart) return fx;
        // The fixture passed in is unusable from here on; callers must carry on with the returned
        // one.
        fx.Dispose();
        var fresh = new GameFixture(seed, folder.Path);
        Assert.True(fresh.Game.CheckSaveDataAvailable());
        return fresh;
    }
}
