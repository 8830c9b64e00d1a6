/*
 * Checks what a new run makes of the statistics file that it finds on disk. Each test first
 * prepares the data folder, by a short earlier run or by writing the JSON itself, and then starts
 * a game fixture on that folder, which loads the record. The runs follow one another, each
 * disposed before the next starts, because they share the folder and the statistics are reached
 * through one static instance. The count of played matches and the saved match are checked beside
 * the record, as damage must leave both alone and a reset must clear only the count.
 */
using System.Text;
using System.Text.Json.Nodes;
using Ludo.Engine.Storage;
using Ludo.Game;
using Ludo.Stats;
using Ludo.Tests.Game;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.Stats;

/// <summary>The statistics as a new run finds them in the data folder: kept, damaged, or reset.</summary>
public sealed class StoredStatisticsTests : IDisposable
{
    /// <summary>
    /// Kept by the game apart from the record, so it can be checked after the record is lost.
    /// </summary>
    private const int PlayedBefore = 5;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees the folder of
    /// another.
    /// </summary>
    private readonly TestDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Objects => Path.Combine(folder.Path, ObjectStore.FolderName);

    private string RecordPath => Path.Combine(Objects, MatchStatistics.Key + ".json");

    /// <summary>
    /// Looked up anew at each use, so after a restart it gives the statistics of the new run and
    /// not those of the disposed one.
    /// </summary>
    private static MatchStatistics Statistics => MatchStatistics.Instance!;

    /// <summary>
    /// Each name must have a case in Damage, which throws for a name it does not know.
    /// </summary>
    public static TheoryData<string> Damages() =>
    [
        "cut in half", "bytes that are not text", "empty", "null", "an array", "a folder in its place",
        "lines as a number", "lines null", "a line that is null", "played as text", "played beyond an int",
        "mode 7", "mode none", "match type 2", "level 3", "a computer line without a level", "a local line with a level",
        "captures below 0", "a line of no matches", "more wins than matches", "a streak over the best streak",
        "a best streak over the wins", "a fastest win without a win", "a line twice",
    ];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_record_gives_empty_figures_with_one_log_line_and_leaves_the_other_data_alone(string damage)
    {
        // Has to come first: this run creates the objects folder that the damaged file is written
        // to, and it has ended before the file is put there.
        StoreMatchLeftInPlay();
        var bytes = Damage(damage);
        if (damage == "a folder in its place") Directory.CreateDirectory(RecordPath);
        else File.WriteAllBytes(RecordPath, bytes);

        using (var fx = new GameFixture(31, folder.Path))
        {
            Assert.Empty(Statistics.Record.lines!);
            // The filter takes errors about anything and lines of any kind that name the record,
            // so a second complaint or an extra notice fails the test too.
            var line = Assert.Single(fx.LogLines, l => l.IsError || l.Message.Contains(MatchStatistics.Key));
            Assert.True(line.IsError);
            Assert.Contains(MatchStatistics.Key, line.Message);
            // What could not be read is moved aside under a new name with its bytes unchanged, and
            // a folder is moved in the same way.
            var aside = Assert.Single(Directory.GetFileSystemEntries(Objects), e => Path.GetFileName(e).StartsWith(MatchStatistics.Key + ".json.corrupt-"));
            if (damage != "a folder in its place") Assert.Equal(bytes, File.ReadAllBytes(aside));
            // With nothing left under the record's own name, the next run starts as if no record
            // had been stored, which is why it logs nothing.
            Assert.False(File.Exists(RecordPath) || Directory.Exists(RecordPath));

            // The stored count and the saved match are the person's too, and stay.
            Assert.Equal(PlayedBefore, fx.Game.TotalMatchPlayed);
            Assert.True(fx.Game.CheckSaveDataAvailable());
        }

        // The damage was logged once: the next run finds nothing to complain of.
        using var next = new GameFixture(31, folder.Path);
        Assert.DoesNotContain(next.LogLines, l => l.IsError || l.Message.Contains(MatchStatistics.Key));
        Assert.Empty(Statistics.Record.lines!);
    }

    [Fact]
    public void The_valid_record_is_read_back_whole_without_a_log_line()
    {
        // No earlier run has created the folder here, so the test makes it before writing.
        Directory.CreateDirectory(Objects);
        File.WriteAllText(RecordPath, ValidRecord().ToJsonString());

        using var fx = new GameFixture(31, folder.Path);

        Assert.DoesNotContain(fx.LogLines, l => l.IsError || l.Message.Contains(MatchStatistics.Key));
        var record = Statistics.Record;
        Assert.Equal(2, record.lines!.Count);
        var computer = record.Find(GameMode.COMPUTER, MatchType.Classic, ComputerLevel.Normal)!;
        Assert.Equal((4, 3, 2, 3, 88, 7, 6, 1), (computer.played, computer.won, computer.streak, computer.bestStreak,
            computer.fastestWinRolls, computer.capturesMade, computer.capturesSuffered, computer.hintsUsed));
        Assert.Equal(1, record.Find(GameMode.LOCAL, MatchType.Quick, null)!.played);
    }

    [Fact]
    public void Reset_clears_every_figure_and_the_stored_count_for_this_run_and_the_next()
    {
        StoreMatchLeftInPlay();
        File.WriteAllText(RecordPath, ValidRecord().ToJsonString());
        using (var fx = new GameFixture(31, folder.Path))
        {
            var changes = 0;
            Statistics.Changed += () => changes++;
            // The four computer matches and the one local match of the valid record.
            Assert.Equal(5, Statistics.Record.Played);

            Statistics.Reset();

            // One reset raises one event, although it clears both the record and the stored count.
            Assert.Equal(1, changes);
            Assert.Empty(Statistics.Record.lines!);
            Assert.Equal(0, fx.Game.TotalMatchPlayed);
            // The match left in play is no statistic and survives the reset.
            Assert.True(fx.Game.CheckSaveDataAvailable());
        }

        // Only a second run on the same folder shows that the reset reached the disk and not just
        // the memory.
        using var next = new GameFixture(31, folder.Path);
        Assert.Empty(Statistics.Record.lines!);
        Assert.Equal(0, next.Game.TotalMatchPlayed);
        Assert.DoesNotContain(next.LogLines, l => l.IsError);
    }

    /// <summary>A run that played <see cref="PlayedBefore"/> matches and left one in play, saved.</summary>
    private void StoreMatchLeftInPlay()
    {
        using var fx = new GameFixture(30, folder.Path);
        fx.Game.TotalMatchPlayed = PlayedBefore;
        fx.StartComputerMatch(PlayerDataType.GREEN, PlayerNumber.TWO);
        fx.RollAndMove(6, fx.Pawn(PlayerDataType.GREEN, 2));
        fx.Views.GotoLobby();
    }

    /// <summary>Four Classic matches against the computer at Normal and one local Quick match, as the game writes them.</summary>
    private static JsonObject ValidRecord() => new()
    {
        ["lines"] = new JsonArray(
            Line(2, 0, 1, 4, 3, 2, 3, 88, 7, 6, 1),
            Line(1, 1, null, 1, 0, 0, 0, 0, 2, 2, 0)),
    };

    /// <summary>
    /// The numbers are the stored enum values: mode 2 is COMPUTER and 1 is LOCAL, type 0 is Classic
    /// and 1 is Quick, level 1 is Normal. A local line has a null level.
    /// </summary>
    private static JsonObject Line(int mode, int type, int? level, int played, int won, int streak, int best, int fastest,
        int made, int suffered, int hints)
    {
        return new JsonObject
        {
            ["mode"] = mode,
            ["matchType"] = type,
            ["level"] = level,
            ["played"] = played,
            ["won"] = won,
            ["streak"] = streak,
            ["bestStreak"] = best,
            ["fastestWinRolls"] = fastest,
            ["capturesMade"] = made,
            ["capturesSuffered"] = suffered,
            ["hintsUsed"] = hints,
        };
    }

    /// <summary>
    /// Gives the bytes to store for a named damage. Some cases return raw bytes at once; the others
    /// change one thing in an otherwise valid record and fall through to be serialized at the end,
    /// so that only the rule under test is broken.
    /// </summary>
    private static byte[] Damage(string damage)
    {
        var valid = Encoding.UTF8.GetBytes(ValidRecord().ToJsonString());
        var record = ValidRecord();
        // The computer line; the local line is at index 1 and serves the cases that need a line
        // without a level or without wins.
        var first = record["lines"]![0]!.AsObject();
        switch (damage)
        {
            case "cut in half": return valid[..(valid.Length / 2)];
            // Starts 3, 100, 197, 43: 197 opens a two-byte UTF-8 character that 43 cannot
            // continue, so this is neither JSON nor valid text.
            case "bytes that are not text": return [.. Enumerable.Range(0, 300).Select(i => (byte)(i * 97 % 251 + 3))];
            case "empty": return [];
            case "null": return "null"u8.ToArray();
            case "an array": return "[1, 2, 3]"u8.ToArray();
            case "a folder in its place": return [];
            case "lines as a number": record["lines"] = 5; break;
            case "lines null": record["lines"] = null; break;
            case "a line that is null": record["lines"]![1] = null; break;
            case "played as text": first["played"] = "4"; break;
            // Still a valid JSON number, but far over the int limit of 2,147,483,647.
            case "played beyond an int": first["played"] = 1e12; break;
            case "mode 7": first["mode"] = 7; break;
            case "mode none": first["mode"] = 0; break;
            case "match type 2": first["matchType"] = 2; break;
            case "level 3": first["level"] = 3; break;
            case "a computer line without a level": first["level"] = null; break;
            case "a local line with a level": record["lines"]![1]!["level"] = 1; break;
            case "captures below 0": first["capturesSuffered"] = -1; break;
            case "a line of no matches": record["lines"]![1]!["played"] = 0; break;
            case "more wins than matches": first["won"] = 5; break;
            // Both values change, since the valid best streak of 3 would allow a streak of 3. The
            // line has 3 wins, so neither value exceeds those.
            case "a streak over the best streak": first["streak"] = 3; first["bestStreak"] = 2; break;
            // One more than the 3 wins, yet not more than the 4 matches played.
            case "a best streak over the wins": first["bestStreak"] = 4; break;
            case "a fastest win without a win": record["lines"]![1]!["fastestWinRolls"] = 30; break;
            // Sound in itself, but it has the mode, type and level of the first line, and a record
            // may hold only one line for each such combination.
            case "a line twice": record["lines"]!.AsArray().Add(Line(2, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0)); break;
            default: throw new ArgumentException(damage);
        }
        return Encoding.UTF8.GetBytes(record.ToJsonString());
    }
}
