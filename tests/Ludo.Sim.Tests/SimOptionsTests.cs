/*
 * Checks SimOptions.Parse over whole command lines: the defaults, the values it reads, the limits
 * it keeps and the wording of its refusals. Success means options with a null error, and refusal
 * means null options with a reason on a single line. Both are checked in each test, as a caller
 * tells the two cases apart by them. Some defaults depend on --check, so several tests compare a
 * check with a plain run.
 */
using Ludo.Game;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Sim.Tests;

// Program turns every refused command line (null options) into exit code 2, with the reason as the first line on standard error.
public class SimOptionsTests
{
    [Fact]
    public void The_check_alone_plays_ten_thousand_matches_from_seed_one_at_one_second_frames()
    {
        var options = SimOptions.Parse(["--check"], out var error);

        Assert.Null(error);
        Assert.True(options!.Check);
        Assert.False(options.Json);
        // With --check alone, the match count comes from CheckRun.DefaultMatches, the seed is 1
        // and the step is 1 second, the longest step allowed.
        Assert.Equal((CheckRun.DefaultMatches, 1, 1f), (options.Matches, options.Seed, options.Step));
    }

    [Fact]
    public void A_full_run_line_is_read()
    {
        // A step of 0.001 is the lower limit itself and must be accepted as
        // MatchRunner.ShortestStep. The negative seed shows that a leading minus does not turn a
        // value into an option.
        var options = SimOptions.Parse(
            ["--matches", "20", "--mode", "local", "--players", "3", "--type", "quick", "--seed", "-7", "--step", "0.001", "--json"], out var error);

        Assert.Null(error);
        Assert.Equal((20, GameMode.LOCAL, PlayerNumber.THREE, MatchType.Quick, -7, MatchRunner.ShortestStep, true, false),
            (options!.Matches, options.Mode, options.Players, options.Type, options.Seed, options.Step, options.Json, options.Check));
    }

    /// <summary>
    /// A check refuses --mode, --players and --type because it covers them all, but these three
    /// options still replace its defaults.
    /// </summary>
    [Fact]
    public void The_check_takes_its_match_count_seed_and_step()
    {
        var options = SimOptions.Parse(["--check", "--matches", "12", "--seed", "5", "--step", "0.5"], out var error);

        Assert.Null(error);
        Assert.Equal((12, 5, 0.5f), (options!.Matches, options.Seed, options.Step));
    }

    /// <summary>
    /// The -1 stands for the machine's core count, which is not a constant and so cannot be written
    /// in an attribute.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--check" }, -1)]
    [InlineData(new[] { "--check", "--workers", "3" }, 3)]
    [InlineData(new[] { "--matches", "5" }, 1)]
    [InlineData(new[] { "--workers", "4" }, 4)]
    public void The_check_spreads_over_every_core_unless_told_and_a_plain_run_stays_on_one_thread(string[] args, int workers)
    {
        var options = SimOptions.Parse(args, out var error);

        Assert.Null(error);
        // An explicit --workers wins in both kinds of run. Without it a check uses
        // Environment.ProcessorCount and a plain run uses 1.
        Assert.Equal(workers < 0 ? Environment.ProcessorCount : workers, options!.EffectiveWorkers);
    }

    [Fact]
    public void The_last_match_may_take_the_highest_seed()
    {
        // Match i uses seed + i, so the tenth match, index 9, gets 2147483638 + 9 = 2147483647,
        // which is int.MaxValue. One more match would be refused.
        var options = SimOptions.Parse(["--seed", "2147483638", "--matches", "10"], out var error);

        Assert.Null(error);
        Assert.Equal(int.MaxValue, options!.MatchSeed(9));
    }

    /// <summary>
    /// The highest seed that fits is int.MaxValue - matches + 1: for 100 matches, 2147483647 - 99 =
    /// 2147483548. The check row gives no --matches, so its default of 10000 counts. NaN and
    /// Infinity are refused like any number out of range, and option clashes are refused in either
    /// order.
    /// </summary>
    [Theory]
    [InlineData("--step needs seconds from 0.001 to 1, not '1e-7'", "--step", "1e-7")]
    [InlineData("--step needs seconds from 0.001 to 1, not '0.0009'", "--step", "0.0009")]
    [InlineData("--step needs seconds from 0.001 to 1, not '0'", "--step", "0")]
    [InlineData("--step needs seconds from 0.001 to 1, not '-1'", "--step", "-1")]
    [InlineData("--step needs seconds from 0.001 to 1, not 'NaN'", "--step", "NaN")]
    [InlineData("--step needs seconds from 0.001 to 1, not 'Infinity'", "--step", "Infinity")]
    [InlineData("--step needs seconds from 0.001 to 1, not '1.5'", "--step", "1.5")]
    [InlineData("--step needs seconds from 0.001 to 1", "--step")]
    [InlineData("--check plays every mode, player count and match type, so it takes no --mode", "--check", "--mode", "local")]
    [InlineData("--check plays every mode, player count and match type, so it takes no --players", "--check", "--players", "2")]
    [InlineData("--check plays every mode, player count and match type, so it takes no --type", "--type", "quick", "--check")]
    [InlineData("--check prints its report as text only, so it takes no --json", "--json", "--check")]
    [InlineData("--seed 2147483600 with 100 matches would need seeds past 2147483647; use --seed 2147483548 or lower", "--seed", "2147483600", "--matches", "100")]
    [InlineData("--seed 2147483647 with 10000 matches would need seeds past 2147483647", "--check", "--seed", "2147483647")]
    [InlineData("--seed needs a whole number from -2147483648 to 2147483647, not '2147483648'", "--seed", "2147483648")]
    [InlineData("--matches needs a whole number above 0, not '0'", "--matches", "0")]
    [InlineData("--players needs 2, 3 or 4, not '5'", "--players", "5")]
    [InlineData("unknown argument '--fast'", "--fast")]
    [InlineData("--workers needs a whole number from 1 to 256, not '0'", "--workers", "0")]
    [InlineData("--workers needs a whole number from 1 to 256, not '257'", "--check", "--workers", "257")]
    [InlineData("--workers needs a whole number from 1 to 256", "--workers")]
    [InlineData("unknown argument '--part'", "--check", "--part", "1/4")]
    public void Bad_command_lines_are_refused_with_a_clear_reason(string reason, params string[] args)
    {
        var options = SimOptions.Parse(args, out var error);

        Assert.Null(options);
        // Contains, not Equal, lets a row give just the start of a longer reason, as the row for
        // seed 2147483647 does by leaving out any advice after it.
        Assert.Contains(reason, error);
        // The reason must fit on one line, because Program prints it as the first line on standard
        // error.
        Assert.DoesNotContain('\n', error!);
    }
}
