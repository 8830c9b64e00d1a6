namespace Ludo.Sim;

/// <summary>A played match with its place in the run, and what its invariant checks found.</summary>
internal sealed record MatchOutcome(int Index, MatchResult Result, int Checks, IReadOnlyList<string> Violations);
