namespace Ludo.Game.Rules;

/// <summary>What a match waits for.</summary>
public enum MatchPhase : byte
{
    /// <summary>No match is being played.</summary>
    None = 0,

    /// <summary>The colour in turn is to roll.</summary>
    Roll,

    /// <summary>The die has a value and is still turning.</summary>
    RollEnd,

    /// <summary>The colour in turn is to pick one of several movable pawns.</summary>
    Choice,

    /// <summary>A move (or a turn that passes for want of one) has been decided and is being shown.</summary>
    MoveEnd,

    /// <summary>The match is won.</summary>
    Over,
}
