using Ludo.Game.Computer;
using Ludo.Game.Rules;
using static Ludo.Tests.Game.Computer.ComputerBoard;

namespace Ludo.Tests.Game.Computer;

public sealed class HardSearchTests
{
    private const int Home = MatchRules.WinStep;

    // Red stands on ring point 30 and blue's far-advanced pawn alone on 33, an open point; red's other pawn could
    // walk on safely, and its yard pawns need a six.
    // The wall-clock cut-off only guards a frame; a loaded test machine must not trip it, so these searches end by their node budget alone.
    private static HardSearch Unhurried(int budget = HardSearch.DefaultNodeBudget) => new(budget, cutOffMilliseconds: double.PositiveInfinity);

    private static SearchPosition CaptureOnTheBoard(int colours) =>
        Rolled(3, colours == 2
            ? [[StepAt(Red, 30), 10, 0, 0], [StepAt(Blue, 33), 0, 0, 0]]
            : [[StepAt(Red, 30), 10, 0, 0], [StepAt(Blue, 33), 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]]);

    [Theory]
    [InlineData(2, 4)]
    [InlineData(4, 4)]
    [InlineData(4, 2)]
    public void Hard_takes_the_move_that_wins_the_match(int colours, int pawnsToWin)
    {
        // Red's last needed pawn is 4 from home; a capture of blue's leader is also on the board.
        int[] red = pawnsToWin == 4 ? [Home - 4, Home, Home, Home] : [Home - 4, Home, 5, 0];
        int[][] steps = colours == 2 ? [red, [50, 0, 0, 0]] : [red, [StepAt(Blue, 8), 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]];
        if (pawnsToWin == 2) steps[1][0] = StepAt(Blue, 9);
        var position = Rolled(4, steps, pawnsToWin);

        var result = Unhurried().Choose(position);

        Assert.Equal(0, result.Pawn);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void Hard_captures_a_far_advanced_lone_pawn_on_the_board(int colours)
    {
        var result = Unhurried().Choose(CaptureOnTheBoard(colours));

        Assert.Equal(0, result.Pawn);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(40)]
    [InlineData(500)]
    [InlineData(HardSearch.DefaultNodeBudget)]
    public void The_search_visits_no_more_than_its_node_budget_and_returns_a_legal_move(int budget)
    {
        var position = Rolled(5, [[5, 20, 33, 0], [14, 40, 2, 0], [27, 9, 50, 44], [1, 12, 30, 0]]);

        var result = Unhurried(budget).Choose(position);

        // The first look at the positions right after each move is always taken: one per distinct move.
        Assert.InRange(result.Nodes, 1, Math.Max(budget, 3));
        Assert.True(IsLegal(position, result.Pawn));
        Assert.False(result.CutOff);
    }

    [Fact]
    public void A_bigger_budget_looks_further_ahead()
    {
        var position = Rolled(5, [[5, 20, 33, 0], [14, 40, 2, 0], [27, 9, 50, 44], [1, 12, 30, 0]]);

        var small = Unhurried(40).Choose(position);
        var large = Unhurried().Choose(position);

        Assert.Equal(0, small.Depth);
        Assert.True(large.Depth >= 2, $"looked {large.Depth} rolls ahead");
    }

    [Fact]
    public void A_spent_wall_clock_cuts_the_search_off_with_the_first_look_s_move()
    {
        var position = Rolled(5, [[5, 20, 33, 0], [14, 40, 2, 0], [27, 9, 50, 44], [1, 12, 30, 0]]);

        var result = new HardSearch(int.MaxValue, cutOffMilliseconds: 0).Choose(position);

        Assert.True(result.CutOff);
        Assert.Equal(0, result.Depth);
        Assert.Equal(Unhurried(40).Choose(position).Pawn, result.Pawn);
    }

    [Fact]
    public void The_same_position_always_gives_the_same_move_after_the_same_search()
    {
        var positions = new[]
        {
            Rolled(5, [[5, 20, 33, 0], [14, 40, 2, 0], [27, 9, 50, 44], [1, 12, 30, 0]]),
            Rolled(6, [[0, 0, 17, 30], [20, 0, 0, 0]]),
            CaptureOnTheBoard(4),
        };
        var reused = Unhurried();
        foreach (var position in positions)
        {
            var first = Unhurried().Choose(position);
            var again = reused.Choose(position);
            var third = reused.Choose(position);

            Assert.Equal((first.Pawn, first.Depth, first.Nodes), (again.Pawn, again.Depth, again.Nodes));
            Assert.Equal((first.Pawn, first.Depth, first.Nodes), (third.Pawn, third.Depth, third.Nodes));
        }
    }

    [Fact]
    public void A_lone_movable_pawn_is_chosen_without_a_search()
    {
        var position = Rolled(2, [[Home - 2, 0, 0, 0], [10, 0, 0, 0]]);

        var result = Unhurried().Choose(position);

        Assert.Equal((0, 0, 0), (result.Pawn, result.Depth, result.Nodes));
    }

    [Fact]
    public void A_position_where_no_pawn_can_move_is_refused()
    {
        var position = Rolled(3, [[0, 0, 0, 0], [10, 0, 0, 0]]);

        Assert.Throws<InvalidOperationException>(() => Unhurried().Choose(position));
    }
}
