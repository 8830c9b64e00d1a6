using Ludo.Engine.Core;
using Ludo.Engine.Timing;

namespace Ludo.Engine.Scheduling;

/// <summary>
/// Named scheduled calls on scaled time. Calls run in the order they fall due; several calls of one
/// name may be pending and all of them run; cancelling a name cancels them all.
/// </summary>
public sealed class Scheduler
{
    private readonly FrameTime time;
    private readonly List<ScheduledCall> pending = new();
    private readonly Action<Exception, string> onError;

    internal Scheduler(FrameTime time, Action<Exception, string> onError)
    {
        this.time = time;
        this.onError = onError;
    }

    public int PendingCount => pending.Count;

    internal void Schedule(Component owner, string name, float delay, Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        var due = time.Time + Math.Max(0f, delay);
        // Kept sorted by due time; equal times keep the order they were asked in.
        var index = pending.Count;
        while (index > 0 && pending[index - 1].DueTime > due) index--;
        pending.Insert(index, new ScheduledCall(owner, name, due, time.FrameCount, call));
    }

    internal void Cancel(Component owner, string name)
    {
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            var c = pending[i];
            if (c.Owner == owner && c.Name == name) { c.Cancelled = true; pending.RemoveAt(i); }
        }
    }

    internal void CancelAll(Component owner)
    {
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].Owner == owner) { pending[i].Cancelled = true; pending.RemoveAt(i); }
        }
    }

    internal bool IsScheduled(Component owner, string name)
    {
        foreach (var c in pending)
        {
            if (c.Owner == owner && c.Name == name) return true;
        }
        return false;
    }

    /// <summary>Runs every call that is due, including ones a call schedules for this same time in an earlier frame.</summary>
    internal void RunDue()
    {
        var now = time.Time;
        var frame = time.FrameCount;
        var i = 0;
        while (i < pending.Count)
        {
            var c = pending[i];
            if (c.DueTime > now) break;
            if (c.Frame >= frame) { i++; continue; }
            pending.RemoveAt(i);
            try
            {
                c.Call();
            }
            catch (Exception e)
            {
                onError(e, $"Scheduled call {c.Name} of {c.Owner.GetType().Name}");
            }
            // A call may cancel others before it; restart from the front, which is cheap: due calls are few.
            i = 0;
        }
    }
}
