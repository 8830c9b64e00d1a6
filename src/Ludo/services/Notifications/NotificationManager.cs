using Ludo.Engine.Core;
using Ludo.UI;

namespace Ludo.Services.Notifications;

/// <summary>
/// Schedules one reminder each time the app goes to the background or quits, and withdraws every
/// notification when the app starts or comes back. The title, text and delay are the remote record's.
/// While the notifications switch of the settings is off, it only withdraws.
/// </summary>
public sealed class NotificationManager : Component
{
    public const string ChannelId = "id_18";
    public const string SmallIcon = "icon_0";

    public NotificationData notificationData = new();
    public ILocalNotifications? notifications;
    public ITimeSource clock = SystemTimeSource.Instance;

    /// <summary>The latest record takes effect at the next pause or quit.</summary>
    public void OnRemoteDataLoad(NotificationData _notificationData) => notificationData = _notificationData;

    /// <summary>Replaces whatever was scheduled with one reminder, timed from now; with none while the switch is off.</summary>
    public void InitializeNotification()
    {
        var service = notifications;
        if (service is null) return;
        service.CancelAll();
        if (!SettingsManager.IsNotificationOn(Loop.Preferences)) return;
        service.RegisterChannel(new NotificationChannel
        {
            id = ChannelId,
            name = "Per 18 Hours",
            description = "Generic notifications",
            importance = NotificationImportance.High,
            lockScreenVisibility = NotificationChannel.PrivateOnLockScreen,
        });
        var record = notificationData.remoteNotificationData;
        var notification = new LocalNotification
        {
            title = record.title,
            text = record.message,
            smallIcon = SmallIcon,
            fireTime = clock.Now.AddMinutes(record.minutes),
        };
        NotificationSend(notification, ChannelId);
    }

    /// <summary>Schedules it; one already delivered (its time has passed) is withdrawn, one still waiting is confirmed.</summary>
    public void NotificationSend(LocalNotification notification, string channelID)
    {
        var service = notifications;
        if (service is null) return;
        var id = service.Schedule(notification, channelID);
        switch (service.GetStatus(id))
        {
            case NotificationStatus.Delivered:
                service.Cancel(id);
                break;
            case NotificationStatus.Scheduled:
                service.Update(id, notification, channelID);
                break;
        }
    }

    protected override void Start()
    {
        StudioHelper.OnRemoteNotificationDataLoad += OnRemoteDataLoad;
        notifications?.CancelAll();
    }

    protected override void OnDestroy() => StudioHelper.OnRemoteNotificationDataLoad -= OnRemoteDataLoad;

    protected override void OnApplicationPause(bool pauseStatus)
    {
        InitializeNotification();
        if (!pauseStatus) notifications?.CancelAll();
    }

    protected override void OnApplicationQuit() => InitializeNotification();
}
