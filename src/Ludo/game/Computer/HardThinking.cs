namespace Ludo.Game.Computer;

/// <summary>
/// Runs a Hard search on a worker thread, so no frame waits for it: a Hard colour's while the decision
/// pause shows, the main thread taking the answer when the pause ends (waiting only if the search has not
/// finished, which its node budget keeps far shorter than the pause); a person's hint, taken once it is
/// <see cref="Ready"/>. A search begun before a reset runs out and is dropped.
/// </summary>
public sealed class HardThinking
{
    private readonly HardSearch search;
    private Task<SearchResult>? running;

    /// <param name="cutOffMilliseconds">The search's wall-clock cut-off (see <see cref="HardSearch"/>).</param>
    public HardThinking(double cutOffMilliseconds = HardSearch.DefaultCutOffMilliseconds)
    {
        search = new HardSearch(cutOffMilliseconds: cutOffMilliseconds);
    }

    /// <summary>Starts thinking about a copy of <paramref name="position"/>, after any search still running.</summary>
    public void Begin(in SearchPosition position)
    {
        // The search keeps its counts in itself: one at a time.
        running?.Wait();
        var copy = position;
        running = Task.Run(() => search.Choose(copy));
    }

    /// <summary>Whether the search begun last has its answer, so <see cref="Take"/> waits for nothing.</summary>
    public bool Ready => running is { IsCompleted: true };

    /// <summary>The answer of the search begun last.</summary>
    public SearchResult Take()
    {
        var task = running ?? throw new InvalidOperationException("no search was begun");
        return task.Result;
    }
}
