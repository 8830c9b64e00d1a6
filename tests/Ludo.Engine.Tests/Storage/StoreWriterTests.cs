using Ludo.Engine.Hosting;
using Ludo.Engine.Storage;

namespace Ludo.Engine.Tests.Storage;

/// <summary>
/// The object store's writer thread: which changes reach the disk and in what order, what reads see meanwhile,
/// the failure log, and that closing the store writes what is pending. The writer is held inside a first write
/// of its own key ("first") while the test hands over the changes it looks at.
/// </summary>
public sealed class StoreWriterTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly CapturedLog log = new();
    private readonly ObjectStore store;
    private readonly HeldWrites writes;

    public StoreWriterTests()
    {
        store = new ObjectStore(temp.Path, log.Log, SampleRecordJson.Default);
        writes = new HeldWrites(store);
    }

    public void Dispose()
    {
        writes.Dispose();
        store.Dispose();
        temp.Dispose();
    }

    private string RecordPath(string key) => temp.File(ObjectStore.FolderName, key + ".json");

    private void Save(string key, int total) => Assert.True(store.Save(key, new SampleRecord { total = total }));

    /// <summary>The writer is busy with a write of its own key until <see cref="HeldWrites.Release"/>.</summary>
    private void HoldWriter()
    {
        Save("first", 0);
        writes.WaitUntilHeld();
    }

    [Fact]
    public void Only_the_latest_record_of_a_key_is_written_while_the_writer_is_busy()
    {
        HoldWriter();
        for (var total = 1; total <= 5; total++) Save("match", total);

        writes.Release();
        store.Flush();

        Assert.Equal([("first", 0), ("match", 5)], writes.Written);
        Assert.Equal(5, new ObjectStore(temp.Path, log.Log, SampleRecordJson.Default).Load<SampleRecord>("match")!.total);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_latest_changes_of_different_keys_reach_the_disk_in_the_order_they_were_made()
    {
        HoldWriter();
        Save("match", 1);
        Save("statistics", 1);
        Save("match", 2);
        Save("settings", 1);
        Save("statistics", 2);

        writes.Release();
        store.Flush();

        Assert.Equal([("first", 0), ("match", 2), ("settings", 1), ("statistics", 2)], writes.Written);
    }

    public static TheoryData<string, bool> LastChanges => new()
    {
        // The changes made in turn while the writer is busy (S save, D delete), and whether the record is stored after them.
        { "SD", false },
        { "DS", true },
        { "SDS", true },
        { "DSD", false },
    };

    [Theory]
    [MemberData(nameof(LastChanges))]
    public void The_last_of_saves_and_deletes_of_a_key_wins_for_reads_and_on_disk(string changes, bool stored)
    {
        using (var before = new ObjectStore(temp.Path, log.Log, SampleRecordJson.Default)) before.Save("match", new SampleRecord { total = 0 });
        HoldWriter();
        for (var i = 0; i < changes.Length; i++)
        {
            if (changes[i] == 'S') Save("match", i + 1);
            else store.Delete("match");
        }

        Assert.Equal(stored, store.Exists("match"));
        Assert.Equal(stored ? changes.Length : null, store.Load<SampleRecord>("match")?.total);
        // Nothing of it is on disk yet: the record there is still the one from before.
        Assert.Contains("\"total\":0", File.ReadAllText(RecordPath("match")));

        writes.Release();
        store.Flush();

        Assert.Equal(stored, File.Exists(RecordPath("match")));
        Assert.Equal(stored, new ObjectStore(temp.Path, log.Log, SampleRecordJson.Default).Exists("match"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_record_set_aside_while_its_save_waits_is_the_one_handed_over()
    {
        HoldWriter();
        Save("match", 7);

        writes.Release();
        store.SetAside("match", "holds no match that can be continued");

        Assert.False(store.Exists("match"));
        var aside = Assert.Single(Directory.GetFiles(temp.File(ObjectStore.FolderName), "match.json.corrupt-*"));
        Assert.Contains("\"total\":7", File.ReadAllText(aside));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Writes_run_on_a_thread_of_the_store_and_the_caller_never_waits_for_them()
    {
        HoldWriter();
        // Handed over and readable while the writer is still held in the write before.
        Save("match", 1);
        Assert.Equal(1, store.Load<SampleRecord>("match")!.total);

        writes.Release();
        store.Flush();

        Assert.Equal(2, writes.Threads.Count);
        Assert.All(writes.Threads, thread => Assert.NotEqual(Environment.CurrentManagedThreadId, thread));
    }

    [Fact]
    public void Closing_the_store_writes_what_is_pending_and_later_saves_are_written_at_once_on_the_callers_thread()
    {
        HoldWriter();
        Save("match", 1);
        Save("statistics", 2);
        store.Delete("first");

        writes.Release();
        store.Dispose();

        Assert.Equal([("first", 0), ("match", 1), ("statistics", 2)], writes.Written);
        Assert.False(File.Exists(RecordPath("first")));
        Save("match", 3);
        Assert.Equal(3, new ObjectStore(temp.Path, log.Log, SampleRecordJson.Default).Load<SampleRecord>("match")!.total);
        Assert.Equal(Environment.CurrentManagedThreadId, writes.Threads[^1]);
    }

    [Fact]
    public void A_loop_shut_down_leaves_its_last_records_on_disk()
    {
        var loop = new GameLoop(new EngineOptions { Seed = 1, DataFolder = temp.Path, Log = log.Log, RecordTypes = SampleRecordJson.Default });
        for (var total = 1; total <= 50; total++) loop.Objects.Save("match", new SampleRecord { total = total });
        loop.Objects.Delete("statistics");

        loop.Shutdown();

        Assert.Equal(50, new ObjectStore(temp.Path, log.Log, SampleRecordJson.Default).Load<SampleRecord>("match")!.total);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_write_that_fails_on_the_writers_thread_is_logged_once_and_reads_then_find_the_disk()
    {
        writes.Release();
        Save("match", 1);
        store.Flush();
        store.Writer.BeforeReplace = _ => throw new IOException("No space left on device");

        Save("match", 2);
        store.Flush();
        Save("match", 3);
        store.Flush();

        var line = Assert.Single(log.Lines);
        Assert.True(line.IsError);
        Assert.Contains("\"match\"", line.Message);
        Assert.Contains("No space left on device", line.Message);
        Assert.Equal(1, store.Load<SampleRecord>("match")!.total);
    }
}
