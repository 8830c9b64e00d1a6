namespace Ludo.Game;

/// <summary>Whether a colour's kind is set for a new match or restored from the saved one.</summary>
public enum PlayType
{
    NEW = 0,
    CONTINUE = 1,
}
