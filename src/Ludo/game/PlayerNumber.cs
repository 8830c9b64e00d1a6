namespace Ludo.Game;

/// <summary>How many colours take part.</summary>
public enum PlayerNumber
{
    TWO = 0,
    THREE = 1,
    FOUR = 2,
}
