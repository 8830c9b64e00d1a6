namespace Ludo.Services.Notifications;

/// <summary>Where a scheduled notification stands, as the local notifications service reports it.</summary>
public enum NotificationStatus
{
    Unavailable = -1,
    Unknown = 0,
    Scheduled = 1,
    Delivered = 2,
}
