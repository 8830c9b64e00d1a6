using Ludo.Game.Computer;
using Ludo.Game.Rules;

namespace Ludo.Desktop.Tests;

/// <summary>
/// The hint in the window, at the tallest and the widest window shapes: continued from a stored match into
/// a choice among three moves, H pulses a pawn, then in the next choice a click on the bulb does. Each time
/// the pawn the state line names is the one the log's "Hint:" line names and the one Hard's own search
/// picks for that position, worked out here; the pulsing ring shows round that pawn in the screenshot.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HintWindowTests(XvfbDisplay display)
{
    // Two sixes: red picks twice; the second six keeps the turn, so the position stays red's to work out.
    private const string Dice = "6,6,3";

    /// <summary>Hard's search as the hint runs it: ended by its node budget alone.</summary>
    private static HardSearch Hard => new(cutOffMilliseconds: double.PositiveInfinity);

    private static readonly int[] Red = [0, 10, 25, 0];
    private static readonly int[] Green = [5, 20, 0, 0];

    [Theory]
    [InlineData("540x960")]
    [InlineData("960x540")]
    [InlineData("1260x540")]
    public void H_and_the_bulb_pulse_the_pawn_Hard_would_move(string size)
    {
        Assert.True(display.Failure is null, display.Failure);
        using var run = new DesktopRun();
        StoredMatch.WriteComputerMatch(run.DataDir, quick: false, ("RED", Red), ("GREEN", Green));
        using var game = new GameWindow(run, display.Name, "--seed", "4", "--dice", Dice, "--size", size);
        game.ShotPrefix = $"hint-{size}-";

        var s = game.WaitForView("MainMenu");
        game.Press(s, "Continue");
        s = game.WaitFor(s => s is { Top: "GameplayMenu", Settled: true, Turn: "RED", Phase: "roll" }, "red to roll");
        Assert.DoesNotContain("HintButton", s.Controls);
        Assert.Equal("-", s.Hint);
        var position = Stored();

        game.Click(s.DieAt);
        s = game.WaitFor(s => s is { Phase: "pick", Die: 6, Settled: true } && s.Controls.Contains("HintButton"), "red to pick after a six, the bulb shown");
        Assert.Equal(["RED0", "RED1", "RED2", "RED3"], s.Marked.ToArray());
        AssertClearOfTheTopBar(s);
        position.Roll(6);
        var first = $"RED{Hard.Choose(position).Pawn}";
        game.Keys("h");
        var line = game.WaitForLine("Hint: ");
        s = game.WaitFor(s => s.Hint != "-", "a pawn hinted");
        Assert.Equal(first, s.Hint);
        Assert.EndsWith($"Hint: RED pawn {first[^1]}", line);
        game.Screenshot("hint-by-key");
        if (size == GameWindow.TestSize) File.Copy(game.Screenshots[^1], "/tmp/hint.png", overwrite: true);
        AssertRingRound(game.Screenshots[^1], s, first);

        // The hinted move, by its number key: the pulse ends with it.
        game.Keys((s.Marked.ToList().IndexOf(first) + 1).ToString());
        s = game.WaitFor(s => s is { Turn: "RED", Phase: "roll" } && s.Steps["RED"].Sum() == Red.Sum() + (first == "RED0" ? 1 : 6), "red's hinted pawn moved");
        Assert.Equal("-", s.Hint);
        Assert.DoesNotContain("HintButton", s.Controls);
        MatchRules.Apply(ref position.Match, first[^1] - '0');

        game.Click(s.DieAt);
        s = game.WaitFor(s => s is { Phase: "pick", Die: 6, Settled: true } && s.Controls.Contains("HintButton"), "red to pick after its second six");
        position.Roll(6);
        var second = $"RED{Hard.Choose(position).Pawn}";
        game.Press(s, "HintButton");
        line = game.WaitForLine("Hint: ");
        s = game.WaitFor(s => s.Hint != "-", "a pawn hinted by the bulb");
        Assert.Equal(second, s.Hint);
        Assert.EndsWith($"Hint: RED pawn {second[^1]}", line);
        Assert.Contains(second, s.Marked);
        game.Screenshot("hint-by-click");
        AssertRingRound(game.Screenshots[^1], s, second);
    }

    /// <summary>The stored match as the rules have it once continued: red in turn, nobody's rolls counted yet.</summary>
    private static SearchPosition Stored()
    {
        int[] order = [0, 2];
        var match = MatchPosition.Start(order, 0, MatchRules.PawnsToWin(Ludo.Game.MatchType.Classic));
        for (var pawn = 0; pawn < MatchPosition.PawnsPerColour; pawn++)
        {
            match.SetStep(0, pawn, Red[pawn]);
            match.SetStep(2, pawn, Green[pawn]);
        }
        return new SearchPosition(match);
    }

    /// <summary>The bulb keeps inside the window and clear of the other top bar controls.</summary>
    private static void AssertClearOfTheTopBar(MatchState s)
    {
        var bulb = s.ControlsAt["HintButton"];
        Assert.InRange(bulb.X, 0f, s.Display.X);
        Assert.InRange(bulb.Y, s.Display.Y * 0.8f, s.Display.Y);
        foreach (var (name, at) in s.ControlsAt)
        {
            if (name == "HintButton") continue;
            Assert.True(System.Numerics.Vector2.Distance(bulb, at) > s.Board / 15f, $"the bulb at {bulb} crowds {name} at {at}");
        }
    }

    /// <summary>The ring's cyan shows round the hinted pawn, and far less round every other marked pawn.</summary>
    private static void AssertRingRound(string screenshot, MatchState s, string hinted)
    {
        var picture = PngImage.Load(screenshot);
        var reach = (int)(s.Board / 15f * 1.1f);
        int Cyan(string pawn)
        {
            var at = s.MarkedAt[pawn];
            int cx = (int)at.X, cy = picture.Height - (int)at.Y, count = 0;
            for (var y = Math.Max(0, cy - reach); y < Math.Min(picture.Height, cy + reach); y++)
            {
                for (var x = Math.Max(0, cx - reach); x < Math.Min(picture.Width, cx + reach); x++)
                {
                    var (r, g, b) = picture[x, y];
                    if (r < 120 && g > 190 && b > 220) count++;
                }
            }
            return count;
        }
        var round = Cyan(hinted);
        foreach (var other in s.Marked.Where(m => m != hinted))
        {
            var there = Cyan(other);
            Assert.True(round > 40 && round > 3 * there, $"the ring round {hinted} has {round} cyan pixels, {other} has {there}");
        }
    }
}
