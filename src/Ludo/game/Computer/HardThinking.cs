namespace Ludo.Game.Computer;

/// <summary>
/// Runs a Hard colour's search on a worker thread while the decision pause shows, so no frame waits for
/// it; the main thread takes the answer when the pause ends, waiting only if the search has not finished,
/// which its node budget keeps far shorter than the pause. A search begun before a reset runs out and is dropped.
/// </summary>
public sealed class HardThinking
{
    private readonly HardSearch search = new();
    private Task<SearchResult>? running;

    /// <summary>Starts thinking about a copy of <paramref name="position"/>, after any search still running.</summary>
    public void Begin(in SearchPosition position)
    {
        // The search keeps its counts in itself: one at a time.
        running?.Wait();
        var copy = position;
        running = Task.Run(() => search.Choose(copy));
    }

    /// <summary>The answer of the search begun last.</summary>
    public SearchResult Take()
    {
        var task = running ?? throw new InvalidOperationException("no search was begun");
        return task.Result;
    }
}
