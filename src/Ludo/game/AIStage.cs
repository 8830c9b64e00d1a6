namespace Ludo.Game;

/// <summary>The stage of the computer's cascade that chose a pawn, in cascade order.</summary>
public enum AIStage
{
    Cut,
    GetOut,
    Win,
    AnyoneCutMe,
    GetSafe,
    Chase,
    SafeAfterPlay,
    Random,
    Max,
    RandomMoveable,
}
