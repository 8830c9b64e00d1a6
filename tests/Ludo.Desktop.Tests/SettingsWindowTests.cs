using System.Text.Json.Nodes;

namespace Ludo.Desktop.Tests;

/// <summary>
/// The notifications switch of the settings card, used in the real window from outside the process: a
/// click turns it off, the keyboard on again, a click off once more; every flip is stored at once, and a
/// quit with it off leaves no reminder with the desktop. The build sets no store page, so the lobby's
/// card has no rating control. Screenshots at a tall phone's shape and at 21:9. The sound switch turns
/// its row's speaker icon to the slashed one.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SettingsWindowTests(XvfbDisplay display)
{
    [Fact]
    public void A_click_on_the_sound_switch_turns_its_speaker_icon_to_the_slashed_one_and_back()
    {
        Assert.True(display.Failure is null, display.Failure);
        using var run = new DesktopRun();
        using var game = new GameWindow(run, display.Name, "--seed", "5");
        var s = game.WaitForView("MainMenu");
        game.Press(s, "Settings");
        s = game.WaitForView("SettingsMainMenu");
        Assert.Equal("icon_sound_on", s.Sound);
        game.Screenshot("sound-on");

        game.Press(s, "SoundToggle");
        s = game.WaitFor(s => s is { Top: "SettingsMainMenu", Settled: true, Sound: "icon_sound_off" }, "the sound switched off");
        Assert.Equal(0, StoredInt(run, "soundsSetting"));
        game.Screenshot("sound-off");
        // The row left of the switch (its badge and label) is drawn anew: the icon changed on screen, not only in the state.
        var row = s.ControlsAt["SoundToggle"];
        Assert.True(Differing(game.Screenshots[0], game.Screenshots[1], row) > 40, "the sound row looks the same with the sound off");

        game.Press(s, "SoundToggle");
        game.WaitFor(s => s is { Top: "SettingsMainMenu", Settled: true, Sound: "icon_sound_on" }, "the sound switched on again");
        Assert.Equal(1, StoredInt(run, "soundsSetting"));
    }

    /// <summary>Pixels that differ clearly between two screenshots, in a band left of <paramref name="toggle"/> across its row.</summary>
    private static int Differing(string before, string after, System.Numerics.Vector2 toggle)
    {
        var a = PngImage.Load(before);
        var b = PngImage.Load(after);
        var middle = a.Height - (int)toggle.Y;
        var count = 0;
        for (var y = Math.Max(0, middle - 25); y < Math.Min(a.Height, middle + 25); y++)
        {
            for (var x = 0; x < (int)toggle.X / 2; x++)
            {
                var (r1, g1, b1) = a[x, y];
                var (r2, g2, b2) = b[x, y];
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 60) count++;
            }
        }
        return count;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(2520, 1080)]
    public void A_person_switches_notifications_off_by_click_and_on_by_keys_and_quitting_then_schedules_nothing(int width, int height)
    {
        using var screen = XvfbDisplay.ForWindow(width, height);
        Assert.True(screen.Failure is null, screen.Failure);
        using var run = new DesktopRun();
        using var game = new GameWindow(run, screen.Name, "--seed", "5", "--size", $"{width}x{height}");
        game.ShotPrefix = $"settings-{width}x{height}-";

        var s = game.WaitForView("MainMenu");
        game.Press(s, "Settings");
        s = game.WaitForView("SettingsMainMenu");
        Assert.Contains("NotificationsToggle", s.Controls);
        Assert.DoesNotContain("RateButton", s.Controls);
        game.Screenshot("notifications-on");

        game.Press(s, "NotificationsToggle");
        s = game.WaitFor(s => s.Top == "SettingsMainMenu" && s.Settled, "the notifications switched off");
        Assert.Equal(0, StoredInt(run, "notificationSetting"));
        game.Screenshot("notifications-off");

        s = game.FocusWithTab(s, "NotificationsToggle");
        game.Keys("Return");
        s = game.WaitFor(s => s.Top == "SettingsMainMenu" && s.Settled, "the notifications switched on by the keyboard");
        Assert.Equal(1, StoredInt(run, "notificationSetting"));

        game.Press(s, "NotificationsToggle");
        s = game.WaitFor(s => s.Top == "SettingsMainMenu" && s.Settled, "the notifications switched off again");
        Assert.Equal(0, StoredInt(run, "notificationSetting"));
        game.Press(s, "CloseButton");
        s = game.WaitForView("MainMenu");

        game.Press(s, "Exit");
        s = game.WaitForView("GameExitPrompt");
        game.Press(s, "ConfirmButton");
        Assert.Equal(0, game.WaitForExit("quitting from the lobby"));
        var log = File.ReadAllText(run.LogFile);
        Assert.DoesNotContain("Reminder handed", log);
        Assert.DoesNotContain("Reminders after quitting", log);
        Assert.False(File.Exists(Path.Combine(run.DataDir, "objects", "pending_reminders.json")), "no reminder is noted");
    }

    private static int StoredInt(DesktopRun run, string key)
    {
        var prefs = JsonNode.Parse(File.ReadAllText(Path.Combine(run.DataDir, "preferences.json")))!;
        return prefs["Ints"]![key]!.GetValue<int>();
    }
}
