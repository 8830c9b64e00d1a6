/*
 * Guards the stored file format by saving sample records through the real store and comparing the
 * file's text with what reflection-based serialization gives for the same object. Each sample
 * passes through one helper, which saves, flushes, reads the raw file and loads the record again.
 * It returns three texts, so a mismatch on writing and a loss on reading fail separate assertions.
 * Changing the reflection options here changes the format that the tests hold the store to.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Storage;
using Ludo.Game;
using Ludo.Services.Notifications;
using Ludo.Services.Store;
using Ludo.Setup;
using Ludo.Stats;
using Ludo.Toolkit;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.Game;

/// <summary>
/// Each record the game stores is written through its generated JSON exactly as the reflection-based
/// serializer wrote it with the store's options before, so files of older builds and of the native build
/// read alike, and it reads back to the same record.
/// </summary>
public sealed class GameRecordJsonTests : IDisposable
{
    /// <summary>
    /// The yardstick for the format. System.Text.Json skips fields unless told to include them, and
    /// it throws on NaN unless named literals are allowed, in which case it writes the string
    /// "NaN".
    /// </summary>
    private static readonly JsonSerializerOptions Reflected = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    private readonly TestDataFolder folder = new();
    private readonly ObjectStore store;

    /// <summary>
    /// Built in the constructor because it needs the folder's path. xUnit creates a new instance
    /// for each test case, so no case sees another's files.
    /// </summary>
    public GameRecordJsonTests() => store = new ObjectStore(folder.Path, new DevLog(false), GameRecordJson.Default);

    public void Dispose()
    {
        // The store goes first because it works inside the folder that is removed next.
        store.Dispose();
        folder.Dispose();
    }

    [Theory]
    [InlineData("match")]
    [InlineData("statistics")]
    [InlineData("settings")]
    [InlineData("reminders")]
    [InlineData("build")]
    public void A_stored_record_is_written_as_the_reflection_based_serializer_wrote_it_and_reads_back(string record)
    {
        // Each arm calls the generic helper with its own record type, so the type's generated
        // metadata is looked up. The NaN in the settings sample exercises the named literal, and
        // the second statistics line leaves members at their defaults to check that these are
        // written alike.
        var (stored, reflected, readBack) = record switch
        {
            "match" => Store(Match()),
            "statistics" => Store(new StatsRecord
            {
                lines =
                [
                    new StatsLine { mode = GameMode.COMPUTER, matchType = MatchType.Quick, level = ComputerLevel.Hard, played = 3, won = 2, streak = 1, bestStreak = 2, fastestWinRolls = 31, capturesMade = 4, capturesSuffered = 1, hintsUsed = 2 },
                    new StatsLine { mode = GameMode.LOCAL, matchType = MatchType.Classic, played = 1 },
                ],
            }),
            "settings" => Store(new SettingData { MusicValue = 0.25f, SfxValue = float.NaN, HapticValue = false }),
            "reminders" => Store(new PendingReminders { Reminders = [new PendingReminder { Scheduler = "at", Id = "12" }] }),
            "build" => Store(new AdvancedData { SavedDataVersionUser = 2, SavedDataVersionFromBuild = 3 }),
            _ => throw new ArgumentOutOfRangeException(nameof(record)),
        };

        // An exact text comparison, so member order, names and number formatting all count, not
        // just equal values.
        Assert.Equal(reflected, stored);
        Assert.Equal(stored, readBack);
    }

    [Fact]
    public void A_record_type_the_game_does_not_name_is_refused_rather_than_written_by_reflection()
    {
        // Reflection could serialize a Uri, so the exception shows that the store does not fall
        // back to it for a type missing from the generated context. A new record type has to be
        // added there before it can be saved.
        Assert.Throws<NotSupportedException>(() => store.Save("other", new Uri("https://example.org")));
    }

    /// <summary>The file the store wrote, the reflection-based text of the same record, and the text of the record read back.</summary>
    private (string Stored, string Reflected, string ReadBack) Store<T>(T record)
    {
        Assert.True(store.Save("record", record));
        // The file is read directly on the next line, so pending writes must reach the disk first.
        store.Flush();
        var stored = File.ReadAllText(System.IO.Path.Combine(folder.Path, ObjectStore.FolderName, "record.json"));
        var back = store.Load<T>("record");
        // Both records are turned into text with the same options, so comparing strings stands in
        // for comparing objects and needs no equality members on the record types.
        return (stored, JsonSerializer.Serialize(record, Reflected), JsonSerializer.Serialize(back, Reflected));
    }

    /// <summary>
    /// Sample data for the serializer, not a match that could be played. The lists are filled and
    /// nested records carry values such as 12, 57 and "Maya", so a member lost on reading shows up
    /// as a difference in the text.
    /// </summary>
    private static PlayerSaveData Match() => new()
    {
        gameMode = GameMode.COMPUTER,
        matchType = MatchType.Quick,
        computerLevel = ComputerLevel.Easy,
        playerNumber = PlayerNumber.THREE,
        playerTurn = PlayerDataType.BLUE,
        selectPlayer = PlayerDataType.GREEN,
        pawnInfos = [new PawnInfo(PlayerDataType.RED, 0, 12), new PawnInfo(PlayerDataType.BLUE, 3, 57)],
        playerScores = [new PlayerScore(PlayerDataType.RED, 12), new PlayerScore(PlayerDataType.BLUE, 57)],
        savePlayersTypes = [new SavePlayersType(PlayerSelectType.HUMAN, PlayerDataType.RED), new SavePlayersType(PlayerSelectType.COMPUTER, PlayerDataType.BLUE)],
        playerHouseInfos = [new PlayerHouseInfo(PlayerDataType.BLUE, 1)],
        activePlayerSequence = [PlayerDataType.RED, PlayerDataType.BLUE, PlayerDataType.GREEN],
        playerProfiles = [new PlayerProfile { profileName = "Maya", gender = Gender.FEMALE, spriteIndex = 4 }],
        totalSix = 2,
    };
}
