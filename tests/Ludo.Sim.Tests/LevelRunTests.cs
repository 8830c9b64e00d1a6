/*
 * Runs the simulator as a separate process through SimProcess and checks its report with and
 * without --levels. The JSON tests compare property names in order, so a field that is added,
 * dropped or moved fails them. The text test looks for one line per level.
 */
using System.Text.Json;

namespace Ludo.Sim.Tests;

/// <summary>The simulator's report of compared levels, run as a command.</summary>
public class LevelRunTests
{
    /// <summary>
    /// Top-level report fields in the order they are printed. With --levels, one more property
    /// named "levels" follows them.
    /// </summary>
    private static readonly string[] TodaysFields =
        ["matches", "wins", "meanRolls", "sixShare", "capturesPerMatch", "failures", "elapsedSeconds", "matchesPerSecond"];

    /// <summary>
    /// Fields of each level's own object, also in printed order.
    /// </summary>
    private static readonly string[] LevelFields =
        ["seats", "wins", "winRate", "low", "high", "choices", "moveMsMedian", "moveMsP99", "moveMsMax", "cutOffs"];

    [Fact]
    public void Levels_are_reported_per_level_beside_today_s_fields()
    {
        var (exitCode, output) = SimProcess.Run("--matches", "4", "--levels", "hard,easy", "--seed", "3", "--json");

        Assert.Equal(0, exitCode);
        // The whole of standard output must be one JSON document, so any other text printed there
        // makes the parse throw.
        using var report = JsonDocument.Parse(output);
        var root = report.RootElement;
        Assert.Equal([.. TodaysFields, "levels"], root.EnumerateObject().Select(p => p.Name));
        var levels = root.GetProperty("levels");
        // Levels are reported in the order given on the command line, not sorted by name or
        // strength.
        Assert.Equal(["hard", "easy"], levels.EnumerateObject().Select(p => p.Name));
        var wins = 0;
        foreach (var level in levels.EnumerateObject())
        {
            var figures = level.Value;
            Assert.Equal(LevelFields, figures.EnumerateObject().Select(p => p.Name));
            // Two levels mean two players, and each level takes one seat per match, so four
            // matches give four seats each.
            Assert.Equal(4, figures.GetProperty("seats").GetInt32());
            var (rate, low, high) = (figures.GetProperty("winRate").GetDouble(), figures.GetProperty("low").GetDouble(), figures.GetProperty("high").GetDouble());
            // The win rate must lie within its low and high bounds. The message shows the three
            // numbers, as Assert.True alone would not.
            Assert.True(low <= rate && rate <= high, $"{level.Name}: {low} <= {rate} <= {high}");
            Assert.True(figures.GetProperty("choices").GetInt32() > 0);
            Assert.True(figures.GetProperty("moveMsMedian").GetDouble() <= figures.GetProperty("moveMsP99").GetDouble());
            Assert.True(figures.GetProperty("moveMsP99").GetDouble() <= figures.GetProperty("moveMsMax").GetDouble());
            wins += figures.GetProperty("wins").GetInt32();
        }
        // Each match has one winner, so the wins of the two levels add up to the four matches.
        Assert.Equal(4, wins);
    }

    [Fact]
    public void Without_levels_the_report_has_today_s_fields_alone()
    {
        var (exitCode, output) = SimProcess.Run("--matches", "2", "--players", "2", "--seed", "3", "--json");

        Assert.Equal(0, exitCode);
        using var report = JsonDocument.Parse(output);
        // Without --levels the "levels" property is left out altogether, not written as null or
        // empty.
        Assert.Equal(TodaysFields, report.RootElement.EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void The_text_report_gives_each_level_a_line()
    {
        var (exitCode, output) = SimProcess.Run("--matches", "2", "--levels", "normal,hard", "--seed", "5");

        Assert.Equal(0, exitCode);
        // Two matches with one seat each per match make "2 seats". The win count is left open
        // because this test is about the line's form.
        Assert.Contains(output.Split('\n'), l => l.StartsWith("normal: ", StringComparison.Ordinal) && l.Contains(" wins in 2 seats, "));
        Assert.Contains(output.Split('\n'), l => l.StartsWith("hard: ", StringComparison.Ordinal) && l.Contains("ms median"));
    }
}
