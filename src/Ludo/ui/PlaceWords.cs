namespace Ludo.UI;

/// <summary>The result screen's words for a person's placing among the colours of a match.</summary>
public static class PlaceWords
{
    public const string Win = "You Win!";
    public const string Second = "So Close!";
    public const string Third = "Good Game";
    public const string Last = "Better Luck Next Time";

    public static string Ordinal(int place) => place switch
    {
        1 => "1st",
        2 => "2nd",
        3 => "3rd",
        _ => $"{place}th",
    };

    /// <summary>The heading for <paramref name="place"/> of <paramref name="colours"/>: last place reads as last, whatever its number.</summary>
    public static string Title(int place, int colours) => place switch
    {
        1 => Win,
        _ when place >= colours => Last,
        2 => Second,
        _ => Third,
    };
}
