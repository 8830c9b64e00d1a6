namespace Ludo.Game;

/// <summary>A pawn's step in the saved match; one entry per colour and pawn index.</summary>
public sealed class PawnInfo
{
    public PlayerDataType playerType;

    /// <summary>The pawn's position in its controller's pawn list.</summary>
    public int pawnIndex;

    /// <summary>The pawn's route index: 0 in the yard.</summary>
    public int pawnStep;

    public PawnInfo(PlayerDataType playerType, int pawnIndex, int pawnStep)
    {
        this.playerType = playerType;
        this.pawnIndex = pawnIndex;
        this.pawnStep = pawnStep;
    }
}
