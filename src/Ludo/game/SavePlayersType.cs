namespace Ludo.Game;

/// <summary>Who plays a colour, in the saved match; entries are in the order of the taking-part controllers.</summary>
public sealed class SavePlayersType
{
    public PlayerSelectType playerSelectSelectType;
    public PlayerDataType playerType;

    public SavePlayersType(PlayerSelectType playerSelectSelectType, PlayerDataType playerType)
    {
        this.playerSelectSelectType = playerSelectSelectType;
        this.playerType = playerType;
    }
}
