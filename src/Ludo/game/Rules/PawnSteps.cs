using System.Runtime.CompilerServices;

namespace Ludo.Game.Rules;

/// <summary>Every pawn's step, four per colour in seat order; a plain value, copied with its position.</summary>
[InlineArray(MatchPosition.SeatCount * MatchPosition.PawnsPerColour)]
public struct PawnSteps
{
    private byte first;
}
