namespace Ludo.Engine.Raylib.Window;

/// <summary>
/// The kernel's monotonic clock. Sleeping until an absolute time on it (clock_nanosleep with
/// TIMER_ABSTIME) wakes within the timer slack, some 50 microseconds, where Thread.Sleep(1) overshoots by
/// most of a millisecond. A sleep that fails some other way returns at once and the pacer spins the rest,
/// so a frame is never cut short.
/// </summary>
public sealed class MonotonicClock : IFrameClock
{
    public long NowNanoseconds() => KernelClock.Nanoseconds(KernelClock.Monotonic);

    public void SleepUntil(long nanoseconds) => KernelClock.SleepUntil(KernelClock.Monotonic, nanoseconds);

    public void Spin() => Thread.SpinWait(8);
}
