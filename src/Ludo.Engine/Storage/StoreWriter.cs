namespace Ludo.Engine.Storage;

/// <summary>
/// Writes a store's changes on one thread of its own, in the order they were made, so the caller never
/// waits for the disk. Only the latest change of a file is written: a newer one drops the older one still
/// waiting, and goes to the back of the line, so the latest changes of different files reach the disk in the
/// order they were made. The thread wakes at once on a change and is started by the first one; a change made
/// after <see cref="Dispose"/> is written on the caller's thread.
/// </summary>
internal sealed class StoreWriter : IDisposable
{
    private readonly Action<StoreChange> write;
    private readonly object gate = new();

    // The latest change of each file until it is on disk, for reads to see; the line may hold older ones, skipped.
    private readonly Dictionary<string, StoreChange> pending = new(StringComparer.Ordinal);
    private readonly Queue<StoreChange> line = new();
    private Thread? thread;
    private bool closed;

    /// <param name="write">Writes one change: on the writer's thread (on the caller's once closed), one change at a time.</param>
    public StoreWriter(Action<StoreChange> write) => this.write = write;

    /// <summary>Hands the change over to be written.</summary>
    public void Add(StoreChange change)
    {
        lock (gate)
        {
            if (closed)
            {
                // After what the thread still writes, so an older change of the file never lands over this one.
                while (pending.Count > 0) Monitor.Wait(gate);
                write(change);
                return;
            }
            pending[change.Path] = change;
            line.Enqueue(change);
            if (thread is null)
            {
                // Background, so a store nobody closed never keeps the process alive.
                thread = new Thread(Run) { IsBackground = true, Name = "Object store writer" };
                thread.Start();
            }
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>The change of <paramref name="path"/> not yet on disk, if there is one.</summary>
    public StoreChange? Pending(string path)
    {
        lock (gate) return pending.GetValueOrDefault(path);
    }

    /// <summary>Runs <paramref name="action"/> once every change of <paramref name="path"/> is on disk, with no new one begun meanwhile.</summary>
    public void WhenWritten(string path, Action action)
    {
        lock (gate)
        {
            while (pending.ContainsKey(path)) Monitor.Wait(gate);
            action();
        }
    }

    /// <summary>Waits until every change handed over so far is written (or has failed, with its log line).</summary>
    public void Flush()
    {
        lock (gate)
        {
            while (pending.Count > 0) Monitor.Wait(gate);
        }
    }

    /// <summary>Writes what is pending, then ends the thread; later changes are written on the caller's thread.</summary>
    public void Dispose()
    {
        Thread? running;
        lock (gate)
        {
            closed = true;
            running = thread;
            Monitor.PulseAll(gate);
        }
        running?.Join();
    }

    private void Run()
    {
        while (Next() is { } change)
        {
            write(change);
            lock (gate)
            {
                if (IsLatest(change)) pending.Remove(change.Path);
                Monitor.PulseAll(gate);
            }
        }
    }

    private bool IsLatest(StoreChange change) => pending.TryGetValue(change.Path, out var latest) && ReferenceEquals(latest, change);

    /// <summary>The oldest change still the latest of its file; null once closed with nothing left.</summary>
    private StoreChange? Next()
    {
        lock (gate)
        {
            while (true)
            {
                while (line.TryDequeue(out var change))
                {
                    if (IsLatest(change)) return change;
                }
                if (closed) return null;
                Monitor.Wait(gate);
            }
        }
    }
}
