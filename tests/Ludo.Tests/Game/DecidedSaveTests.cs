/*
 * Plays forced rolls on the headless game scene and compares two views of the same match: the live
 * one, whose pawns and turn change as animations finish, and the one read back from the data
 * folder. The order of steps carries the meaning. Frames are run just far enough to reach the
 * moment in question, and the assertions follow before another frame can move anything on. The
 * last test hooks the save itself, so it can count writes and not just look at the final result.
 */
using System.Numerics;
using Ludo.Game;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.Game;

/// <summary>The saved match follows the rules' decisions, not the animations that show them.</summary>
public sealed class DecidedSaveTests
{
    private const PlayerDataType Red = PlayerDataType.RED;
    private const PlayerDataType Green = PlayerDataType.GREEN;

    /// <summary>
    /// Reads the stored match anew on every call, so two calls can see different saves. Single
    /// throws when the pawn is missing or listed twice, which fails the test as well.
    /// </summary>
    private static int StoredStep(GameFixture fx, PlayerDataType colour, int pawn) =>
        fx.StoredMatch()!.pawnInfos!.Single(p => p.playerType == colour && p.pawnIndex == pawn).pawnStep;

    [Fact]
    public void A_capture_is_stored_the_moment_it_is_decided_while_the_captured_pawn_still_walks_home()
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(Red, PlayerNumber.TWO);
        // Red goes from 19 to 19 + 5 = 24, the square that Green's route reaches at its step 50,
        // so this roll must capture.
        var hunter = fx.Place(Red, 0, 19);
        var victim = fx.Place(Green, 0, 50);

        fx.Roll(5);
        Assert.True(fx.RunUntil(fx.DieStopped));

        Assert.Equal(24, StoredStep(fx, Red, 0));
        Assert.Equal(0, StoredStep(fx, Green, 0));
        // A capture keeps the turn with Red, in contrast to the plain move tested below.
        Assert.Equal(Red, fx.StoredMatch()!.playerTurn);
        // The walk back has not begun: the pawns are still where they stood.
        Assert.True(Vector3.Distance(victim.pawnMoveList[50].myTransform.Position, victim.myTransform.Position) < 1e-3f);
        // Now the frames run on, up to 10 seconds of game time, until the captured pawn stands on
        // the first place of its route.
        Assert.True(fx.RunUntil(() => Vector3.Distance(victim.pawnMoveList[0].myTransform.Position, victim.myTransform.Position) < 1e-3f, 10f));
        Assert.Equal(24, hunter.pawnStep);
    }

    [Fact]
    public void A_roll_that_moves_nothing_stores_the_next_colour_in_turn_while_the_die_still_turns()
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(Red, PlayerNumber.TWO);

        // No red pawn has been placed on the route, so a 5 can move nothing. No frame is run after
        // the roll, so the save has to happen inside the click itself.
        fx.Roll(5);

        Assert.False(fx.DieStopped());
        // The live turn lags behind the stored one here. Code that reads the live turn at this
        // point still sees Red.
        Assert.Equal(Red, fx.Game.playerTurn);
        Assert.Equal(Green, fx.StoredMatch()!.playerTurn);
    }

    [Fact]
    public void A_move_that_passes_the_turn_stores_the_next_colour_in_turn_before_it_is_shown()
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(Red, PlayerNumber.TWO);
        // With one movable pawn there is no choice to make: nothing taps it, yet 10 + 3 = 13 is
        // stored by the time the die stops.
        fx.Place(Red, 0, 10);

        fx.Roll(3);
        Assert.True(fx.RunUntil(fx.DieStopped));

        Assert.Equal(Red, fx.Game.playerTurn);
        Assert.Equal(Green, fx.StoredMatch()!.playerTurn);
        Assert.Equal(13, StoredStep(fx, Red, 0));
    }

    [Theory]
    [InlineData("a move that passes the turn")]
    [InlineData("a capture")]
    [InlineData("a pawn arriving home")]
    [InlineData("the winning move")]
    public void A_decided_move_is_stored_in_one_write_holding_all_of_it(string move)
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(Red, PlayerNumber.TWO, move == "the winning move" ? MatchType.Quick : MatchType.Classic);
        // A second pawn that can move too, so the roll asks for a choice and the tap decides.
        var (from, roll) = move switch
        {
            "a capture" => (19, 5),
            "a pawn arriving home" or "the winning move" => (54, 3),
            _ => (10, 3),
        };
        // The two home cases start at 54, and 54 + 3 = 57 is the last step.
        var mover = fx.Place(Red, 0, from);
        fx.Place(Red, 1, 30);
        if (move == "a capture") fx.Place(Green, 0, 50);
        if (move == "the winning move")
        {
            fx.Place(Red, 2, 57);
            // The count of finished pawns is set to match the pawn on 57, so the mover's arrival
            // raises it from 1 to 2, which wins a Quick match.
            fx.Controller(Red).totalPawnInHouse = 1;
        }
        fx.Roll(roll);
        Assert.True(fx.RunUntil(fx.DieStopped));
        // Taken before the tap, so the difference checked later is the move's own gain.
        var score = fx.Board.GetScoreOfType(Red);
        var saves = new List<PlayerSaveData>();
        // Hooked after the die has stopped, so writes made by the roll are not counted. The copy
        // keeps the record as it was at that write.
        SaveManager.Instance!.AfterSave = record => saves.Add(record.Copy());

        fx.Tap(mover);

        // No frame runs between the tap and this check, so the single write must come from the tap
        // itself.
        var stored = Assert.Single(saves);
        Assert.Equal(from + roll, stored.pawnInfos!.Single(p => p.playerType == Red && p.pawnIndex == 0).pawnStep);
        Assert.Equal(score + roll, stored.playerScores!.Single(p => p.playerType == Red).score);
        // A colour without an entry counts as having no finished pawns.
        var finished = stored.playerHouseInfos?.SingleOrDefault(h => h.playerType == Red)?.totalHouse ?? 0;
        Assert.Equal(move switch { "a pawn arriving home" => 1, "the winning move" => 2, _ => 0 }, finished);
        if (move == "a capture") Assert.Equal(0, stored.pawnInfos!.Single(p => p.playerType == Green && p.pawnIndex == 0).pawnStep);
        Assert.Equal(move is "a move that passes the turn" ? Green : Red, stored.playerTurn);
    }
}
