namespace Ludo.Services.Remote;

/// <summary>The return notification: its title, its text, and how many minutes after the app goes to the background it comes.</summary>
public sealed class RemoteNotificationData
{
    /// <summary>A reminder comes after the app has gone, not at once nor in the past.</summary>
    public const int MinMinutes = 1;

    /// <summary>Thirty days: a later reminder no longer reminds of anything.</summary>
    public const int MaxMinutes = 30 * 24 * 60;

    public string title = "";
    public string message = "";
    public int minutes = 22;
}
