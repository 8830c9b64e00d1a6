namespace Ludo.Game.Rules;

/// <summary>One decided move: which pawn went from where to where, and whom it sent back to the yard.</summary>
public readonly record struct MoveResult(
    MoveOutcome Outcome,
    int Colour,
    int Pawn,
    int From,
    int To,
    int CapturedColour = -1,
    int CapturedPawn = -1,
    int CapturedFrom = 0)
{
    public bool Has(MoveOutcome flag) => (Outcome & flag) != 0;
}
