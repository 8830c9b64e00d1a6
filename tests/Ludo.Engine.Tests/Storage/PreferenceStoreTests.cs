using Ludo.Engine.Storage;

namespace Ludo.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly CapturedLog log = new();

    public void Dispose() => temp.Dispose();

    private PreferenceStore Open() => new(temp.Path, log.Log);

    private string FilePath => temp.File(PreferenceStore.FileName);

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
        first.SetString("text", "héllo ✓ 🎲 \"quoted\"\nsecond line");
        first.SetString("empty", "");

        var second = Open();

        Assert.Equal(1, second.GetInt("soundsSetting"));
        Assert.Equal(-42, second.GetInt("negative"));
        Assert.Equal(int.MaxValue, second.GetInt("max"));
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
        Assert.False(File.Exists(FilePath));
    }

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
        first.DeleteKey("never set");

        var second = Open();
        Assert.True(second.HasKey("a"));
        Assert.False(second.HasKey("b"));
        Assert.True(second.HasKey("c"));

        second.DeleteAll();

        var third = Open();
        Assert.False(third.HasKey("a"));
        Assert.False(third.HasKey("c"));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("{\"Ints\": {\"soundsSetting\": 1")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    [InlineData("{\"Ints\": {\"soundsSetting\": \"one\"}}")]
    [InlineData("{\"Ints\": null}")]
    [InlineData("\0\0\0\u00ff")]
    public void A_damaged_file_reads_as_empty_is_moved_aside_and_logged_once(string content)
    {
        File.WriteAllText(FilePath, content);

        var store = Open();

        Assert.False(store.HasKey("soundsSetting"));
        var line = Assert.Single(log.Lines);
        Assert.True(line.IsError);
        Assert.Contains(PreferenceStore.FileName, line.Message);
        var aside = Assert.Single(temp.Files());
        Assert.StartsWith(PreferenceStore.FileName + ".corrupt-", aside);
        Assert.Equal(content, File.ReadAllText(temp.File(aside)));

        store.SetInt("soundsSetting", 0);

        Assert.Equal(0, Open().GetInt("soundsSetting", 1));
        Assert.Single(log.Lines);
    }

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
        store.Writer.BeforeReplace = _ => throw new IOException("disk full");

        store.SetInt("soundsSetting", 0);
        store.SetFloat("gameSpeed", 1.5f);

        Assert.Equal(0, store.GetInt("soundsSetting"));
        Assert.Equal(1.5f, store.GetFloat("gameSpeed"));
        Assert.Equal(1, Open().GetInt("soundsSetting"));
        Assert.False(Open().HasKey("gameSpeed"));
        Assert.Equal([PreferenceStore.FileName], temp.Files());
        var line = Assert.Single(log.Lines);
        Assert.Contains("disk full", line.Message);

        store.Writer.BeforeReplace = null;
        store.Save();

        var reopened = Open();
        Assert.Equal(0, reopened.GetInt("soundsSetting", 1));
        Assert.Equal(1.5f, reopened.GetFloat("gameSpeed"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void The_folder_is_made_on_the_first_write()
    {
        var folder = temp.File("not", "yet");
        var store = new PreferenceStore(folder, log.Log);
        Assert.False(Directory.Exists(folder));

        store.SetString("first_open", "1");

        Assert.Equal("1", new PreferenceStore(folder, log.Log).GetString("first_open"));
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_writer_is_deleted_at_start()
    {
        Open().SetInt("a", 1);
        var orphan = temp.File("." + PreferenceStore.FileName + ".tmp-0123456789abcdef0123456789abcdef");
        File.WriteAllText(orphan, "{\"Ints\": {\"a\": 2}}");

        var store = Open();

        Assert.Equal(1, store.GetInt("a"));
        Assert.Equal([PreferenceStore.FileName], temp.Files());
    }
}
