namespace Ludo.Engine.UI;

/// <summary>
/// A list of callbacks with no arguments, as interface controls raise them. Listeners added or removed
/// while it is raised take effect from the next time.
/// </summary>
public sealed class UIEvent
{
    private Action[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action listener) => listeners = [.. listeners, listener];

    /// <summary>Removes one registration of <paramref name="listener"/>, the last one added.</summary>
    public void RemoveListener(Action listener)
    {
        var index = Array.LastIndexOf(listeners, listener);
        if (index < 0) return;
        listeners = [.. listeners.AsSpan(0, index), .. listeners.AsSpan(index + 1)];
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke()
    {
        // PERF: copy-on-write array, so raising it allocates nothing.
        var current = listeners;
        for (var i = 0; i < current.Length; i++) current[i]();
    }
}
