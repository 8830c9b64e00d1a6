/*
 * Starts a game loop whose data folder is blocked by a file or whose writers refuse, then uses
 * settings and records as a game would. Arrange has to run before Loop, so that the stores meet
 * the obstacle from the start. A setting stays readable when its write fails, while a record whose
 * write has failed reads as absent after Flush. The log is shared by both stores and by later
 * loops, so one line means one for them all.
 */
using Ludo.Engine.Hosting;

namespace Ludo.Engine.Tests.Storage;

/// <summary>Both stores of a loop in one data folder that cannot be used: one line between them, and the game goes on in memory.</summary>
public sealed class UnusableDataFolderTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly CapturedLog log = new();

    public void Dispose() => temp.Dispose();

    public static TheoryData<string, string, bool> Folders => new()
    {
        // Where the data folder should be (below the temporary folder), what to put there first, and
        // whether its stores then fail to write as in a folder without write permission.
        { "ludo", "a file in its place", false },
        { "blocked/ludo", "a file in the way above it", false },
        { "ludo", "no write permission", true },
    };

    /// <summary>
    /// The case is picked by its exact text, and a text that matches none prepares nothing. The
    /// path is returned whether or not anything exists there.
    /// </summary>
    private string Arrange(string folder, string what)
    {
        var path = temp.File(folder);
        if (what == "a file in its place") File.WriteAllText(path, "in the way");
        // The data folder is to be blocked/ludo, so a file named blocked keeps it from being
        // created at all.
        if (what == "a file in the way above it") File.WriteAllText(temp.File("blocked"), "in the way");
        if (what == "no write permission") Directory.CreateDirectory(path);
        return path;
    }

    private GameLoop Loop(string dataFolder) => new(new EngineOptions { RecordTypes = SampleRecordJson.Default, Seed = 1, DataFolder = dataFolder, Log = log.Log, RethrowHookErrors = true });

    [Theory]
    [MemberData(nameof(Folders))]
    public void Gives_one_line_and_the_game_goes_on_with_its_settings_in_memory(string folder, string what, bool denyWrites)
    {
        var dataFolder = Arrange(folder, what);
        var loop = Loop(dataFolder);
        if (denyWrites)
        {
            // Tests may run with rights that ignore file permissions, so the refusal comes from the writers.
            loop.Preferences.Writer.BeforeReplace = t => throw new UnauthorizedAccessException($"Access to the path '{t}' is denied.");
            loop.Objects.Writer.BeforeReplace = t => throw new UnauthorizedAccessException($"Access to the path '{t}' is denied.");
        }

        loop.Preferences.SetInt("soundsSetting", 0);
        loop.Preferences.SetFloat("gameSpeed", 1.5f);
        loop.Preferences.SetString("pawn_select", "CHIP");
        loop.Preferences.Save();
        loop.Objects.Save("playerSaveData", new SampleRecord { total = 3 });
        loop.Objects.Save("setting_data", new SampleRecord { total = 4 });
        // Waits until the writer has tried both records, so that the checks below see the outcome
        // and not records still pending.
        loop.Objects.Flush();
        loop.Step(TestLoop.Frame);

        // The fallback differs from the value set in the first three reads, so a lost setting
        // would show. The fourth setting was never set and has to give its fallback.
        Assert.Equal(0, loop.Preferences.GetInt("soundsSetting", 1));
        Assert.Equal(1.5f, loop.Preferences.GetFloat("gameSpeed", 1f));
        Assert.Equal("CHIP", loop.Preferences.GetString("pawn_select", "MAP"));
        Assert.Equal(1, loop.Preferences.GetInt("musicSetting", 1));
        // Once its write has failed the record is no longer pending, and the disk has none, so it
        // counts as absent.
        Assert.False(loop.Objects.Exists("playerSaveData"));
        Assert.Null(loop.Objects.Load<SampleRecord>("playerSaveData"));
        var line = Assert.Single(log.Lines);
        Assert.True(line.IsError);
        Assert.Contains(Path.GetFullPath(dataFolder), line.Message);
        // The file in the way must survive as it was, neither replaced nor emptied by the stores.
        if (what == "a file in its place") Assert.Equal("in the way", File.ReadAllText(dataFolder));
        // The refusal comes just before the replace, so this also checks that no temporary file
        // stays behind.
        if (denyWrites) Assert.Empty(temp.Files());
    }

    [Fact]
    public void A_folder_that_becomes_usable_stores_what_was_kept_in_memory_and_a_new_failure_is_logged_again()
    {
        var dataFolder = Arrange("ludo", "a file in its place");
        var loop = Loop(dataFolder);
        loop.Preferences.SetInt("soundsSetting", 0);
        loop.Objects.Save("playerSaveData", new SampleRecord { total = 3 });
        loop.Objects.Flush();
        Assert.False(File.Exists(Path.Combine(dataFolder, "objects", "playerSaveData.json")));

        File.Delete(dataFolder);
        // The setting is still in memory from the failed attempt, so Save alone stores it. The
        // record was dropped when its write failed and has to be saved again.
        loop.Preferences.Save();
        loop.Objects.Save("playerSaveData", new SampleRecord { total = 3 });
        loop.Objects.Flush();

        // A new loop has nothing in memory, so both values must come from the folder that the
        // first loop has created by now.
        var next = new GameLoop(new EngineOptions { RecordTypes = SampleRecordJson.Default, Seed = 1, DataFolder = dataFolder, Log = log.Log });
        Assert.Equal(0, next.Preferences.GetInt("soundsSetting", 1));
        Assert.Equal(3, next.Objects.Load<SampleRecord>("playerSaveData")!.total);
        // Still the line from the first failure; the recovery and the second loop's reads add
        // none.
        Assert.Single(log.Lines);

        // Puts a file back in the folder's place. The writes that worked in between ended the
        // silence, so this failure is logged, again with one line for both stores.
        Directory.Delete(dataFolder, recursive: true);
        File.WriteAllText(dataFolder, "in the way again");
        loop.Preferences.SetInt("soundsSetting", 1);
        loop.Objects.Save("playerSaveData", new SampleRecord { total = 4 });
        loop.Objects.Flush();

        Assert.Equal(2, log.Lines.Count);
        Assert.Contains("a file is in its place", log.Lines[1].Message);
    }
}
