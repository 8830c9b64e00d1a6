using Ludo.Chat;

namespace Ludo.Tests.Chat;

/// <summary>A chat player of no game in particular: the chat module knows players only through <see cref="IPlayerChat"/>.</summary>
public sealed class FakeChatPlayer(ChatVisual? visual, bool client) : IPlayerChat
{
    public EmotionValues Emotions { get; private set; } = new();
    public ChatVisual? Visual => visual;

    public bool IsClientPlayer() => client;

    public ChatVisual? GetChatVisual() => visual;

    public EmotionValues GetEmotions() => Emotions;

    public void SetEmotions(EmotionValues emotions) => Emotions = emotions;
}
