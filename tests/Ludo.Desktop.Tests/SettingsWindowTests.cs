using System.Text.Json.Nodes;

namespace Ludo.Desktop.Tests;

/// <summary>
/// The notifications switch of the settings card, used in the real window from outside the process: a
/// click turns it off, the keyboard on again, a click off once more; every flip is stored at once, and a
/// quit with it off leaves no reminder with the desktop. The build sets no store page, so the lobby's
/// card has no rating control. Screenshots at a tall phone's shape and at 21:9.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SettingsWindowTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(2520, 1080)]
    public void A_person_switches_notifications_off_by_click_and_on_by_keys_and_quitting_then_schedules_nothing(int width, int height)
    {
        using var screen = XvfbDisplay.OfSize(Math.Max(width, XvfbDisplay.Width) + 40, Math.Max(height, XvfbDisplay.Height) + 40);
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
