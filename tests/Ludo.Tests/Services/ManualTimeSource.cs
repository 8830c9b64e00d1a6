using Ludo.Services;

namespace Ludo.Tests.Services;

/// <summary>A wall clock the test sets by hand.</summary>
public sealed class ManualTimeSource : ITimeSource
{
    public ManualTimeSource(DateTime now) => Now = now;

    public DateTime Now { get; set; }
}
