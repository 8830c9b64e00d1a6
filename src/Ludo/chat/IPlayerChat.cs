namespace Ludo.Chat;

/// <summary>What the chat needs of a player.</summary>
public interface IPlayerChat
{
    bool IsClientPlayer();
    ChatVisual? GetChatVisual();
    EmotionValues GetEmotions();
    void SetEmotions(EmotionValues emotions);
}
