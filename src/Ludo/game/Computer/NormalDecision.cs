namespace Ludo.Game.Computer;

/// <summary>The pawn the Normal cascade chose on the rules' position and the stage that chose it.</summary>
public readonly record struct NormalDecision(int Pawn, AIStage Stage);
