/*
 * Plays matches through ModelRunner.PlayAll in this process, and also runs the simulator with
 * --model to check its printed reports. Plan turns command-line arguments into match setups, and
 * Figures cuts a result down to the values that must repeat for a given seed. Seating is worked
 * out from each setup's seed, so the winner checks hold for whichever match they look at.
 */
using System.Text.Json;
using Ludo.Game;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Sim.Tests;

/// <summary>Whole matches on the rules alone, played directly and run as a command.</summary>
public class ModelRunTests
{
    /// <summary>
    /// The names must appear in this order. The run in the test that uses them has no --levels, so
    /// no "levels" property follows.
    /// </summary>
    private static readonly string[] ReportFields =
        ["matches", "wins", "meanRolls", "sixShare", "capturesPerMatch", "failures", "elapsedSeconds", "matchesPerSecond"];

    [Fact]
    public void A_seed_plays_the_same_matches_every_time()
    {
        var plan = Plan("--model", "--matches", "40", "--seed", "9");

        var first = ModelRunner.PlayAll(plan).Select(Figures).ToList();
        var again = ModelRunner.PlayAll(plan).Select(Figures).ToList();
        // The same plan with another seed must differ somewhere. Without this, a runner that
        // ignored the seed would pass the comparison above.
        var other = ModelRunner.PlayAll(Plan("--model", "--matches", "40", "--seed", "10")).Select(Figures).ToList();

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Theory]
    [InlineData(PlayerNumber.TWO, MatchType.Classic)]
    [InlineData(PlayerNumber.THREE, MatchType.Quick)]
    [InlineData(PlayerNumber.FOUR, MatchType.Classic)]
    [InlineData(PlayerNumber.FOUR, MatchType.Quick)]
    public void Every_match_ends_with_a_winner_seated_as_a_computer_match_seats_it(PlayerNumber players, MatchType type)
    {
        // Relies on the PlayerNumber values running up from TWO as 0, so adding 2 gives the count
        // the command line expects. The invariant culture keeps the digits plain on every machine.
        var count = ((int)players + 2).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var plan = Plan("--model", "--matches", "24", "--players", count, "--type", type.ToString().ToLowerInvariant(), "--seed", "3");

        var results = ModelRunner.PlayAll(plan);

        // The failure text is passed as the message, so a match that did not end in a win says
        // why.
        Assert.All(results, r => Assert.True(r.Won, r.Failure));
        Assert.All(results, r => Assert.InRange(r.Sixes, 1, r.Rolls));
        // The seed's colour and the next ones in seat order, or with two colours the one opposite: as a computer match seats them.
        var apart = players == PlayerNumber.TWO ? 2 : 1;
        // With seed 3, three players hold colours 3, 0 and 1, as (3 + k) % 4 wraps past the last
        // colour. Two players sit two apart and hold 3 and 1.
        Assert.All(results, r => Assert.Contains((int)r.Winner!.Value, Enumerable.Range(0, (int)players + 2).Select(k => (r.Setup.Seed + k * apart) % 4)));
        // At least one match must be won by a colour other than the seed's own. Otherwise the
        // check above would also pass if the first seat won them all.
        Assert.Contains(results, r => (int)r.Winner!.Value != r.Setup.Seed % 4);
    }

    [Fact]
    public void The_levels_are_noted_per_seat_and_per_choice()
    {
        var plan = Plan("--model", "--matches", "6", "--levels", "easy,normal", "--seed", "2");

        var results = ModelRunner.PlayAll(plan);

        // Seat 0 belongs to the colour seed % 4 and seat 1 to the one opposite. With seed 2, a win
        // by colour 2 must carry the level of seat 0, and a win by colour 0 that of seat 1.
        Assert.All(results, r => Assert.Equal(r.Setup.SeatLevels![(int)r.Winner!.Value == r.Setup.Seed % 4 ? 0 : 1], r.WinnerLevel));
        // Both levels must show up among the choices of each match, whichever of them won.
        Assert.All(results, r => Assert.Contains(r.Choices, c => c.Level == ComputerLevel.Easy));
        Assert.All(results, r => Assert.Contains(r.Choices, c => c.Level == ComputerLevel.Normal));
    }

    [Fact]
    public void The_report_has_the_run_s_fields()
    {
        var (exitCode, output) = SimProcess.Run("--model", "--matches", "50", "--seed", "3", "--json");

        Assert.Equal(0, exitCode);
        using var report = JsonDocument.Parse(output);
        var root = report.RootElement;
        Assert.Equal(ReportFields, root.EnumerateObject().Select(p => p.Name));
        // The "wins" object has one count per property, and together they must cover all 50
        // matches, so none went without a winner.
        Assert.Equal(50, root.GetProperty("wins").EnumerateObject().Sum(w => w.Value.GetInt32()));
        Assert.Equal(0, root.GetProperty("failures").GetInt32());
    }

    [Fact]
    public void The_report_compares_the_levels_as_the_run_s_does()
    {
        var (exitCode, output) = SimProcess.Run("--model", "--matches", "4", "--levels", "hard,easy", "--seed", "3", "--json");

        Assert.Equal(0, exitCode);
        using var report = JsonDocument.Parse(output);
        var levels = report.RootElement.GetProperty("levels");
        Assert.Equal(["hard", "easy"], levels.EnumerateObject().Select(p => p.Name));
        // Both levels play in each match, so each has 4 seats, while the wins are shared out and
        // sum to 4.
        Assert.All(levels.EnumerateObject(), l => Assert.Equal(4, l.Value.GetProperty("seats").GetInt32()));
        Assert.Equal(4, levels.EnumerateObject().Sum(l => l.Value.GetProperty("wins").GetInt32()));
    }

    [Fact]
    public void The_text_report_gives_the_totals_and_each_level_a_line()
    {
        var (exitCode, output) = SimProcess.Run("--model", "--matches", "10", "--levels", "normal,easy", "--seed", "5");

        Assert.Equal(0, exitCode);
        var lines = output.Split('\n');
        // The totals must be on the first line, while the level lines may stand anywhere in the
        // output.
        Assert.StartsWith("matches 10, failures 0", lines[0], StringComparison.Ordinal);
        Assert.Contains(lines, l => l.StartsWith("normal: ", StringComparison.Ordinal) && l.Contains(" wins in 10 seats, "));
        Assert.Contains(lines, l => l.StartsWith("easy: ", StringComparison.Ordinal) && l.Contains("ms median"));
    }

    /// <summary>
    /// Drops the parse error and assumes the options are not null, so it must be given arguments
    /// that Parse accepts.
    /// </summary>
    private static List<MatchSetup> Plan(params string[] args) => MatchPlan.For(SimOptions.Parse(args, out _)!);

    /// <summary>
    /// Tuples compare by value, so two lists of them are equal when each match has the same winner,
    /// rolls, sixes and captures.
    /// </summary>
    private static (PlayerDataType?, int, int, int) Figures(MatchResult result) => (result.Winner, result.Rolls, result.Sixes, result.Captures);
}
