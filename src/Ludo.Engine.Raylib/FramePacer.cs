using System.Diagnostics;

namespace Ludo.Engine.Raylib;

/// <summary>
/// Holds the frame rate steady. Raylib's own wait sleeps past the deadline now and then (58 rather
/// than 60 frames a second under Xvfb), so we sleep until shortly before the deadline and spin the rest.
/// </summary>
internal sealed class FramePacer
{
    private const double SpinMilliseconds = 2.0;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double deadline = double.NaN;

    /// <summary>Frames per second to keep; 0 or less does not wait.</summary>
    public int FramesPerSecond { get; set; } = 60;

    /// <summary>Waits for the end of the current frame's slot.</summary>
    public void Wait()
    {
        if (FramesPerSecond <= 0) return;
        var frame = 1000.0 / FramesPerSecond;
        var now = clock.Elapsed.TotalMilliseconds;
        // The first frame sets the beat; with vertical sync the swap already waited, so this waits ~0.
        deadline = double.IsNaN(deadline) ? now : deadline + frame;
        // Fallen more than a frame behind (a hitch, a breakpoint): start counting afresh, do not race.
        if (deadline < now - frame) deadline = now;
        while (deadline - clock.Elapsed.TotalMilliseconds > SpinMilliseconds) Thread.Sleep(1);
        while (clock.Elapsed.TotalMilliseconds < deadline) Thread.SpinWait(20);
    }
}
