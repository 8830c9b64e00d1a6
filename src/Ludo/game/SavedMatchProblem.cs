namespace Ludo.Game;

/// <summary>
/// Why a stored record cannot be continued. A damaged record holds something the game never writes; an
/// unfinished one is the game's own writing cut short at a match start, or a match already won.
/// </summary>
internal sealed record SavedMatchProblem(string Reason, bool IsDamaged)
{
    public static SavedMatchProblem Damaged(string reason) => new(reason, true);

    public static SavedMatchProblem Unfinished(string reason) => new(reason, false);
}
