using Ludo.Game;

namespace Ludo.Sim;

/// <summary>One computer choice of a match: the level that made it, its thinking time and whether the wall clock cut it off.</summary>
internal readonly record struct ChoiceTime(ComputerLevel Level, double Milliseconds, bool CutOff);
