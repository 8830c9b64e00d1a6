namespace Ludo.Game;

/// <summary>Kind of a board point; only DEATH points allow a capture.</summary>
public enum PointType
{
    NONE = 0,
    DEATH = 1,
    STAR = 2,
    HOME = 3,
    SAFE = 4,
    WIN = 5,
}
