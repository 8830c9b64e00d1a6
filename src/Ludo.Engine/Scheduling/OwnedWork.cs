namespace Ludo.Engine.Scheduling;

/// <summary>
/// The pending work of one component. Ending one item swaps the last one into its place, so walks that
/// cancel go from the end: what moves into the slot just left has been looked at already.
/// </summary>
internal sealed class OwnedWork
{
    private readonly List<ScheduledWork> items = new();

    public void Add(ScheduledWork work)
    {
        work.OwnerSlot = items.Count;
        items.Add(work);
    }

    public void Remove(ScheduledWork work)
    {
        var slot = work.OwnerSlot;
        var last = items[^1];
        items[slot] = last;
        last.OwnerSlot = slot;
        items.RemoveAt(items.Count - 1);
        work.OwnerSlot = -1;
    }

    /// <summary>The owner is destroyed: everything ends.</summary>
    public void EndAll()
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            items[i].Cancel();
        }
    }

    /// <summary>The owner's object is deactivated: the timed sequences end, the delayed calls wait on.</summary>
    public void EndOnDeactivate()
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (items[i].EndsOnDeactivate) items[i].Cancel();
        }
    }

    /// <summary>Cancels the delayed calls with that name, or all of them when <paramref name="name"/> is null.</summary>
    public void CancelCalls(string? name)
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (items[i] is DelayedCall call && (name is null || call.Name == name)) call.Cancel();
        }
    }

    public bool HasCall(string name)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is DelayedCall call && call.Name == name) return true;
        }
        return false;
    }

    public void StopSequences()
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (items[i] is TimedSequence sequence) sequence.Cancel();
        }
    }
}
