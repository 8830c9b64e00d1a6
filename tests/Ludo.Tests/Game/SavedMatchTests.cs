/*
 * Checks that the stored PlayerSaveData follows a match from its start through each move to its
 * end, and what becomes of it when a match is left, won or cut off while starting. Whole matches
 * are stepped frame by frame and compared with the board at each rest. For match starts,
 * MatchStartStores collects a copy of each record through SaveManager.AfterSave, and Changes turns
 * the list into readable text. WriteByWrite builds the partial records that a start cut off midway
 * would leave, which are put in a data folder before a new GameFixture opens it.
 */
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Storage;
using Ludo.Game;
using Ludo.Setup;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.Game;

public sealed class SavedMatchTests
{
    /// <summary>
    /// A limit in game seconds, not real ones, so a match that never ends fails the test and does
    /// not hang it.
    /// </summary>
    private const float MaxMatchSeconds = 7200f;

    /// <summary>
    /// The closing checks want a capture and more than 20 checked rests, which depends on how the
    /// match runs, so another seed may fail them with the saving unchanged.
    /// </summary>
    [Theory]
    [InlineData(GameMode.COMPUTER, PlayerNumber.FOUR, MatchType.Classic, 21)]
    [InlineData(GameMode.LOCAL, PlayerNumber.THREE, MatchType.Classic, 22)]
    [InlineData(GameMode.COMPUTER, PlayerNumber.TWO, MatchType.Quick, 23)]
    [InlineData(GameMode.LOCAL, PlayerNumber.FOUR, MatchType.Quick, 24)]
    public void After_every_move_of_a_whole_match_the_stored_record_equals_the_board(GameMode mode, PlayerNumber players, MatchType type, int seed)
    {
        using var fx = new GameFixture(seed);
        // The driver plays for the persons' colours; without it the match would stop at the first
        // roll asked of a person.
        fx.Scene.CreateObject("Autoplay").AddComponent<AutoplayDriver>();
        StartPlayedByComputer(fx, mode, players, type);
        var pawns = fx.Game.activePlayerController.SelectMany(c => c.pawns).ToList();
        // Steps and pawns share their indexes, and the steps are those of the last check, so
        // captures can be told by comparison.
        var steps = pawns.Select(p => p.pawnStep).ToArray();
        int checks = 0, captures = 0;
        // A rest can last many frames. Remembering the last frame's state makes the loop check
        // once, on the first frame of each rest.
        var atRest = false;

        while (fx.Game.isGameStart)
        {
            Assert.True(fx.Loop.Time.Time < MaxMatchSeconds, "the match did not end");
            fx.Loop.Step(GameFixture.Frame);
            // A move has ended when a roll is awaited again, or when the winning move waits for the match end.
            var rest = AwaitingRoll(fx) || pawns.Any(p => p.IsScheduled(nameof(Pawn.GameOver)));
            // The winning move must be compared while the match end is still only scheduled,
            // because GameOver deletes the record.
            if (rest && !atRest)
            {
                SavedMatchAssert.RecordMatchesBoard(fx, fx.StoredMatch(), $"check {checks} at {fx.Loop.Time.Time:F2} s");
                checks++;
                for (var i = 0; i < pawns.Count; i++)
                {
                    // A pawn gets back to step 0 only by capture, so a fall from above 0 since the
                    // last check counts as one.
                    if (steps[i] > 0 && pawns[i].pawnStep == 0) captures++;
                    steps[i] = pawns[i].pawnStep;
                }
            }
            atRest = rest;
        }

        Assert.True(captures > 0, "the match had no capture");
        var need = type == MatchType.Quick ? 2 : 4;
        Assert.Contains(fx.Game.activePlayerController, c => c.totalPawnInHouse == need);
        Assert.True(checks > 20, $"only {checks} moves were checked");
        Assert.Null(fx.StoredMatch());
        Assert.False(fx.Game.CheckSaveDataAvailable());
    }

    [Fact]
    public void A_new_computer_match_deletes_the_old_record_then_stores_settings_order_profiles_and_every_colour_in_one_write()
    {
        // Hard is not the level of an empty record, so the level shows up among the changes.
        var saves = MatchStartStores(fx => fx.StartComputerMatch(PlayerDataType.BLUE, PlayerNumber.THREE, MatchType.Quick, ComputerLevel.Hard));

        string[] colours = ["BLUE", "GREEN", "YELLOW"];
        // One expected string means one store, since Changes makes one string for each. Its parts
        // come in the order Changes looks at them, not the order the game fills them in. Anything
        // left of the earlier four-colour match would add parts such as "pawn RED 0".
        Assert.Equal(
            [string.Join(" + ", Settings().Concat(colours.SelectMany(Pawns)).Concat(colours.Select(c => "score " + c)).Concat(colours.Select(c => "kind " + c)))],
            Changes(saves));
    }

    [Fact]
    public void A_new_local_match_is_stored_in_one_write_with_the_kinds_in_turn_order()
    {
        // The menu's level is stored with the settings of any match; only a match against the computer plays at it.
        var saves = MatchStartStores(fx =>
        {
            // A level other than an empty record's is needed here, or "level" would be missing
            // from the changes.
            SelectionManager.Instance!.SelectLevel(ComputerLevel.Easy);
            fx.StartLocalMatch(MatchType.Quick,
                (PlayerDataType.RED, PlayerSelectType.HUMAN), (PlayerDataType.GREEN, PlayerSelectType.HUMAN), (PlayerDataType.YELLOW, PlayerSelectType.COMPUTER));
        });

        string[] colours = ["RED", "GREEN", "YELLOW"];
        Assert.Equal(
            [string.Join(" + ", Settings().Concat(colours.SelectMany(Pawns)).Concat(colours.Select(c => "score " + c)).Concat(colours.Select(c => "kind " + c)))],
            Changes(saves));
        // The change list names only the colour of each kind, so the kinds themselves are compared
        // here.
        Assert.Equal([PlayerSelectType.HUMAN, PlayerSelectType.HUMAN, PlayerSelectType.COMPUTER], saves[0].savePlayersTypes!.Select(t => t.playerSelectSelectType));
    }

    [Fact]
    public void A_match_start_an_older_game_cut_off_after_any_of_its_writes_is_deleted_with_one_line_and_offers_no_continue_until_its_last_write()
    {
        // No level is passed, and WriteByWrite relies on that: its records keep the level of an
        // empty one.
        var whole = Assert.Single(MatchStartStores(fx => fx.StartComputerMatch(PlayerDataType.BLUE, PlayerNumber.THREE, MatchType.Quick)));
        var saves = WriteByWrite(whole);

        // Three colours give 6 + 3 × 6 = 24 writes, and only the record after the last, k = 23,
        // may be continued. Each round has a folder of its own, so no record carries over.
        for (var k = 0; k < saves.Count; k++)
        {
            using var folder = new TestDataFolder();
            // The store is disposed at the end of this statement, before the fixture opens the
            // same folder.
            using (var older = new ObjectStore(folder.Path, new DevLog(false), GameRecordJson.Default)) older.Save(GameConstant.playerSaveData, saves[k]);
            using var fx = new GameFixture(30 + k, folder.Path);
            var complete = k == saves.Count - 1;

            Assert.True(complete == fx.Game.CheckSaveDataAvailable(), $"write {k} of {saves.Count}");
            if (complete)
            {
                Assert.Empty(SavedMatchAssert.RecordLines(fx));
                fx.ContinueMatch();
                SavedMatchAssert.RecordMatchesBoard(fx, saves[k], "after the last write");
                continue;
            }
            var line = Assert.Single(SavedMatchAssert.RecordLines(fx));
            Assert.False(line.IsError);
            Assert.Contains("cut short", line.Message);
            // Flushing first makes sure a pending deletion has reached the disk before the files
            // are listed.
            fx.Loop.Objects.Flush();
            Assert.Empty(folder.StoredFiles());
            // A fresh match must be stored as usual after the partial record is gone.
            fx.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO);
            Assert.True(fx.Game.CheckSaveDataAvailable());
            SavedMatchAssert.RecordMatchesBoard(fx, fx.StoredMatch(), $"a new match after write {k}");
        }
    }

    [Fact]
    public void Leaving_a_match_keeps_the_record_and_winning_it_deletes_the_record()
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(PlayerDataType.YELLOW, PlayerNumber.TWO);
        // The six brings pawn 2 out to step 1, which tells this record apart from that of an
        // unplayed match.
        fx.RollAndMove(6, fx.Pawn(PlayerDataType.YELLOW, 2));

        fx.Game.ResetGame();
        Assert.True(fx.Game.CheckSaveDataAvailable());
        Assert.Equal(1, fx.StoredMatch()!.pawnInfos!.Single(p => p.playerType == PlayerDataType.YELLOW && p.pawnIndex == 2).pawnStep);

        fx.ContinueMatch();
        // The match end is called directly, so no whole match has to be played to see the record
        // go.
        fx.Game.GameOver();
        Assert.False(fx.Game.CheckSaveDataAvailable());
        Assert.Null(fx.StoredMatch());
        // The record in memory must be emptied too, not only the stored one.
        Assert.Null(SaveManager.Instance!.playerSaveData.activePlayerSequence);
    }

    [Fact]
    public void A_profile_is_stored_as_its_name_gender_and_picture_index_only()
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO);
        // The file is read straight from disk, so pending writes must be out first.
        fx.Loop.Objects.Flush();

        var text = File.ReadAllText(Path.Combine(fx.DataFolder, ObjectStore.FolderName, GameConstant.playerSaveData + ".json"));
        // Profiles are in turn order; RED comes first and its one opponent, GREEN, is at index 1.
        var profile = System.Text.Json.Nodes.JsonNode.Parse(text)!["playerProfiles"]![1]!.AsObject();

        Assert.Equal(["profileName", "gender", "spriteIndex"], profile.Select(p => p.Key));
        Assert.Equal(fx.Controller(PlayerDataType.GREEN).playerProfile.profileName, (string?)profile["profileName"]);
    }

    /// <summary>Starts a match with every colour played by the computer (persons by the autoplay driver).</summary>
    internal static void StartPlayedByComputer(GameFixture fx, GameMode mode, PlayerNumber players, MatchType type)
    {
        // A match against the computer always has GREEN as the person's colour here, so the
        // autoplay driver must be in the scene for it to go on.
        if (mode == GameMode.COMPUTER)
        {
            fx.StartComputerMatch(PlayerDataType.GREEN, players, type);
            return;
        }
        // Persons and computer colours alternate, so both kinds are stored and restored.
        var colours = fx.Game.sortSequence.Take((int)players + 2)
            .Select((c, i) => (c, i % 2 == 0 ? PlayerSelectType.HUMAN : PlayerSelectType.COMPUTER)).ToArray();
        // Turn order decides the kinds: with four colours the first and third are persons, the
        // second and fourth the computer.
        fx.StartLocalMatch(type, colours);
    }

    [Fact]
    public void With_writing_switched_off_the_record_follows_the_match_in_memory_and_nothing_is_stored()
    {
        using var fx = new GameFixture();
        var save = SaveManager.Instance!;
        // This must come before the match starts, because the start already stores a record.
        save.WritesToStore = false;
        var stores = 0;
        save.AfterSave = _ => stores++;

        fx.StartComputerMatch(PlayerDataType.RED);
        fx.RollAndMove(6, fx.Pawn(PlayerDataType.RED, 0));

        // AfterSave is still called with writing off, so counting its calls shows that saves were
        // made even though none reached the store.
        Assert.True(stores > 0);
        Assert.Equal(1, save.playerSaveData.pawnInfos!.Single(p => p.playerType == PlayerDataType.RED && p.pawnIndex == 0).pawnStep);
        Assert.Null(fx.StoredMatch());
    }

    /// <summary>
    /// True when the computer's roll is scheduled or a person is asked to roll; both are needed,
    /// since a match can mix the two kinds.
    /// </summary>
    internal static bool AwaitingRoll(GameFixture fx) => AIManager.Instance.IsScheduled(nameof(AIManager.DicePlay)) || fx.PersonAskedToRoll();

    /// <summary>Every record a match start stores, in order, after a first match has left a record of its own.</summary>
    private static List<PlayerSaveData> MatchStartStores(Action<GameFixture> start)
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(PlayerDataType.RED, PlayerNumber.FOUR);
        fx.RollAndMove(6, fx.Pawn(PlayerDataType.RED, 0));
        var saves = new List<PlayerSaveData>();
        // The hook is set only now, so the first match's own saves are not collected. Each record
        // is copied because the manager goes on changing its record as the match runs; without the
        // copy, earlier entries could show later states.
        SaveManager.Instance!.AfterSave = record => saves.Add(record.Copy());
        start(fx);
        return saves;
    }

    /// <summary>
    /// The records a game that stored a match start write by write left after each write: the settings one
    /// by one, the turn order, the profiles, then each colour's pawns, score and kind in turn order. The
    /// last is <paramref name="whole"/>.
    /// </summary>
    private static List<PlayerSaveData> WriteByWrite(PlayerSaveData whole)
    {
        // The list order is the write order, and each action adds one piece to the same record.
        // The computer level is not among them, so the whole record must have the level of an
        // empty one or the check at the end fails.
        var writes = new List<Action<PlayerSaveData>>
        {
            r => r.totalSix = whole.totalSix,
            r => r.gameMode = whole.gameMode,
            r => r.matchType = whole.matchType,
            r => (r.playerNumber, r.playerTurn, r.selectPlayer) = (whole.playerNumber, whole.playerTurn, whole.selectPlayer),
            r => r.activePlayerSequence = [.. whole.activePlayerSequence!],
            r => r.playerProfiles = whole.Copy().playerProfiles,
        };
        // A colour's kind is written last, so a record cut off inside a colour has no kind for it.
        foreach (var colour in whole.activePlayerSequence!)
        {
            foreach (var pawn in whole.pawnInfos!.Where(p => p.playerType == colour))
            {
                writes.Add(r => (r.pawnInfos ??= []).Add(new PawnInfo(pawn.playerType, pawn.pawnIndex, pawn.pawnStep)));
            }
            var score = whole.playerScores!.Single(s => s.playerType == colour);
            writes.Add(r => (r.playerScores ??= []).Add(new PlayerScore(colour, score.score)));
            var kind = whole.savePlayersTypes!.Single(t => t.playerType == colour);
            writes.Add(r => (r.savePlayersTypes ??= []).Add(new SavePlayersType(kind.playerSelectSelectType, colour)));
        }
        var record = new PlayerSaveData();
        // The actions change one shared record as the query runs, so it must run just once and in
        // order, which ToList does; running it again would add the pawns twice. The copies keep
        // the state after each write.
        var saves = writes.Select(write =>
        {
            write(record);
            return record.Copy();
        }).ToList();
        Assert.Empty(Changes(saves[^1], whole));
        return saves;
    }

    /// <summary>
    /// These words and their order must match what Changes yields for the settings, or the expected
    /// strings no longer agree.
    /// </summary>
    private static IEnumerable<string> Settings() => ["six", "mode", "type", "level", "players", "order", "profiles"];

    private static IEnumerable<string> Pawns(string colour) => Enumerable.Range(0, 4).Select(i => $"pawn {colour} {i}");

    /// <summary>What each store added to the one before; the first is compared with the empty record.</summary>
    private static List<string> Changes(List<PlayerSaveData> saves) =>
        saves.Prepend(new PlayerSaveData()).Zip(saves, (a, b) => string.Join(" + ", Changes(a, b))).ToList();

    /// <summary>
    /// Lists are taken to grow only at the end: entries beyond the count in the first record are
    /// named, so going from 4 pawns to 5 yields just the fifth. A changed value in an earlier
    /// entry, or a shorter list, yields nothing.
    /// </summary>
    private static IEnumerable<string> Changes(PlayerSaveData a, PlayerSaveData b)
    {
        if (a.totalSix != b.totalSix) yield return "six";
        if (a.gameMode != b.gameMode) yield return "mode";
        if (a.matchType != b.matchType) yield return "type";
        if (a.computerLevel != b.computerLevel) yield return "level";
        if ((a.playerNumber, a.playerTurn, a.selectPlayer) != (b.playerNumber, b.playerTurn, b.selectPlayer)) yield return "players";
        if (!(a.activePlayerSequence ?? []).SequenceEqual(b.activePlayerSequence ?? [])) yield return "order";
        // Only the counts are compared, so different profiles of equal number pass; a missing list
        // differs from an empty one, unlike the turn order above.
        if (a.playerProfiles?.Count != b.playerProfiles?.Count) yield return "profiles";
        foreach (var p in (b.pawnInfos ?? []).Skip(a.pawnInfos?.Count ?? 0)) yield return $"pawn {p.playerType} {p.pawnIndex}";
        foreach (var s in (b.playerScores ?? []).Skip(a.playerScores?.Count ?? 0)) yield return $"score {s.playerType}";
        foreach (var t in (b.savePlayersTypes ?? []).Skip(a.savePlayersTypes?.Count ?? 0)) yield return $"kind {t.playerType}";
    }
}
