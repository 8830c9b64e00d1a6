namespace Ludo.Services.Notifications;

/// <summary>The desktop's reminder scheduler of one loop.</summary>
internal sealed class DesktopSchedulerSlot
{
    public IReminderScheduler? Desktop;
}
