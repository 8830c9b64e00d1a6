namespace Ludo.Chat;

/// <summary>A player's running emotion scores, which steer its reactions.</summary>
public sealed class EmotionValues
{
    public int HAPPY;
    public int SAD;
    public int ANGRY;
    public int SARCASTIC;
    public int ANNOYED;
}
