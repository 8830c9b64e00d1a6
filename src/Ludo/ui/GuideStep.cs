namespace Ludo.UI;

/// <summary>Where the first-match guide is: each step waits until the person may do what it points at.</summary>
public enum GuideStep
{
    None,
    Die,
    Pawn,
    Stars,
}
