using Ludo.Services.Notifications;

namespace Ludo.Tests.Services.Notifications;

/// <summary>A wall clock the test sets by hand.</summary>
public sealed class ManualTimeSource : ITimeSource
{
    public ManualTimeSource(DateTime now) => Now = now;

    public DateTime Now { get; set; }
}
