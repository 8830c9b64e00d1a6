using Ludo.Game.Rules;

namespace Ludo.Game.Computer;

/// <summary>
/// What a computer level sees of a match: the rules' position and, per colour, its rolls since its last
/// six, which the weighted die reads. A plain value, copied by assignment.
/// </summary>
public struct SearchPosition
{
    /// <summary>Counts above this act alike on the die.</summary>
    public const int MostRollsCounted = DiceManager.SureSixAfter;

    public MatchPosition Match;

    private SeatBytes rollsWithoutSix;

    public SearchPosition(in MatchPosition match)
    {
        Match = match;
    }

    /// <summary>The match of <paramref name="game"/> as its colours' controllers and its rules have it.</summary>
    public static SearchPosition Of(GameManager game)
    {
        var position = new SearchPosition(game.Position);
        for (var colour = 0; colour < MatchPosition.SeatCount; colour++)
        {
            position.SetRollsWithoutSix(colour, game.GetPlayerController((PlayerDataType)colour)?.playerNotSix ?? 0);
        }
        return position;
    }

    public readonly int RollsWithoutSix(int colour) => rollsWithoutSix[colour];

    public void SetRollsWithoutSix(int colour, int rolls) => rollsWithoutSix[colour] = (byte)Math.Clamp(rolls, 0, MostRollsCounted);

    /// <summary>The colour in turn rolls <paramref name="value"/>, as the rules and the die's count take it.</summary>
    public RollOutcome Roll(int value)
    {
        var colour = Match.ColourInTurn;
        SetRollsWithoutSix(colour, value == MatchRules.SixFace ? 0 : RollsWithoutSix(colour) + 1);
        MatchRules.Roll(ref Match, value);
        return MatchRules.EndRoll(ref Match);
    }
}
