namespace Ludo.Services.Notifications;

/// <summary>A channel of the app's notifications: what it is called and how its notifications behave.</summary>
public sealed class NotificationChannel
{
    /// <summary>Lock-screen visibility that hides the text until the device is unlocked.</summary>
    public const int PrivateOnLockScreen = 0;

    public string id = "";
    public string name = "";
    public string description = "";
    public NotificationImportance importance = NotificationImportance.Default;
    public bool canBypassDnd;
    public bool canShowBadge;
    public bool enableLights;
    public bool enableVibration;
    public long[]? vibrationPattern;
    public int lockScreenVisibility = PrivateOnLockScreen;
}
