using Ludo.Game;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Stats;

/// <summary>What one match that ended adds to the figures.</summary>
/// <param name="Level">The computer's level; none for a local match.</param>
/// <param name="Won">A colour a person played on this device won.</param>
/// <param name="WinnerRolls">The winning colour's own rolls; 0 when they are not all known, as after a continue.</param>
public readonly record struct FinishedMatch(GameMode Mode, MatchType MatchType, ComputerLevel? Level, bool Won, int WinnerRolls,
    int CapturesMade, int CapturesSuffered, int HintsUsed);
