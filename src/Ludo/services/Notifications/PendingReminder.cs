namespace Ludo.Services.Notifications;

/// <summary>A reminder left with the desktop's scheduler: which scheduler took it and its name or job there.</summary>
public sealed class PendingReminder
{
    public string Scheduler { get; set; } = "";

    public string Id { get; set; } = "";
}
