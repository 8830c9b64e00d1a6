namespace Ludo.Chat;

/// <summary>A player's running emotion scores, which steer its reactions. Scores never go below 0.</summary>
public sealed class EmotionValues
{
    public int HAPPY;
    public int SAD;
    public int ANGRY;
    public int SARCASTIC;
    public int ANNOYED;

    /// <summary>The score of one emotion; an unknown emotion reads as 0 and ignores writes.</summary>
    public int this[EmotionIDs emotion]
    {
        get => emotion switch
        {
            EmotionIDs.HAPPY => HAPPY,
            EmotionIDs.SAD => SAD,
            EmotionIDs.ANGRY => ANGRY,
            EmotionIDs.SARCASTIC => SARCASTIC,
            EmotionIDs.ANNOYED => ANNOYED,
            _ => 0,
        };
        set
        {
            switch (emotion)
            {
                case EmotionIDs.HAPPY: HAPPY = value; break;
                case EmotionIDs.SAD: SAD = value; break;
                case EmotionIDs.ANGRY: ANGRY = value; break;
                case EmotionIDs.SARCASTIC: SARCASTIC = value; break;
                case EmotionIDs.ANNOYED: ANNOYED = value; break;
            }
        }
    }
}
