using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;
using Ludo.Game;
using Ludo.Services;
using Ludo.Services.Notifications;
using Ludo.Services.Remote;

namespace Ludo.Tests.Services.Notifications;

public sealed class NotificationTests : IDisposable
{
    private static readonly DateTime Ten = new(2026, 3, 2, 10, 0, 0);

    private readonly ManualTimeSource clock = new(Ten);
    private readonly List<LogLine> lines = new();
    private readonly GameLoop loop;
    private readonly LocalNotificationSchedule schedule;
    private readonly NotificationManager manager;

    public NotificationTests()
    {
        var log = new DevLog(false);
        log.LineWritten += lines.Add;
        loop = new GameLoop(new EngineOptions { Seed = 1, RethrowHookErrors = true, Log = log });
        var holder = loop.Scenes.ActiveScene.CreateObject("Notifications");
        schedule = holder.AddComponent<LocalNotificationSchedule>();
        schedule.clock = clock;
        manager = holder.AddComponent<NotificationManager>();
        manager.notifications = schedule;
        manager.clock = clock;
        manager.notificationData = Record("Ludo", "Your pawns are waiting", 22);
        loop.Step(0f);
    }

    private bool shutDown;

    public void Dispose()
    {
        if (!shutDown) loop.Shutdown();
    }

    private IEnumerable<ScheduledNotification> Waiting => schedule.Entries.Where(e => e.status == NotificationStatus.Scheduled);

    [Fact]
    public void Going_to_the_background_at_ten_schedules_one_reminder_for_ten_twenty_two_on_its_channel()
    {
        loop.SetPaused(true);

        var entry = Assert.Single(schedule.Entries);
        Assert.Equal(NotificationStatus.Scheduled, entry.status);
        Assert.Equal(Ten.AddMinutes(22), entry.notification.fireTime);
        Assert.Equal(("Ludo", "Your pawns are waiting", "icon_0"), (entry.notification.title, entry.notification.text, entry.notification.smallIcon));
        Assert.Equal("id_18", entry.channelId);
        var channel = schedule.Channels["id_18"];
        Assert.Equal(("Per 18 Hours", "Generic notifications", NotificationImportance.High), (channel.name, channel.description, channel.importance));
        Assert.False(channel.canBypassDnd || channel.canShowBadge || channel.enableLights || channel.enableVibration);
        Assert.Null(channel.vibrationPattern);
        Assert.Equal(0, channel.lockScreenVisibility);
    }

    [Fact]
    public void Coming_back_withdraws_the_reminder()
    {
        loop.SetPaused(true);
        clock.Now = Ten.AddMinutes(5);

        loop.SetPaused(false);

        Assert.Empty(schedule.Entries);
    }

    [Fact]
    public void Quitting_from_the_background_leaves_exactly_one_reminder_timed_from_the_quit()
    {
        loop.SetPaused(true);
        clock.Now = Ten.AddMinutes(10);

        loop.Shutdown();
        shutDown = true;

        var entry = Assert.Single(schedule.Entries);
        Assert.Equal(Ten.AddMinutes(32), entry.notification.fireTime);
    }

    [Fact]
    public void The_notifications_switch_being_off_does_not_stop_the_reminder()
    {
        loop.Preferences.SetInt(GameConstant.notificationSettingsKey, 0);

        loop.SetPaused(true);

        Assert.Single(Waiting);
    }

    [Fact]
    public void A_record_published_in_the_background_takes_effect_at_the_next_pause()
    {
        loop.SetPaused(true);
        StudioHelper.OnRemoteNotificationDataLoad?.Invoke(Record("Come back", "Roll!", 5));

        Assert.Equal(Ten.AddMinutes(22), Assert.Single(schedule.Entries).notification.fireTime);

        clock.Now = Ten.AddMinutes(30);
        loop.SetPaused(false);
        loop.SetPaused(true);
        var entry = Assert.Single(schedule.Entries);
        Assert.Equal((Ten.AddMinutes(35), "Come back", "Roll!"), (entry.notification.fireTime, entry.notification.title, entry.notification.text));
    }

    [Fact]
    public void A_due_reminder_goes_to_the_presenter_once()
    {
        var presenter = new RecordingPresenter();
        schedule.presenter = presenter;
        loop.SetPaused(true);

        clock.Now = Ten.AddMinutes(21);
        loop.Step(1f / 60f);
        Assert.Empty(presenter.Shown);

        clock.Now = Ten.AddMinutes(22);
        loop.Step(1f / 60f);
        loop.Step(1f / 60f);
        Assert.Equal([("Ludo", "Your pawns are waiting")], presenter.Shown);
        Assert.Equal(NotificationStatus.Delivered, Assert.Single(schedule.Entries).status);
    }

    [Fact]
    public void Without_a_presenter_a_due_reminder_is_one_log_line()
    {
        loop.SetPaused(true);
        clock.Now = Ten.AddHours(1);

        loop.Step(1f / 60f);
        loop.Step(1f / 60f);

        Assert.Single(lines, l => l.Message == "Notification: Ludo: Your pawns are waiting");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_delay_of_zero_or_less_is_delivered_at_the_next_frame(int minutes)
    {
        var presenter = new RecordingPresenter();
        schedule.presenter = presenter;
        manager.notificationData = Record("Now", "At once", minutes);

        loop.SetPaused(true);
        loop.Step(1f / 60f);

        Assert.Equal([("Now", "At once")], presenter.Shown);
    }

    private static NotificationData Record(string title, string message, int minutes) =>
        new() { remoteNotificationData = new RemoteNotificationData { title = title, message = message, minutes = minutes } };
}
