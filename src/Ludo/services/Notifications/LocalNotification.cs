namespace Ludo.Services.Notifications;

/// <summary>A notification to show at a set local time.</summary>
public sealed class LocalNotification
{
    public string title = "";
    public string text = "";
    public string smallIcon = "";
    public DateTime fireTime;
}
