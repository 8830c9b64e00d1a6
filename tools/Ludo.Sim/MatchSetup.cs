using Ludo.Game;

namespace Ludo.Sim;

/// <summary>
/// One match to play: mode, colour count, match type, the seed of its random source and, when levels are
/// compared, the computer's level of each seat in turn order from the first to roll (else every colour Normal).
/// </summary>
internal readonly record struct MatchSetup(GameMode Mode, PlayerNumber Players, MatchType Type, int Seed, IReadOnlyList<ComputerLevel>? SeatLevels = null)
{
    public int PlayerCount => (int)Players + 2;
}
