namespace Ludo.Game.Computer;

/// <summary>A choice a computer colour made: its level, the pawn and how long the choice took to think, without the pause shown.</summary>
public readonly record struct ComputerChoice(PlayerDataType Colour, ComputerLevel Level, Pawn Pawn, double Milliseconds, bool CutOff);
