namespace Ludo.Game;

/// <summary>Classic wins with four pawns home, Quick with two.</summary>
public enum MatchType
{
    Classic = 0,
    Quick = 1,
}
