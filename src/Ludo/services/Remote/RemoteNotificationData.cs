namespace Ludo.Services.Remote;

/// <summary>The return notification: its title, its text, and how many minutes after the app goes to the background it comes.</summary>
public sealed class RemoteNotificationData
{
    public string title = "";
    public string message = "";
    public int minutes = 22;
}
