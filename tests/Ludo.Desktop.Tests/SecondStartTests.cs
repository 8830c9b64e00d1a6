namespace Ludo.Desktop.Tests;

/// <summary>
/// Two games on one data folder: a second start while the first runs brings the first window forward and
/// ends with a message, and a first game killed outright leaves the folder free for the next start.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SecondStartTests(XvfbDisplay display)
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void A_second_start_on_the_same_data_folder_raises_the_first_window_and_exits_with_code_3()
    {
        Assert.True(display.Failure is null, display.Failure);
        using var run = new DesktopRun();
        using var first = new GameWindow(run, display.Name, "--seed", "3");
        first.ShotPrefix = "second-start-";
        var lobby = first.WaitForView("MainMenu");

        var second = new DesktopRun();
        try
        {
            second.Run(display.Name, DesktopRun.Sound.NoDevice, Timeout, "--data-dir", run.DataDir);

            Assert.Equal(3, second.ExitCode);
            Assert.Contains($"Ludo is already running on the data folder {run.DataDir}: its window is brought forward", second.StandardError);
            Assert.DoesNotContain("Exception", second.StandardError);
        }
        finally
        {
            second.Dispose();
        }
        first.WaitForLine("Another start of the game on this data folder asked for the window.");
        first.WaitForLine("Window: raised and focused.");
        // The first game's log stays its own: the second start neither set it aside nor wrote into it.
        Assert.DoesNotContain("Ludo is already running", File.ReadAllText(run.LogFile));
        Assert.False(File.Exists(run.LogFile + ".1"), "the second start set the running game's log aside");

        // The first game still plays: its lobby opens the settings.
        first.Press(lobby, "Settings");
        first.WaitForView("SettingsMainMenu");
        first.Screenshot("first-still-playing");
        Assert.False(first.HasExited);
    }

    [Fact]
    public void A_game_killed_outright_leaves_the_data_folder_free_for_the_next_start()
    {
        Assert.True(display.Failure is null, display.Failure);
        using var run = new DesktopRun();
        using (var first = new GameWindow(run, display.Name, "--seed", "4"))
        {
            first.WaitForView("MainMenu");
            first.Kill();
        }

        using var next = new GameWindow(run, display.Name, "--seed", "5");
        next.WaitForView("MainMenu");

        Assert.False(next.HasExited);
        Assert.DoesNotContain("already running", File.ReadAllText(run.LogFile));
    }
}
