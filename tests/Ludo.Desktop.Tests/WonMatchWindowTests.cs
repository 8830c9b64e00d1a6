using System.Text.Json.Nodes;

namespace Ludo.Desktop.Tests;

/// <summary>
/// A match the person wins in the window, continued from a stored match one move from the end. Between the
/// winning move and the result screen, and while the result screen comes in, the back key and the top bar's
/// back arrow must change nothing: the finished match opens no exit prompt, the result screen shows the win
/// and counts it, and Play Again from there starts a match the person plays with clicks.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WonMatchWindowTests(XvfbDisplay display)
{
    private const string TotalPlayedKey = "total_played_match";

    // A one brings red's last pawn home; in the next match a six brings a pawn out and a three moves it on.
    private const string Dice = "1,6,3";

    // Matches played before send the result screen through a request for an interstitial ad first.
    [Theory]
    [InlineData("key", 0)]
    [InlineData("arrow", 4)]
    public void Back_right_after_the_winning_move_leaves_the_win_shown_and_counted(string back, int playedBefore)
    {
        Assert.True(display.Failure is null, display.Failure);
        using var run = new DesktopRun();
        if (playedBefore > 0)
        {
            File.WriteAllText(PreferencesPath(run), new JsonObject { ["Ints"] = new JsonObject { [TotalPlayedKey] = playedBefore } }.ToJsonString());
        }
        StoredMatch.WriteComputerMatch(run.DataDir, quick: false,
            ("RED", [StoredMatch.WinPoint, StoredMatch.WinPoint, StoredMatch.WinPoint, StoredMatch.WinPoint - 1]),
            ("GREEN", [0, 0, 0, 0]));
        using var game = new GameWindow(run, display.Name, "--seed", "11", "--dice", Dice);
        game.ShotPrefix = $"won-{back}-";

        var s = game.WaitForView("MainMenu");
        game.Press(s, "Continue");
        s = game.WaitFor(s => s is { Top: "GameplayMenu", Settled: true, Turn: "RED", Phase: "roll" }, "red, one move from winning, to roll");
        Assert.Equal([57, 57, 57, 56], s.Steps["RED"]);
        var backArrow = s.ControlsAt["BackButton"];
        void PressBack()
        {
            if (back == "key") game.Keys("Escape");
            else game.Click(backArrow);
        }

        // The only movable pawn moves by itself; back goes in the moment the state shows it home.
        game.Click(s.DieAt);
        game.WaitFor(s => s.Steps["RED"].All(at => at == StoredMatch.WinPoint), "red's last pawn home");
        PressBack();

        MatchState? prompt = null;
        s = game.WaitFor(s => (prompt ??= s.Top == "ExitPrompt" ? s : null) is not null || s.Top == "GameOverMenu",
            "the result screen, or an exit prompt");
        Assert.True(prompt is null, $"back after the winning move opened the exit prompt over the finished match: {prompt?.Line}");

        // Back again while the result screen comes in.
        PressBack();
        s = game.WaitFor(s => (prompt ??= s.Top == "ExitPrompt" ? s : null) is not null || s is { Top: "GameOverMenu", Settled: true },
            "the result screen settled, or an exit prompt");
        Assert.True(prompt is null, $"back as the result screen came in opened the exit prompt: {prompt?.Line}");
        Assert.Equal("over", s.Phase);
        Assert.All(s.Steps["RED"], at => Assert.Equal(StoredMatch.WinPoint, at));
        Assert.Contains("PlayAgainButton", s.Controls);
        game.Screenshot("result-screen");
        var (gold, blue) = HeadingColours(game.Screenshots[^1]);
        Assert.True(gold > 2500 && blue < gold / 4, $"the result screen's heading is not a win's gold: {gold} gold and {blue} light blue pixels");
        Assert.Equal(playedBefore + 1, StoredInt(run, TotalPlayedKey));
        var events = File.ReadLines(Path.Combine(run.DataDir, "analytics", "app.jsonl")).Select(l => JsonNode.Parse(l)!["event"]!.GetValue<string>()).ToList();
        Assert.Contains("match_win", events);

        // Play Again: a new match of the same colours that the person plays with clicks.
        game.Press(s, "PlayAgainButton");
        s = game.WaitFor(s => s is { Top: "GameplayMenu", Turn: "RED", Phase: "roll" } && s.Steps["RED"].All(at => at == 0),
            "a new match, red to roll");
        game.Click(s.DieAt);
        s = game.WaitFor(s => s is { Phase: "pick", Die: 6 } && s.Marked.Contains("RED0"), "a six marking red's yard");
        game.Click(s.MarkedAt["RED0"]);
        s = game.WaitFor(s => s is { Turn: "RED", Phase: "roll" } && s.Step("RED", 0) == 1, "red pawn 0 out, red to roll again");
        game.Click(s.DieAt);
        s = game.WaitFor(s => s.Turn == "GREEN", "the turn passing to green after red's three");
        Assert.Equal([4, 0, 0, 0], s.Steps["RED"]);
        game.Screenshot("match-after-play-again");
    }

    private static string PreferencesPath(DesktopRun run) => Path.Combine(run.DataDir, "preferences.json");

    private static int StoredInt(DesktopRun run, string key) =>
        JsonNode.Parse(File.ReadAllText(PreferencesPath(run)))!["Ints"]![key]!.GetValue<int>();

    /// <summary>
    /// Gold and light blue pixels in the top third of a picture, where a win shows a gold medallion and title
    /// (about 4,000 to 7,000 gold pixels at the test size) and a loss a blue medallion and title round a gold star.
    /// </summary>
    private static (int Gold, int Blue) HeadingColours(string path)
    {
        var picture = PngImage.Load(path);
        int gold = 0, blue = 0;
        for (var y = 0; y < picture.Height / 3; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var (r, g, b) = picture[x, y];
                if (r > 200 && g is > 140 and < 230 && b < 110) gold++;
                else if (b > 220 && g > 170 && r < 180) blue++;
            }
        }
        return (gold, blue);
    }
}
