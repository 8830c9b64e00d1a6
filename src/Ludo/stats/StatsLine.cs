using Ludo.Game;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Stats;

/// <summary>
/// The figures of one kind of match: a mode, a match type and, against the computer, its level (none
/// for a local match). Every figure counts for the colours people played on this device.
/// </summary>
public sealed class StatsLine
{
    public GameMode mode;
    public MatchType matchType;
    public ComputerLevel? level;

    public int played;
    public int won;

    /// <summary>Wins in a row up to the last match of this kind; a loss sets it back to 0.</summary>
    public int streak;

    public int bestStreak;

    /// <summary>The fewest rolls the winning person made in a won match; 0 while there is none to count.</summary>
    public int fastestWinRolls;

    public int capturesMade;
    public int capturesSuffered;
    public int hintsUsed;

    public bool IsOf(GameMode mode, MatchType matchType, ComputerLevel? level) =>
        this.mode == mode && this.matchType == matchType && this.level == level;
}
