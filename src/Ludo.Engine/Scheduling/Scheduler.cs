using Ludo.Engine.Core;
using Ludo.Engine.Timing;

namespace Ludo.Engine.Scheduling;

/// <summary>
/// Delayed calls: the one way to run a call later (a timed sequence scripts several waits). Each frame,
/// first every waiting call that reports does so, then the scaled calls that are due run in the order
/// they fall due, then the unscaled ones; equal times keep the order they were asked in. Several calls
/// of one name may be pending and all of them run; cancelling a name cancels them all.
/// </summary>
public sealed class Scheduler
{
    private readonly FrameTime time;
    private readonly Action<Exception, string> onError;

    // Kept sorted by due time, one list per clock, so a frame stops at the first call not yet due.
    private readonly List<DelayedCall> scaled = new();
    private readonly List<DelayedCall> unscaled = new();

    // Calls that report every frame; ended ones are swept after the pass that finds them.
    private readonly List<DelayedCall> ticking = new();
    private int paused;

    internal Scheduler(FrameTime time, Action<Exception, string> onError)
    {
        this.time = time;
        this.onError = onError;
    }

    /// <summary>Calls not yet run nor cancelled, paused ones included.</summary>
    public int PendingCount => scaled.Count + unscaled.Count + paused;

    /// <summary>
    /// Runs <paramref name="call"/> once after <paramref name="seconds"/> of scaled (or unscaled) time. It ends
    /// with <paramref name="owner"/>; a call with no owner ends only by its handle.
    /// </summary>
    public DelayedCall After(Component? owner, float seconds, Action call, bool unscaled = false) =>
        Add(owner, null, seconds, call, unscaled);

    internal DelayedCall Add(Component? owner, string? name, float seconds, Action call, bool unscaled)
    {
        ArgumentNullException.ThrowIfNull(call);
        var c = new DelayedCall(this, owner, name, seconds, call, unscaled);
        if (c.IsPending) Queue(c, c.Delay);
        return c;
    }

    internal double Now(bool unscaledClock) => unscaledClock ? time.UnscaledTime : time.Time;

    internal void Park(DelayedCall c)
    {
        ListOf(c).Remove(c);
        paused++;
    }

    internal void Unpark(DelayedCall c, float remaining)
    {
        paused--;
        Queue(c, remaining);
    }

    /// <summary>A cancelled call leaves its list; a reporting one is swept from the ticking list later.</summary>
    internal void Drop(DelayedCall c)
    {
        if (c.IsPaused) paused--;
        else ListOf(c).Remove(c);
    }

    internal void AddTicking(DelayedCall c) => ticking.Add(c);

    internal void RunDue()
    {
        if (ticking.Count > 0) Tick();
        Run(scaled, time.Time);
        if (unscaled.Count > 0) Run(unscaled, time.UnscaledTime);
    }

    private List<DelayedCall> ListOf(DelayedCall c) => c.IsUnscaled ? unscaled : scaled;

    private void Queue(DelayedCall c, float seconds)
    {
        var list = ListOf(c);
        var due = Now(c.IsUnscaled) + seconds;
        var index = list.Count;
        while (index > 0 && list[index - 1].DueTime > due) index--;
        c.DueTime = due;
        c.Frame = time.FrameCount;
        list.Insert(index, c);
    }

    /// <summary>Runs every call that is due, including ones a call asks for at this same time in an earlier frame.</summary>
    private void Run(List<DelayedCall> list, double now)
    {
        var frame = time.FrameCount;
        var i = 0;
        while (i < list.Count)
        {
            var c = list[i];
            if (c.DueTime > now) break;
            if (c.Frame >= frame) { i++; continue; }
            list.RemoveAt(i);
            try
            {
                c.Run();
            }
            catch (Exception e)
            {
                onError(e, c.Describe());
            }
            // A call may cancel others before it; restart from the front, which is cheap: due calls are few.
            i = 0;
        }
    }

    private void Tick()
    {
        var frame = time.FrameCount;
        var count = ticking.Count;
        var ended = false;
        for (var i = 0; i < count; i++)
        {
            var c = ticking[i];
            if (!c.IsPending)
            {
                ended = true;
                continue;
            }
            if (c.IsPaused || c.Frame >= frame || c.Tick is not { } tick) continue;
            try
            {
                tick();
            }
            catch (Exception e)
            {
                onError(e, c.Describe());
            }
        }
        // PERF: the static predicate is cached, so sweeping allocates nothing.
        if (ended) ticking.RemoveAll(static c => !c.IsPending);
    }
}
