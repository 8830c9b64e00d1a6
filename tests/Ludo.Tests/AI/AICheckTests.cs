using Ludo.Game;

namespace Ludo.Tests.AI;

/// <summary>The single rule checks on real positions, red to move; ring index r is red's step r + 1.</summary>
public sealed class AICheckTests
{
    private const PlayerDataType Blue = PlayerDataType.BLUE;
    private const PlayerDataType Green = PlayerDataType.GREEN;

    [Theory]
    // Six ring points behind the pawn on the route itself.
    [InlineData(20, 13, true)]
    [InlineData(20, 12, false)]
    [InlineData(7, 0, true)]
    [InlineData(8, 51, false)]
    // Close to the yard the window goes on behind the start point: ring 51 backwards.
    [InlineData(3, 50, true)]
    [InlineData(3, 48, true)]
    [InlineData(3, 47, false)]
    [InlineData(2, 47, true)]
    [InlineData(2, 46, false)]
    // Ahead of the pawn is no threat.
    [InlineData(20, 20, false)]
    public void The_threat_window_holds_the_six_points_behind_the_pawn(int redStep, int greenRing, bool threatened)
    {
        using var board = new AIBoard();
        board.PlaceRed(redStep);
        var green = board.PlaceOnRing(Green, 0, greenRing);

        List<Pawn>? threats = null;
        var step = -1;
        board.AI.CheckAnyoneCutMe(board.RedPawn(0), (list, s) => (threats, step) = (list, s));

        Assert.Equal(redStep, step);
        Assert.Equal(threatened ? [green] : Array.Empty<Pawn>(), threats);
    }

    [Fact]
    public void A_pawn_on_a_protected_point_is_never_threatened()
    {
        using var board = new AIBoard();
        board.PlaceRed(9);
        board.PlaceOnRing(Green, 0, 5);

        List<Pawn>? threats = null;
        board.AI.CheckAnyoneCutMe(board.RedPawn(0), (list, _) => threats = list);

        Assert.Empty(threats!);
    }

    [Theory]
    // Red from step 24 (ring 23) with a 2 lands on ring 25: the window is ring 19 to 23.
    [InlineData(24, 2, 19, true)]
    [InlineData(24, 2, 18, false)]
    [InlineData(24, 2, 24, false)]
    // From step 3 (ring 2) with a 2 it reaches behind the start: ring 51 and 50.
    [InlineData(3, 2, 51, true)]
    [InlineData(3, 2, 49, false)]
    // Landing on a STAR point (ring 21) is safe whoever stands behind.
    [InlineData(20, 2, 17, false)]
    public void The_after_move_window_ends_at_the_current_point(int redStep, int dice, int greenRing, bool threatened)
    {
        using var board = new AIBoard();
        board.PlaceRed(redStep);
        var green = board.PlaceOnRing(Green, 0, greenRing);
        board.AI.localDiceNumber = dice;

        List<Pawn>? threats = null;
        board.AI.CheckSafeAfterPlay(board.RedPawn(0), (list, _) => threats = list);

        Assert.Equal(threatened ? [green] : Array.Empty<Pawn>(), threats);
    }

    [Theory]
    [InlineData(14, true)]
    [InlineData(13, true)]
    [InlineData(15, true)]
    [InlineData(11, false)]
    [InlineData(16, false)]
    [InlineData(9, false)]
    public void Chase_sees_the_pawns_ahead_that_the_move_falls_short_of(int blueRing, bool chased)
    {
        // Red at step 10 (ring 9) with a 2 lands on ring 11 and could reach ring 15 with a 6.
        using var board = new AIBoard();
        board.PlaceRed(10);
        var blue = board.PlaceOnRing(Blue, 0, blueRing);
        board.AI.localDiceNumber = 2;

        List<Pawn>? prey = null;
        board.AI.CheckChaseAnyone(board.RedPawn(0), (list, _) => prey = list);

        Assert.Equal(chased ? [blue] : Array.Empty<Pawn>(), prey);
    }

    [Fact]
    public void Capture_compares_with_the_colour_in_turn()
    {
        using var board = new AIBoard();
        board.PlaceRed(9);
        board.PlaceOnRing(Blue, 0, 11);
        board.AI.localDiceNumber = 3;
        var red = board.RedPawn(0);

        Pawn? victim = null;
        board.Fixture.Game.playerTurn = Blue;
        board.AI.CheckCut(red, p => victim = p);
        Assert.Null(victim);

        board.Fixture.Game.playerTurn = AIBoard.Red;
        board.AI.CheckCut(red, p => victim = p);
        Assert.Same(board.Fixture.Pawn(Blue, 0), victim);
    }

    [Fact]
    public void A_yard_pawn_with_a_six_is_judged_six_points_on()
    {
        using var board = new AIBoard();
        board.PlaceRed(0);
        var blue = board.PlaceOnRing(Blue, 0, 5);
        board.AI.localDiceNumber = 6;

        Pawn? victim = null;
        board.AI.CheckCut(board.RedPawn(0), p => victim = p);

        Assert.Same(blue, victim);
    }

    [Fact]
    public void A_landing_beyond_the_win_point_qualifies_for_nothing()
    {
        using var board = new AIBoard();
        board.PlaceRed(55);
        board.AI.localDiceNumber = 6;
        var red = board.RedPawn(0);
        var reports = new List<object?>();

        board.AI.CheckCut(red, reports.Add);
        board.AI.CheckWin(red, reports.Add);
        board.AI.CheckGetSafe(red, reports.Add);
        board.AI.CheckChaseAnyone(red, (list, _) => reports.AddRange(list));
        board.AI.CheckSafeAfterPlay(red, (list, _) => reports.AddRange(list));

        Assert.Equal(new object?[] { null, null, null }, reports);
    }

    [Fact]
    public void Cut_at_a_point_lists_the_pawns_of_other_colours()
    {
        using var board = new AIBoard();
        board.PlaceRed(12, 12);
        var blue = board.PlaceOnRing(Blue, 0, 11);
        var green = board.PlaceOnRing(Green, 0, 11);

        Assert.Equal([blue, green], board.AI.CheckCut(board.RedPawn(0), 12));
        Assert.Empty(board.AI.CheckCut(board.RedPawn(0), 13));
    }
}
