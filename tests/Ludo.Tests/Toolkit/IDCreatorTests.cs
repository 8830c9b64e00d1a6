/*
 * Checks the identifier scan that IDCreator offers its subclasses, here through a small KeyedList
 * and through the AudioManager. Each test fills the component's list, calls SetIdentifiers or
 * SetClass, and then reads the log lines gathered from the DevLog, because the outcome of a scan
 * shows up as a logged error or as silence. xUnit builds a new instance for each test, so the
 * loop, the list and the lines start fresh.
 */
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;
using Ludo.Toolkit;
using Ludo.Game;

namespace Ludo.Tests.Toolkit;

public sealed class IDCreatorTests : IDisposable
{
    private readonly List<LogLine> lines = new();
    private readonly GameLoop loop;
    private readonly KeyedList keyed;

    public IDCreatorTests()
    {
        var log = new DevLog(false);
        // Subscribed before the loop is built, so a line logged during setup would also land in
        // the list and break the Assert.Single and Assert.Empty checks.
        log.LineWritten += lines.Add;
        loop = new GameLoop(new EngineOptions { RecordTypes = GameRecordJson.Default, Seed = 1, RethrowHookErrors = true, Log = log });
        keyed = loop.Scenes.ActiveScene.CreateObject("Keyed").AddComponent<KeyedList>();
    }

    public void Dispose() => loop.Shutdown();

    private static Entry Named(string id) => new() { identifier = id };

    [Fact]
    public void The_check_stops_at_the_first_empty_id_with_one_error_naming_its_index()
    {
        // Indexes 2, 3 and 4 would each fail, so a scan that went on past the first would log more
        // than one line.
        keyed.entries.AddRange([Named("Click"), Named("Dice"), Named(""), Named(""), new object()]);

        keyed.SetClass();

        var line = Assert.Single(lines);
        Assert.True(line.IsError);
        Assert.Equal("Empty property 'id' @ index 2", line.Message);
    }

    [Fact]
    public void An_entry_with_no_id_property_stops_the_check()
    {
        keyed.entries.AddRange([Named("Click"), "not an entry", Named("")]);

        keyed.SetIdentifiers();

        var line = Assert.Single(lines);
        Assert.True(line.IsError);
        Assert.Equal("Does not have property 'id' @ index 1", line.Message);
    }

    [Fact]
    public void A_list_of_named_entries_passes_and_no_class_name_checks_nothing()
    {
        keyed.entries.AddRange([Named("Click"), Named("Dice")]);
        keyed.SetIdentifiers();
        Assert.Empty(lines);

        keyed.entries.Add(Named(""));
        // The unnamed entry at index 2 would be reported if the scan ran; the empty class name is
        // what keeps the log silent.
        keyed.IdentifiersClassName = "";
        keyed.SetIdentifiers();
        Assert.Empty(lines);
    }

    [Fact]
    public void The_sound_list_is_checked_by_its_identifiers()
    {
        var sounds = loop.Scenes.ActiveScene.CreateObject("Audio").AddComponent<AudioManager>();
        sounds.AudioDataList.AddRange([new AudioData { identifier = AudioIds.Click }, new AudioData()]);

        sounds.SetIdentifiers();

        Assert.Equal("Empty property 'id' @ index 1", Assert.Single(lines).Message);
        Assert.Equal("AudioID", sounds.IdentifiersClassName);
    }

    [Fact]
    public void The_id_reads_the_identifier_and_cannot_be_written()
    {
        var entry = Named("Win");
        // The assignment compiles and is ignored without an exception; id goes on returning the
        // identifier.
        entry.id = "Other";
        Assert.Equal("Win", entry.id);
        Assert.Equal("Win", entry.identifier);
    }

    private sealed class Entry : PropertyID;

    private sealed class KeyedList : IDCreator
    {
        public readonly List<object> entries = new();

        public override void SetIdentifiers() => SetIdentifiers(entries);
    }
}
