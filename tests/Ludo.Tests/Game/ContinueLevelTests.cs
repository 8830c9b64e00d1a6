/*
 * Checks how the computer's level travels through the stored match record into a continued match.
 * Each test stores a match with one GameFixture, closes it, and opens a second on the same folder,
 * which plays the part of a restart. Some tests rewrite the level field in the JSON file between
 * the two. The continued game's level is then compared with what AIManager reports per colour and
 * with the log.
 */
using System.Text.Json.Nodes;
using Ludo.Engine.Storage;
using Ludo.Game;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.Game;

/// <summary>The computer's level in the saved match: stored at the match start and played again when the match is continued.</summary>
public sealed class ContinueLevelTests : IDisposable
{
    private const string LevelLine = "unknown computer level";
    /// <summary>
    /// xUnit builds a new instance for each test case, so the cases do not share a TestDataFolder.
    /// </summary>
    private readonly TestDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string RecordPath => Path.Combine(folder.Path, ObjectStore.FolderName, GameConstant.playerSaveData + ".json");

    [Fact]
    public void A_match_continued_after_a_restart_plays_at_the_level_it_started_with_not_the_menus()
    {
        // The block closes the first game before the second one opens the same folder.
        using (var first = new GameFixture(41, folder.Path))
        {
            first.StartComputerMatch(PlayerDataType.GREEN, PlayerNumber.THREE, MatchType.Classic, ComputerLevel.Hard);
            first.RollAndMove(6, first.Pawn(PlayerDataType.GREEN, 0));
            Assert.Equal(ComputerLevel.Hard, first.StoredMatch()!.computerLevel);
        }

        // A different level here than in the record is what gives the test its force: were both
        // Hard, a continue that ignored the record would pass too.
        using var fx = new GameFixture(42, folder.Path);
        // The setup menu's own level, which a new match would take, is Normal.
        Assert.Equal(ComputerLevel.Normal, fx.Game.computerLevel);
        fx.ContinueMatch();

        Assert.Equal(ComputerLevel.Hard, fx.Game.computerLevel);
        var order = fx.Game.playerActiveTurnSequences;
        Assert.Equal(3, order.Count);
        // Green is the person and reports Normal although the match is Hard; the two computer
        // colours report the match's level.
        Assert.All(order, c => Assert.Equal(c == PlayerDataType.GREEN ? ComputerLevel.Normal : ComputerLevel.Hard, AIManager.Instance.GetLevel(c)));
        SavedMatchAssert.RecordMatchesBoard(fx, fx.StoredMatch(), "after the continue");
    }

    [Fact]
    public void A_record_stored_before_the_level_was_kept_continues_at_Normal_without_a_line()
    {
        // The field is taken out entirely, which differs from a stored number outside the levels:
        // here no line may be logged.
        StoreMatchWithLevel(record => record.Remove("computerLevel"));

        using var fx = new GameFixture(43, folder.Path);
        Assert.True(fx.Game.CheckSaveDataAvailable());
        fx.ContinueMatch();

        Assert.True(fx.Game.isGameStart);
        Assert.Equal(ComputerLevel.Normal, fx.Game.computerLevel);
        // Goes over the whole enum, so colours that take no part in this two-player match are
        // covered too.
        Assert.All(Enum.GetValues<PlayerDataType>(), c => Assert.Equal(ComputerLevel.Normal, AIManager.Instance.GetLevel(c)));
        Assert.DoesNotContain(fx.LogLines, l => l.IsError || l.Message.Contains(LevelLine, StringComparison.Ordinal));
    }

    /// <summary>The stored number, the level the computer's colours then play at, and whether a line tells of it.</summary>
    [Theory]
    [InlineData(0, ComputerLevel.Easy, false)]
    [InlineData(1, ComputerLevel.Normal, false)]
    [InlineData(2, ComputerLevel.Hard, false)]
    [InlineData(3, ComputerLevel.Normal, true)]
    [InlineData(-1, ComputerLevel.Normal, true)]
    [InlineData(1000, ComputerLevel.Normal, true)]
    public void A_stored_level_outside_the_levels_plays_at_Normal_with_one_line_and_the_match_still_continues(int stored, ComputerLevel plays, bool told)
    {
        StoreMatchWithLevel(record => record["computerLevel"] = stored);

        using var fx = new GameFixture(44, folder.Path);
        Assert.True(fx.Game.CheckSaveDataAvailable());
        // An unknown level must not count as damage to the record: the check passes and logs
        // nothing about the record itself.
        Assert.Empty(SavedMatchAssert.RecordLines(fx));
        fx.ContinueMatch();

        Assert.True(fx.Game.isGameStart);
        Assert.Equal(plays, fx.Game.computerLevel);
        // Single holds because the stored match has two colours, so one is left beside red.
        var computer = fx.Game.playerActiveTurnSequences.Single(c => c != PlayerDataType.RED);
        Assert.Equal(plays, AIManager.Instance.GetLevel(computer));
        Assert.Equal(ComputerLevel.Normal, AIManager.Instance.GetLevel(PlayerDataType.RED));
        var lines = fx.LogLines.Where(l => l.Message.Contains(LevelLine, StringComparison.Ordinal)).ToList();
        Assert.Equal(told ? 1 : 0, lines.Count);
        // The line has to quote the number as stored, for example (-1) or (1000). The count was
        // asserted first, so index 0 exists.
        if (told) Assert.Contains($"({stored})", lines[0].Message);
        Assert.DoesNotContain(fx.LogLines, l => l.IsError);
        // Nothing was set aside: the record is the only file.
        Assert.Equal(["playerSaveData.json"], folder.StoredFiles());
    }

    /// <summary>Stores a match of red, the person, against one computer colour at Hard, then rewrites its level field with <paramref name="change"/>.</summary>
    private void StoreMatchWithLevel(Action<JsonObject> change)
    {
        using (var first = new GameFixture(40, folder.Path))
        {
            first.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO, MatchType.Classic, ComputerLevel.Hard);
            first.RollAndMove(6, first.Pawn(PlayerDataType.RED, 0));
        }
        var record = JsonNode.Parse(File.ReadAllText(RecordPath))!.AsObject();
        // Guards the edits: under another field name, a removal would do nothing and an assignment
        // would add a field nobody reads, leaving the tests without meaning.
        Assert.True(record.ContainsKey("computerLevel"));
        change(record);
        File.WriteAllText(RecordPath, record.ToJsonString());
    }
}
