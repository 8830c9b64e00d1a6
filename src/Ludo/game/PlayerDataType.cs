namespace Ludo.Game;

/// <summary>A colour: a seat at the board with its pawns, die, yard and home column. The order is the seat order.</summary>
public enum PlayerDataType
{
    RED = 0,
    BLUE = 1,
    GREEN = 2,
    YELLOW = 3,
}
