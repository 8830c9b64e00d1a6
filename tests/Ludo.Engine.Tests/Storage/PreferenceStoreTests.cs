/*
 * Checks that preferences survive in their file and that a bad file costs as little as possible.
 * Most cases make changes through one store and read them through another opened on the same
 * folder, so the answer has to come from the file. Cases about bad input put the file in place
 * before opening the store, then check the values, the log and what is left in the folder. xUnit
 * builds a new instance of the class for each case, so folder and log are not shared between
 * cases, but stores opened within one case share both.
 */
using System.Text;
using Ludo.Engine.Storage;

namespace Ludo.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly CapturedLog log = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Builds a new store on the same folder at each call, so a second call shows what the first
    /// store has written. The log is shared as well, so a line count covers the stores opened so
    /// far in the case.
    /// </summary>
    private PreferenceStore Open() => new(temp.Path, log.Log);

    private string FilePath => temp.File(PreferenceStore.FileName);

    // The settings of a typical file; the cases below add one bad part and check that all of these survive it.
    private const string IntsPart = "\"musicSetting\": 0, \"soundsSetting\": 1";
    private const string FloatsPart = "\"gameSpeed\": 1.5";
    private const string StringsPart = "\"pawn_select\": \"CHIP\"";

    /// <summary>
    /// Inserts the sections as raw JSON without checking them, so a case can pass something that is
    /// no map, such as [1, 2]. The doubled braces come out as single ones.
    /// </summary>
    private static string FileOf(string ints, string floats, string strings) =>
        $"{{\"Ints\": {ints}, \"Floats\": {floats}, \"Strings\": {strings}}}";

    private static string TypicalFile => FileOf("{" + IntsPart + "}", "{" + FloatsPart + "}", "{" + StringsPart + "}");

    /// <summary>
    /// Checks the typical values section by section. A flag set to false says that the section must
    /// be lost, so its keys have to give the defaults: with ints false, GetInt("musicSetting", 7)
    /// must give 7 and not 0.
    /// </summary>
    private static void AssertTypicalValues(PreferenceStore store, bool ints = true, bool floats = true, bool strings = true)
    {
        // Defaults unlike the stored values, so a lost value shows.
        Assert.Equal(ints ? 0 : 7, store.GetInt("musicSetting", 7));
        Assert.Equal(ints ? 1 : 7, store.GetInt("soundsSetting", 7));
        Assert.Equal(floats ? 1.5f : 7f, store.GetFloat("gameSpeed", 7f));
        Assert.Equal(strings ? "CHIP" : "seven", store.GetString("pawn_select", "seven"));
    }

    /// <summary>
    /// Save is not called here: each change has to reach the file by itself, because the second
    /// store is opened while the first is simply left as it is.
    /// </summary>
    [Fact]
    public void Ints_floats_and_texts_are_back_after_a_fresh_start_without_saving()
    {
        var first = Open();
        first.SetInt("soundsSetting", 1);
        first.SetInt("negative", -42);
        first.SetInt("max", int.MaxValue);
        first.SetFloat("gameSpeed", 1.37f);
        first.SetFloat("tiny", -3.5e-7f);
        first.SetFloat("huge", float.MaxValue);
        first.SetFloat("nan", float.NaN);
        first.SetString("pawn_select", "CHIP");
        // Quotes and a line break need escaping in JSON, and the die lies outside the 16-bit
        // range, so it takes two chars in a string.
        first.SetString("text", "héllo ✓ 🎲 \"quoted\"\nsecond line");
        first.SetString("empty", "");

        var second = Open();

        Assert.Equal(1, second.GetInt("soundsSetting"));
        Assert.Equal(-42, second.GetInt("negative"));
        Assert.Equal(int.MaxValue, second.GetInt("max"));
        // Compared without a tolerance: 1.37 has no exact binary form, so the text in the file
        // must carry enough digits to give the same float again.
        Assert.Equal(1.37f, second.GetFloat("gameSpeed"));
        Assert.Equal(-3.5e-7f, second.GetFloat("tiny"));
        Assert.Equal(float.MaxValue, second.GetFloat("huge"));
        Assert.True(float.IsNaN(second.GetFloat("nan")));
        Assert.Equal("CHIP", second.GetString("pawn_select"));
        Assert.Equal("héllo ✓ 🎲 \"quoted\"\nsecond line", second.GetString("text"));
        Assert.True(second.HasKey("empty"));
        Assert.Equal("", second.GetString("empty", "default"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Missing_keys_give_the_defaults()
    {
        var store = Open();

        Assert.False(store.HasKey("gameSpeed"));
        Assert.Equal(0, store.GetInt("soundsSetting"));
        Assert.Equal(1, store.GetInt("soundsSetting", 1));
        Assert.Equal(0f, store.GetFloat("gameSpeed"));
        Assert.Equal(1f, store.GetFloat("gameSpeed", 1f));
        Assert.Equal("", store.GetString("pawn_select"));
        Assert.Equal("MAP", store.GetString("pawn_select", "MAP"));
        // Asking for values must not create the file; that is left to the first change.
        Assert.False(File.Exists(FilePath));
    }

    /// <summary>
    /// A row holds the change to make to key "k", then what GetInt, GetFloat and GetString must
    /// give for it afterwards. Setting 3 and then 0.5f gives 5, 0.5 and "d": the int is gone, so
    /// GetInt falls back to its default.
    /// </summary>
    public static TheoryData<Action<PreferenceStore>, int, float, string> TypeMixes => new()
    {
        // Each value keeps its type: read as another type it gives that type's default (here 5, 5, "d").
        { s => s.SetInt("k", 3), 3, 5f, "d" },
        { s => s.SetFloat("k", 2.5f), 5, 2.5f, "d" },
        { s => s.SetString("k", "7"), 5, 5f, "7" },
        // Setting another type replaces the value instead of keeping both.
        { s => { s.SetInt("k", 3); s.SetFloat("k", 0.5f); }, 5, 0.5f, "d" },
        { s => { s.SetFloat("k", 0.5f); s.SetString("k", "x"); }, 5, 5f, "x" },
        { s => { s.SetString("k", "x"); s.SetInt("k", 9); }, 9, 5f, "d" },
    };

    [Theory]
    [MemberData(nameof(TypeMixes))]
    public void A_value_is_read_only_as_the_type_it_was_set_with(Action<PreferenceStore> set, int asInt, float asFloat, string asText)
    {
        set(Open());

        // Read through a second store, so the type has to be recorded in the file and not just in
        // memory.
        var store = Open();

        Assert.Equal(asInt, store.GetInt("k", 5));
        Assert.Equal(asFloat, store.GetFloat("k", 5f));
        Assert.Equal(asText, store.GetString("k", "d"));
    }

    [Fact]
    public void Deletions_are_stored_too()
    {
        var first = Open();
        first.SetInt("a", 1);
        first.SetFloat("b", 2f);
        first.SetString("c", "3");
        first.DeleteKey("b");
        // Deleting a key that was never set is allowed: it neither throws nor adds a log line, as
        // the empty log at the end shows.
        first.DeleteKey("never set");

        var second = Open();
        Assert.True(second.HasKey("a"));
        Assert.False(second.HasKey("b"));
        Assert.True(second.HasKey("c"));

        // Called on the store that read the file, so values loaded from disk must go as well as
        // values set in the same run. The third store then proves that the file was rewritten.
        second.DeleteAll();

        var third = Open();
        Assert.False(third.HasKey("a"));
        Assert.False(third.HasKey("c"));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The contents fail in two ways: some are not one complete JSON value, such as the object cut
    /// short or the one with text after it, and others are valid JSON whose top level is a list, a
    /// text or null instead of a map.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("{\"Ints\": {\"soundsSetting\": 1")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    [InlineData("\"text\"")]
    [InlineData("{\"Ints\": {\"soundsSetting\": 1}} trailing")]
    [InlineData("\0\0\0\u00ff")]
    public void A_damaged_file_reads_as_empty_is_moved_aside_and_logged_once(string content)
    {
        File.WriteAllText(FilePath, content);

        var store = Open();

        Assert.False(store.HasKey("soundsSetting"));
        var line = Assert.Single(log.Lines);
        Assert.True(line.IsError);
        Assert.Contains(PreferenceStore.FileName, line.Message);
        // A single file in the folder means that the damaged one was moved and not copied, so its
        // old name is free for the next write.
        var aside = Assert.Single(temp.Files());
        Assert.StartsWith(PreferenceStore.FileName + ".corrupt-", aside);
        Assert.Equal(content, File.ReadAllText(temp.File(aside)));

        store.SetInt("soundsSetting", 0);

        // The default 1 differs from the stored 0, so a value that was not written would show. The
        // log still holds one line after this reopening, which proves that the new file reads
        // without complaint.
        Assert.Equal(0, Open().GetInt("soundsSetting", 1));
        Assert.Single(log.Lines);
    }

    /// <summary>
    /// A null costs its own key and nothing else: "name" in the same section is still read, and the
    /// log stays empty.
    /// </summary>
    [Fact]
    public void Null_texts_in_a_hand_edited_file_read_as_absent()
    {
        File.WriteAllText(FilePath, "{\"Strings\": {\"pawn_select\": null, \"name\": \"Ann\"}}");

        var store = Open();

        Assert.False(store.HasKey("pawn_select"));
        Assert.Equal("MAP", store.GetString("pawn_select", "MAP"));
        Assert.Equal("Ann", store.GetString("name"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_failed_write_keeps_the_file_as_it_was_the_value_in_memory_and_logs_once_until_save_succeeds()
    {
        var store = Open();
        store.SetInt("soundsSetting", 1);
        // Throwing from this hook makes the write fail before the new content takes the place of
        // the old file.
        store.Writer.BeforeReplace = _ => throw new IOException("disk full");

        store.SetInt("soundsSetting", 0);
        store.SetFloat("gameSpeed", 1.5f);

        Assert.Equal(0, store.GetInt("soundsSetting"));
        Assert.Equal(1.5f, store.GetFloat("gameSpeed"));
        // New stores read the disk, which still has the value from before the failure, while the
        // first store already answers 0 from memory.
        Assert.Equal(1, Open().GetInt("soundsSetting"));
        Assert.False(Open().HasKey("gameSpeed"));
        // The failed writes must clean up after themselves: a temporary file left behind would
        // show in this list.
        Assert.Equal([PreferenceStore.FileName], temp.Files());
        // Two changes failed to be written but one line is logged, so a full disk does not fill
        // the log at every change.
        var line = Assert.Single(log.Lines);
        Assert.Contains("disk full", line.Message);

        store.Writer.BeforeReplace = null;
        // No value is set again here. Save has to write what the failed changes left in memory, so
        // both of them appear in the file.
        store.Save();

        var reopened = Open();
        Assert.Equal(0, reopened.GetInt("soundsSetting", 1));
        Assert.Equal(1.5f, reopened.GetFloat("gameSpeed"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void The_folder_is_made_on_the_first_write()
    {
        // Two levels that do not exist yet, so the write has to create the parent folder too.
        var folder = temp.File("not", "yet");
        var store = new PreferenceStore(folder, log.Log);
        // Opening a store must leave the disk alone; the folder appears with the first change.
        Assert.False(Directory.Exists(folder));

        store.SetString("first_open", "1");

        Assert.Equal("1", new PreferenceStore(folder, log.Log).GetString("first_open"));
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_writer_is_deleted_at_start()
    {
        Open().SetInt("a", 1);
        // The name follows the pattern by which the store knows its own leftovers: a dot, the file
        // name, ".tmp-" and 32 hexadecimal digits. The content says 2 where the real file says 1,
        // so taking the leftover for the file would show.
        var orphan = temp.File("." + PreferenceStore.FileName + ".tmp-0123456789abcdef0123456789abcdef");
        File.WriteAllText(orphan, "{\"Ints\": {\"a\": 2}}");

        var store = Open();

        Assert.Equal(1, store.GetInt("a"));
        Assert.Equal([PreferenceStore.FileName], temp.Files());
    }

    /// <summary>
    /// The numbers sit just past the edges: 2147483648 and -2147483649 are one step outside the
    /// range of an int, and 1e39 is beyond the largest float, about 3.4e38. The text "1" shows that
    /// a number in quotes is not converted.
    /// </summary>
    [Theory]
    // A string, an object, a list, a boolean or a number that does not fit, where an int is stored.
    [InlineData("Ints", "\"one\"")]
    [InlineData("Ints", "\"1\"")]
    [InlineData("Ints", "{\"on\": 1}")]
    [InlineData("Ints", "[1]")]
    [InlineData("Ints", "2147483648")]
    [InlineData("Ints", "-2147483649")]
    [InlineData("Ints", "1e10")]
    [InlineData("Ints", "1.5")]
    [InlineData("Ints", "true")]
    [InlineData("Ints", "false")]
    // The same where a float is stored; only "NaN", "Infinity" and "-Infinity" are texts of floats.
    [InlineData("Floats", "\"fast\"")]
    [InlineData("Floats", "\"nan\"")]
    [InlineData("Floats", "{\"x\": 1.5}")]
    [InlineData("Floats", "[1.5]")]
    [InlineData("Floats", "true")]
    [InlineData("Floats", "1e39")]
    [InlineData("Floats", "-1e39")]
    // And where a text is stored.
    [InlineData("Strings", "5")]
    [InlineData("Strings", "true")]
    [InlineData("Strings", "{\"a\": \"b\"}")]
    [InlineData("Strings", "[\"CHIP\"]")]
    public void A_value_of_the_wrong_kind_is_dropped_alone_with_one_line_naming_its_key(string section, string value)
    {
        // Starts with a comma because it goes behind the good entries of its section, as in
        // "soundsSetting": 1, "bad key": "one".
        var bad = ", \"bad key\": " + value;
        File.WriteAllText(FilePath, FileOf(
            "{" + IntsPart + (section == "Ints" ? bad : "") + "}",
            "{" + FloatsPart + (section == "Floats" ? bad : "") + "}",
            "{" + StringsPart + (section == "Strings" ? bad : "") + "}"));

        var store = Open();

        AssertTypicalValues(store);
        Assert.False(store.HasKey("bad key"));
        var line = Assert.Single(log.Lines);
        Assert.True(line.IsError);
        Assert.Contains(PreferenceStore.FileName, line.Message);
        // The line must quote the value as it is written in the file, so 1e10 has to appear as
        // 1e10 and not as 10000000000.
        Assert.Contains($"{section} \"bad key\" = {value}", line.Message);
        // The file keeps its name: one bad value is no reason to move the whole file aside.
        Assert.Equal([PreferenceStore.FileName], temp.Files());

        // The next change writes the file without the bad value; reading it again is quiet.
        store.SetInt("vibrationSetting", 1);
        var reopened = Open();
        AssertTypicalValues(reopened);
        Assert.Equal(1, reopened.GetInt("vibrationSetting"));
        Assert.False(reopened.HasKey("bad key"));
        Assert.Single(log.Lines);
    }

    /// <summary>
    /// Here the whole section is replaced, so its good values are lost with it, while the other two
    /// sections must be read as usual. The line then names the section alone, as in Ints = 5, since
    /// there is no key to name.
    /// </summary>
    [Theory]
    [InlineData("Ints", "[1, 2]")]
    [InlineData("Ints", "5")]
    [InlineData("Floats", "\"1.5\"")]
    [InlineData("Floats", "true")]
    [InlineData("Strings", "[\"CHIP\"]")]
    public void A_section_that_is_no_map_of_values_is_dropped_alone_with_one_line_naming_it(string section, string value)
    {
        File.WriteAllText(FilePath, FileOf(
            section == "Ints" ? value : "{" + IntsPart + "}",
            section == "Floats" ? value : "{" + FloatsPart + "}",
            section == "Strings" ? value : "{" + StringsPart + "}"));

        var store = Open();

        AssertTypicalValues(store, ints: section != "Ints", floats: section != "Floats", strings: section != "Strings");
        var line = Assert.Single(log.Lines);
        Assert.Contains($"{section} = {value}", line.Message);
        Assert.Equal([PreferenceStore.FileName], temp.Files());
    }

    [Fact]
    public void Many_bad_values_give_one_line_that_names_the_first_ten()
    {
        // Gives bad1 to bad12. Ten are named, so the line must end the count with 12 - 10 = 2
        // more.
        var bad = string.Concat(Enumerable.Range(1, 12).Select(i => $", \"bad{i}\": \"x\""));
        File.WriteAllText(FilePath, FileOf("{" + IntsPart + bad + "}", "{" + FloatsPart + "}", "{" + StringsPart + "}"));

        var store = Open();

        AssertTypicalValues(store);
        var line = Assert.Single(log.Lines).Message;
        // The closing quote matters: without it, "bad10" would satisfy a search for bad1.
        Assert.Contains("\"bad1\"", line);
        Assert.Contains("\"bad10\"", line);
        Assert.DoesNotContain("\"bad11\"", line);
        Assert.Contains("and 2 more", line);
    }

    /// <summary>
    /// Null may stand for a whole section or for one value, and both read as absent. The last row
    /// also has a section the store does not know, "Retired", which must be passed over without a
    /// line although it holds a list. The two flags tell whether the ints and the floats are still
    /// there.
    /// </summary>
    [Theory]
    [InlineData("{\"Ints\": null, \"Floats\": {\"gameSpeed\": 1.5}, \"Strings\": {\"pawn_select\": \"CHIP\"}}", false, true)]
    [InlineData("{\"Ints\": {\"musicSetting\": null}, \"Floats\": {\"gameSpeed\": 1.5}, \"Strings\": {\"pawn_select\": \"CHIP\"}}", false, true)]
    [InlineData("{\"Ints\": {\"musicSetting\": 0, \"soundsSetting\": 1}, \"Floats\": {\"gameSpeed\": null}, \"Strings\": {\"pawn_select\": \"CHIP\"}}", true, false)]
    [InlineData("{\"Ints\": {\"musicSetting\": 0, \"soundsSetting\": 1}, \"Floats\": null, \"Strings\": {\"pawn_select\": \"CHIP\"}, \"Retired\": [1]}", true, false)]
    public void Nulls_read_as_absent_without_a_line(string content, bool intsKept, bool floatsKept)
    {
        File.WriteAllText(FilePath, content);

        var store = Open();

        Assert.Equal(intsKept, store.HasKey("musicSetting"));
        Assert.Equal(intsKept ? 0 : 7, store.GetInt("musicSetting", 7));
        Assert.Equal(floatsKept ? 1.5f : 7f, store.GetFloat("gameSpeed", 7f));
        Assert.Equal("CHIP", store.GetString("pawn_select"));
        Assert.Empty(log.Lines);
        Assert.Equal([PreferenceStore.FileName], temp.Files());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_byte_order_mark_an_editor_put_in_front_costs_nothing(bool indentedWithWindowsLineEnds)
    {
        // The replacements change nothing but the white space between JSON tokens, because no key
        // or text of the typical file contains ", " or "{".
        var text = indentedWithWindowsLineEnds ? TypicalFile.Replace(", ", ",\r\n  ").Replace("{", "{\r\n  ") : TypicalFile;
        File.WriteAllText(FilePath, text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        // Makes sure the mark, which starts with the byte EF, really is in the file; otherwise the
        // case would pass without testing anything.
        Assert.Equal(0xEF, File.ReadAllBytes(FilePath)[0]);

        var store = Open();

        AssertTypicalValues(store);
        Assert.Empty(log.Lines);
        Assert.Equal([PreferenceStore.FileName], temp.Files());
    }

    /// <summary>
    /// The first text of a row must appear in the log line. The oversized file is valid JSON padded
    /// with spaces to one byte over the limit, so its size alone rules it out. In the damaged one,
    /// the byte FF can never occur in UTF-8; three bytes follow it, the quote and two braces, so it
    /// is checked as the fourth from the end.
    /// </summary>
    public static TheoryData<string, Action<string>, Action<string>> UnusableFiles => new()
    {
        // What is in the file's place, and how to check it was kept whole.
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
            path => File.WriteAllText(path, TypicalFile.PadRight(StoredFile.MaxBytes + 1)),
            aside => Assert.Equal(StoredFile.MaxBytes + 1, new FileInfo(aside).Length)
        },
        {
            "is damaged",
            path => File.WriteAllBytes(path, [.. Encoding.UTF8.GetBytes("{\"Strings\": {\"a\": \""), 0xFF, .. "\"}}"u8]),
            aside => Assert.Equal(0xFF, File.ReadAllBytes(aside)[^4])
        },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void What_cannot_be_read_as_the_file_is_set_aside_whole_with_one_line_and_the_next_change_is_stored(string said, Action<string> arrange, Action<string> assertKept)
    {
        arrange(FilePath);

        var store = Open();

        Assert.False(store.HasKey("pawn_select"));
        var line = Assert.Single(log.Lines);
        Assert.True(line.IsError);
        Assert.Contains(PreferenceStore.FileName, line.Message);
        Assert.Contains(said, line.Message);
        Assert.Contains("moved it to " + PreferenceStore.FileName + ".corrupt-", line.Message);
        // Lists folders as well as files, unlike temp.Files(), because in one row the thing set
        // aside is itself a folder.
        var aside = Assert.Single(Directory.GetFileSystemEntries(temp.Path));
        Assert.StartsWith(PreferenceStore.FileName + ".corrupt-", Path.GetFileName(aside));
        assertKept(aside);

        store.SetInt("soundsSetting", 0);

        Assert.Equal(0, Open().GetInt("soundsSetting", 1));
        Assert.Single(log.Lines);
        // Checked again after the change, since writing the new file must not touch what was set
        // aside.
        assertKept(aside);
    }

    [Fact]
    public void A_file_of_exactly_the_size_limit_is_read()
    {
        // The padding is ASCII, so characters equal bytes and the file has exactly the allowed
        // size. With the oversized row above, this fixes the limit as inclusive.
        File.WriteAllText(FilePath, TypicalFile.PadRight(StoredFile.MaxBytes));

        AssertTypicalValues(Open());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_change_that_would_make_the_file_too_big_to_read_back_stays_in_memory_with_one_line()
    {
        var store = Open();
        store.SetInt("soundsSetting", 1);
        var before = File.ReadAllText(FilePath);

        // The text alone is as long as the limit, so with its key, quotes and section names the
        // file must exceed it.
        store.SetString("huge", new string('x', StoredFile.MaxBytes));
        // A small change, but the file holds all values together, so it cannot be written either
        // while "huge" is there. It must not add a second line.
        store.SetInt("musicSetting", 0);

        Assert.Equal(StoredFile.MaxBytes, store.GetString("huge").Length);
        Assert.Equal(before, File.ReadAllText(FilePath));
        var line = Assert.Single(log.Lines);
        Assert.Contains("limit", line.Message);

        // Brings the content below the limit again. The write made by this deletion also has to
        // store musicSetting, which had been waiting in memory.
        store.DeleteKey("huge");

        var reopened = Open();
        Assert.Equal(1, reopened.GetInt("soundsSetting"));
        Assert.Equal(0, reopened.GetInt("musicSetting", 1));
        Assert.False(reopened.HasKey("huge"));
        Assert.Single(log.Lines);
    }
}
