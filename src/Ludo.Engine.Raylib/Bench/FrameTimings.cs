/*
 * Collects durations in the order they arrive and sorts a copy for each percentile asked, so
 * adding stays cheap and asking costs a full sort.
 */
namespace Ludo.Engine.Raylib.Bench;

/// <summary>Per-frame durations in milliseconds, kept for percentiles.</summary>
public sealed class FrameTimings
{
    private readonly List<double> samples;

    public FrameTimings(int expectedFrames = 1024)
    {
        samples = new List<double>(expectedFrames);
    }

    public int Count => samples.Count;

    public void Add(double milliseconds) => samples.Add(milliseconds);

    /// <summary>The nearest-rank percentile (0 to 100); 0 with no samples.</summary>
    public double Percentile(double percent)
    {
        if (samples.Count == 0) return 0d;
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        // With 5 samples, 50 per cent gives 2.5, rank 3, index 2; 0 per cent gives rank 0, which
        // the clamp below lifts to the smallest sample.
        var rank = (int)Math.Ceiling(Math.Clamp(percent, 0d, 100d) / 100d * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
