namespace Ludo.Game;

/// <summary>One row of the computer-match turn table: the turn orders for one player count.</summary>
public sealed class PlayerActiveSequence
{
    public PlayerNumber playerNumber;
    public List<SelectPlayer> selectPlayers = new();
}
