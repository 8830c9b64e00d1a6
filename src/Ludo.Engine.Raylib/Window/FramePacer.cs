namespace Ludo.Engine.Raylib.Window;

/// <summary>
/// Holds the frame rate steady at little cost to the main thread. Raylib's own wait sleeps past the
/// deadline now and then (58 rather than 60 frames a second under Xvfb), and spinning the last
/// milliseconds costs a tenth of a core, so this sleeps on a precise clock until just before each frame's
/// deadline and spins only the last <see cref="SpinNanoseconds"/>. Deadlines follow each other a frame apart,
/// so a late wake-up shortens the next wait instead of drifting the beat.
/// </summary>
public sealed class FramePacer(IFrameClock? clock = null)
{
    /// <summary>
    /// Wake-ups come within the kernel's timer slack (about 50 µs); the spin covers that, and each spun
    /// microsecond a frame costs the main thread 0.006 % of a core.
    /// </summary>
    public const long SpinNanoseconds = 100_000;

    private readonly IFrameClock clock = clock ?? new MonotonicClock();
    private long deadline;
    private bool started;

    /// <summary>Frames per second to keep; 0 or less does not wait.</summary>
    public int FramesPerSecond { get; set; } = 60;

    /// <summary>Waits for the end of the current frame's slot.</summary>
    public void Wait()
    {
        if (FramesPerSecond <= 0) return;
        var now = clock.NowNanoseconds();
        var target = NextDeadline(now, 1_000_000_000L / FramesPerSecond);
        if (target - now > SpinNanoseconds) clock.SleepUntil(target - SpinNanoseconds);
        while (clock.NowNanoseconds() < target) clock.Spin();
    }

    /// <summary>
    /// The end of the frame that ends now: one frame after the last deadline. The first frame sets the beat
    /// (with vertical sync the swap already waited, so it waits nothing); a frame more than a whole frame
    /// behind (a hitch, a breakpoint) starts the count afresh instead of racing to catch up.
    /// </summary>
    private long NextDeadline(long now, long frame)
    {
        deadline = started ? deadline + frame : now;
        started = true;
        if (deadline < now - frame) deadline = now;
        return deadline;
    }
}
