namespace Ludo.Services.Notifications;

/// <summary>
/// The desktop's own scheduler, which shows a reminder after the game has quit. The title and text come
/// from remote configuration, so an implementation treats them as plain text, never as commands.
/// </summary>
public interface IReminderScheduler
{
    /// <summary>Hands the reminder over to show after <paramref name="delay"/>; what to cancel it by, or none when this desktop cannot.</summary>
    PendingReminder? Schedule(string title, string text, TimeSpan delay);

    /// <summary>Withdraws a reminder handed over earlier, this run or a past one; one already shown or gone is no error.</summary>
    void Cancel(PendingReminder reminder);
}
