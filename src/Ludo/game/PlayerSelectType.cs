namespace Ludo.Game;

/// <summary>Who plays a colour.</summary>
public enum PlayerSelectType
{
    NOBODY = 0,
    HUMAN = 1,
    COMPUTER = 2,
}
