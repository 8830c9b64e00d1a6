using System.Text.Json;
using Ludo.Game;

namespace Ludo.Sim;

/// <summary>One match outcome as one line of JSON: what a worker process writes and the run that started it reads back.</summary>
internal static class OutcomeLine
{
    private static readonly JsonSerializerOptions Options = new();

    public static string Write(MatchOutcome outcome)
    {
        var r = outcome.Result;
        return JsonSerializer.Serialize(new Line(outcome.Index, r.Winner?.ToString(), r.Rolls, r.Sixes, r.Captures, r.Failure, outcome.Checks, [.. outcome.Violations]), Options);
    }

    /// <summary>The outcome a line describes, its match taken from <paramref name="plan"/>; null for a line that is not one.</summary>
    public static MatchOutcome? Read(string line, IReadOnlyList<MatchSetup> plan)
    {
        Line? read;
        try
        {
            read = JsonSerializer.Deserialize<Line>(line, Options);
        }
        catch (JsonException)
        {
            return null;
        }
        if (read is null || read.Index < 0 || read.Index >= plan.Count) return null;
        PlayerDataType? winner = Enum.TryParse<PlayerDataType>(read.Winner, out var w) ? w : null;
        var result = new MatchResult(plan[read.Index], winner, read.Rolls, read.Sixes, read.Captures, read.Failure);
        return new MatchOutcome(read.Index, result, read.Checks, read.Violations ?? []);
    }

    private sealed record Line(int Index, string? Winner, int Rolls, int Sixes, int Captures, string? Failure, int Checks, string[]? Violations);
}
