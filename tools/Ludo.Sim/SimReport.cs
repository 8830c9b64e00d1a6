/*
 * Gathers match results into running totals, then renders them as JSON or text. Both renderers
 * read the totals as they stand, so every result must go through Add first. The means are worked
 * out from the sums on each read, and the elapsed time comes from the caller.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Ludo.Game;

namespace Ludo.Sim;

/// <summary>Totals over many matches, printed as one JSON object or as a few lines of text; with the levels compared when a run gives them.</summary>
internal sealed class SimReport
{
    /// <summary>
    /// Sorted by key, so colours print in enum order whichever won first; a colour without a win
    /// has no entry and appears in neither output.
    /// </summary>
    private readonly SortedDictionary<PlayerDataType, int> wins = new();
    private readonly List<string> failures = new();
    private readonly LevelTally levels = new();

    public int Matches { get; private set; }
    public long Rolls { get; private set; }
    public long Sixes { get; private set; }
    public long Captures { get; private set; }
    public IReadOnlyList<string> Failures => failures;

    /// <summary>
    /// A match without a winner still counts in the sums: one won in 300 rolls and one failed after
    /// 100 give a mean of 200.
    /// </summary>
    public void Add(MatchResult result)
    {
        Matches++;
        Rolls += result.Rolls;
        Sixes += result.Sixes;
        Captures += result.Captures;
        levels.Add(result);
        if (result.Won) wins[result.Winner!.Value] = wins.GetValueOrDefault(result.Winner.Value) + 1;
        else failures.Add($"{Describe(result.Setup)}: {result.Failure ?? "no winner"}");
    }

    /// <summary>
    /// Without the guard, no matches would give 0.0 / 0, which is NaN, and Utf8JsonWriter throws on
    /// that.
    /// </summary>
    public double MeanRolls => Matches == 0 ? 0 : (double)Rolls / Matches;
    public double SixShare => Rolls == 0 ? 0 : (double)Sixes / Rolls;
    public double CapturesPerMatch => Matches == 0 ? 0 : (double)Captures / Matches;

    public string ToJson(double elapsedSeconds)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("matches", Matches);
            json.WriteStartObject("wins");
            foreach (var (colour, count) in wins) json.WriteNumber(colour.ToString(), count);
            json.WriteEndObject();
            json.WriteNumber("meanRolls", Math.Round(MeanRolls, 3));
            json.WriteNumber("sixShare", Math.Round(SixShare, 4));
            json.WriteNumber("capturesPerMatch", Math.Round(CapturesPerMatch, 3));
            json.WriteNumber("failures", failures.Count);
            json.WriteNumber("elapsedSeconds", Math.Round(elapsedSeconds, 3));
            json.WriteNumber("matchesPerSecond", elapsedSeconds > 0 ? Math.Round(Matches / elapsedSeconds, 1) : 0);
            if (!levels.IsEmpty) levels.WriteJson(json);
            json.WriteEndObject();
        }
        // Disposing the writer flushes what it still holds, so the buffer is read only after the
        // using block.
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public string ToText(double elapsedSeconds)
    {
        var text = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        text.AppendLine(c, $"matches {Matches}, failures {failures.Count}");
        text.AppendLine(c, $"wins {string.Join(", ", wins.Select(w => $"{w.Key} {w.Value}"))}");
        text.AppendLine(c, $"mean rolls {MeanRolls:F1}, six share {SixShare:P1}, captures per match {CapturesPerMatch:F2}");
        levels.WriteText(text);
        // No line break here, because the caller's WriteLine adds the last one.
        text.Append(c, $"{elapsedSeconds:F2} s, {(elapsedSeconds > 0 ? Matches / elapsedSeconds : 0):F1} matches/s");
        return text.ToString();
    }

    public static string Describe(MatchSetup setup) =>
        $"{setup.Mode.ToString().ToLowerInvariant()} {setup.PlayerCount} {setup.Type.ToString().ToLowerInvariant()} seed {setup.Seed}";
}
