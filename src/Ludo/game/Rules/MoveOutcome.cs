namespace Ludo.Game.Rules;

/// <summary>What one decided move did; several can hold at once.</summary>
[Flags]
public enum MoveOutcome : byte
{
    None = 0,
    LeftYard = 1,
    Captured = 2,
    ArrivedHome = 4,

    /// <summary>The same colour rolls again when the move has been shown.</summary>
    ExtraRoll = 8,

    /// <summary>The turn goes to the next colour when the move has been shown.</summary>
    TurnPassed = 16,

    Won = 32,
}
