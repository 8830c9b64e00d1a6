namespace Ludo.Services;

/// <summary>The remote notification record; its JSON nests the texts under "remoteNotificationData".</summary>
public sealed class NotificationData
{
    public RemoteNotificationData remoteNotificationData = new();
}
