using System.Collections.Concurrent;

namespace Ludo.Engine.Scheduling;

/// <summary>
/// Work posted from any thread runs on the loop's thread at the start of the next frame, in the order posted.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> queue = new();
    private readonly Action<Exception, string> onError;

    internal MainThreadDispatcher(Action<Exception, string> onError)
    {
        this.onError = onError;
    }

    /// <summary>The managed id of the thread that steps the loop; set by the first step.</summary>
    public int MainThreadId { get; private set; } = -1;

    public bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    public int PendingCount => queue.Count;

    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        queue.Enqueue(work);
    }

    internal void RunPending()
    {
        MainThreadId = Environment.CurrentManagedThreadId;
        // Only what was queued before we began: work that posts more work waits a frame.
        var count = queue.Count;
        for (var i = 0; i < count && queue.TryDequeue(out var work); i++)
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                onError(e, "Dispatched work");
            }
        }
    }
}
