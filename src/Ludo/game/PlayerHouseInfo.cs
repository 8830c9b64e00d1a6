namespace Ludo.Game;

/// <summary>How many of a colour's pawns have finished, in the saved match.</summary>
public sealed class PlayerHouseInfo
{
    public PlayerDataType playerType;
    public int totalHouse;

    public PlayerHouseInfo(PlayerDataType playerType, int totalHouse)
    {
        this.playerType = playerType;
        this.totalHouse = totalHouse;
    }
}
