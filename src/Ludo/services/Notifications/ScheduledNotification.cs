namespace Ludo.Services.Notifications;

/// <summary>A notification in the schedule: its id, what it shows, its channel, where it stands and its copy with the desktop's scheduler.</summary>
public sealed class ScheduledNotification
{
    public int id;
    public LocalNotification notification = new();
    public string channelId = "";
    public NotificationStatus status;

    /// <summary>The desktop scheduler's copy, when it was handed over at quit.</summary>
    public PendingReminder? handedOver;
}
