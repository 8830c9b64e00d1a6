namespace Ludo.Engine.Raylib.Window;

/// <summary>The clock a <see cref="FramePacer"/> waits on: nanoseconds on a monotonic clock, a precise sleep until a time on it, and a short pause while spinning.</summary>
public interface IFrameClock
{
    long NowNanoseconds();

    /// <summary>Returns at <paramref name="nanoseconds"/> or a little after; at once when that time has passed.</summary>
    void SleepUntil(long nanoseconds);

    /// <summary>A pause of well under a microsecond between looks at the clock while spinning.</summary>
    void Spin();
}
