/*
 * Checks what the object store puts on disk and gives back, against a real folder that each test
 * gets for itself. A test saves through a store or plants a file by hand, then reads through a
 * store, often a second one on the same folder, so that the answer comes from disk and not from
 * changes still pending in the first. Saves go to a writer thread, so Flush or closing the store
 * has to come before a look at the files. The stores of a test share one captured log, so its line
 * count covers them together.
 */
using System.Text;
using Ludo.Engine.Storage;

namespace Ludo.Engine.Tests.Storage;

public sealed class ObjectStoreTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly CapturedLog log = new();
    /// <summary>
    /// Open adds each store it makes, since a test may have several on the same folder and Dispose
    /// has to close them all.
    /// </summary>
    private readonly List<ObjectStore> opened = new();

    public void Dispose()
    {
        // Closing a store writes what is still pending, so the stores must be closed while the
        // folder is there; a late write could otherwise meet the delete.
        foreach (var store in opened) store.Dispose();
        temp.Dispose();
    }

    /// <summary>A store on the test's folder, as a start of the game makes; closed (its writes done) at the test's end.</summary>
    private ObjectStore Open()
    {
        var store = new ObjectStore(temp.Path, log.Log, SampleRecordJson.Default);
        opened.Add(store);
        return store;
    }

    /// <summary>Saves through a store of its own and closes it, as a run of the game that ends.</summary>
    private bool SaveAndClose<T>(string key, T record)
    {
        // The store is closed after Save has given its result but before the caller gets it, so
        // the record is on disk when this returns.
        using var store = new ObjectStore(temp.Path, log.Log, SampleRecordJson.Default);
        return store.Save(key, record);
    }

    /// <summary>
    /// Takes the whole file name and not the key, so that a test can also name a file that is no
    /// record, such as a leftover temporary one.
    /// </summary>
    private string RecordPath(string fileName) => temp.File(ObjectStore.FolderName, fileName);

    /// <summary>
    /// Other tests recognise this record by its total of 3. The text outside ASCII and the empty
    /// inner list are values that a careless round trip would lose.
    /// </summary>
    private static SampleRecord FullRecord() => new()
    {
        mode = SampleKind.Blue,
        turn = SampleKind.Green,
        total = 3,
        speed = 1.25f,
        title = "Ann ✓",
        entries = [new SampleEntry(SampleKind.Red, 0, 12), new SampleEntry(SampleKind.Green, 3, 0)],
        order = [SampleKind.Green, SampleKind.Red],
        grid = [[1, 2], [], [3]],
    };

    [Fact]
    public void A_record_with_fields_nested_lists_and_enums_comes_back_after_a_fresh_start()
    {
        Assert.True(SaveAndClose("playerSaveData", FullRecord()));

        var loaded = Open().Load<SampleRecord>("playerSaveData");

        Assert.NotNull(loaded);
        Assert.Equal(SampleKind.Blue, loaded.mode);
        Assert.Equal(SampleKind.Green, loaded.turn);
        Assert.Equal(3, loaded.total);
        Assert.Equal(1.25f, loaded.speed);
        Assert.Equal("Ann ✓", loaded.title);
        // SampleEntry is a class without equality of its own, so two equal entries would compare
        // as different; tuples compare by value.
        Assert.Equal([(SampleKind.Red, 0, 12), (SampleKind.Green, 3, 0)], loaded.entries!.Select(e => (e.kind, e.index, e.step)));
        Assert.Equal([SampleKind.Green, SampleKind.Red], loaded.order);
        Assert.Equal([[1, 2], [], [3]], loaded.grid);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Enums_are_stored_as_numbers_and_absent_lists_as_null_on_one_line()
    {
        SaveAndClose("playerSaveData", new SampleRecord { mode = SampleKind.Green });

        var text = File.ReadAllText(RecordPath("playerSaveData.json"));

        // Green is stored as 7, the number of the enumeration member and not its position in the
        // record or its name.
        Assert.Contains("\"mode\":7", text);
        Assert.Contains("\"entries\":null", text);
        Assert.DoesNotContain("Green", text);
        Assert.DoesNotContain('\n', text);
    }

    [Fact]
    public void Missing_members_keep_their_defaults_and_unknown_ones_are_skipped()
    {
        // No store has saved anything yet, so the object folder has to be made before a file can
        // be planted in it.
        Directory.CreateDirectory(temp.File(ObjectStore.FolderName));
        // The unknown member holds an array with an object inside, so skipping it means stepping
        // over a whole nested value. The entry lacks its index, which is a constructor parameter:
        // kind 2 and step 4 come back as (Blue, 0, 4).
        File.WriteAllText(RecordPath("old.json"), """
            {"total": 5, "retired": [1, {"x": 2}], "entries": [{"kind": 2, "step": 4}]}
            """);

        var loaded = Open().Load<SampleRecord>("old");

        Assert.NotNull(loaded);
        Assert.Equal(5, loaded.total);
        Assert.Equal(SampleKind.None, loaded.mode);
        Assert.Null(loaded.order);
        var entry = Assert.Single(loaded.entries!);
        Assert.Equal((SampleKind.Blue, 0, 4), (entry.kind, entry.index, entry.step));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void An_absent_key_loads_as_default_and_delete_of_it_does_nothing()
    {
        var store = Open();

        Assert.False(store.Exists("setting_data"));
        Assert.Null(store.Load<SampleRecord>("setting_data"));
        // For a value type the default is an ordinary value, so a 0 from Load alone does not tell
        // an absent record from a stored 0; Exists does.
        Assert.Equal(0, store.Load<int>("setting_data"));
        store.Delete("setting_data");
        Assert.Empty(log.Lines);
        Assert.Empty(temp.Files());
    }

    [Fact]
    public void Exists_follows_save_and_delete()
    {
        var store = Open();

        store.Save("setting_data", FullRecord());
        store.Flush();
        // The new store knows nothing of the first one's pending changes, so it sees the record
        // only because Flush has waited for the write.
        Assert.True(Open().Exists("setting_data"));

        store.Delete("setting_data");
        store.Flush();
        Assert.False(Open().Exists("setting_data"));
        Assert.Null(store.Load<SampleRecord>("setting_data"));
    }

    /// <summary>
    /// The keys cover steps to a parent folder, both kinds of separator, absolute paths, a NUL
    /// character, leading dots, a name shaped like a file set aside, percent escapes and text
    /// outside ASCII. Each has to end up as a single file that the same key finds again.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("../../escape")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("a/b")]
    [InlineData("/etc/passwd")]
    [InlineData("a\\b")]
    [InlineData("C:\\escape")]
    [InlineData("nul\0byte")]
    [InlineData(".hidden")]
    [InlineData("name.json.corrupt-1")]
    [InlineData("%2E%2E")]
    [InlineData("ключ 🎲")]
    public void An_unsafe_key_stays_inside_the_object_folder(string key)
    {
        var store = Open();

        Assert.True(store.Save(key, new SampleRecord { total = 11 }));
        store.Flush();

        var file = Assert.Single(temp.Files());
        // The path is relative to the test's folder, so equality here also rules out a subfolder
        // made from a separator in the key.
        Assert.Equal(ObjectStore.FolderName, Path.GetDirectoryName(file));
        Assert.DoesNotContain("..", file);
        Assert.False(Path.GetFileName(file).StartsWith('.'));
        Assert.EndsWith(".json", file);
        Assert.False(File.Exists(Path.Combine(temp.Path, "..", "escape.json")));
        // Exists, Load and Delete must each turn the key into the same file name as Save did, or
        // the record would be lost or left behind.
        Assert.True(store.Exists(key));
        Assert.Equal(11, store.Load<SampleRecord>(key)!.total);
        store.Delete(key);
        store.Flush();
        Assert.Empty(temp.Files());
    }

    [Fact]
    public void Keys_that_look_alike_keep_their_own_records()
    {
        // The second key is the percent-escaped form of the first, so the escape sign itself must
        // be told apart from an escape. "a/b" and "A/B" must differ by more than case in their
        // file names, or a file system that ignores case would hold fewer than seven files.
        string[] keys = ["a/b", "a%2Fb", "a_b", "a.b", "a b", "A/B", "a-b"];
        var store = Open();
        for (var i = 0; i < keys.Length; i++) store.Save(keys[i], new SampleRecord { total = i });
        store.Flush();

        Assert.Equal(keys.Length, temp.Files().Count);
        // Each record carries the index of its key as total, so two keys sharing a file would show
        // up as a wrong number.
        for (var i = 0; i < keys.Length; i++) Assert.Equal(i, store.Load<SampleRecord>(keys[i])!.total);
    }

    [Fact]
    public void An_empty_or_huge_key_is_refused()
    {
        var store = Open();

        // A key that cannot be used throws at the call itself, for a load as for a save, and
        // leaves no file.
        Assert.Throws<ArgumentException>(() => store.Save("", new SampleRecord()));
        Assert.Throws<ArgumentException>(() => store.Load<SampleRecord>(new string('/', 100)));
        Assert.Empty(temp.Files());
    }

    /// <summary>
    /// The first four are not complete JSON. The last three are well formed but do not fit
    /// SampleRecord: text for a number, an array for the record, an object for a list.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("{\"total\": 3,")]
    [InlineData("\0\0\0\u00ff")]
    [InlineData("{\"total\": \"seven\"}")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"entries\": {\"kind\": 1}}")]
    public void Content_that_cannot_be_read_loads_as_absent_is_moved_aside_once_and_the_next_save_writes_fresh(string content)
    {
        Directory.CreateDirectory(temp.File(ObjectStore.FolderName));
        File.WriteAllText(RecordPath("playerSaveData.json"), content);
        var store = Open();

        Assert.Null(store.Load<SampleRecord>("playerSaveData"));
        // The first load has moved the file away, so this one finds nothing to read and adds no
        // second line to the log.
        Assert.Null(store.Load<SampleRecord>("playerSaveData"));
        Assert.False(store.Exists("playerSaveData"));

        var line = Assert.Single(log.Lines);
        Assert.True(line.IsError);
        Assert.Contains("playerSaveData", line.Message);
        var aside = Assert.Single(temp.Files());
        Assert.StartsWith(Path.Combine(ObjectStore.FolderName, "playerSaveData.json.corrupt-"), aside);
        Assert.Equal(content, File.ReadAllText(temp.File(aside)));

        Assert.True(store.Save("playerSaveData", FullRecord()));
        store.Flush();
        // The move freed the record's usual name, so the new save lands there and a fresh store
        // reads 3 from it.
        Assert.Equal(3, Open().Load<SampleRecord>("playerSaveData")!.total);
        Assert.Single(log.Lines);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("{\"total\": 3,")]
    [InlineData("")]
    public void Exists_sees_garbage_as_absent_and_moves_it_aside(string content)
    {
        Directory.CreateDirectory(temp.File(ObjectStore.FolderName));
        File.WriteAllText(RecordPath("playerSaveData.json"), content);
        var store = Open();

        // Exists reads the content and not just the file's presence, so it is the call that moves
        // the file aside and logs; the load after it finds nothing.
        Assert.False(store.Exists("playerSaveData"));
        Assert.Null(store.Load<SampleRecord>("playerSaveData"));

        Assert.Single(log.Lines);
        Assert.StartsWith(Path.Combine(ObjectStore.FolderName, "playerSaveData.json.corrupt-"), Assert.Single(temp.Files()));
    }

    [Fact]
    public void Exists_only_checks_for_well_formed_json_not_the_record_type()
    {
        Directory.CreateDirectory(temp.File(ObjectStore.FolderName));
        File.WriteAllText(RecordPath("playerSaveData.json"), "[1, 2, 3]");
        var store = Open();

        // An array is well-formed JSON, so Exists accepts it. Load then fails to make a
        // SampleRecord of it and moves it aside, which is why the same question gets the opposite
        // answer two lines on.
        Assert.True(store.Exists("playerSaveData"));
        Assert.Null(store.Load<SampleRecord>("playerSaveData"));
        Assert.False(store.Exists("playerSaveData"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_record_set_aside_keeps_its_content_logs_one_line_and_then_counts_as_absent()
    {
        var store = Open();
        store.Save("playerSaveData", new SampleRecord { total = 4 });
        store.Flush();
        // Read now, because setting the record aside gives the file another name.
        var content = File.ReadAllText(RecordPath("playerSaveData.json"));

        store.SetAside("playerSaveData", "holds no match that can be continued");
        // The record is already gone from its place, so the repeated call moves nothing and logs
        // nothing.
        store.SetAside("playerSaveData", "holds no match that can be continued");

        var line = Assert.Single(log.Lines);
        Assert.True(line.IsError);
        Assert.Contains("playerSaveData", line.Message);
        Assert.Contains("holds no match that can be continued", line.Message);
        var aside = Assert.Single(temp.Files());
        Assert.StartsWith(Path.Combine(ObjectStore.FolderName, "playerSaveData.json.corrupt-"), aside);
        Assert.Equal(content, File.ReadAllText(temp.File(aside)));
        Assert.False(store.Exists("playerSaveData"));
        Assert.Null(store.Load<SampleRecord>("playerSaveData"));
    }

    [Fact]
    public void A_save_that_dies_before_the_rename_leaves_the_previous_record_readable_and_no_temporary_file()
    {
        var store = Open();
        store.Save("playerSaveData", new SampleRecord { total = 1, entries = [new SampleEntry(SampleKind.Red, 0, 5)] });
        store.Flush();
        // The hook runs in the writer just before the new file takes the record's name. It is set
        // after Flush, so that the first save is through and only the second one fails.
        store.Writer.BeforeReplace = _ => throw new IOException("killed half way");

        store.Save("playerSaveData", FullRecord());
        store.Flush();

        var line = Assert.Single(log.Lines);
        Assert.Contains("killed half way", line.Message);
        // The listing includes names with a leading dot, so a temporary file left by the failed
        // write would show here.
        Assert.Equal([Path.Combine(ObjectStore.FolderName, "playerSaveData.json")], temp.Files());
        var loaded = Open().Load<SampleRecord>("playerSaveData");
        Assert.Equal(1, loaded!.total);
        Assert.Equal(5, Assert.Single(loaded.entries!).step);
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_writer_is_deleted_at_start()
    {
        SaveAndClose("playerSaveData", new SampleRecord { total = 1 });
        // Stands for a write cut off halfway: the content is broken JSON, under a temporary name
        // and beside a whole record.
        File.WriteAllText(RecordPath(".playerSaveData.json.tmp-0123456789abcdef0123456789abcdef"), "{\"total\": ");

        var store = Open();

        Assert.Equal(1, store.Load<SampleRecord>("playerSaveData")!.total);
        Assert.Equal([Path.Combine(ObjectStore.FolderName, "playerSaveData.json")], temp.Files());
    }

    /// <summary>
    /// Each row has the words the log line must contain, the action that puts the thing in place
    /// and the check run on it after the move. The oversized file is valid JSON padded with spaces
    /// to one byte over the limit, so its size alone makes it unusable.
    /// </summary>
    public static TheoryData<string, Action<string>, Action<string>> UnusableRecordFiles => new()
    {
        // What is in the record file's place, and how to check it was kept whole.
        {
            "is a folder",
            path =>
            {
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "notes.txt"), "mine");
            },
            aside => Assert.Equal("mine", File.ReadAllText(Path.Combine(aside, "notes.txt")))
        },
        {
            $"over the {StoredFile.MaxBytes}-byte limit",
            path => File.WriteAllText(path, "{\"total\": 3}".PadRight(StoredFile.MaxBytes + 1)),
            aside => Assert.Equal(StoredFile.MaxBytes + 1, new FileInfo(aside).Length)
        },
    };

    [Theory]
    [MemberData(nameof(UnusableRecordFiles))]
    public void What_cannot_be_read_as_the_record_file_is_set_aside_whole_with_one_line_and_the_next_save_writes_fresh(string said, Action<string> arrange, Action<string> assertKept)
    {
        Directory.CreateDirectory(temp.File(ObjectStore.FolderName));
        arrange(RecordPath("playerSaveData.json"));
        var store = Open();

        Assert.Null(store.Load<SampleRecord>("playerSaveData"));
        Assert.False(store.Exists("playerSaveData"));

        var line = Assert.Single(log.Lines);
        Assert.True(line.IsError);
        Assert.Contains("\"playerSaveData\"", line.Message);
        Assert.Contains(said, line.Message);
        Assert.Contains("moved it to playerSaveData.json.corrupt-", line.Message);
        // Lists folders as well as files, because in one case the thing moved aside is a folder; a
        // listing of files would give the note inside it.
        var aside = Assert.Single(Directory.GetFileSystemEntries(temp.File(ObjectStore.FolderName)));
        assertKept(aside);

        Assert.True(store.Save("playerSaveData", FullRecord()));
        store.Flush();
        Assert.Equal(3, Open().Load<SampleRecord>("playerSaveData")!.total);
        Assert.Single(log.Lines);
        // Checked again after the new save, which must not touch what was set aside.
        assertKept(aside);
    }

    [Theory]
    [InlineData("{\"total\": 3, \"title\": \"Ann\"}")]
    [InlineData("{\r\n  \"total\": 3,\r\n  \"title\": \"Ann\"\r\n}")]
    public void A_record_with_a_byte_order_mark_in_front_loads(string content)
    {
        Directory.CreateDirectory(temp.File(ObjectStore.FolderName));
        // This encoding makes WriteAllText put the mark in front of the text; without the argument
        // it writes UTF-8 with no mark.
        File.WriteAllText(RecordPath("playerSaveData.json"), content, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        var store = Open();

        Assert.True(store.Exists("playerSaveData"));
        var loaded = store.Load<SampleRecord>("playerSaveData");

        Assert.Equal((3, "Ann"), (loaded!.total, loaded.title));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_record_too_big_to_read_back_is_not_saved_and_the_stored_one_stays()
    {
        var store = Open();
        store.Save("playerSaveData", new SampleRecord { total = 2 });

        // The title alone fills the limit, so the quotes and member names around it push the JSON
        // over. Save finds this out before handing anything to the writer, hence the false at the
        // call.
        Assert.False(store.Save("playerSaveData", new SampleRecord { title = new string('x', StoredFile.MaxBytes) }));

        store.Flush();
        Assert.Contains("limit", Assert.Single(log.Lines).Message);
        // The earlier save was not flushed before the refused one, so this also shows that a
        // refusal does not displace a record that may still be waiting.
        Assert.Equal(2, store.Load<SampleRecord>("playerSaveData")!.total);
        Assert.Equal(2, Open().Load<SampleRecord>("playerSaveData")!.total);
    }

    [Fact]
    public void Failed_saves_give_one_line_until_a_save_works_again()
    {
        var store = Open();
        store.Writer.BeforeReplace = _ => throw new IOException("disk full");

        // Flushed after each, so none of them is dropped for a newer one.
        SaveAndFlush(store, "playerSaveData", 1);
        SaveAndFlush(store, "playerSaveData", 2);
        // Another key fails here and still adds no line, so the silence after a first failure
        // holds for the store as a whole and not for each key.
        SaveAndFlush(store, "setting_data", 3);

        var line = Assert.Single(log.Lines);
        Assert.Contains("\"playerSaveData\"", line.Message);
        Assert.Contains("disk full", line.Message);

        store.Writer.BeforeReplace = null;
        // One write that succeeds ends the silence, so the next failure is logged again. That
        // failing save of 5 leaves the 4 on disk.
        SaveAndFlush(store, "playerSaveData", 4);
        store.Writer.BeforeReplace = _ => throw new IOException("disk full again");
        SaveAndFlush(store, "playerSaveData", 5);

        Assert.Equal(2, log.Lines.Count);
        Assert.Contains("disk full again", log.Lines[1].Message);
        Assert.Equal(4, Open().Load<SampleRecord>("playerSaveData")!.total);
    }

    private static void SaveAndFlush(ObjectStore store, string key, int total)
    {
        // Save gives true even when the write then fails: it only hands the record over, and the
        // failure shows up later, in the log.
        Assert.True(store.Save(key, new SampleRecord { total = total }));
        store.Flush();
    }
}
