using System.Text.Json.Nodes;

namespace Ludo.Desktop.Tests;

/// <summary>
/// A person chooses how hard the computer plays in the setup menu, once with the mouse in a portrait
/// window and once with the keyboard in a wide one, then plays a few turns against it. The game's state
/// lines tell the level from the choice on, its log tells each choice the computer makes at it, and the
/// saved match keeps it; a screenshot of the menu and of the match is kept.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ComputerLevelWindowTests
{
    // Red: six (out), three; the computer: six, six, two; red: one; the computer: six, five. The computer
    // has several pawns it may move after each of its sixes, so it chooses.
    private const string Dice = "6,3,6,6,2,1,6,5";

    [Theory]
    [InlineData(540, 960, true)]
    [InlineData(1600, 900, false)]
    public void A_person_chooses_Hard_and_the_computer_plays_the_match_at_it(int width, int height, bool mouse)
    {
        using var screen = XvfbDisplay.ForWindow(width, height);
        Assert.True(screen.Failure is null, screen.Failure);
        using var run = new DesktopRun();
        using var game = new GameWindow(run, screen.Name, "--seed", "3", "--dice", Dice, "--size", $"{width}x{height}");
        game.ShotPrefix = $"level-{width}x{height}-";
        void Press(MatchState state, string control)
        {
            if (mouse)
            {
                game.Press(state, control);
                return;
            }
            game.FocusWithTab(state, control);
            game.Keys("Return");
        }

        var s = game.WaitForView("MainMenu");
        Assert.Equal("-", s.Level);
        Press(s, "PlayComputer");
        s = game.WaitForView("SelectionMenu");
        Assert.Equal("normal", s.Level);
        Assert.Equal(["Level_Easy", "Level_Normal", "Level_Hard", "Play"], s.Controls.SkipWhile(c => c != "Level_Easy").ToArray());
        Press(s, "Level_Hard");
        s = game.WaitFor(s => s is { Top: "SelectionMenu", Settled: true, Level: "hard" }, "Hard chosen");
        Assert.Equal(["Level_Easy", "Level_Normal", "Level_Hard", "Play"], s.Controls.SkipWhile(c => c != "Level_Easy").ToArray());
        game.Screenshot("setup-menu");
        Press(s, "Play");

        s = game.WaitFor(s => s is { Top: "GameplayMenu", Turn: "RED", Phase: "roll" }, "red, the person, to roll");
        Roll(game, s, mouse);
        s = game.WaitFor(s => s is { Phase: "pick", Die: 6 }, "a six marking red's yard");
        if (mouse) game.Click(s.MarkedAt["RED0"]);
        else game.Keys("1");
        s = game.WaitFor(s => s is { Turn: "RED", Phase: "roll" } && s.Step("RED", 0) == 1, "red pawn 0 out, red to roll again");
        Roll(game, s, mouse);
        s = game.WaitFor(s => s.Turn != "RED", "the turn passing to the computer");
        var computer = s.Turn;

        // Two sixes in a row: the computer chooses a pawn after each.
        game.WaitForLine($"Computer {computer} (hard) moves pawn ");
        game.WaitForLine($"Computer {computer} (hard) moves pawn ");
        s = game.WaitFor(s => s is { Turn: "RED", Phase: "roll" }, "red's turn again");
        Roll(game, s, mouse);
        game.WaitForLine($"Computer {computer} (hard) moves pawn ");
        s = game.WaitFor(s => s is { Turn: "RED", Phase: "roll", Settled: true }, "red's turn after the computer's third choice");
        Assert.Equal(5, s.Step("RED", 0));
        Assert.True(s.Steps[computer].Count(step => step > 0) >= 1, "the computer has no pawn out");
        game.Screenshot("match-at-hard");

        // From the choice on, every state tells Hard.
        var after = game.States().SkipWhile(state => state.Level != "hard").ToList();
        Assert.All(after, state => Assert.Equal("hard", state.Level));
        Assert.Contains(after, state => state.Top == "GameplayMenu" && state.Turn == computer);
        var saved = JsonNode.Parse(File.ReadAllText(Path.Combine(run.DataDir, "objects", "playerSaveData.json")))!;
        Assert.Equal(2, (int)saved["computerLevel"]!);
    }

    /// <summary>A click on the live die, or Space.</summary>
    private static void Roll(GameWindow game, MatchState state, bool mouse)
    {
        if (mouse) game.Click(state.DieAt);
        else game.Keys("space");
    }
}
