namespace Ludo.Chat;

/// <summary>What the chat needs of a player, so that it can serve any game.</summary>
public interface IPlayerChat
{
    /// <summary>True for the player the person controls on this device.</summary>
    bool IsClientPlayer();

    /// <summary>The player's bubbles; none when the scene gave it none.</summary>
    ChatVisual? GetChatVisual();

    EmotionValues GetEmotions();

    void SetEmotions(EmotionValues emotions);
}
