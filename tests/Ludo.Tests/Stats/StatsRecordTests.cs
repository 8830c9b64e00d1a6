/*
 * Feeds hand-made finished matches straight into a statistics record, with no game running and
 * nothing stored, and checks the figures it keeps. Each added match is folded into the line for
 * its mode, match type and level, which is created when the first such match arrives. One test
 * follows a single line through a sequence of results, the other checks that lines do not mix.
 */
using Ludo.Game;
using Ludo.Stats;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.Stats;

public sealed class StatsRecordTests
{
    /// <summary>
    /// Results in order, each "W" (won) or "L" (lost) with the winner's rolls after it ("W40"; "W" alone is a
    /// win whose rolls are not known, as after a continue), then the streak, best streak and fastest win.
    /// </summary>
    [Theory]
    [InlineData("W40", 1, 1, 40)]
    [InlineData("L", 0, 0, 0)]
    [InlineData("W40 W35 W50", 3, 3, 35)]
    [InlineData("W40 W35 L W60", 1, 2, 35)]
    [InlineData("L W60 W70 W80 L L W90", 1, 3, 60)]
    [InlineData("W W", 2, 2, 0)]
    [InlineData("W W50 W", 3, 3, 50)]
    [InlineData("W50 W W30 L", 0, 3, 30)]
    public void Streaks_and_the_fastest_win_follow_the_results_in_order(string results, int streak, int best, int fastest)
    {
        var record = new StatsRecord();
        var matches = results.Split(' ');
        foreach (var result in matches)
        {
            var won = result[0] == 'W';
            // A lone letter gives 0 rolls, which stands for "not known" and must not become the
            // fastest win: "W W50 W" ends with 50, "W W" with 0.
            var rolls = result.Length > 1 ? int.Parse(result[1..], System.Globalization.CultureInfo.InvariantCulture) : 0;
            record.Add(new FinishedMatch(GameMode.COMPUTER, MatchType.Classic, ComputerLevel.Normal, won, rolls, 1, 2, 0));
        }

        var line = Assert.Single(record.lines!);
        Assert.Equal(matches.Length, line.played);
        Assert.Equal(matches.Count(m => m[0] == 'W'), line.won);
        // For "W40 W35 L W60" the streak runs 1, 2, 0, 1, so it ends at 1 with a best of 2, and
        // the later 60 leaves the fastest win at 35.
        Assert.Equal(streak, line.streak);
        Assert.Equal(best, line.bestStreak);
        Assert.Equal(fastest, line.fastestWinRolls);
        Assert.Equal(matches.Length, line.capturesMade);
        Assert.Equal(2 * matches.Length, line.capturesSuffered);
        Assert.Null(record.FindProblem());
    }

    [Fact]
    public void Each_mode_match_type_and_level_keeps_figures_of_its_own()
    {
        var record = new StatsRecord();
        record.Add(new FinishedMatch(GameMode.COMPUTER, MatchType.Classic, ComputerLevel.Hard, true, 30, 3, 1, 2));
        record.Add(new FinishedMatch(GameMode.COMPUTER, MatchType.Classic, ComputerLevel.Easy, false, 0, 0, 4, 0));
        record.Add(new FinishedMatch(GameMode.COMPUTER, MatchType.Quick, ComputerLevel.Hard, true, 20, 1, 0, 1));
        record.Add(new FinishedMatch(GameMode.LOCAL, MatchType.Classic, null, true, 50, 5, 5, 0));
        // Joins the first Hard Classic line: the loss ends the streak but keeps the best streak of
        // 1 and the 30 rolls, while captures add up to 3+2 and 1+2, and hints to 2+1.
        record.Add(new FinishedMatch(GameMode.COMPUTER, MatchType.Classic, ComputerLevel.Hard, false, 0, 2, 2, 1));

        Assert.Equal(4, record.lines!.Count);
        Assert.Equal(5, record.Played);
        var hardClassic = record.Find(GameMode.COMPUTER, MatchType.Classic, ComputerLevel.Hard)!;
        Assert.Equal((2, 1, 0, 1, 30, 5, 3, 3),
            (hardClassic.played, hardClassic.won, hardClassic.streak, hardClassic.bestStreak, hardClassic.fastestWinRolls,
                hardClassic.capturesMade, hardClassic.capturesSuffered, hardClassic.hintsUsed));
        var easy = record.Find(GameMode.COMPUTER, MatchType.Classic, ComputerLevel.Easy)!;
        Assert.Equal((1, 0, 0, 4), (easy.played, easy.won, easy.streak, easy.capturesSuffered));
        Assert.Equal(20, record.Find(GameMode.COMPUTER, MatchType.Quick, ComputerLevel.Hard)!.fastestWinRolls);
        Assert.Equal(50, record.Find(GameMode.LOCAL, MatchType.Classic, null)!.fastestWinRolls);
        // A combination that was not played has no line at all, rather than one filled with zeros.
        Assert.Null(record.Find(GameMode.LOCAL, MatchType.Quick, null));
        Assert.Null(record.Find(GameMode.COMPUTER, MatchType.Classic, ComputerLevel.Normal));
    }
}
