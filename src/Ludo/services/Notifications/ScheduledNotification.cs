namespace Ludo.Services.Notifications;

/// <summary>A notification in the schedule: its id, what it shows, its channel and where it stands.</summary>
public sealed class ScheduledNotification
{
    public int id;
    public LocalNotification notification = new();
    public string channelId = "";
    public NotificationStatus status;
}
