using System.Diagnostics;

namespace Ludo.Engine.Raylib.Bench;

/// <summary>
/// Measures a steady stretch of frames for the benchmark. The first frame and a warm-up after it (loading
/// the scenes, the JIT's tier-up, views settling) are left out; from then on it keeps every interval
/// between frame ends and the CPU time used on the main thread and in the whole process.
/// </summary>
public sealed class FrameMeter
{
    private readonly double warmUpSeconds;
    private readonly FrameTimings intervals;
    private long firstEnd;
    private long lastEnd;
    private long steadyStart;
    private double threadCpuAtStart;
    private double processCpuAtStart;

    public FrameMeter(double warmUpSeconds, int expectedFrames = 1024)
    {
        this.warmUpSeconds = Math.Max(0d, warmUpSeconds);
        intervals = new FrameTimings(expectedFrames);
    }

    /// <summary>True once the warm-up is over: frames from now on are counted.</summary>
    public bool IsSteady { get; private set; }

    /// <summary>Called on the main thread as each frame ends, after its wait, so the interval is what a person sees.</summary>
    public void FrameEnded()
    {
        var now = Stopwatch.GetTimestamp();
        if (firstEnd == 0)
        {
            firstEnd = lastEnd = now;
            return;
        }
        if (IsSteady)
        {
            intervals.Add(Stopwatch.GetElapsedTime(lastEnd, now).TotalMilliseconds);
        }
        else if (Stopwatch.GetElapsedTime(firstEnd, now).TotalSeconds >= warmUpSeconds)
        {
            IsSteady = true;
            steadyStart = now;
            threadCpuAtStart = ProcessFigures.ThreadCpuSeconds();
            processCpuAtStart = ProcessFigures.ProcessCpuSeconds();
        }
        lastEnd = now;
    }

    /// <summary>The figures so far; call on the main thread, whose CPU time is the one counted.</summary>
    public SteadyFigures Figures()
    {
        if (!IsSteady) return new SteadyFigures(0d, 0, 0d, 0d, 0d, 0d, 0d);
        var frameSeconds = Math.Max(1e-6, Stopwatch.GetElapsedTime(steadyStart, lastEnd).TotalSeconds);
        var wallSeconds = Math.Max(1e-6, Stopwatch.GetElapsedTime(steadyStart).TotalSeconds);
        var thread = ProcessFigures.ThreadCpuSeconds() - threadCpuAtStart;
        var process = ProcessFigures.ProcessCpuSeconds() - processCpuAtStart;
        return new SteadyFigures(
            Math.Round(frameSeconds, 2),
            intervals.Count,
            Math.Round(intervals.Count / frameSeconds, 1),
            Math.Round(intervals.Percentile(50), 3),
            Math.Round(intervals.Percentile(99), 3),
            Math.Round(thread / wallSeconds * 100d, 2),
            Math.Round(process / wallSeconds * 100d, 1));
    }
}
