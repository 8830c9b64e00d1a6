using Ludo.Game;

namespace Ludo.Sim;

/// <summary>One match to play: mode, colour count, match type and the seed of its random source.</summary>
internal readonly record struct MatchSetup(GameMode Mode, PlayerNumber Players, MatchType Type, int Seed)
{
    public int PlayerCount => (int)Players + 2;
}
