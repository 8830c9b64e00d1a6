using Ludo.Services.Remote;

namespace Ludo.Services.Notifications;

/// <summary>The remote notification record; its JSON nests the texts under "remoteNotificationData".</summary>
public sealed class NotificationData
{
    public RemoteNotificationData remoteNotificationData = new();
}
