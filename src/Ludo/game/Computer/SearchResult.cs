namespace Ludo.Game.Computer;

/// <summary>
/// What a search chose: the pawn, how many rolls ahead its last finished pass looked (0: the positions
/// right after each move), the positions it visited, its thinking time, and whether the wall clock cut it off.
/// </summary>
public readonly record struct SearchResult(int Pawn, int Depth, int Nodes, double Milliseconds, bool CutOff);
