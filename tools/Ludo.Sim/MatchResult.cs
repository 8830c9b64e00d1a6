using Ludo.Game;

namespace Ludo.Sim;

/// <summary>
/// How one match went; <see cref="Failure"/> is set when it did not end in a win or broke a rule. When levels
/// are compared it also has the winner's level and every computer choice's time.
/// </summary>
internal sealed record MatchResult(MatchSetup Setup, PlayerDataType? Winner, int Rolls, int Sixes, int Captures, string? Failure)
{
    public ComputerLevel? WinnerLevel { get; init; }
    public IReadOnlyList<ChoiceTime> Choices { get; init; } = [];

    public bool Won => Winner is not null && Failure is null;
}
