namespace Ludo.Game;

/// <summary>The corner of one colour's profile panel for a board rotation.</summary>
public sealed class ProfileAlignWithBoard
{
    public PlayerDataType playerType;
    public BoardPositionAlignment alignment;
}
