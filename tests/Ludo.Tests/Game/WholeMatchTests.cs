/*
 * Plays seeded matches from start to finish, in both game modes, with two to four players and both
 * match types, and then checks the final state. An AutoplayDriver is put in the scene, the match
 * runs until isGameStart turns false, and the test compares the winner, the completion event, the
 * scores and the pawns registered on the board's points. The seed differs per row, so each
 * combination plays its own game.
 */
using Ludo.Game;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.Game;

public sealed class WholeMatchTests
{
    /// <summary>
    /// Upper limit handed to RunUntil: a match that gets stuck fails the assertion instead of
    /// looping on.
    /// </summary>
    private const float MaxMatchSeconds = 7200f;

    [Theory]
    [InlineData(GameMode.COMPUTER, PlayerNumber.TWO, MatchType.Classic, 1)]
    [InlineData(GameMode.COMPUTER, PlayerNumber.THREE, MatchType.Classic, 2)]
    [InlineData(GameMode.COMPUTER, PlayerNumber.FOUR, MatchType.Classic, 3)]
    [InlineData(GameMode.COMPUTER, PlayerNumber.TWO, MatchType.Quick, 4)]
    [InlineData(GameMode.COMPUTER, PlayerNumber.THREE, MatchType.Quick, 5)]
    [InlineData(GameMode.COMPUTER, PlayerNumber.FOUR, MatchType.Quick, 6)]
    [InlineData(GameMode.LOCAL, PlayerNumber.TWO, MatchType.Classic, 7)]
    [InlineData(GameMode.LOCAL, PlayerNumber.THREE, MatchType.Classic, 8)]
    [InlineData(GameMode.LOCAL, PlayerNumber.FOUR, MatchType.Classic, 9)]
    [InlineData(GameMode.LOCAL, PlayerNumber.TWO, MatchType.Quick, 10)]
    [InlineData(GameMode.LOCAL, PlayerNumber.THREE, MatchType.Quick, 11)]
    [InlineData(GameMode.LOCAL, PlayerNumber.FOUR, MatchType.Quick, 12)]
    public void A_match_plays_to_one_winner(GameMode mode, PlayerNumber players, MatchType type, int seed)
    {
        using var fx = new GameFixture(seed);
        // Added before the match starts, because in computer mode BLUE is a person's colour and
        // nothing in this test rolls or moves for it.
        fx.Scene.CreateObject("Autoplay").AddComponent<AutoplayDriver>();
        var completed = 0;
        fx.Game.OnGameComplete += () => completed++;
        if (mode == GameMode.COMPUTER)
        {
            fx.StartComputerMatch(PlayerDataType.BLUE, players, type);
        }
        else
        {
            // Takes the first colours in enum order, all played by the computer; THREE has the
            // value 1, so three colours are taken.
            var colours = Enum.GetValues<PlayerDataType>().Take((int)players + 2).Select(c => (c, PlayerSelectType.COMPUTER)).ToArray();
            fx.StartLocalMatch(type, colours);
        }

        Assert.True(fx.RunUntil(() => !fx.Game.isGameStart, MaxMatchSeconds));
        // Two more seconds run after the end so that a second completion, if one were raised late,
        // would show up in the count below.
        fx.Run(2f);

        var need = type == MatchType.Quick ? 2 : 4;
        var active = fx.Game.activePlayerController;
        Assert.Equal((int)players + 2, active.Count);
        // Searching with "at least" and then checking for equality proves two things: nobody else
        // reached the goal, and the winner stopped exactly on it.
        var winner = Assert.Single(active, c => c.totalPawnInHouse >= need);
        Assert.Equal(need, winner.totalPawnInHouse);
        Assert.Equal(fx.Game.playerTurn, winner.playerType);
        Assert.Equal(1, completed);
        Assert.Equal(1, fx.Game.TotalMatchPlayed);
        foreach (var controller in active)
        {
            // Progress is the sum of the colour's steps; finished pawns are exactly those on the WIN point.
            Assert.Equal(controller.pawns.Sum(p => p.pawnStep), fx.Board.GetScoreOfType(controller.playerType));
            Assert.Equal(controller.totalPawnInHouse, controller.pawns.Count(p => p.pawnStep == p.pawnMoveList.Count - 1));
            // Pawns on step 0 are skipped because they are not registered on a point; the last
            // assertion checks the same rule from the board's side.
            foreach (var pawn in controller.pawns.Where(p => p.pawnStep > 0))
            {
                Assert.Contains(pawn, pawn.pawnMoveList[pawn.pawnStep].Pawns);
            }
        }
        var board = fx.Board;
        var registered = board.commonPointInfo.Concat(board.selfPointInfo).SelectMany(p => p.Pawns).ToList();
        // Equal counts mean that no pawn is registered twice, whether on two points or twice on
        // one.
        Assert.Equal(registered.Count, registered.Distinct().Count());
        Assert.All(registered, p => Assert.True(p.pawnStep > 0));
    }
}
