using Ludo.Engine.Diagnostics;
using Ludo.Game;

namespace Ludo.Tests.Game;

/// <summary>Compares a stored record with the match on the board, and the board with itself.</summary>
public static class SavedMatchAssert
{
    /// <summary>The errors and the lines about the saved match; the scene's services log start-up lines of their own.</summary>
    public static IEnumerable<LogLine> RecordLines(GameFixture fx) =>
        fx.LogLines.Where(l => l.IsError || l.Message.Contains(GameConstant.playerSaveData));

    /// <summary>The record holds exactly the match in memory: settings, turn, order, kinds, profiles, every pawn, score and finished count.</summary>
    public static void RecordMatchesBoard(GameFixture fx, PlayerSaveData? stored, string when)
    {
        Assert.True(stored is not null, $"{when}: no saved match");
        var game = fx.Game;
        Assert.True(game.gameMode == stored.gameMode, $"{when}: mode");
        Assert.True(game.matchType == stored.matchType, $"{when}: match type");
        Assert.True(game.computerLevel == stored.computerLevel, $"{when}: computer level");
        Assert.True(game.playerNumber == stored.playerNumber, $"{when}: player count");
        Assert.True(game.selectPlayer == stored.selectPlayer, $"{when}: person's colour");
        Assert.True(game.playerTurn == stored.playerTurn, $"{when}: turn is {game.playerTurn}, stored {stored.playerTurn}");
        Assert.True(game.totalSix == stored.totalSix, $"{when}: get-six uses");
        Assert.Equal(game.playerActiveTurnSequences, stored.activePlayerSequence);
        var active = game.activePlayerController;
        Assert.Equal(active.Select(c => (c.playerType, c.playerSelectSelectType)),
            stored.savePlayersTypes!.Select(t => (t.playerType, t.playerSelectSelectType)));
        Assert.Equal(active.Select(c => (c.playerProfile.profileName, c.playerProfile.gender, c.playerProfile.spriteIndex)),
            stored.playerProfiles!.Select(p => (p.profileName, p.gender, p.spriteIndex)));

        var pawns = active.SelectMany(c => c.pawns.Select((p, i) => (c.playerType, i, p.pawnStep))).Order().ToList();
        var storedPawns = stored.pawnInfos!.Select(p => (p.playerType, p.pawnIndex, p.pawnStep)).Order().ToList();
        Assert.True(pawns.SequenceEqual(storedPawns), $"{when}: pawns {Describe(pawns)}, stored {Describe(storedPawns)}");
        foreach (var controller in active)
        {
            var colour = controller.playerType;
            var score = Assert.Single(stored.playerScores!, s => s.playerType == colour).score;
            Assert.True(fx.Board.GetScoreOfType(colour) == score, $"{when}: {colour} scores {fx.Board.GetScoreOfType(colour)}, stored {score}");
            var house = stored.playerHouseInfos?.SingleOrDefault(h => h.playerType == colour)?.totalHouse ?? 0;
            Assert.True(controller.totalPawnInHouse == house, $"{when}: {colour} has {controller.totalPawnInHouse} home, stored {house}");
        }
    }

    /// <summary>
    /// Every pawn of the match stands on the point of its step and is listed there and nowhere else;
    /// yard pawns are listed nowhere, as in a match that was never interrupted.
    /// </summary>
    public static void BoardIsWhole(GameFixture fx, string when)
    {
        var board = fx.Board;
        var listed = board.commonPointInfo.Concat(board.selfPointInfo).Concat(board.housePointInfo)
            .SelectMany(point => point.Pawns.Select(pawn => (pawn, point))).ToList();
        foreach (var controller in fx.Game.activePlayerController)
        {
            foreach (var pawn in controller.pawns)
            {
                var name = $"{when}: {pawn.pawnType} pawn {controller.GetPawnIndex(pawn)} at step {pawn.pawnStep}";
                var on = listed.Where(l => l.pawn == pawn).Select(l => l.point).ToList();
                if (pawn.pawnStep == 0) Assert.True(on.Count == 0, $"{name} is listed on a point");
                else Assert.True(on.Count == 1 && on[0] == pawn.pawnMoveList[pawn.pawnStep], $"{name} is listed on {on.Count} points, not just its own");
            }
        }
        Assert.All(listed, l => Assert.Contains(l.pawn.playerController, fx.Game.activePlayerController));
    }

    private static string Describe(IEnumerable<(PlayerDataType Colour, int Index, int Step)> pawns) =>
        string.Join(" ", pawns.Select(p => $"{p.Colour}{p.Index}:{p.Step}"));
}
