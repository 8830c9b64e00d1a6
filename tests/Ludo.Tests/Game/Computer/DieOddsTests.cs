/*
 * Checks the chance the computer's search gives each die face, and its count of rolls since the
 * last six. Positions come from ComputerBoard.Rolled with red in turn.
 */
using Ludo.Game.Computer;
using Ludo.Game.Rules;
using static Ludo.Tests.Game.Computer.ComputerBoard;

namespace Ludo.Tests.Game.Computer;

public sealed class DieOddsTests
{
    /// <summary>
    /// Weight shared among the faces that bring a pawn exactly home at step 57. A pawn on 54 needs
    /// a three, so face 3 gets 21/101 + (80/101)/6, about 0.34, and the others about 0.13. With
    /// pawns on 56 and 51, faces 1 and 6 take half of it each.
    /// </summary>
    private const double Near = 21.0 / 101;

    public static TheoryData<string, int[], int, double[]> Odds => new()
    {
        // The board, red's steps, red's rolls since its last six, the chance of faces 1 to 6.
        { "a plain die", [10, 0, 0, 0], 0, [1 / 6.0, 1 / 6.0, 1 / 6.0, 1 / 6.0, 1 / 6.0, 1 / 6.0] },
        { "a six half the time after three rolls without one", [10, 0, 0, 0], 3, [1 / 12.0, 1 / 12.0, 1 / 12.0, 1 / 12.0, 1 / 12.0, 7 / 12.0] },
        { "a sure six after four", [10, 0, 0, 0], 4, [0, 0, 0, 0, 0, 1] },
        { "a pawn three from home", [54, 0, 0, 0], 0, [(1 - Near) / 6, (1 - Near) / 6, Near + (1 - Near) / 6, (1 - Near) / 6, (1 - Near) / 6, (1 - Near) / 6] },
        {
            "two pawns near home and a sure six", [56, 51, 0, 0], 4,
            [Near / 2, 0, 0, 0, 0, Near / 2 + (1 - Near)]
        },
    };

    [Theory]
    [MemberData(nameof(Odds))]
    public void The_odds_follow_the_weighted_die(string board, int[] red, int rollsWithoutSix, double[] expected)
    {
        var position = Rolled(1, [red, [0, 0, 0, 0]]);
        position.SetRollsWithoutSix(Red, rollsWithoutSix);
        Span<double> odds = stackalloc double[6];

        DieOdds.Faces(position, odds);

        for (var face = 0; face < 6; face++) Assert.True(Math.Abs(expected[face] - odds[face]) < 1e-12, $"{board}: face {face + 1} has {odds[face]}");
        Assert.Equal(1, odds.ToArray().Sum(), 12);
    }

    [Fact]
    public void A_roll_in_the_search_counts_the_rolls_since_a_six_as_the_die_does()
    {
        var position = Rolled(1, [[10, 0, 0, 0], [0, 0, 0, 0]]);
        position.Match.Phase = MatchPhase.Roll;

        position.Roll(2);
        var afterTwo = position.RollsWithoutSix(Red);
        // The phase is set back without playing a move, so the six is red's roll too and clears
        // red's count from 1 to 0.
        position.Match.Phase = MatchPhase.Roll;
        position.Roll(6);

        Assert.Equal((1, 0), (afterTwo, position.RollsWithoutSix(Red)));
    }
}
