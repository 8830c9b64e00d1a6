using System.Text.Json.Nodes;

namespace Ludo.Desktop.Tests;

/// <summary>
/// The statistics a person sees in the window: a stored match one move from the end is continued and won,
/// the result screen leads back to the lobby, a click opens the statistics screen, which counts the match;
/// then the keyboard alone resets the figures through the prompt, and the screen and the stored count are cleared.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StatisticsWindowTests
{
    private const string TotalPlayedKey = "total_played_match";

    // The won match was continued, so its rolls before the restart are unknown and it sets no fastest win.
    private const string AfterTheWin = "played:1;computer.classic.normal:1,1,1,1,0,0,0,0";

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    public void A_won_match_shows_on_the_statistics_screen_and_a_reset_by_keys_clears_it(int width, int height)
    {
        using var screen = XvfbDisplay.ForWindow(width, height);
        Assert.True(screen.Failure is null, screen.Failure);
        using var run = new DesktopRun();
        StoredMatch.WriteComputerMatch(run.DataDir, quick: false,
            ("RED", [StoredMatch.WinPoint, StoredMatch.WinPoint, StoredMatch.WinPoint, StoredMatch.WinPoint - 1]),
            ("GREEN", [0, 0, 0, 0]));
        using var game = new GameWindow(run, screen.Name, "--seed", "3", "--dice", "1", "--size", $"{width}x{height}");
        game.ShotPrefix = $"statistics-{width}x{height}-";

        var s = game.WaitForView("MainMenu");
        Assert.Contains("Statistics", s.Controls);
        game.Press(s, "Continue");
        s = game.WaitFor(s => s is { Top: "GameplayMenu", Settled: true, Turn: "RED", Phase: "roll" }, "red, one move from winning, to roll");
        game.Click(s.DieAt);
        s = game.WaitFor(s => s is { Top: "GameOverMenu", Settled: true }, "the result screen");
        game.Press(s, "LobbyButton");
        s = game.WaitForView("MainMenu");

        game.Press(s, "Statistics");
        s = game.WaitForView("Statistics");
        Assert.Equal(AfterTheWin, s.Stats);
        Assert.Equal(1, StoredInt(run, TotalPlayedKey));
        Assert.Equal(["Back", "Reset"], s.Controls);
        game.Screenshot("statistics");
        var table = TablePixels(game.Screenshots[^1]);
        Assert.True(table > 0.02, $"the screenshot shows no table card: {table:P1} of it is the card's near-white");

        // The keyboard alone: the focus to Reset, Enter, then Keep leaves everything as it was.
        s = game.FocusWithTab(s, "Reset");
        game.Keys("Return");
        s = game.WaitForView("StatisticsResetPrompt");
        game.Screenshot("reset-prompt");
        s = game.FocusWithTab(s, "StayButton");
        game.Keys("Return");
        s = game.WaitForView("Statistics");
        Assert.Equal(AfterTheWin, s.Stats);

        // Again, and confirmed: the screen says nothing has been played and the stored count is back to 0.
        s = game.FocusWithTab(s, "Reset");
        game.Keys("Return");
        s = game.WaitForView("StatisticsResetPrompt");
        s = game.FocusWithTab(s, "ConfirmButton");
        game.Keys("Return");
        s = game.WaitFor(s => s is { Top: "Statistics", Settled: true, Stats: "played:0" }, "the statistics screen cleared");
        Assert.Equal(["Back"], s.Controls);
        Assert.Equal(0, StoredInt(run, TotalPlayedKey));
        var stored = JsonNode.Parse(File.ReadAllText(Path.Combine(run.DataDir, "objects", "matchStatistics.json")))!;
        Assert.Empty(stored["lines"]!.AsArray());
        game.Screenshot("statistics-cleared");
        var cleared = TablePixels(game.Screenshots[^1]);
        Assert.True(cleared < table / 5, $"the cleared screen still shows the table card: {cleared:P1} of it is near-white, {table:P1} before");

        // The back key returns to the lobby.
        game.Keys("Escape");
        game.WaitForView("MainMenu");
    }

    private static int StoredInt(DesktopRun run, string key) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(run.DataDir, "preferences.json")))!["Ints"]![key]!.GetValue<int>();

    /// <summary>The share of the picture in the table card's near-white: the night sky and its tiles hold none.</summary>
    private static double TablePixels(string path)
    {
        var picture = PngImage.Load(path);
        var light = 0;
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var (r, g, b) = picture[x, y];
                if (r > 225 && g > 230 && b > 235) light++;
            }
        }
        return (double)light / (picture.Width * picture.Height);
    }
}
