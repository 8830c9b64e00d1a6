namespace Ludo.Art;

/// <summary>The button colours: green for play, blue and yellow for choices, red for leaving, grey for disabled.</summary>
public enum ButtonColour
{
    Green,
    Blue,
    Red,
    Grey,
    Yellow,
}
