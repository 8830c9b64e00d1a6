namespace Ludo.Game;

/// <summary>The colours taking part, in turn order, when the person chooses <see cref="playerType"/>.</summary>
public sealed class SelectPlayer
{
    public PlayerDataType playerType;
    public List<PlayerDataType> playerSequences = new();
}
