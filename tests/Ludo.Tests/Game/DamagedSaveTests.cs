/*
 * Feeds altered match records to a new game and checks which are refused, which are repaired and
 * what happens to the file. ValidRecord plays a real match and returns its bytes; Damage or Edit
 * changes them, and the result is written where the game looks before a GameFixture opens the
 * folder. Damaged records are set aside with an error line, and unfinished or already won ones are
 * deleted with a plain line. Records whose counts disagree with the pawns are recounted and stay
 * playable. The case names in the theory data select a branch in Damage or an entry in Edits.
 */
using System.Text;
using System.Text.Json.Nodes;
using Ludo.Engine.Storage;
using Ludo.Game;
using Ludo.UI;

namespace Ludo.Tests.Game;

public sealed class DamagedSaveTests : IDisposable
{
    private readonly TestDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string RecordPath => Path.Combine(folder.Path, ObjectStore.FolderName, GameConstant.playerSaveData + ".json");

    /// <summary>
    /// Each name must be known to Damage or be a key of Edits; a name found in neither throws when
    /// the case runs.
    /// </summary>
    public static TheoryData<string> Damages() =>
    [
        "cut in half", "last brace lost", "a block zeroed", "bytes that are not text", "a name that is not UTF-8",
        "empty", "blank", "null", "an array", "a string",
        "a mode as text", "a pawn list as a number", "the profiles as an object", "a profile that is null", "a pawn that is null",
        "mode 7", "match type 2", "player count 3", "turn 4", "person's colour -1", "unused colour 9", "kind 3", "gender 2",
        "a pawn of a colour not taking part", "a score of a colour not taking part", "a kind of a colour not taking part",
        "finished pawns of a colour not taking part", "a colour twice in the turn order", "a turn order too short",
        "a turn for a colour not taking part", "step 58", "step -1", "pawn index 4", "a pawn twice",
        "nine get-six uses",
        "kinds out of turn order", "a computer colour played by a person", "a profile too few", "more kinds than colours",
        "lists but no turn order", "a turn order but no mode",
    ];

    /// <summary>Records the game itself leaves when the window closes during a match start or just after the winning move.</summary>
    public static TheoryData<string> Unfinished() =>
    [
        "an empty object", "only the settings", "no profiles", "no kinds", "no pawns", "no scores", "a missing pawn", "a match already won",
    ];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_record_offers_no_continue_logs_one_line_is_set_aside_and_a_new_match_starts(string damage)
    {
        // ValidRecord plays a match in this same folder and deletes its file, so it has to finish
        // before the damaged bytes are written.
        var bytes = Damage(damage, ValidRecord());
        Directory.CreateDirectory(Path.GetDirectoryName(RecordPath)!);
        File.WriteAllBytes(RecordPath, bytes);

        using var fx = new GameFixture(81, folder.Path);

        Assert.False(fx.Game.CheckSaveDataAvailable());
        // Asked twice on purpose: the second answer must also be no, without a second line and
        // without another file set aside.
        Assert.False(fx.Game.CheckSaveDataAvailable());
        var line = Assert.Single(SavedMatchAssert.RecordLines(fx));
        Assert.True(line.IsError);
        Assert.Contains(GameConstant.playerSaveData, line.Message);
        var aside = Assert.Single(folder.StoredFiles());
        Assert.StartsWith("playerSaveData.json.corrupt-", aside);
        // The copy must hold the exact bytes that were found, so the damaged record is kept
        // unchanged and not rewritten.
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(folder.Path, ObjectStore.FolderName, aside)));
        // Nothing from the refused record may stay in memory, where the next match could pick it
        // up.
        Assert.Null(SaveManager.Instance!.playerSaveData.activePlayerSequence);

        fx.StartComputerMatch(PlayerDataType.YELLOW, PlayerNumber.TWO);
        fx.RollAndMove(6, fx.Pawn(PlayerDataType.YELLOW, 1));
        Assert.True(fx.Game.CheckSaveDataAvailable());
        SavedMatchAssert.RecordMatchesBoard(fx, fx.StoredMatch(), "the new match");
        // Storing the new match must not remove the copy set aside earlier.
        Assert.Contains(aside, folder.StoredFiles());
        // The one error is still the line from the first check, so neither the new match nor its
        // record caused another.
        Assert.Equal(line, Assert.Single(fx.LogLines, l => l.IsError));
    }

    [Theory]
    [MemberData(nameof(Unfinished))]
    public void A_match_start_cut_short_or_a_match_already_won_offers_no_continue_logs_one_line_and_is_deleted(string damage)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(RecordPath)!);
        File.WriteAllBytes(RecordPath, Damage(damage, ValidRecord()));

        using var fx = new GameFixture(83, folder.Path);

        Assert.False(fx.Game.CheckSaveDataAvailable());
        Assert.False(fx.Game.CheckSaveDataAvailable());
        var line = Assert.Single(SavedMatchAssert.RecordLines(fx));
        // These records are expected leftovers and not damage, so the line is no error and no copy
        // is kept.
        Assert.False(line.IsError);
        Assert.Contains(GameConstant.playerSaveData, line.Message);
        // Waits for outstanding store work, since the deletion may not have reached the disk when
        // the check returns.
        fx.Loop.Objects.Flush();
        Assert.Empty(folder.StoredFiles());
        fx.StartComputerMatch(PlayerDataType.YELLOW, PlayerNumber.TWO);
        Assert.True(fx.Game.CheckSaveDataAvailable());
        SavedMatchAssert.RecordMatchesBoard(fx, fx.StoredMatch(), "the new match");
    }

    /// <summary>Finished counts and scores a record may hold beside blue's three pawns home and a fourth one step short.</summary>
    public static TheoryData<string> Disagreeing() =>
    [
        "finished count one behind", "no finished count", "finished count ahead", "finished count negative",
        "more finished pawns than pawns home", "score behind", "a score beyond every step", "score negative",
    ];

    [Theory]
    [MemberData(nameof(Disagreeing))]
    public void A_count_or_score_that_disagrees_with_the_pawns_is_recounted_on_load_and_the_match_can_still_be_won(string disagreement)
    {
        var record = Edit(ValidRecord(), r =>
        {
            // Puts blue's first three pawns at 57, which is home, and the fourth at 56. Colour 1
            // is blue in the record.
            foreach (var pawn in r["pawnInfos"]!.AsArray().Where(p => (int)p!["playerType"]! == 1))
            {
                pawn!["pawnStep"] = (int)pawn["pawnIndex"]! < 3 ? 57 : 56;
            }
            // Gives blue the turn, so that the winning roll below can be played straight after the
            // continue.
            r["playerTurn"] = 1;
            // The pawns are correct at this point; this step makes the finished count or the score
            // contradict them.
            Edits[disagreement](r);
        });
        Directory.CreateDirectory(Path.GetDirectoryName(RecordPath)!);
        File.WriteAllBytes(RecordPath, record);

        using var fx = new GameFixture(84, folder.Path);

        Assert.True(fx.Game.CheckSaveDataAvailable());
        Assert.Empty(SavedMatchAssert.RecordLines(fx));
        // The same 3 is expected for every case, whatever number was stored, because it is counted
        // from the pawns at 57.
        Assert.Equal(3, SaveManager.Instance!.playerSaveData.playerHouseInfos!.Single(h => h.playerType == PlayerDataType.BLUE).totalHouse);
        fx.ContinueMatch();
        Assert.Equal(3, fx.Controller(PlayerDataType.BLUE).totalPawnInHouse);
        // Three finished pawns and one at 56 give 171 + 56 = 227.
        Assert.Equal(3 * 57 + 56, fx.Board.GetScoreOfType(PlayerDataType.BLUE));

        // A 1 takes the last pawn from 56 to 57. With a wrong finished count the win might not be
        // noticed, which is why the match is played to its end.
        fx.RollAndMove(1, fx.Pawn(PlayerDataType.BLUE, 3));

        Assert.True(fx.Game.IsMatchWon);
        Assert.True(fx.RunUntil(() => fx.Views.FindView(UIViewType.GameOverMenu)!.IsShown, 10f), "no result screen after the fourth pawn arrived");
        Assert.Equal(4, fx.Controller(PlayerDataType.BLUE).totalPawnInHouse);
    }

    /// <summary>
    /// Control for the damage cases: if the base record were itself refused, they would pass
    /// without testing their damage.
    /// </summary>
    [Fact]
    public void The_undamaged_record_the_damages_start_from_is_continued()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(RecordPath)!);
        File.WriteAllBytes(RecordPath, ValidRecord());

        using var fx = new GameFixture(82, folder.Path);

        Assert.True(fx.Game.CheckSaveDataAvailable());
        Assert.Empty(SavedMatchAssert.RecordLines(fx));
        fx.ContinueMatch();
        Assert.Equal(7, fx.Pawn(PlayerDataType.BLUE, 0).pawnStep);
    }

    /// <summary>
    /// A three-colour computer match (blue, green and yellow; red does not take part) with blue's first
    /// pawn out at step 7, as a new run finds it. Blue is first in the turn order and the person.
    /// </summary>
    private byte[] ValidRecord()
    {
        using (var fx = new GameFixture(80, folder.Path))
        {
            fx.StartComputerMatch(PlayerDataType.BLUE, PlayerNumber.THREE);
            var pawn = fx.Pawn(PlayerDataType.BLUE, 0);
            // The first six brings the pawn out to step 1 and the second takes it to 7. The third
            // six in a row passes the turn without a move, and the 1 and the 3 do not advance
            // blue's pawn, which stays at 7.
            fx.RollAndMove(6, pawn);
            fx.RollAndMove(6, pawn);
            fx.RollAndMove(6, fx.Pawn(PlayerDataType.BLUE, 1));
            fx.RollAndMove(1, pawn);
            fx.RollAndMove(3, pawn);
            fx.Game.ResetGame();
        }
        // Read once the fixture is disposed; the file is then deleted, so the folder holds no
        // intact record when the altered one is written.
        var bytes = File.ReadAllBytes(RecordPath);
        File.Delete(RecordPath);
        return bytes;
    }

    /// <summary>
    /// Handles damage that can't be expressed as a change to parsed JSON: cut or overwritten bytes,
    /// and whole contents that are not an object. Other names go to Edits. The zeroed block
    /// replaces bytes 40 to 103 and keeps the length, so the file size gives no hint of the damage.
    /// </summary>
    private static byte[] Damage(string damage, byte[] valid)
    {
        var text = Encoding.UTF8.GetString(valid);
        return damage switch
        {
            "cut in half" => valid[..(valid.Length / 2)],
            "last brace lost" => Encoding.UTF8.GetBytes(text.TrimEnd()[..^1]),
            "a block zeroed" => [.. valid[..40], .. new byte[64], .. valid[104..]],
            "bytes that are not text" => [.. Enumerable.Range(0, 300).Select(i => (byte)(i * 97 % 251 + 3))],
            "a name that is not UTF-8" => NameNotUtf8(valid),
            "empty" => [],
            "blank" => " \n\t\n"u8.ToArray(),
            "null" => "null"u8.ToArray(),
            "an array" => "[1, 2, 3]"u8.ToArray(),
            "a string" => "\"playerSaveData\""u8.ToArray(),
            _ => Edit(valid, Edits[damage]),
        };
    }

    /// <summary>
    /// Changes made to the parsed record in place, by case name. Colours, modes and kinds are
    /// stored as numbers, so most cases write a number outside its range or one that contradicts
    /// another list. Colour 0 is red, which takes no part in the base match. Four pawns at 57 make
    /// 228 the highest possible score, so 229 is the first beyond it.
    /// </summary>
    private static readonly Dictionary<string, Action<JsonObject>> Edits = new()
    {
        ["a mode as text"] = r => r["gameMode"] = "COMPUTER",
        ["a pawn list as a number"] = r => r["pawnInfos"] = 5,
        ["the profiles as an object"] = r => r["playerProfiles"] = new JsonObject(),
        ["a profile that is null"] = r => r["playerProfiles"]!.AsArray()[1] = null,
        ["a pawn that is null"] = r => r["pawnInfos"]!.AsArray()[2] = null,
        ["mode 7"] = r => r["gameMode"] = 7,
        ["match type 2"] = r => r["matchType"] = 2,
        ["player count 3"] = r => r["playerNumber"] = 3,
        ["turn 4"] = r => r["playerTurn"] = 4,
        ["person's colour -1"] = r => r["selectPlayer"] = -1,
        ["unused colour 9"] = r => r["playerColor"] = 9,
        ["kind 3"] = r => Entry(r, "savePlayersTypes", 1)["playerSelectSelectType"] = 3,
        ["gender 2"] = r => r["playerProfiles"]![2]!["gender"] = 2,
        ["a pawn of a colour not taking part"] = r => Entry(r, "pawnInfos", 5)["playerType"] = 0,
        ["a score of a colour not taking part"] = r => Entry(r, "playerScores", 2)["playerType"] = 0,
        ["a kind of a colour not taking part"] = r => Entry(r, "savePlayersTypes", 2)["playerType"] = 0,
        ["finished pawns of a colour not taking part"] = r => r["playerHouseInfos"] = Houses(0, 0),
        ["a colour twice in the turn order"] = r => r["activePlayerSequence"] = new JsonArray(1, 1, 3),
        ["a turn order too short"] = r => r["activePlayerSequence"] = new JsonArray(1, 2),
        ["a turn for a colour not taking part"] = r => r["playerTurn"] = 0,
        ["step 58"] = r => Entry(r, "pawnInfos", 0)["pawnStep"] = 58,
        ["step -1"] = r => Entry(r, "pawnInfos", 3)["pawnStep"] = -1,
        ["pawn index 4"] = r => Entry(r, "pawnInfos", 3)["pawnIndex"] = 4,
        ["a pawn twice"] = r => Entry(r, "pawnInfos", 1)["pawnIndex"] = 0,
        ["a missing pawn"] = r => r["pawnInfos"]!.AsArray().RemoveAt(6),
        ["lists but no turn order"] = r => r.Remove("activePlayerSequence"),
        ["a turn order but no mode"] = r => r["gameMode"] = 0,
        ["more kinds than colours"] = r => r["savePlayersTypes"]!.AsArray().Add(new JsonObject { ["playerSelectSelectType"] = 2, ["playerType"] = 0 }),
        ["an empty object"] = r => r.Clear(),
        ["only the settings"] = r =>
        {
            // The keys stay and hold null, unlike the cases that remove a key; the mode and the
            // other numbers remain intact.
            foreach (var list in new[] { "activePlayerSequence", "playerProfiles", "pawnInfos", "playerScores", "savePlayersTypes" }) r[list] = null;
        },
        ["a score beyond every step"] = r => Entry(r, "playerScores", 0)["score"] = 229,
        ["score behind"] = r => Entry(r, "playerScores", 0)["score"] = 0,
        ["score negative"] = r => Entry(r, "playerScores", 0)["score"] = -5,
        ["finished count one behind"] = r => r["playerHouseInfos"] = Houses(1, 2),
        ["no finished count"] = r => r.Remove("playerHouseInfos"),
        ["finished count ahead"] = r => r["playerHouseInfos"] = Houses(1, 4),
        ["finished count negative"] = r => r["playerHouseInfos"] = Houses(1, -1),
        ["nine get-six uses"] = r => r["totalSix"] = 9,
        ["more finished pawns than pawns home"] = r => r["playerHouseInfos"] = Houses(1, 1),
        ["a match already won"] = r =>
        {
            // All four blue pawns are home, so the match has a winner although the record is
            // otherwise well formed.
            foreach (var pawn in r["pawnInfos"]!.AsArray().Where(p => (int)p!["playerType"]! == 1)) pawn!["pawnStep"] = 57;
        },
        ["kinds out of turn order"] = r =>
        {
            var kinds = r["savePlayersTypes"]!.AsArray();
            var first = kinds[0]!;
            // Detached before it is added again, because a JSON node that still has a parent can't
            // be added to an array. The kinds stay complete and just their order no longer matches
            // the turn order.
            kinds.RemoveAt(0);
            kinds.Add(first);
        },
        ["a computer colour played by a person"] = r => Entry(r, "savePlayersTypes", 1)["playerSelectSelectType"] = 1,
        ["a profile too few"] = r => r["playerProfiles"]!.AsArray().RemoveAt(2),
        ["no kinds"] = r => r.Remove("savePlayersTypes"),
        ["no pawns"] = r => r["pawnInfos"] = null,
        ["no scores"] = r => r.Remove("playerScores"),
        ["no profiles"] = r => r.Remove("playerProfiles"),
    };

    /// <summary>
    /// Returns the node inside the record and not a copy, so assigning to it changes the record.
    /// The list and the index must exist.
    /// </summary>
    private static JsonObject Entry(JsonObject record, string list, int index) => record[list]![index]!.AsObject();

    /// <summary>
    /// A list with a single entry: the colour's number and the count of finished pawns claimed for
    /// it.
    /// </summary>
    private static JsonArray Houses(int colour, int finished) => [new JsonObject { ["playerType"] = colour, ["totalHouse"] = finished }];

    /// <summary>
    /// Parses the bytes anew on each call, so the edits of one case never reach the array passed
    /// in.
    /// </summary>
    private static byte[] Edit(byte[] valid, Action<JsonObject> edit)
    {
        var record = JsonNode.Parse(valid)!.AsObject();
        edit(record);
        return Encoding.UTF8.GetBytes(record.ToJsonString());
    }

    /// <summary>The first name with a byte sequence no UTF-8 text holds (0xC3 0x28) inside it.</summary>
    private static byte[] NameNotUtf8(byte[] valid)
    {
        // Points just past the opening quote of the first name. If the text is not found, IndexOf
        // gives -1 and the sum is 14, which the assertion below rejects.
        var at = valid.AsSpan().IndexOf("\"profileName\":\""u8) + "\"profileName\":\""u8.Length;
        Assert.True(at > 20);
        // 0xC3 announces a two-byte character, and 0x28 can't be its second byte. The surrounding
        // JSON stays well formed, so the fault lies in the encoding of the name alone.
        return [.. valid[..at], 0xC3, 0x28, .. valid[at..]];
    }
}
