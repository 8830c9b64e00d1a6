using Ludo.Engine.Core;
using Ludo.Engine.Scheduling;

namespace Ludo.Engine.Benchmarks;

/// <summary>A component that runs an endless timed sequence waking every 0.1 s, as game timers do.</summary>
public sealed class Ticker : Component
{
    /// <summary>With true the sequence yields one kept wait; with false a new one each time.</summary>
    public bool ReuseWait { get; set; }

    protected override void Start() => StartSequence(ReuseWait ? TickWithOneWait() : Tick());

    private static IEnumerator<Wait?> Tick()
    {
        while (true) yield return Wait.Seconds(0.1f);
    }

    private static IEnumerator<Wait?> TickWithOneWait()
    {
        var wait = Wait.Seconds(0.1f);
        while (true) yield return wait;
    }
}
