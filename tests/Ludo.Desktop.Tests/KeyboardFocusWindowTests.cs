namespace Ludo.Desktop.Tests;

/// <summary>
/// The setup menu driven by the arrows and Enter alone in the real window: each screen opens with the
/// focus on its main control, the arrows go to the nearest control that way and stay within the row, and
/// the white ring shows round the focused control. Every step is read from the game's state lines.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class KeyboardFocusWindowTests(XvfbDisplay display)
{
    [Fact]
    public void A_person_sets_up_and_starts_a_match_with_the_arrows_and_enter_alone()
    {
        Assert.True(display.Failure is null, display.Failure);
        using var run = new DesktopRun();
        using var game = new GameWindow(run, display.Name, "--seed", "5");

        var s = game.WaitFor(s => s is { Top: "MainMenu", Settled: true, Focus: "PlayComputer" }, "the lobby, its play button focused");

        game.Keys("Return");
        s = game.WaitFor(s => s is { Top: "SelectionMenu", Settled: true, Focus: "Play" }, "the setup menu, its play button focused");
        game.Screenshot("setup-menu-opened-by-keys");
        Assert.True(RingLeftOf(game.Screenshots[^1], s, "Play"), "no white ring beside the focused play button");

        // Against the computer the level row lies between Play and the match type.
        s = Arrow(game, s, "Up", "Level_Normal");
        s = Arrow(game, s, "Right", "Level_Hard");
        // Hard ends its row: Right leaves the focus there, so the next move seen is the Up after it.
        game.Keys("Right");
        s = Arrow(game, s, "Up", "Match_Quick");
        // So does Quick.
        game.Keys("Right");
        s = Arrow(game, s, "Up", "Colour_GREEN");
        s = Arrow(game, s, "Down", "Match_Quick");
        game.Keys("Return");
        s = Arrow(game, s, "Down", "Level_Hard");
        s = Arrow(game, s, "Down", "Play");
        game.Screenshot("setup-menu-quick-chosen-play-focused");

        game.Keys("Return");
        s = game.WaitFor(s => s is { Top: "GameplayMenu", Turn: "RED", Phase: "roll" }, "the match, red to roll");
        Assert.Equal("-", s.Focus);
        Assert.Equal([0, 0, 0, 0], s.Steps["RED"]);
    }

    /// <summary>Presses an arrow and checks the first state line with the focus elsewhere: it moved to <paramref name="expected"/>.</summary>
    private static MatchState Arrow(GameWindow game, MatchState from, string key, string expected)
    {
        game.Keys(key);
        var s = game.WaitFor(s => s.Focus != from.Focus, $"the focus moving {key} from {from.Focus}");
        Assert.Equal(expected, s.Focus);
        return s;
    }

    /// <summary>
    /// Whether light grey to white pixels, the ring, lie on the night sky just left of the control's left
    /// end, along its middle row.
    /// </summary>
    private static bool RingLeftOf(string path, MatchState state, string control)
    {
        var picture = PngImage.Load(path);
        var at = state.ControlsAt[control];
        var y = (int)(state.Display.Y - at.Y);
        var face = 0;
        while (face < (int)at.X && !Coloured(picture[face, y])) face++;
        for (var x = Math.Max(0, face - 40); x < face; x++)
        {
            var (r, g, b) = picture[x, y];
            if (r > 170 && g > 170 && b > 170 && Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) < 40) return true;
        }
        return false;
    }

    /// <summary>The green of the play button's face.</summary>
    private static bool Coloured((byte R, byte G, byte B) p) => p.G > p.R + 40 && p.G > p.B + 40;
}
