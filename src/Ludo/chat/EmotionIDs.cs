namespace Ludo.Chat;

/// <summary>The emotions a chat bubble can express.</summary>
public enum EmotionIDs
{
    HAPPY = 0,
    SAD = 1,
    ANGRY = 2,
    SARCASTIC = 3,
    ANNOYED = 4,
}
