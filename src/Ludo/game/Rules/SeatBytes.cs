using System.Runtime.CompilerServices;

namespace Ludo.Game.Rules;

/// <summary>One small number per seat: the turn order, or the finished pawns of each colour.</summary>
[InlineArray(MatchPosition.SeatCount)]
public struct SeatBytes
{
    private byte first;
}
