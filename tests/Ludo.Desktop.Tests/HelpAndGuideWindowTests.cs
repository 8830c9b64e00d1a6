using System.Text.Json.Nodes;

namespace Ludo.Desktop.Tests;

/// <summary>
/// The help screen, the first-match guide and the colour symbols in the real window, driven from outside
/// the process: the keyboard reaches the help screen from the lobby and back, the guide shows on a fresh
/// data folder's first match and not on the second, and the settings switch puts the symbols on the
/// board. Screenshots at a tall phone's shape and at 1366 x 768.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HelpAndGuideWindowTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1366, 768)]
    public void Tab_arrows_and_enter_reach_the_help_screen_from_the_lobby_turn_its_pages_and_come_back(int width, int height)
    {
        using var screen = XvfbDisplay.ForWindow(width, height);
        Assert.True(screen.Failure is null, screen.Failure);
        using var run = new DesktopRun();
        using var game = new GameWindow(run, screen.Name, "--seed", "5", "--size", $"{width}x{height}");
        game.ShotPrefix = $"help-{width}x{height}-";

        var s = game.WaitForView("MainMenu");
        s = game.FocusWithTab(s, "Settings");
        game.Keys("Right");
        s = game.WaitFor(s => s.Focus == "Help", "the focus moved right onto Help");
        game.Keys("Return");
        s = game.WaitForView("Help");
        Assert.Equal(1, s.HelpPage);
        game.Screenshot("page-1");

        game.Keys("Right", "Right");
        s = game.WaitFor(s => s is { Top: "Help", HelpPage: 3, Settled: true }, "the third page");
        game.Screenshot("page-3");
        game.Keys("Left");
        s = game.WaitFor(s => s is { Top: "Help", HelpPage: 2, Settled: true }, "back on the second page");

        // Next by the keyboard: the focus onto it, then Enter.
        s = game.FocusWithTab(s, "NextButton");
        game.Keys("Return");
        s = game.WaitFor(s => s is { Top: "Help", HelpPage: 3 }, "Next pressed by Enter");

        game.Keys("Escape");
        s = game.WaitForView("MainMenu");
        Assert.Null(s.HelpPage);
        Assert.Contains("Help", s.Controls);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1366, 768)]
    public void The_guide_shows_on_the_first_match_of_a_fresh_data_folder_and_not_on_the_second(int width, int height)
    {
        using var screen = XvfbDisplay.ForWindow(width, height);
        Assert.True(screen.Failure is null, screen.Failure);
        using var run = new DesktopRun { FirstMatchGuide = true };
        using var game = new GameWindow(run, screen.Name, "--seed", "5", "--dice", "6,3,1,1,1,1,1,1", "--size", $"{width}x{height}");
        game.ShotPrefix = $"guide-{width}x{height}-";

        var s = game.WaitForView("MainMenu");
        game.StartComputerMatch(s);
        s = game.WaitFor(s => s is { Top: "GameplayMenu", Guide: "die", Phase: "roll" }, "the guide pointing at the die");
        Assert.Equal(1, StoredInt(run, DesktopRun.GuideSeenKey));
        game.Screenshot("die");

        // The clicks go to the die and the pawn the guide points at.
        game.Click(s.DieAt);
        s = game.WaitFor(s => s is { Guide: "pawn", Phase: "pick", Die: 6 }, "the guide pointing at a pawn");
        game.Screenshot("pawn");
        game.Click(s.MarkedAt[s.Marked[0]]);
        s = game.WaitFor(s => s.Guide == "stars" && s.Step("RED", 0) == 1, "the pawn out and the guide pointing at the stars");
        game.Screenshot("stars");

        // The back key skips the guide, and then opens the exit prompt as ever.
        game.Keys("Escape");
        s = game.WaitFor(s => s is { Guide: "-", Top: "GameplayMenu" }, "the guide skipped");
        game.Keys("Escape");
        s = game.WaitForView("ExitPrompt");
        game.Press(s, "ConfirmButton");
        s = game.WaitForView("MainMenu");

        game.StartComputerMatch(s);
        s = game.WaitFor(s => s is { Top: "GameplayMenu", Phase: "roll", Settled: true }, "the second match waiting for a roll");
        Thread.Sleep(500);
        Assert.Equal("-", game.LastState().Guide);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1366, 768)]
    public void A_click_on_the_colour_symbols_switch_marks_the_board_and_is_stored(int width, int height)
    {
        using var screen = XvfbDisplay.ForWindow(width, height);
        Assert.True(screen.Failure is null, screen.Failure);
        using var run = new DesktopRun();
        using var game = new GameWindow(run, screen.Name, "--seed", "5", "--size", $"{width}x{height}");
        game.ShotPrefix = $"symbols-{width}x{height}-";

        var s = game.WaitForView("MainMenu");
        game.StartComputerMatch(s);
        s = game.WaitFor(s => s is { Top: "GameplayMenu", Phase: "roll", Settled: true }, "the match waiting for a roll");
        game.Screenshot("off");
        game.Press(s, "SettingsButton");
        s = game.WaitForView("SettingsMainMenu");
        game.Press(s, "ColourSymbolsToggle");
        s = game.WaitFor(s => s.Top == "SettingsMainMenu" && s.Settled, "the symbols switched on");
        Assert.Equal(1, StoredInt(run, "colourSymbols"));
        game.Screenshot("settings");
        game.Press(s, "CloseButton");
        s = game.WaitFor(s => s is { Top: "GameplayMenu", Phase: "roll", Settled: true }, "the match back");
        game.Screenshot("on");
    }

    private static int StoredInt(DesktopRun run, string key) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(run.DataDir, "preferences.json")))!["Ints"]![key]!.GetValue<int>();
}
