/*
 * Checks the binary record store against real files: what it saves must read back, and a missing,
 * damaged or misfitting file must read as null instead of throwing. Each test saves under one key,
 * may rewrite or block the file on disk, and then asks the store again. The store reports through
 * a log whose lines collect in a list, so a test can tell a silent absence from a reported
 * failure. The test framework builds a new instance for each test case, so cases share neither
 * folder nor lines.
 */
using Ludo.Engine.Diagnostics;
using Ludo.Services.Store;
using Ludo.Tests.Game;
using Ludo.Toolkit;

namespace Ludo.Tests.Toolkit;

public sealed class BinaryRecordStoreTests : IDisposable
{
    private const string Key = "BuildConfirmationData";

    private readonly TestDataFolder folder = new();
    private readonly List<LogLine> lines = new();
    private readonly BinaryRecordStore store;

    public BinaryRecordStoreTests()
    {
        store = NewStore();
    }

    private string FilePath => Path.Combine(folder.Path, BinaryRecordStore.FolderName, Key + ".bin");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Every store made here uses the same folder and feeds the same list, so a second one stands
    /// for a later run that knows only what is on disk. The folder and list are field initialisers,
    /// which run before the constructor body calls this.
    /// </summary>
    private BinaryRecordStore NewStore()
    {
        var log = new DevLog(false);
        log.LineWritten += lines.Add;
        return new BinaryRecordStore(folder.Path, log);
    }

    /// <summary>A record of one int: it reads fewer bytes than a version pair holds.</summary>
    private sealed class OneNumber : IBinaryRecord
    {
        public int value;

        public void Write(BinaryWriter writer) => writer.Write(value);

        public void Read(BinaryReader reader) => value = reader.ReadInt32();
    }

    /// <summary>A record of three ints: it needs more bytes than a version pair holds.</summary>
    private sealed class ThreeNumbers : IBinaryRecord
    {
        public void Write(BinaryWriter writer)
        {
            for (var i = 0; i < 3; i++) writer.Write(i);
        }

        public void Read(BinaryReader reader)
        {
            for (var i = 0; i < 3; i++) reader.ReadInt32();
        }
    }

    [Fact]
    public void A_saved_record_reads_back_in_a_later_run_and_is_gone_once_deleted()
    {
        Assert.True(store.Save(Key, new AdvancedData { SavedDataVersionUser = -3, SavedDataVersionFromBuild = int.MaxValue }));
        // Written through a temporary file that the rename took away.
        Assert.Equal([FilePath], Directory.GetFiles(Path.GetDirectoryName(FilePath)!));

        var later = NewStore();
        // The answers are gathered before the delete and checked afterwards, so `loaded` must hold
        // its values without the file.
        var loaded = later.Load<AdvancedData>(Key);
        var existed = later.Exists(Key);
        later.Delete(Key);

        Assert.NotNull(loaded);
        Assert.Equal((-3, int.MaxValue), (loaded.SavedDataVersionUser, loaded.SavedDataVersionFromBuild));
        Assert.True(existed);
        Assert.False(later.Exists(Key));
        Assert.Null(later.Load<AdvancedData>(Key));
        Assert.Empty(lines);
    }

    [Fact]
    public void A_key_never_saved_is_absent_and_deleting_it_is_harmless()
    {
        store.Delete(Key);

        Assert.False(store.Exists(Key));
        Assert.Null(store.Load<AdvancedData>(Key));
        Assert.Empty(lines);
    }

    /// <summary>
    /// Each row turns the bytes of a good file into bad ones. The slices follow the layout: four
    /// magic bytes, the format version at index 4, a four-byte length at 5 to 8, and the payload
    /// from index 9. A change to that header means changing these indexes too.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "empty", _ => [] },
        { "short", b => b[..3] },
        { "header only", b => b[..9] },
        { "cut in the payload", b => b[..^5] },
        { "last byte missing", b => b[..^1] },
        { "a byte past the end", b => [.. b, 0] },
        { "wrong magic", b => [(byte)'X', .. b[1..]] },
        { "unknown format version", b => [.. b[..4], 9, .. b[5..]] },
        { "payload byte flipped", b => [.. b[..9], (byte)(b[9] ^ 0x40), .. b[10..]] },
        { "length says more", b => [.. b[..5], 0xFF, 0, 0, 0, .. b[9..]] },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_reads_as_absent_with_one_log_line_and_the_next_save_starts_fresh(string what, Func<byte[], byte[]> damage)
    {
        store.Save(Key, new AdvancedData { SavedDataVersionUser = 2, SavedDataVersionFromBuild = 2 });
        File.WriteAllBytes(FilePath, damage(File.ReadAllBytes(FilePath)));

        // The load comes first because it sets the bad file aside under the ".damaged" name. That
        // is why the key no longer exists on the next line, and why the load, the check and the
        // new save together leave a single log line.
        var loaded = store.Load<AdvancedData>(Key);
        var exists = store.Exists(Key);
        var saved = store.Save(Key, new AdvancedData { SavedDataVersionUser = 5 });

        Assert.Null(loaded);
        Assert.False(exists, what);
        var error = Assert.Single(lines);
        Assert.True(error.IsError);
        Assert.Contains(Key, error.Message);
        Assert.True(File.Exists(FilePath + ".damaged"));
        Assert.True(saved);
        Assert.Equal(5, store.Load<AdvancedData>(Key)!.SavedDataVersionUser);
    }

    [Fact]
    public void A_record_that_does_not_fit_the_bytes_reads_as_absent()
    {
        store.Save(Key, new AdvancedData());
        var tooFew = store.Load<OneNumber>(Key);
        // The failed load above took the file out of use, so the second misfit needs a fresh save.
        // Otherwise it would read null merely because nothing was there, and only one error would
        // be logged.
        store.Save(Key, new AdvancedData());
        var tooMany = store.Load<ThreeNumbers>(Key);

        Assert.Null(tooFew);
        Assert.Null(tooMany);
        Assert.Equal(2, lines.Count(l => l.IsError));
        Assert.False(store.Exists(Key));
    }

    [Fact]
    public void A_save_that_cannot_be_written_answers_false_with_a_log_line()
    {
        // A plain file takes the name of the store's folder, so the folder cannot be created. This
        // works only while constructing a store leaves that folder uncreated.
        File.WriteAllText(Path.Combine(folder.Path, BinaryRecordStore.FolderName), "in the way");

        var saved = store.Save(Key, new AdvancedData());

        Assert.False(saved);
        Assert.True(Assert.Single(lines).IsError);
        Assert.False(store.Exists(Key));
    }

    [Theory]
    [InlineData("")]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("with.dot")]
    public void A_key_that_is_not_a_plain_name_is_refused(string key)
    {
        // ThrowsAny also accepts types derived from ArgumentException. The refusal is an
        // exception, unlike a failed write, which answers false.
        Assert.ThrowsAny<ArgumentException>(() => store.Save(key, new AdvancedData()));
    }
}
