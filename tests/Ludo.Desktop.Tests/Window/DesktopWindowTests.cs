/*
 * Drives the real game window with X keys and mouse on virtual screens of chosen sizes, and
 * compares what the game reports about itself with the geometry the window really has. A test
 * starts a screen, a run with its data folder and then the game, and steps through views by
 * waiting for a reported state before it acts. That state carries the control positions used for
 * the next press, so a stale one could send a click to the wrong place. The restart test launches
 * the game several times over one run, because the run's data folder is what carries the window's
 * place across.
 */
using Ludo.Engine.Raylib.Window;

namespace Ludo.Desktop.Tests.Window;

/// <summary>
/// The window on screens of real sizes, each an Xvfb of its own: it fits the screen it opens on, goes
/// fullscreen and back, opens again where it was left, and every control of a match is reached by the
/// mouse in landscape and portrait windows.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DesktopWindowTests
{
    // Red brings a pawn out with a six, then moves it five.
    private const string Dice = "6,5,1,1,1,1";

    [Fact]
    public void On_a_1366_by_768_laptop_screen_the_window_fits_and_the_lobby_and_the_board_are_whole()
    {
        // Disposal runs in reverse order, so the game goes before its run and the screen it is
        // drawn on.
        using var screen = Screen(1366, 768);
        using var run = new DesktopRun();
        using var game = GameWindow.FittedToScreen(run, screen.Name, "--seed", "5");

        var s = game.WaitForView("MainMenu");
        var window = game.Geometry();
        Assert.True(window.Left >= 0 && window.Top >= 0 && window.Right <= 1366 && window.Bottom <= 768, $"the window {window} leaves the screen");
        // The game must lay itself out at the window's true size, or clicks computed from its
        // state would miss.
        Assert.Equal(new System.Numerics.Vector2(window.Width, window.Height), s.Display);
        game.Screenshot("laptop-lobby");

        // The lowest control of the lobby is on the screen: Exit opens its prompt, Stay closes it.
        game.Press(s, "Exit");
        s = game.WaitForView("GameExitPrompt");
        game.Press(s, "StayButton");
        s = game.WaitForView("MainMenu");

        game.Press(s, "PlayComputer");
        s = game.WaitForView("SelectionMenu");
        game.Press(s, "Play");
        // Waiting for Settled as well as the phase keeps the board from being measured before the
        // view has come to rest.
        s = game.WaitFor(s => s is { Top: "GameplayMenu", Phase: "roll", Settled: true }, "the match, red to roll");
        Assert.True(s.Board >= 0.85 * s.Display.Y, $"the board is {s.Board} px high in a {s.Display.Y} px window");
        game.Screenshot("laptop-match");
    }

    [Fact]
    public void F11_and_Alt_Enter_fill_the_screen_and_give_the_window_back_and_Escape_keeps_fullscreen()
    {
        using var screen = Screen(1920, 1080);
        using var run = new DesktopRun();
        using var game = GameWindow.FittedToScreen(run, screen.Name, "--seed", "5");
        var s = game.WaitForView("MainMenu");
        var windowed = game.Geometry();
        // If the window already had the screen's width, the switch to fullscreen below would prove
        // little.
        Assert.NotEqual(1920, windowed.Width);

        game.Keys("F11");
        game.WaitForLine("Window: fullscreen.");
        // The log line alone is not enough: the size and the settled lobby show that the layout
        // has followed the window.
        s = game.WaitFor(s => s.Display == new System.Numerics.Vector2(1920, 1080) && s is { Top: "MainMenu", Settled: true }, "the lobby filling the screen");
        Assert.Equal(new WindowRect(0, 0, 1920, 1080), game.Geometry());
        game.Screenshot("fullscreen-lobby");

        // Escape is the back key: on the lobby it opens the exit prompt, and the window stays fullscreen.
        game.Keys("Escape");
        s = game.WaitForView("ExitPrompt");
        Assert.Equal(new WindowRect(0, 0, 1920, 1080), game.Geometry());
        game.Press(s, "StayButton");
        game.WaitForView("MainMenu");

        game.Keys("F11");
        game.WaitForLine("Window: windowed.");
        game.WaitFor(s => s.Display == new System.Numerics.Vector2(windowed.Width, windowed.Height), "the window's earlier size");
        // The whole rectangle is compared, so the window must return to its old position as well
        // as its old size.
        Assert.Equal(windowed, game.Geometry());

        // Alt+Enter goes through the same switch both ways, starting from the windowed state F11
        // has just restored.
        game.Keys("alt+Return");
        game.WaitForLine("Window: fullscreen.");
        game.WaitFor(s => s.Display == new System.Numerics.Vector2(1920, 1080), "Alt+Enter filling the screen");
        game.Keys("alt+Return");
        game.WaitForLine("Window: windowed.");
    }

    [Fact]
    public void A_restart_opens_the_window_where_it_was_left_and_a_place_off_every_monitor_falls_back()
    {
        using var screen = Screen(1920, 1080);
        using var run = new DesktopRun();
        // WindowRect takes left, top, right and bottom, so this is a 1000 x 700 window at (200,
        // 150).
        var moved = new WindowRect(200, 150, 200 + 1000, 150 + 700);
        using (var game = GameWindow.FittedToScreen(run, screen.Name, "--seed", "5"))
        {
            var s = game.WaitForView("MainMenu");
            game.Move(moved);
            // The state taken after the resize replaces the earlier one, since Exit is pressed
            // below at the position this state gives.
            s = game.WaitFor(s => s.Display == new System.Numerics.Vector2(moved.Width, moved.Height) && s is { Top: "MainMenu", Settled: true }, "the lobby in the resized window");
            // The window's place is stored when it has rested a moment.
            Thread.Sleep(1500);
            game.Press(s, "Exit");
            s = game.WaitForView("GameExitPrompt");
            game.Press(s, "ConfirmButton");
            // The first process must have ended before the next start reads the preferences it
            // stored.
            Assert.Equal(0, game.WaitForExit("quitting"));
        }
        // The same run is used again, so this start finds the place stored by the first.
        using (var game = GameWindow.FittedToScreen(run, screen.Name, "--seed", "5"))
        {
            game.WaitForView("MainMenu");
            Assert.Equal(moved, game.Geometry());
        }

        // As if a monitor on the right had been unplugged.
        var preferences = Path.Combine(run.DataDir, "preferences.json");
        // The file holds x, y, width and height, unlike WindowRect's edges. Left becomes 2500,
        // beyond the 1920 px screen. Should the text not be found, nothing is replaced and the
        // wait for the fallback line below fails.
        File.WriteAllText(preferences, File.ReadAllText(preferences).Replace("200 150 1000 700", "2500 150 1000 700"));
        using (var game = GameWindow.FittedToScreen(run, screen.Name, "--seed", "5"))
        {
            // Logged as the window opens, before the first state.
            game.WaitForLine("Window: the stored place (2500 150 1000 700 0 0) is on no monitor now; the window opens at its first-start size.");
            game.WaitForView("MainMenu");
            // On this screen the first-start size is 85 % each way, 1632 x 918, centred at (144,
            // 81).
            Assert.Equal(WindowFit.FirstStart(new WindowRect(0, 0, 1920, 1080)), game.Geometry());
        }
    }

    [Theory]
    [InlineData(1600, 900)]
    [InlineData(600, 1000)]
    public void In_landscape_and_portrait_windows_the_mouse_reaches_the_die_a_pawn_and_every_top_bar_control(int width, int height)
    {
        using var screen = Screen(1920, 1080);
        using var run = new DesktopRun();
        // The size is given outright here instead of being fitted to the screen; both sizes fit
        // within 1920 x 1080.
        using var game = new GameWindow(run, screen.Name, "--seed", "5", "--dice", Dice, "--size", $"{width}x{height}");
        var s = game.WaitForView("MainMenu");
        game.Press(s, "PlayComputer");
        s = game.WaitForView("SelectionMenu");
        game.Press(s, "Play");

        s = game.WaitFor(s => s is { Top: "GameplayMenu", Turn: "RED", Phase: "roll", Settled: true }, "red to roll");
        game.Click(s.DieAt);
        s = game.WaitFor(s => s is { Phase: "pick", Die: 6 }, "a six marking red's yard");
        game.Click(s.MarkedAt["RED0"]);
        // Step 1 is the first point after the yard, which is 0. The six also gives red another
        // roll, so the turn has not passed.
        s = game.WaitFor(s => s is { Turn: "RED", Phase: "roll", Settled: true } && s.Step("RED", 0) == 1, "red's pawn out, red to roll again");
        game.Screenshot($"match-{width}x{height}");

        game.Press(s, "BackButton");
        s = game.WaitForView("ExitPrompt");
        game.Press(s, "StayButton");
        // The phase is still roll, so opening and leaving the prompt has not used up red's turn.
        s = game.WaitFor(s => s is { Top: "GameplayMenu", Settled: true, Phase: "roll" }, "the match back");

        game.Press(s, "ChatButton");
        // The emoji panel leaves GameplayMenu on top, so only its CloseButton among the controls
        // tells that it is open.
        s = game.WaitFor(s => s is { Top: "GameplayMenu", Settled: true } && s.Controls.Contains("CloseButton"), "the emoji panel open");
        game.Screenshot($"chat-{width}x{height}");
        game.Press(s, "CloseButton");
        // The panel's button must be gone before going on, as the settings view has a control of
        // the same name.
        s = game.WaitFor(s => s is { Top: "GameplayMenu", Settled: true } && !s.Controls.Contains("CloseButton"), "the emoji panel closed");

        game.Press(s, "SettingsButton");
        s = game.WaitForView("SettingsMainMenu");
        Assert.Contains("FullscreenToggle", s.Controls);
        game.Press(s, "CloseButton");
        game.WaitFor(s => s is { Top: "GameplayMenu", Settled: true }, "the match after the settings");
    }

    /// <summary>
    /// Starts a screen of the given size and fails the test with the screen's own reason if it
    /// could not start. The caller owns the result and disposes it.
    /// </summary>
    private static XvfbDisplay Screen(int width, int height)
    {
        var screen = XvfbDisplay.OfSize(width, height);
        Assert.True(screen.Failure is null, screen.Failure);
        return screen;
    }
}
