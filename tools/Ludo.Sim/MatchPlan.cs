using Ludo.Game;

namespace Ludo.Sim;

/// <summary>
/// The matches a run plays, by index: all of the chosen kind, or for the check a round-robin over the
/// twelve combinations of mode, colour count and match type, so any count splits evenly. The plan
/// follows from the options alone, so an index names the same match whichever worker plays it.
/// </summary>
internal static class MatchPlan
{
    public static List<MatchSetup> For(SimOptions options)
    {
        var setups = new List<MatchSetup>(options.Matches);
        if (!options.Check)
        {
            for (var i = 0; i < options.Matches; i++) setups.Add(new MatchSetup(options.Mode, options.Players, options.Type, options.MatchSeed(i), options.SeatLevels(i)));
            return setups;
        }
        var combinations = new List<(GameMode, PlayerNumber, MatchType)>();
        foreach (var mode in new[] { GameMode.LOCAL, GameMode.COMPUTER })
        {
            foreach (var players in Enum.GetValues<PlayerNumber>())
            {
                foreach (var type in Enum.GetValues<MatchType>()) combinations.Add((mode, players, type));
            }
        }
        for (var i = 0; i < options.Matches; i++)
        {
            var (mode, players, type) = combinations[i % combinations.Count];
            setups.Add(new MatchSetup(mode, players, type, options.MatchSeed(i)));
        }
        return setups;
    }
}
