/*
 * Checks how SimOptions.Parse reads --levels and how the levels are dealt to seats from match to
 * match. A good line gives options and a null error, and a bad one gives null options and a
 * reason. SeatLevels then turns the list by the match index, and MatchPlan.For carries the result
 * into each setup.
 */
using Ludo.Game;

namespace Ludo.Sim.Tests;

public class LevelOptionsTests
{
    private const ComputerLevel Easy = ComputerLevel.Easy, Normal = ComputerLevel.Normal, Hard = ComputerLevel.Hard;

    /// <summary>
    /// Without --players the number of levels sets the player count. With it, the two must agree.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--levels", "hard,normal,normal,normal" }, PlayerNumber.FOUR)]
    [InlineData(new[] { "--levels", "hard,normal" }, PlayerNumber.TWO)]
    [InlineData(new[] { "--players", "3", "--levels", "easy,hard,normal" }, PlayerNumber.THREE)]
    public void The_levels_give_one_colour_per_seat(string[] args, PlayerNumber players)
    {
        var options = SimOptions.Parse(args, out var error);

        Assert.Null(error);
        Assert.Equal(players, options!.Players);
        // Reads the last argument as the level list, so each row must put --levels and its value
        // at the end.
        Assert.Equal(args[^1].Split(',').Length, options.Levels!.Count);
    }

    [Fact]
    public void Each_match_turns_the_levels_one_seat_on_so_each_level_plays_each_seat_alike()
    {
        var options = SimOptions.Parse(["--levels", "hard,normal,easy,normal"], out _)!;

        // Seat s of match i gets level (s + i) % 4 of the list: in match 1 seat 0 gets Normal, the
        // second entry, and Hard wraps to seat 3. Match 4 is back at the start.
        Assert.Equal([Hard, Normal, Easy, Normal], options.SeatLevels(0));
        Assert.Equal([Normal, Easy, Normal, Hard], options.SeatLevels(1));
        Assert.Equal([Hard, Normal, Easy, Normal], options.SeatLevels(4));
        var hardSeats = Enumerable.Range(0, 8).Select(i => options.SeatLevels(i)!.ToList().IndexOf(Hard));
        // Over eight matches Hard sits in each of the four seats twice, so no level gains from a
        // favoured seat.
        Assert.Equal([0, 3, 2, 1, 0, 3, 2, 1], hardSeats);
    }

    [Fact]
    public void Without_levels_every_match_plays_at_Normal()
    {
        var options = SimOptions.Parse(["--matches", "3"], out _)!;

        Assert.Null(options.Levels);
        // With no levels given, the setups carry null and not a list filled with Normal.
        Assert.All(MatchPlan.For(options), setup => Assert.Null(setup.SeatLevels));
    }

    /// <summary>
    /// The reason comes first because the params array must be the last parameter. A missing value
    /// leaves out the "not '...'" ending, as there is nothing to quote.
    /// </summary>
    [Theory]
    [InlineData("--levels needs two to four of easy, normal and hard, split by commas, not 'hard'", "--levels", "hard")]
    [InlineData("--levels needs two to four of easy, normal and hard, split by commas, not 'hard,expert'", "--levels", "hard,expert")]
    [InlineData("--levels needs two to four of easy, normal and hard, split by commas, not 'hard,normal,normal,normal,normal'", "--levels", "hard,normal,normal,normal,normal")]
    [InlineData("--levels needs two to four of easy, normal and hard, split by commas", "--levels")]
    [InlineData("--levels names 2 levels, one per colour, but --players is 4", "--players", "4", "--levels", "hard,normal")]
    [InlineData("--check plays every colour at the Normal level, so it takes no --levels", "--check", "--levels", "hard,normal")]
    public void Bad_levels_are_refused_with_a_clear_reason(string reason, params string[] args)
    {
        var options = SimOptions.Parse(args, out var error);

        Assert.Null(options);
        Assert.Equal(reason, error);
    }
}
