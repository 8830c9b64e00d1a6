using Ludo.Engine.Core;
using Ludo.Engine.Hosting;

namespace Ludo.Services.Notifications;

/// <summary>
/// The desktop's local notifications: an in-process schedule on the wall clock. The loop keeps stepping
/// while the window is in the background, so a due notification is handed to the presenter within a
/// frame; without one, its title and text go to the log. A notification stays in the schedule as
/// delivered until it is cancelled. What is still waiting when the app quits, or is scheduled while it
/// quits, goes to the desktop's own scheduler, which outlasts the game; those reminders are noted in
/// the data folder, so cancelling everything, as the next start does, withdraws them too.
/// </summary>
public sealed class LocalNotificationSchedule : Component, ILocalNotifications
{
    /// <summary>The desktop's notification command for the current game loop, set by the desktop before its scenes load; none logs instead.</summary>
    public static INotificationPresenter? DesktopPresenter
    {
        get => LoopLocal.Get<DesktopPresenterSlot>()?.Desktop;
        set => LoopLocal.Of<DesktopPresenterSlot>().Desktop = value;
    }

    /// <summary>The desktop's own scheduler for the current game loop, set by the desktop before its scenes load; none keeps reminders in this run only.</summary>
    public static IReminderScheduler? DesktopScheduler
    {
        get => LoopLocal.Get<DesktopSchedulerSlot>()?.Desktop;
        set => LoopLocal.Of<DesktopSchedulerSlot>().Desktop = value;
    }

    public INotificationPresenter? presenter;
    public IReminderScheduler? scheduler;
    public ITimeSource clock = SystemTimeSource.Instance;

    private readonly List<ScheduledNotification> entries = new();
    private readonly Dictionary<string, NotificationChannel> channels = new();
    private int lastId;
    private int scheduledCount;
    private bool quitting;

    public IReadOnlyList<ScheduledNotification> Entries => entries;

    public IReadOnlyDictionary<string, NotificationChannel> Channels => channels;

    public void CancelAll()
    {
        entries.Clear();
        scheduledCount = 0;
        WithdrawHandedOver();
    }

    public void RegisterChannel(NotificationChannel channel) => channels[channel.id] = channel;

    public int Schedule(LocalNotification notification, string channelId)
    {
        var entry = new ScheduledNotification { id = ++lastId, notification = notification, channelId = channelId, status = NotificationStatus.Scheduled };
        entries.Add(entry);
        scheduledCount++;
        Loop.Log.Log($"Notification scheduled for {notification.fireTime:yyyy-MM-dd HH:mm}");
        if (quitting) HandOver(entry);
        return entry.id;
    }

    public NotificationStatus GetStatus(int id) => Find(id)?.status ?? NotificationStatus.Unknown;

    public void Cancel(int id)
    {
        var entry = Find(id);
        if (entry is null) return;
        if (entry.status == NotificationStatus.Scheduled) scheduledCount--;
        entries.Remove(entry);
        if (entry.handedOver is { } reminder) Withdraw(reminder);
    }

    public void Update(int id, LocalNotification notification, string channelId)
    {
        var entry = Find(id);
        if (entry is not { status: NotificationStatus.Scheduled }) return;
        var changed = entry.notification != notification;
        entry.notification = notification;
        entry.channelId = channelId;
        if (!changed || entry.handedOver is not { } reminder) return;
        Withdraw(reminder);
        HandOver(entry);
    }

    /// <summary>The app is closing: what still waits is handed over now, and whatever is scheduled from here on.</summary>
    protected override void OnApplicationQuit()
    {
        quitting = true;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i] is { status: NotificationStatus.Scheduled, handedOver: null } entry) HandOver(entry);
        }
    }

    protected override void Update()
    {
        if (scheduledCount == 0) return;
        var now = clock.Now;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.status != NotificationStatus.Scheduled || entry.notification.fireTime > now) continue;
            entry.status = NotificationStatus.Delivered;
            scheduledCount--;
            Present(entry.notification);
        }
    }

    private void Present(LocalNotification notification)
    {
        if (presenter is { } shown) shown.Present(notification.title, notification.text);
        else Loop.Log.Log($"Notification: {notification.title}: {notification.text}");
    }

    private void HandOver(ScheduledNotification entry)
    {
        var desktop = scheduler;
        if (desktop is null) return;
        var delay = entry.notification.fireTime - clock.Now;
        // A reminder whose time has passed would only pop up as the window closes.
        if (delay <= TimeSpan.Zero) return;
        var reminder = desktop.Schedule(entry.notification.title, entry.notification.text, delay);
        if (reminder is null) return;
        entry.handedOver = reminder;
        var record = Loop.Objects.Load<PendingReminders>(PendingReminders.Key) ?? new PendingReminders();
        record.Reminders ??= new();
        record.Reminders.Add(reminder);
        Loop.Objects.Save(PendingReminders.Key, record);
    }

    /// <summary>Withdraws every reminder noted in the data folder, this run's and those of runs before.</summary>
    private void WithdrawHandedOver()
    {
        var desktop = scheduler;
        if (desktop is null || !Loop.Objects.Exists(PendingReminders.Key)) return;
        var record = Loop.Objects.Load<PendingReminders>(PendingReminders.Key);
        // A hand-edited record may hold holes; the scheduler itself refuses names it did not make.
        foreach (var reminder in record?.Reminders ?? [])
        {
            if (reminder is not null) desktop.Cancel(reminder);
        }
        Loop.Objects.Delete(PendingReminders.Key);
    }

    private void Withdraw(PendingReminder reminder)
    {
        scheduler?.Cancel(reminder);
        var record = Loop.Objects.Load<PendingReminders>(PendingReminders.Key);
        if (record?.Reminders is null) return;
        record.Reminders.RemoveAll(r => r is null || (r.Scheduler == reminder.Scheduler && r.Id == reminder.Id));
        Loop.Objects.Save(PendingReminders.Key, record);
    }

    private ScheduledNotification? Find(int id)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].id == id) return entries[i];
        }
        return null;
    }
}
