namespace Ludo.Art;

/// <summary>The hair cuts the profile pictures are drawn with.</summary>
public enum HairStyle
{
    Short,
    Quiff,
    Buzz,
    Bald,
    Curly,
    Spiky,
    Long,
    Bob,
    Ponytail,
    Bun,
    LongCurly,
    Headscarf,
}
