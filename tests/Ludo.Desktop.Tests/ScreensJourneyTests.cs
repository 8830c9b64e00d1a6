using System.Text.Json.Nodes;

namespace Ludo.Desktop.Tests;

/// <summary>
/// A person's way through every screen, driven only by X clicks and keys from outside the game's
/// process: the lobby, the setup menu, a match against the computer with its exit prompt, back to the
/// lobby and on again with the stored match to the result screen, a new match from there, a local
/// match set up with a computer colour and an empty seat, the settings, and quitting. Every outcome is
/// read from the game's own state lines; a screenshot of each screen is kept, at each window size from a
/// tall phone's shape to 21:9.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ScreensJourneyTests
{
    // Red against one computer colour in a Quick match. Red rolls six, six, five each turn (two sixes
    // bring a pawn out and on; a finished pawn gives another roll), the computer only ones, so it never
    // leaves its yard: red brings two pawns home in seven turns.
    private const string Dice = "6,6,5,1,6,6,5,1,6,6,5,1,6,5,6,6,5,1,6,6,5,1,6,6,5,1,6,5";

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1366, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void A_person_goes_through_every_screen_with_the_mouse_and_the_keyboard(int width, int height)
    {
        // A screen a little larger than the window, so the whole window is on it.
        using var screen = XvfbDisplay.ForWindow(width, height);
        Assert.True(screen.Failure is null, screen.Failure);
        using var run = new DesktopRun();
        using var game = new GameWindow(run, screen.Name, "--seed", "5", "--dice", Dice, "--size", $"{width}x{height}");
        game.ShotPrefix = $"{width}x{height}-";

        var s = game.WaitForView("MainMenu");
        Assert.DoesNotContain("Continue", s.Controls);
        game.Screenshot("lobby");

        game.Press(s, "PlayComputer");
        s = game.WaitForView("SelectionMenu");
        Assert.Equal("SELECTION_MENU", s.Screen);
        game.Press(s, "Match_Quick");
        s = game.WaitFor(s => s.Top == "SelectionMenu" && s.Settled, "the Quick match chosen");
        game.Screenshot("setup-against-the-computer");
        game.Press(s, "Play");

        s = game.WaitFor(s => s is { Top: "GameplayMenu", Turn: "RED", Phase: "roll" }, "red, the person, to roll");
        Assert.Equal("GAMEPLAY", s.Screen);
        game.Click(s.DieAt);
        s = game.WaitFor(s => s is { Phase: "pick", Die: 6 }, "a six marking red's yard");
        game.Click(s.MarkedAt["RED0"]);
        s = game.WaitFor(s => s is { Turn: "RED", Phase: "roll" } && s.Step("RED", 0) == 1, "red pawn 0 out, red to roll again");
        game.Screenshot("match-against-the-computer");

        // The back key opens the exit prompt; its stay button closes it.
        game.Keys("Escape");
        s = game.WaitForView("ExitPrompt");
        game.Screenshot("exit-prompt");
        game.Press(s, "StayButton");
        s = game.WaitFor(s => s is { Top: "GameplayMenu", Phase: "roll", Settled: true }, "the match back after staying");

        // The in-match back button opens it again; leaving goes to the lobby, which offers the stored match.
        game.Press(s, "BackButton");
        s = game.WaitForView("ExitPrompt");
        game.Press(s, "ConfirmButton");
        s = game.WaitFor(s => s is { Top: "MainMenu", Settled: true } && s.Controls.Contains("Continue"), "the lobby offering the stored match");
        game.Screenshot("lobby-with-continue");

        game.Press(s, "Continue");
        s = game.WaitFor(s => s is { Top: "GameplayMenu", Turn: "RED", Phase: "roll" } && s.Step("RED", 0) == 1, "the continued match, red to roll");
        s = PlayRedHome(game);
        Assert.Equal(57, s.Step("RED", 0));
        game.Screenshot("result-screen");

        game.Press(s, "PlayAgainButton");
        s = game.WaitFor(s => s is { Top: "GameplayMenu", Turn: "RED" } && s.Steps["RED"].All(step => step == 0), "a new match from the result screen");
        game.Screenshot("new-match-from-the-result-screen");

        // Leave it by keys alone: the back key, then the focus on the confirm button and Enter.
        game.Keys("Escape");
        s = game.WaitForView("ExitPrompt");
        s = game.FocusWithTab(s, "ConfirmButton");
        game.Keys("Return");
        s = game.WaitForView("MainMenu");

        // A local match: red and blue by default; blue turns to a person, then the computer; green and yellow stay empty.
        game.Press(s, "PlayLocal");
        s = game.WaitForView("SelectionMenu");
        game.Press(s, "Colour_BLUE");
        s = game.WaitFor(s => s.Top == "SelectionMenu" && s.Settled, "blue played by the computer");
        game.Screenshot("setup-local-with-a-computer-colour");
        game.Press(s, "Play");
        s = game.WaitFor(s => s is { Top: "GameplayMenu", Turn: "RED", Phase: "roll" }, "the local match, red to roll");
        // The forced dice are used up by now: red plays its free rolls until the turn passes.
        s = PlayRed(game, s => s.Turn == "BLUE", "blue, the computer, in turn");
        game.Screenshot("local-match");
        game.Keys("Escape");
        s = game.WaitForView("ExitPrompt");
        game.Press(s, "ConfirmButton");
        s = game.WaitForView("MainMenu");

        // The settings: music off, then closed; the setting is stored at once.
        game.Press(s, "Settings");
        s = game.WaitForView("SettingsMainMenu");
        game.Press(s, "MusicToggle");
        s = game.WaitFor(s => s.Top == "SettingsMainMenu" && s.Settled, "the music switched off");
        game.Screenshot("settings");
        Assert.Equal(0, StoredInt(run, "musicSetting"));
        game.Press(s, "CloseButton");
        s = game.WaitForView("MainMenu");

        // Quitting from the lobby's exit prompt closes the window; the local match stays stored.
        game.Press(s, "Exit");
        s = game.WaitForView("GameExitPrompt");
        game.Screenshot("quit-prompt");
        game.Press(s, "ConfirmButton");
        Assert.Equal(0, game.WaitForExit("quitting from the lobby"));
        Assert.True(File.Exists(Path.Combine(run.DataDir, "objects", "playerSaveData.json")), "the stored match is kept after quitting");
    }

    /// <summary>Rolls and picks for red (always its first marked pawn) until the result screen shows.</summary>
    private static MatchState PlayRedHome(GameWindow game) =>
        PlayRed(game, s => s is { Top: "GameOverMenu", Settled: true }, "the result screen");

    /// <summary>Rolls and picks for red (always its first marked pawn) until a state satisfies <paramref name="until"/>.</summary>
    private static MatchState PlayRed(GameWindow game, Func<MatchState, bool> until, string what)
    {
        while (true)
        {
            var s = game.WaitFor(s => until(s) || s is { Top: "GameplayMenu", Turn: "RED", Phase: "roll" or "pick" }, $"red's next roll or pick, or {what}");
            if (until(s)) return s;
            game.Click(s.Phase == "roll" ? s.DieAt : s.MarkedAt[s.Marked[0]]);
        }
    }

    private static int StoredInt(DesktopRun run, string key)
    {
        var prefs = JsonNode.Parse(File.ReadAllText(Path.Combine(run.DataDir, "preferences.json")))!;
        return prefs["Ints"]![key]!.GetValue<int>();
    }
}
