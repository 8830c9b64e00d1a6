namespace Ludo.Desktop.Tests;

/// <summary>
/// The result screen in the window, reached by finishing a stored match one move from its end: it gives
/// the person's placing and opens with the keyboard focus on Lobby, so Enter pressed first, without Tab,
/// goes to the lobby; the back key changes nothing there.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ResultScreenWindowTests
{
    private const int Win = StoredMatch.WinPoint;

    /// <summary>
    /// A win: red, the person, brings its last pawn home with a one. Second place: red's one moves its only
    /// pawn able to move, then green, the computer, brings its last pawn home with a one, ahead of red.
    /// </summary>
    [Theory]
    [InlineData("win", 540, 960)]
    [InlineData("win", 1366, 768)]
    [InlineData("second", 540, 960)]
    [InlineData("second", 1366, 768)]
    public void Enter_pressed_first_on_the_result_screen_goes_to_the_lobby_and_the_back_key_does_nothing(string outcome, int width, int height)
    {
        using var screen = XvfbDisplay.ForWindow(width, height);
        Assert.True(screen.Failure is null, screen.Failure);
        using var run = new DesktopRun();
        var won = outcome == "win";
        StoredMatch.WriteComputerMatch(run.DataDir, quick: false,
            ("RED", won ? [Win, Win, Win, Win - 1] : [Win, Win, 40, 0]),
            ("GREEN", won ? [20, 5, 0, 0] : [Win, Win, Win, Win - 1]),
            ("BLUE", [30, 0, 0, 0]),
            ("YELLOW", [12, 0, 0, 0]));
        using var game = new GameWindow(run, screen.Name, "--seed", "11", "--dice", won ? "1" : "1,1", "--size", $"{width}x{height}");
        game.ShotPrefix = $"result-{outcome}-{width}x{height}-";

        var s = game.WaitForView("MainMenu");
        game.Press(s, "Continue");
        s = game.WaitFor(s => s is { Top: "GameplayMenu", Settled: true, Turn: "RED", Phase: "roll" }, "red to roll");
        game.Click(s.DieAt);
        s = game.WaitFor(s => s is { Top: "GameOverMenu", Settled: true }, "the result screen settled");

        Assert.Equal("over", s.Phase);
        Assert.Equal(won ? "1" : "2", s.Place);
        Assert.All(s.Steps[won ? "RED" : "GREEN"], at => Assert.Equal(Win, at));
        Assert.Equal(["LobbyButton", "PlayAgainButton"], s.Controls);
        Assert.Equal("LobbyButton", s.Focus);
        game.Screenshot("result-screen");

        if (!won)
        {
            game.Keys("Escape");
            // The back key has no screen to go back to here, and the finished match no exit prompt.
            Thread.Sleep(1000);
            var after = game.LastState();
            Assert.Equal("GameOverMenu", after.Top);
            Assert.Equal("LobbyButton", after.Focus);
            Assert.Equal("2", after.Place);
        }

        game.Keys("Return");
        MatchState? prompt = null;
        s = game.WaitFor(s => (prompt ??= s.Top == "ExitPrompt" ? s : null) is not null || s is { Top: "MainMenu", Settled: true },
            "the lobby, or an exit prompt");
        Assert.True(prompt is null, $"a key on the result screen opened the exit prompt: {prompt?.Line}");
        Assert.Equal("MAIN_MENU", s.Screen);
        Assert.Null(s.Place);
    }
}
