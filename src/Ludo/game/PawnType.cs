namespace Ludo.Game;

/// <summary>The pawn style; stored by member name.</summary>
public enum PawnType
{
    CHIP = 0,
    MAP = 1,
}
