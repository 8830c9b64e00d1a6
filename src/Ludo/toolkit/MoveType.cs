namespace Ludo.Toolkit;

/// <summary>How a fly-to item travels to its target.</summary>
public enum MoveType
{
    Normal = 0,
    Path = 1,
    Jump = 2,
}
