using Ludo.Services.Notifications;

namespace Ludo.Tests.Services.Notifications;

/// <summary>A desktop scheduler that takes every reminder, or none, and notes what it was asked.</summary>
public sealed class RecordingScheduler : IReminderScheduler
{
    private int made;

    public bool Refuses { get; init; }

    public List<(string Title, string Text, TimeSpan Delay)> Scheduled { get; } = new();

    public List<PendingReminder> Cancelled { get; } = new();

    public PendingReminder? Schedule(string title, string text, TimeSpan delay)
    {
        Scheduled.Add((title, text, delay));
        return Refuses ? null : new PendingReminder { Scheduler = "test", Id = "r" + ++made };
    }

    public void Cancel(PendingReminder reminder) => Cancelled.Add(reminder);
}
