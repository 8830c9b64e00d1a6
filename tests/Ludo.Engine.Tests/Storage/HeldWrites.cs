using System.Text.Json;
using Ludo.Engine.Storage;

namespace Ludo.Engine.Tests.Storage;

/// <summary>
/// Notes every file a store's writer is about to put in place (the record's name, its total, the writing
/// thread) and holds the writer inside its first write until <see cref="Release"/>, so a test can hand over
/// changes while the writer is busy and see which of them reach the disk, and in what order.
/// </summary>
public sealed class HeldWrites : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly ManualResetEventSlim entered = new();
    private readonly ManualResetEventSlim released = new();
    private readonly List<(string Name, int Total, int Thread)> writes = new();

    public HeldWrites(ObjectStore store) => store.Writer.BeforeReplace = Note;

    /// <summary>The writes so far, oldest first: the record's key and the total it held.</summary>
    public List<(string Name, int Total)> Written
    {
        get
        {
            lock (writes) return writes.Select(w => (w.Name, w.Total)).ToList();
        }
    }

    /// <summary>The managed threads the writes ran on.</summary>
    public List<int> Threads
    {
        get
        {
            lock (writes) return writes.Select(w => w.Thread).ToList();
        }
    }

    /// <summary>Waits until the writer is held inside its first write.</summary>
    public void WaitUntilHeld() => Assert.True(entered.Wait(Patience), "the writer never began a write");

    public void Release() => released.Set();

    public void Dispose()
    {
        released.Set();
        entered.Dispose();
        released.Dispose();
    }

    private void Note(string temp)
    {
        var file = Path.GetFileName(temp);
        var name = file[1..file.IndexOf(".json.tmp-", StringComparison.Ordinal)];
        var total = JsonSerializer.Deserialize<SampleRecord>(File.ReadAllBytes(temp), new JsonSerializerOptions { IncludeFields = true })!.total;
        lock (writes) writes.Add((name, total, Environment.CurrentManagedThreadId));
        entered.Set();
        // No assert here: this runs on the writer's thread. A test that never releases fails on its own checks.
        released.Wait(Patience);
    }
}
