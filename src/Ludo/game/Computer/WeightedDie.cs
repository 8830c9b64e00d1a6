using Ludo.Engine.Randomness;
using Ludo.Game.Rules;

namespace Ludo.Game.Computer;

/// <summary>
/// The weighted die on the rules' position, for the simulator's model: it draws as
/// <see cref="DiceManager"/> does, in the same order and by the same constants, so its faces come up at the
/// odds <see cref="DieOdds"/> gives.
/// </summary>
public static class WeightedDie
{
    /// <summary>The value the colour in turn of <paramref name="position"/> rolls.</summary>
    public static int Draw(in SearchPosition position, RandomSource random)
    {
        var colour = position.Match.ColourInTurn;
        Span<int> distances = stackalloc int[MatchPosition.PawnsPerColour];
        var nearby = 0;
        for (var pawn = 0; pawn < MatchPosition.PawnsPerColour; pawn++)
        {
            var distance = MatchRules.DistanceHome(position.Match.Step(colour, pawn));
            if (distance > 0) distances[nearby++] = distance;
        }
        if (nearby >= 1)
        {
            var candidate = distances[random.Range(0, nearby - 1)];
            if (random.Range(0, DiceManager.NearHomeDraws) < DiceManager.NearHomeChances) return candidate;
        }
        var threshold = random.Range(DiceManager.LikelySixAfter, DiceManager.SureSixAfter);
        return position.RollsWithoutSix(colour) >= threshold ? MatchRules.SixFace : random.Range(1, MatchRules.SixFace);
    }
}
