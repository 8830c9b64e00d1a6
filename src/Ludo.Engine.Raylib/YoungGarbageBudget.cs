namespace Ludo.Engine.Raylib;

/// <summary>
/// Keeps the youngest generation of the managed heap small. The runtime sizes it from the CPU's cache
/// (some 25 MB with a 32 MB L3), and the game allocates only a few hundred bytes a frame, so left alone
/// the first collection comes after a quarter of an hour of play, each new page of those megabytes
/// meanwhile added to resident memory: it looks like a leak of a megabyte or two a minute. Collecting the
/// youngest generation each time <see cref="BudgetBytes"/> more have been allocated keeps it in the same
/// few pages; so little survives that each collection takes well under a millisecond.
/// </summary>
public sealed class YoungGarbageBudget
{
    public const long BudgetBytes = 2 * 1024 * 1024;

    private readonly Func<long> allocatedBytes;
    private readonly Action collect;
    private long allocatedAtLastCollection;

    /// <param name="allocatedBytes">Bytes allocated so far; the runtime's count unless a test gives one.</param>
    /// <param name="collect">Collects the youngest generation; the runtime's unless a test gives one.</param>
    public YoungGarbageBudget(Func<long>? allocatedBytes = null, Action? collect = null)
    {
        this.allocatedBytes = allocatedBytes ?? (() => GC.GetTotalAllocatedBytes());
        this.collect = collect ?? (() => GC.Collect(0, GCCollectionMode.Forced, blocking: true, compacting: false));
        allocatedAtLastCollection = this.allocatedBytes();
    }

    /// <summary>Called once a frame, after its wait; collects when the budget is spent.</summary>
    public void AfterFrame()
    {
        if (allocatedBytes() - allocatedAtLastCollection < BudgetBytes) return;
        collect();
        allocatedAtLastCollection = allocatedBytes();
    }
}
