namespace Ludo.Desktop.Tests;

/// <summary>
/// What a new player is told about the turn, seen in the real window driven by X input: a seat of the local
/// setup named by typing, that name on its panel and in the banner at each turn's start, and a roll with
/// nothing to move whose face and note stay on the die while the turn has already passed.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TurnNewsWindowTests(XvfbDisplay display)
{
    // Red and blue both roll nothing to move with every pawn in the yard; then red brings a pawn out.
    private const string Dice = "3,2,6";

    [Theory]
    [InlineData("540x960")]
    [InlineData("1366x768")]
    public void A_named_seat_shows_on_its_panel_and_in_the_banner_and_a_roll_with_no_move_leaves_its_note_as_the_turn_passes(string size)
    {
        Assert.True(display.Failure is null, display.Failure);
        using var run = new DesktopRun();
        using var game = new GameWindow(run, display.Name, "--seed", "5", "--dice", Dice, "--size", size);
        game.ShotPrefix = $"turn-{size}-";

        var s = game.WaitForView("MainMenu");
        game.Press(s, "PlayLocal");
        s = game.WaitFor(s => s is { Top: "SelectionMenu", Settled: true } && s.Controls.Contains("Name_BLUE"), "the local setup with blue's name field");
        game.Press(s, "Name_BLUE");
        game.Type("Maya");
        game.Screenshot("typing-a-name");
        game.Keys("Return");
        game.WaitForLine("Seat name: BLUE Maya");
        // The menu's controls stay where the last state line put them.
        game.Screenshot("named-seat");

        game.Press(s, "Play");
        s = game.WaitFor(s => s is { Turn: "RED", Phase: "roll" }, "red to roll");
        game.Screenshot("banner-for-red");

        game.Click(s.DieAt);
        game.WaitForLine("Note: No move (RED rolled 3)");
        s = game.WaitFor(s => s.Notes.Contains("RED:3:no-move"), "red's three and its note on red's die");
        Assert.Equal("RED", s.Turn);
        s = game.WaitFor(s => s.Turn == "BLUE", "the turn passing to blue");
        Assert.Contains("RED:3:no-move", s.Notes);
        game.Screenshot("no-move-note-as-blue-starts");
        s = game.WaitFor(s => s is { Turn: "BLUE", Phase: "roll" } && s.Notes.Count == 0, "red's note gone, blue to roll");

        game.Click(s.DieAt);
        s = game.WaitFor(s => s.Turn == "RED", "the turn back to red after blue's two");
        Assert.Contains("BLUE:2:no-move", s.Notes);
        s = game.WaitFor(s => s is { Turn: "RED", Phase: "roll" }, "red to roll again");
        game.Click(s.DieAt);
        game.WaitFor(s => s is { Turn: "RED", Phase: "pick", Die: 6 }, "red's six to bring a pawn out");

        // One banner at each turn's start, naming the panel's person.
        var banners = File.ReadAllLines(run.LogFile).Where(l => l.Contains("Banner: ", StringComparison.Ordinal))
            .Select(l => l[l.IndexOf("Banner: ", StringComparison.Ordinal)..]);
        Assert.Equal(["Banner: Player 1's turn", "Banner: Maya's turn", "Banner: Player 1's turn"], banners);
    }
}
