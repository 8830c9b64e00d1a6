using System.Numerics;
using Ludo.Game;

namespace Ludo.Tests.Game;

/// <summary>The saved match follows the rules' decisions, not the animations that show them.</summary>
public sealed class DecidedSaveTests
{
    private const PlayerDataType Red = PlayerDataType.RED;
    private const PlayerDataType Green = PlayerDataType.GREEN;

    private static int StoredStep(GameFixture fx, PlayerDataType colour, int pawn) =>
        fx.StoredMatch()!.pawnInfos!.Single(p => p.playerType == colour && p.pawnIndex == pawn).pawnStep;

    [Fact]
    public void A_capture_is_stored_the_moment_it_is_decided_while_the_captured_pawn_still_walks_home()
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(Red, PlayerNumber.TWO);
        var hunter = fx.Place(Red, 0, 19);
        var victim = fx.Place(Green, 0, 50);

        fx.Roll(5);
        Assert.True(fx.RunUntil(fx.DieStopped));

        Assert.Equal(24, StoredStep(fx, Red, 0));
        Assert.Equal(0, StoredStep(fx, Green, 0));
        Assert.Equal(Red, fx.StoredMatch()!.playerTurn);
        // The walk back has not begun: the pawns are still where they stood.
        Assert.True(Vector3.Distance(victim.pawnMoveList[50].myTransform.Position, victim.myTransform.Position) < 1e-3f);
        Assert.True(fx.RunUntil(() => Vector3.Distance(victim.pawnMoveList[0].myTransform.Position, victim.myTransform.Position) < 1e-3f, 10f));
        Assert.Equal(24, hunter.pawnStep);
    }

    [Fact]
    public void A_roll_that_moves_nothing_stores_the_next_colour_in_turn_while_the_die_still_turns()
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(Red, PlayerNumber.TWO);

        fx.Roll(5);

        Assert.False(fx.DieStopped());
        Assert.Equal(Red, fx.Game.playerTurn);
        Assert.Equal(Green, fx.StoredMatch()!.playerTurn);
    }

    [Fact]
    public void A_move_that_passes_the_turn_stores_the_next_colour_in_turn_before_it_is_shown()
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(Red, PlayerNumber.TWO);
        fx.Place(Red, 0, 10);

        fx.Roll(3);
        Assert.True(fx.RunUntil(fx.DieStopped));

        Assert.Equal(Red, fx.Game.playerTurn);
        Assert.Equal(Green, fx.StoredMatch()!.playerTurn);
        Assert.Equal(13, StoredStep(fx, Red, 0));
    }
}
