/*
 * Drives reminders through a game loop with a clock set by hand and a data folder of its own.
 * Pausing schedules one reminder in LocalNotificationSchedule, resuming withdraws it, and quitting
 * hands it to the desktop scheduler and notes it under PendingReminders.Key, from where the next
 * start cancels it. The constructor makes the first run; tests about a later run call Start again
 * on the same folder. The default record waits 22 minutes, so expected times are the pause or the
 * quit plus 22 minutes.
 */
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;
using Ludo.Game;
using Ludo.Tests.Game;
using Ludo.Services;
using Ludo.Services.Notifications;
using Ludo.Services.Remote;

namespace Ludo.Tests.Services.Notifications;

/// <summary>
/// The test framework creates a new instance for each test, so clock, folder and loop are not
/// shared between tests.
/// </summary>
public sealed class NotificationTests : IDisposable
{
    private static readonly DateTime Ten = new(2026, 3, 2, 10, 0, 0);

    private readonly ManualTimeSource clock = new(Ten);
    /// <summary>
    /// Collects the log lines of every run that Start makes in a test, not just those of the first.
    /// </summary>
    private readonly List<LogLine> lines = new();
    private readonly TestDataFolder folder = new();
    private readonly RecordingScheduler desktop = new();
    private readonly GameLoop loop;
    private readonly LocalNotificationSchedule schedule;
    private readonly NotificationManager manager;

    public NotificationTests()
    {
        (loop, schedule, manager) = Start(desktop);
    }

    /// <summary>
    /// Set once a test has quit the loop itself, so that Dispose does not shut it down a second
    /// time.
    /// </summary>
    private bool shutDown;

    public void Dispose()
    {
        // The loop goes before the folder, because shutting down may still write the noted
        // reminders there.
        if (!shutDown) loop.Shutdown();
        folder.Dispose();
    }

    /// <summary>A run of the app on the test's data folder, its first frame stepped.</summary>
    private (GameLoop, LocalNotificationSchedule, NotificationManager) Start(IReminderScheduler scheduler, Action<GameLoop>? beforeStart = null)
    {
        var log = new DevLog(false);
        log.LineWritten += lines.Add;
        var run = new GameLoop(new EngineOptions { RecordTypes = GameRecordJson.Default, Seed = 1, RethrowHookErrors = true, Log = log, DataFolder = folder.Path });
        beforeStart?.Invoke(run);
        var holder = run.Scenes.ActiveScene.CreateObject("Notifications");
        var local = holder.AddComponent<LocalNotificationSchedule>();
        // Clock, scheduler and record are set before the first step, so that even the first frame
        // works with the test's own.
        local.clock = clock;
        local.scheduler = scheduler;
        var reminders = holder.AddComponent<NotificationManager>();
        reminders.notifications = local;
        reminders.clock = clock;
        reminders.notificationData = Record("Ludo", "Your pawns are waiting", 22);
        run.Step(0f);
        return (run, local, reminders);
    }

    private void Quit()
    {
        loop.Shutdown();
        shutDown = true;
    }

    /// <summary>
    /// Reads the record of handed-over reminders through the given run; null means that none was
    /// noted.
    /// </summary>
    private PendingReminders? Noted(GameLoop run) => run.Objects.Load<PendingReminders>(PendingReminders.Key);

    [Fact]
    public void Going_to_the_background_at_ten_schedules_one_reminder_for_ten_twenty_two_on_its_channel()
    {
        loop.SetPaused(true);

        var entry = Assert.Single(schedule.Entries);
        Assert.Equal(NotificationStatus.Scheduled, entry.status);
        // Paused at 10:00 with a record of 22 minutes, so the reminder is due at 10:22.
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
        // The pause at 10:00 asked for 10:22. Quitting at 10:10 must replace that with 10:32 and
        // not add a second entry.
        clock.Now = Ten.AddMinutes(10);

        Quit();

        var entry = Assert.Single(schedule.Entries);
        Assert.Equal(Ten.AddMinutes(32), entry.notification.fireTime);
    }

    [Fact]
    public void With_the_notifications_switch_off_nothing_is_scheduled_in_the_background_or_at_quit()
    {
        // A stored 0 turns the reminders off; it is set before both the pause and the quit, as
        // each would otherwise schedule one.
        loop.Preferences.SetInt(GameConstant.notificationSettingsKey, 0);

        loop.SetPaused(true);
        Assert.Empty(schedule.Entries);
        Quit();

        Assert.Empty(schedule.Entries);
        Assert.Empty(desktop.Scheduled);
        Assert.Null(Noted(loop));
    }

    [Fact]
    public void Quitting_hands_the_reminder_to_the_desktop_scheduler_and_notes_it_in_the_data_folder()
    {
        clock.Now = Ten.AddMinutes(3);

        Quit();

        // The desktop gets a delay and not a time of day, so quitting at 10:03 still gives 22
        // minutes.
        Assert.Equal([("Ludo", "Your pawns are waiting", TimeSpan.FromMinutes(22))], desktop.Scheduled);
        var noted = Assert.Single(Noted(loop)!.Reminders);
        // Both values come from the recording scheduler, which numbers the reminders it accepts
        // from r1.
        Assert.Equal(("test", "r1"), (noted.Scheduler, noted.Id));
    }

    [Fact]
    public void A_reminder_waiting_in_the_background_is_replaced_at_quit_by_one_timed_from_the_quit()
    {
        loop.SetPaused(true);
        // Pausing alone keeps the reminder inside the app; the desktop is involved only at quit.
        Assert.Empty(desktop.Scheduled);
        clock.Now = Ten.AddMinutes(10);

        Quit();

        // The one the quit hook may have handed over first is withdrawn as the quit schedules its own.
        var last = desktop.Scheduled[^1];
        Assert.Equal(TimeSpan.FromMinutes(22), last.Delay);
        Assert.Single(Noted(loop)!.Reminders);
        // However many were handed over, all but one must have been cancelled: one scheduled means
        // no cancellations, two mean one.
        Assert.Equal(desktop.Scheduled.Count - 1, desktop.Cancelled.Count);
    }

    [Fact]
    public void The_next_start_withdraws_exactly_the_reminders_the_last_run_handed_over()
    {
        Quit();
        var handed = Assert.Single(Noted(loop)!.Reminders);

        // A fresh scheduler, so its lists show only what the second run asked for.
        var next = new RecordingScheduler();
        var (again, _, _) = Start(next);
        try
        {
            Assert.Equal([(handed.Scheduler, handed.Id)], next.Cancelled.Select(r => (r.Scheduler, r.Id)));
            Assert.Empty(next.Scheduled);
            // The record is removed once its reminders are withdrawn, so a later start does not
            // cancel them again.
            Assert.False(again.Objects.Exists(PendingReminders.Key));
        }
        finally
        {
            again.Shutdown();
        }
    }

    [Fact]
    public void A_damaged_record_of_handed_over_reminders_is_skipped_without_a_crash()
    {
        Quit();
        // Puts a null entry ahead of a usable one, so the test shows that the bad entry is passed
        // over and r1 is still withdrawn.
        File.WriteAllText(Directory.GetFiles(Path.Combine(folder.Path, "objects"), "pending_reminders*").Single(),
            "{\"Reminders\": [null, {\"Scheduler\": \"test\", \"Id\": \"r1\"}]}");

        var next = new RecordingScheduler();
        var (again, _, _) = Start(next);
        again.Shutdown();

        Assert.Equal(["r1"], next.Cancelled.Select(r => r.Id));
    }

    [Fact]
    public void A_desktop_without_a_scheduler_for_reminders_notes_nothing()
    {
        // The first run leaves a noted reminder behind, so the null at the end also shows that the
        // second run cleared it and added nothing for the refusal.
        Quit();
        var refusing = new RecordingScheduler { Refuses = true };
        var (again, _, _) = Start(refusing);

        again.Shutdown();

        Assert.Single(refusing.Scheduled);
        Assert.Null(Noted(again));
    }

    /// <summary>
    /// With 0 or -3 minutes the reminder is due at or before the moment of quitting, so no time is
    /// left to wait for.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_reminder_whose_time_has_passed_is_not_handed_over_at_quit(int minutes)
    {
        manager.notificationData = Record("Now", "At once", minutes);

        Quit();

        Assert.Empty(desktop.Scheduled);
    }

    [Fact]
    public void A_record_published_in_the_background_takes_effect_at_the_next_pause()
    {
        loop.SetPaused(true);
        StudioHelper.OnRemoteNotificationDataLoad?.Invoke(Record("Come back", "Roll!", 5));

        // The reminder already waiting keeps the old record and its 10:22.
        Assert.Equal(Ten.AddMinutes(22), Assert.Single(schedule.Entries).notification.fireTime);

        clock.Now = Ten.AddMinutes(30);
        // Only a new pause reads the new record: 10:30 plus 5 minutes gives 10:35.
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

        // One minute early, so this frame must show nothing.
        clock.Now = Ten.AddMinutes(21);
        loop.Step(1f / 60f);
        Assert.Empty(presenter.Shown);

        clock.Now = Ten.AddMinutes(22);
        loop.Step(1f / 60f);
        // A second frame at the same time: the entry stays in the list but is marked Delivered,
        // which keeps it from being shown again.
        loop.Step(1f / 60f);
        Assert.Equal([("Ludo", "Your pawns are waiting")], presenter.Shown);
        Assert.Equal(NotificationStatus.Delivered, Assert.Single(schedule.Entries).status);
    }

    [Fact]
    public void Without_a_presenter_a_due_reminder_is_one_log_line()
    {
        loop.SetPaused(true);
        // The clock jumps to 11:00, well past 10:22, so a late reminder is still delivered, and
        // only once over two frames.
        clock.Now = Ten.AddHours(1);

        loop.Step(1f / 60f);
        loop.Step(1f / 60f);

        Assert.Single(lines, l => l.Message == "Notification: Ludo: Your pawns are waiting");
    }

    /// <summary>
    /// Unlike at quit, such a reminder is still scheduled on a pause and goes out with the next
    /// step, without the clock moving.
    /// </summary>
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
