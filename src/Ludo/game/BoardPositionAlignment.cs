namespace Ludo.Game;

/// <summary>The screen corner of a colour's profile panel.</summary>
public enum BoardPositionAlignment
{
    TopLeft = 0,
    TopRight = 1,
    BottomRight = 2,
    BottomLeft = 3,
}
