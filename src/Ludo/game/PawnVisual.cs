using Ludo.Engine.Core;

namespace Ludo.Game;

/// <summary>A pawn style and the template of its body; the template's root carries a <see cref="Game.PawnBody"/>.</summary>
public sealed class PawnVisual
{
    public PawnType PawnType;
    public Template PawnPrefab = null!;
}
