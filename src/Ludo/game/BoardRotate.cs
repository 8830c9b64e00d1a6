namespace Ludo.Game;

/// <summary>How the board is turned for one colour, and where each colour's panel then sits.</summary>
public sealed class BoardRotate
{
    public PlayerDataType boardType;

    /// <summary>Rotation in degrees about the axis pointing at the viewer.</summary>
    public int value;

    public List<ProfileAlignWithBoard> profileAligns = new();
}
