namespace Ludo.Game;

/// <summary>
/// The handlers of one of the match controller's events. PERF: a plain event rebuilds its whole handler
/// array on every subscription and removal, and each of the board's hundred points and pawns subscribes
/// when the scene is built and leaves when it goes; a list grows in place instead. As with a plain event,
/// handlers run in subscription order over the set taken when the event is raised, and a removal drops
/// the last subscription of that handler.
/// </summary>
internal sealed class MatchHandlers
{
    private readonly List<Action> handlers = new();
    private Action[] raised = [];
    private bool changed;

    public void Add(Action? handler)
    {
        if (handler is null) return;
        handlers.Add(handler);
        changed = true;
    }

    public void Remove(Action? handler)
    {
        if (handler is null) return;
        var i = handlers.LastIndexOf(handler);
        if (i < 0) return;
        handlers.RemoveAt(i);
        changed = true;
    }

    public void Raise()
    {
        if (changed)
        {
            raised = handlers.ToArray();
            changed = false;
        }
        foreach (var handler in raised) handler();
    }
}
