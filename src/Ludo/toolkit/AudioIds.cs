namespace Ludo.Toolkit;

/// <summary>The identifiers of the game's sounds.</summary>
public static class AudioIds
{
    public const string Dice = "Dice";
    public const string GameOver = "GameOver";

    /// <summary>The celebration of a person's win on the result screen.</summary>
    public const string Fanfare = "Fanfare";
    public const string PawnMove = "PawnMove";
    public const string Click = "Click";
    public const string PawnHome = "PawnHome";
    public const string Emoji = "Emoji";
}
