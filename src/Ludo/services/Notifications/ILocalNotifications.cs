namespace Ludo.Services.Notifications;

/// <summary>What the notification scheduler needs of the local notifications service.</summary>
public interface ILocalNotifications
{
    /// <summary>Withdraws every notification of the app, scheduled and shown.</summary>
    void CancelAll();

    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules the notification on the channel; the id it gets.</summary>
    int Schedule(LocalNotification notification, string channelId);

    NotificationStatus GetStatus(int id);

    void Cancel(int id);

    /// <summary>Replaces a scheduled notification's content and channel; it keeps its id.</summary>
    void Update(int id, LocalNotification notification, string channelId);
}
