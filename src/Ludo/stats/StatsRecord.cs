/*
 * Keeps running totals per kind of match, keyed by mode, match type and level. Add folds one
 * finished match into the line that Find returns, creating the line first if needed, while
 * FindProblem checks a whole record and words the first fault it meets. Add relies on there being
 * one line per key, since Find stops at the first match; FindProblem reports duplicates.
 */
using Ludo.Game;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Stats;

/// <summary>The statistics as stored: one line per kind of match played at least once.</summary>
public sealed class StatsRecord
{
    public List<StatsLine>? lines = new();

    public StatsLine? Find(GameMode mode, MatchType matchType, ComputerLevel? level)
    {
        // A null list reads as empty here and in Played, so only FindProblem tells the two apart.
        foreach (var line in lines ?? [])
        {
            if (line.IsOf(mode, matchType, level)) return line;
        }
        return null;
    }

    /// <summary>Matches played over every line.</summary>
    public int Played => (lines ?? []).Sum(l => l.played);

    /// <summary>Counts a finished match into its line, which is added when it is the first of its kind.</summary>
    public void Add(FinishedMatch match)
    {
        var line = Find(match.Mode, match.MatchType, match.Level);
        if (line is null)
        {
            line = new StatsLine { mode = match.Mode, matchType = match.MatchType, level = match.Level };
            (lines ??= new()).Add(line);
        }
        line.played++;
        line.capturesMade += match.CapturesMade;
        line.capturesSuffered += match.CapturesSuffered;
        line.hintsUsed += match.HintsUsed;
        if (!match.Won)
        {
            // A loss ends the run but leaves bestStreak, and returns before any win figure is
            // touched.
            line.streak = 0;
            return;
        }
        line.won++;
        line.streak++;
        line.bestStreak = Math.Max(line.bestStreak, line.streak);
        // 0 means no time yet, so the first positive count is taken as it is; after that only a
        // lower one replaces it: 0, then 40, then 35, while 38 changes nothing.
        if (match.WinnerRolls > 0 && (line.fastestWinRolls == 0 || match.WinnerRolls < line.fastestWinRolls))
        {
            line.fastestWinRolls = match.WinnerRolls;
        }
    }

    /// <summary>Why the record cannot be the statistics, or null when it can.</summary>
    public string? FindProblem()
    {
        if (lines is null) return "has no list of lines";
        for (var i = 0; i < lines.Count; i++)
        {
            var problem = lines[i] is { } line ? ProblemOf(line) : "is null";
            if (problem is not null) return $"line {i + 1} {problem}";
            // Compares with earlier lines only, which have already passed the null check, so
            // lines[j] is safe to use.
            for (var j = 0; j < i; j++)
            {
                if (lines[j].IsOf(lines[i].mode, lines[i].matchType, lines[i].level)) return $"line {i + 1} repeats line {j + 1}";
            }
        }
        return null;
    }

    private static string? ProblemOf(StatsLine line)
    {
        if (line.mode is not (GameMode.COMPUTER or GameMode.LOCAL)) return $"has mode {(int)line.mode}";
        if (!Enum.IsDefined(line.matchType)) return $"has match type {(int)line.matchType}";
        if (line.mode == GameMode.COMPUTER && line.level is null) return "is a computer match without a level";
        if (line.mode == GameMode.LOCAL && line.level is not null) return "is a local match with a computer level";
        if (line.level is { } given && !Enum.IsDefined(given)) return $"has level {(int)given}";
        // The nested minimum is below 0 as soon as one of the figures is.
        if (Math.Min(Math.Min(line.played, line.won), Math.Min(line.streak, line.bestStreak)) < 0
            || Math.Min(Math.Min(line.fastestWinRolls, line.capturesMade), Math.Min(line.capturesSuffered, line.hintsUsed)) < 0)
        {
            return "has a figure below 0";
        }
        if (line.played == 0) return "counts no match";
        if (line.won > line.played) return "has more wins than matches";
        // Together with the check above this keeps streak <= bestStreak <= won <= played; 3 wins
        // with a best streak of 4 is refused.
        if (line.bestStreak > line.won || line.streak > line.bestStreak) return "has a streak that its wins cannot make";
        if (line.fastestWinRolls > 0 && line.won == 0) return "has a fastest win without a win";
        return null;
    }
}
