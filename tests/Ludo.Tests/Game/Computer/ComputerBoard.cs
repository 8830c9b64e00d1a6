using Ludo.Game;
using Ludo.Game.Computer;
using Ludo.Game.Rules;

namespace Ludo.Tests.Game.Computer;

/// <summary>Positions for the levels' choices, written as each colour's four steps.</summary>
internal static class ComputerBoard
{
    public const int Red = 0, Blue = 1, Green = 2, Yellow = 3;

    /// <summary>
    /// A match of as many colours as <paramref name="steps"/> has rows (red first), each row a colour's four
    /// steps, red in turn having rolled <paramref name="die"/>; a finished step counts as a pawn home.
    /// </summary>
    public static SearchPosition Rolled(int die, int[][] steps, int pawnsToWin = 4)
    {
        int[] order = [.. Enumerable.Range(0, steps.Length)];
        var match = MatchPosition.Start(order, Red, pawnsToWin);
        for (var colour = 0; colour < steps.Length; colour++)
        {
            for (var pawn = 0; pawn < MatchPosition.PawnsPerColour; pawn++) match.SetStep(colour, pawn, steps[colour][pawn]);
            match.SetFinished(colour, steps[colour].Count(s => s == MatchRules.WinStep));
        }
        match.Die = die;
        match.Phase = MatchPhase.Choice;
        return new SearchPosition(match);
    }

    /// <summary>The step of <paramref name="colour"/>'s route on ring point <paramref name="ring"/>.</summary>
    public static int StepAt(int colour, int ring) => (ring - BoardLayout.StartIndex(colour) + BoardLayout.RingCount) % BoardLayout.RingCount + 1;

    public static bool IsLegal(in SearchPosition position, int pawn) =>
        MatchRules.CanMove(position.Match.Step(position.Match.ColourInTurn, pawn), position.Match.Die);
}
