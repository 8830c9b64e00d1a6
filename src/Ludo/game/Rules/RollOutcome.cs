namespace Ludo.Game.Rules;

/// <summary>What a roll leads to once the die has stopped.</summary>
public enum RollOutcome : byte
{
    /// <summary>A third six in a row: the turn passes without a move.</summary>
    ThirdSix,

    /// <summary>No pawn can move by the value: the turn passes.</summary>
    NoMove,

    /// <summary>Exactly one pawn can move; it moves by itself.</summary>
    OneMove,

    /// <summary>Several pawns can move; the colour in turn picks one.</summary>
    Choice,
}
