namespace Ludo.Services.Notifications;

/// <summary>The reminders handed to the desktop's scheduler at quit, kept so the next start withdraws exactly those.</summary>
public sealed class PendingReminders
{
    public const string Key = "pending_reminders";

    public List<PendingReminder> Reminders { get; set; } = new();
}
