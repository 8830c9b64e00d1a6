using System.Runtime.InteropServices;

namespace Ludo.Engine.Raylib.Window;

/// <summary>The kernel's clocks, read and slept on in nanoseconds.</summary>
internal static partial class KernelClock
{
    public const int Monotonic = 1;
    public const int ProcessCpu = 2;
    public const int ThreadCpu = 3;

    private const int AbsoluteTime = 1;
    private const int Interrupted = 4;

    /// <summary>The clock's time in nanoseconds; -1 when the kernel has no such clock.</summary>
    public static long Nanoseconds(int clock) =>
        clock_gettime(clock, out var time) == 0 ? time.Seconds * 1_000_000_000L + time.Nanoseconds : -1L;

    /// <summary>Sleeps until an absolute time on <paramref name="clock"/>; a signal resumes the sleep toward the same time.</summary>
    public static void SleepUntil(int clock, long nanoseconds)
    {
        var until = new TimeSpec { Seconds = nanoseconds / 1_000_000_000L, Nanoseconds = nanoseconds % 1_000_000_000L };
        while (clock_nanosleep(clock, AbsoluteTime, in until, IntPtr.Zero) == Interrupted)
        {
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc")]
    private static partial int clock_gettime(int clock, out TimeSpec time);

    [LibraryImport("libc")]
    private static partial int clock_nanosleep(int clock, int flags, in TimeSpec request, IntPtr remaining);
}
