namespace Ludo.Game;

/// <summary>How well a computer colour plays; each colour has its own, kept by the <see cref="AIManager"/>.</summary>
public enum ComputerLevel
{
    /// <summary>Takes a pawn home or a capture when one is on the board, else moves the pawn furthest ahead.</summary>
    Easy,

    /// <summary>The computer's fixed cascade of checks.</summary>
    Normal,

    /// <summary>A search of the rules over the weighted die's rolls, a few moves ahead.</summary>
    Hard,
}
