namespace Ludo.Engine.Hosting;

/// <summary>A loop made the thread's current one for a while; disposing it brings back the loop that was current before.</summary>
public readonly struct LoopScope : IDisposable
{
    private readonly GameLoop? previous;
    private readonly bool entered;

    internal LoopScope(GameLoop? previous)
    {
        this.previous = previous;
        entered = true;
    }

    public void Dispose()
    {
        if (entered) GameLoop.SetCurrent(previous);
    }
}
