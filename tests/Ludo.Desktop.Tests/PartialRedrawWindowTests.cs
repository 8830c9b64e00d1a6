namespace Ludo.Desktop.Tests;

/// <summary>
/// A board waiting for the person's roll redraws only what moves (the turn marker's pulse, the die's hint,
/// with the first-match guide its breathing spotlight). Shift+F12 saves that frame as drawn and the same
/// frame redrawn over the whole window: after seconds of waiting, and after a roll changed the board, the
/// two are the same picture pixel for pixel.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PartialRedrawWindowTests(XvfbDisplay display)
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_waiting_board_drawn_in_parts_is_the_picture_drawn_whole(bool guide)
    {
        Assert.True(display.Failure is null, display.Failure);
        using var run = new DesktopRun { FirstMatchGuide = guide };
        using var game = new GameWindow(run, display.Name, "--seed", "2", "--dice", "2,2,2,2,2,2,2,2");
        game.ShotPrefix = $"partial-redraw-{(guide ? "guide" : "plain")}-";

        game.StartComputerMatch(game.WaitForView("MainMenu"));
        var s = game.WaitFor(s => s is { Top: "GameplayMenu", Settled: true, Phase: "roll" }, "the person to roll");
        // Some three hundred frames of the pulse and the hint, each drawn in part.
        Thread.Sleep(5000);
        game.Screenshot("waiting", alsoWhole: true);
        PictureAssert.Same(game.Screenshots[^2], game.Screenshots[^1]);

        // A two moves nobody out of the yard: the turn goes round the computers and back.
        var person = s.Turn;
        game.Click(s.DieAt);
        game.WaitFor(s => s.Turn != person, "the turn passed on");
        game.WaitFor(s => s is { Top: "GameplayMenu", Settled: true, Phase: "roll" } && s.Turn == person, "the person to roll again");
        Thread.Sleep(1000);
        game.Screenshot("after-roll", alsoWhole: true);
        PictureAssert.Same(game.Screenshots[^2], game.Screenshots[^1]);
    }
}
