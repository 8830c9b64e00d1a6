namespace Ludo.Game;

/// <summary>How a match is played: against the computer, or pass-and-play on this device.</summary>
public enum GameMode
{
    NONE = 0,
    LOCAL = 1,
    COMPUTER = 2,
}
