using System.Text.Json.Nodes;

namespace Ludo.Desktop.Tests;

/// <summary>
/// A match against the computer written into a data folder the way the game stores it, so a test can
/// press Continue in the lobby and start from any position, such as one move before the end.
/// </summary>
public static class StoredMatch
{
    /// <summary>The route index of the WIN point: the yard spot is 0, then 51 ring points and 6 of the home column.</summary>
    public const int WinPoint = 57;

    public static readonly string[] ColourNames = ["RED", "BLUE", "GREEN", "YELLOW"];

    public static string RecordPath(string dataDir) => Path.Combine(dataDir, "objects", "playerSaveData.json");

    /// <summary>
    /// Writes a computer match of the colours given in turn order; the first is the person's and in turn.
    /// Each colour's pawns are given as their route indices; scores are their sums and finished pawns are counted, as the game keeps them.
    /// </summary>
    public static void WriteComputerMatch(string dataDir, bool quick, params (string Colour, int[] Route)[] colours)
    {
        var order = new JsonArray();
        var kinds = new JsonArray();
        var profiles = new JsonArray();
        var pawns = new JsonArray();
        var scores = new JsonArray();
        var houses = new JsonArray();
        for (var i = 0; i < colours.Length; i++)
        {
            var (name, route) = colours[i];
            var colour = Array.IndexOf(ColourNames, name);
            Assert.True(colour >= 0 && route.Length == 4, $"no colour {name} with four pawns");
            order.Add(colour);
            kinds.Add(new JsonObject { ["playerSelectSelectType"] = i == 0 ? 1 : 2, ["playerType"] = colour });
            profiles.Add(new JsonObject { ["profileName"] = i == 0 ? "You" : $"Computer {i}", ["gender"] = i % 2, ["spriteIndex"] = 0 });
            for (var p = 0; p < route.Length; p++) pawns.Add(new JsonObject { ["playerType"] = colour, ["pawnIndex"] = p, ["pawnStep"] = route[p] });
            scores.Add(new JsonObject { ["playerType"] = colour, ["score"] = route.Sum() });
            var home = route.Count(at => at == WinPoint);
            if (home > 0) houses.Add(new JsonObject { ["playerType"] = colour, ["totalHouse"] = home });
        }
        var record = new JsonObject
        {
            ["gameMode"] = 2,
            ["matchType"] = quick ? 1 : 0,
            ["playerNumber"] = colours.Length - 2,
            ["playerColor"] = 0,
            ["playerTurn"] = order[0]!.GetValue<int>(),
            ["selectPlayer"] = order[0]!.GetValue<int>(),
            ["pawnInfos"] = pawns,
            ["playerScores"] = scores,
            ["savePlayersTypes"] = kinds,
            ["playerHouseInfos"] = houses.Count > 0 ? houses : null,
            ["activePlayerSequence"] = order,
            ["playerProfiles"] = profiles,
            ["totalSix"] = 3,
        };
        var path = RecordPath(dataDir);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, record.ToJsonString());
    }
}
