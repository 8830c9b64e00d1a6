using Ludo.Game.Rules;

namespace Ludo.Game.Computer;

/// <summary>
/// The chance of each face of the weighted die for the colour in turn, as <see cref="DiceManager"/> draws
/// it: the near-home rule first, then a sure or likely six after rolls without one, else a plain die.
/// </summary>
public static class DieOdds
{
    /// <summary>Writes the chance of faces 1 to 6 into <paramref name="odds"/> (six entries, summing to 1).</summary>
    public static void Faces(in SearchPosition position, Span<double> odds)
    {
        var match = position.Match;
        var colour = match.ColourInTurn;
        odds[..MatchRules.SixFace].Clear();

        var nearby = 0;
        for (var pawn = 0; pawn < MatchPosition.PawnsPerColour; pawn++)
        {
            if (MatchRules.DistanceHome(match.Step(colour, pawn)) > 0) nearby++;
        }
        var rest = 1.0;
        if (nearby > 0)
        {
            // Range(0, draws) includes both ends: the chances win draws + 1 ways.
            var near = (double)DiceManager.NearHomeChances / (DiceManager.NearHomeDraws + 1);
            for (var pawn = 0; pawn < MatchPosition.PawnsPerColour; pawn++)
            {
                var distance = MatchRules.DistanceHome(match.Step(colour, pawn));
                if (distance > 0) odds[distance - 1] += near / nearby;
            }
            rest -= near;
        }

        // The threshold is drawn from the two lowest counts; at or past it the six is sure.
        var withoutSix = position.RollsWithoutSix(colour);
        var forcedSix = withoutSix >= DiceManager.SureSixAfter ? 1.0 : withoutSix >= DiceManager.LikelySixAfter ? 0.5 : 0.0;
        odds[MatchRules.SixFace - 1] += rest * forcedSix;
        var plain = rest * (1 - forcedSix) / MatchRules.SixFace;
        for (var face = 0; face < MatchRules.SixFace; face++) odds[face] += plain;
    }
}
