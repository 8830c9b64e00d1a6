namespace Ludo.Game;

/// <summary>A colour's progress score (the sum of its pawns' steps) in the saved match.</summary>
public sealed class PlayerScore
{
    public PlayerDataType playerType;
    public int score;

    public PlayerScore(PlayerDataType playerType, int score)
    {
        this.playerType = playerType;
        this.score = score;
    }
}
