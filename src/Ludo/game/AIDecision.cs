namespace Ludo.Game;

/// <summary>The pawn the computer chose and the stage that chose it.</summary>
public readonly record struct AIDecision(Pawn Pawn, AIStage Stage);
