namespace Ludo.Services.Notifications;

/// <summary>The machine's own local time.</summary>
public sealed class SystemTimeSource : ITimeSource
{
    public static readonly SystemTimeSource Instance = new();

    public DateTime Now => DateTime.Now;
}
