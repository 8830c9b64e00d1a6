using System.Globalization;
using System.Text;
using System.Text.Json;
using Ludo.Game;

namespace Ludo.Sim;

/// <summary>
/// The computer levels compared in a run: per level the seats it played, the matches those seats won with a
/// 95 % Wilson interval of its win rate per seat, and its thinking time per choice (median, 99th percentile,
/// maximum) with how many choices the wall clock cut off. Levels are listed as --levels first names them.
/// </summary>
internal sealed class LevelTally
{
    // The normal quantile of a two-sided 95 % interval.
    private const double Z = 1.959964;

    private readonly List<ComputerLevel> order = new();
    private readonly Dictionary<ComputerLevel, Tally> tallies = new();

    public bool IsEmpty => order.Count == 0;

    public void Add(MatchResult result)
    {
        if (result.Setup.SeatLevels is not { } levels) return;
        foreach (var level in levels) Of(level).Seats++;
        if (result.Won && result.WinnerLevel is { } winner) Of(winner).Wins++;
        foreach (var choice in result.Choices)
        {
            var tally = Of(choice.Level);
            tally.Times.Add(choice.Milliseconds);
            if (choice.CutOff) tally.CutOffs++;
        }
    }

    /// <summary>Writes the "levels" object.</summary>
    public void WriteJson(Utf8JsonWriter json)
    {
        json.WriteStartObject("levels");
        foreach (var level in order)
        {
            var tally = tallies[level];
            var (low, high) = Wilson(tally.Wins, tally.Seats);
            var (median, p99, max) = tally.TimeFigures();
            json.WriteStartObject(Name(level));
            json.WriteNumber("seats", tally.Seats);
            json.WriteNumber("wins", tally.Wins);
            json.WriteNumber("winRate", Math.Round(Rate(tally), 4));
            json.WriteNumber("low", Math.Round(low, 4));
            json.WriteNumber("high", Math.Round(high, 4));
            json.WriteNumber("choices", tally.Times.Count);
            json.WriteNumber("moveMsMedian", Math.Round(median, 4));
            json.WriteNumber("moveMsP99", Math.Round(p99, 4));
            json.WriteNumber("moveMsMax", Math.Round(max, 4));
            json.WriteNumber("cutOffs", tally.CutOffs);
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }

    /// <summary>One line per level.</summary>
    public void WriteText(StringBuilder text)
    {
        var c = CultureInfo.InvariantCulture;
        foreach (var level in order)
        {
            var tally = tallies[level];
            var (low, high) = Wilson(tally.Wins, tally.Seats);
            var (median, p99, max) = tally.TimeFigures();
            text.AppendLine(c, $"{Name(level)}: {tally.Wins} wins in {tally.Seats} seats, {Rate(tally):P1} (95 % {low:P1} to {high:P1}); " +
                $"{tally.Times.Count} choices, ms median {median:F3}, p99 {p99:F3}, max {max:F3}, {tally.CutOffs} cut off");
        }
    }

    /// <summary>The 95 % Wilson score interval of <paramref name="wins"/> in <paramref name="trials"/>.</summary>
    public static (double Low, double High) Wilson(int wins, int trials)
    {
        if (trials == 0) return (0, 0);
        var n = (double)trials;
        var p = wins / n;
        var z2 = Z * Z;
        var centre = (p + z2 / (2 * n)) / (1 + z2 / n);
        var half = Z * Math.Sqrt(p * (1 - p) / n + z2 / (4 * n * n)) / (1 + z2 / n);
        return (Math.Max(0, centre - half), Math.Min(1, centre + half));
    }

    private static double Rate(Tally tally) => tally.Seats == 0 ? 0 : (double)tally.Wins / tally.Seats;

    private static string Name(ComputerLevel level) => level.ToString().ToLowerInvariant();

    private Tally Of(ComputerLevel level)
    {
        if (tallies.TryGetValue(level, out var tally)) return tally;
        order.Add(level);
        return tallies[level] = new Tally();
    }

    private sealed class Tally
    {
        public int Seats;
        public int Wins;
        public int CutOffs;
        public readonly List<double> Times = new();

        /// <summary>Median, 99th percentile (nearest rank) and maximum of the choice times; zeros when none.</summary>
        public (double Median, double P99, double Max) TimeFigures()
        {
            if (Times.Count == 0) return (0, 0, 0);
            var sorted = Times.ToArray();
            Array.Sort(sorted);
            return (Rank(sorted, 0.5), Rank(sorted, 0.99), sorted[^1]);
        }

        private static double Rank(double[] sorted, double share) => sorted[Math.Max(0, (int)Math.Ceiling(share * sorted.Length) - 1)];
    }
}
