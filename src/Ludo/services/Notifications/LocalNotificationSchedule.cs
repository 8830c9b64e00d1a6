using Ludo.Engine.Core;
using Ludo.Engine.Hosting;

namespace Ludo.Services.Notifications;

/// <summary>
/// The desktop's local notifications: an in-process schedule on the wall clock. The loop keeps stepping
/// while the window is in the background, so a due notification is handed to the presenter within a
/// frame; without one, its title and text go to the log. A notification stays in the schedule as
/// delivered until it is cancelled.
/// </summary>
public sealed class LocalNotificationSchedule : Component, ILocalNotifications
{
    /// <summary>The desktop's notification command for the current game loop, set by the desktop before its scenes load; none logs instead.</summary>
    public static INotificationPresenter? DesktopPresenter
    {
        get => LoopLocal.Get<DesktopPresenterSlot>()?.Desktop;
        set => LoopLocal.Of<DesktopPresenterSlot>().Desktop = value;
    }

    public INotificationPresenter? presenter;
    public ITimeSource clock = SystemTimeSource.Instance;

    private readonly List<ScheduledNotification> entries = new();
    private readonly Dictionary<string, NotificationChannel> channels = new();
    private int lastId;
    private int scheduledCount;

    public IReadOnlyList<ScheduledNotification> Entries => entries;

    public IReadOnlyDictionary<string, NotificationChannel> Channels => channels;

    public void CancelAll()
    {
        entries.Clear();
        scheduledCount = 0;
    }

    public void RegisterChannel(NotificationChannel channel) => channels[channel.id] = channel;

    public int Schedule(LocalNotification notification, string channelId)
    {
        var entry = new ScheduledNotification { id = ++lastId, notification = notification, channelId = channelId, status = NotificationStatus.Scheduled };
        entries.Add(entry);
        scheduledCount++;
        Loop.Log.Log($"Notification scheduled for {notification.fireTime:yyyy-MM-dd HH:mm}");
        return entry.id;
    }

    public NotificationStatus GetStatus(int id) => Find(id)?.status ?? NotificationStatus.Unknown;

    public void Cancel(int id)
    {
        var entry = Find(id);
        if (entry is null) return;
        if (entry.status == NotificationStatus.Scheduled) scheduledCount--;
        entries.Remove(entry);
    }

    public void Update(int id, LocalNotification notification, string channelId)
    {
        var entry = Find(id);
        if (entry is not { status: NotificationStatus.Scheduled }) return;
        entry.notification = notification;
        entry.channelId = channelId;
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

    private ScheduledNotification? Find(int id)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].id == id) return entries[i];
        }
        return null;
    }
}
