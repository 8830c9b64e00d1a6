namespace Ludo.Engine.Timing;

/// <summary>
/// The loop's clock. It only moves when the loop steps, never from the wall clock, so tests own it.
/// Scaled time follows <see cref="TimeScale"/>; at scale 0 every scaled wait and tween stands still.
/// </summary>
public sealed class FrameTime
{
    private const float SmoothingFactor = 0.2f;
    // A long stall does not turn into a burst of catch-up steps.
    private const int MaxFixedStepsPerFrame = 10;
    private float timeScale = 1f;
    private double fixedTime;

    /// <summary>Scaled seconds since the loop started. Double, so long runs keep millisecond precision.</summary>
    public double Time { get; private set; }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    public double UnscaledTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>A running average of the scaled delta, for animations that must not jitter.</summary>
    public float SmoothDeltaTime { get; private set; }

    /// <summary>The step length of fixed-rate updates, in scaled seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Fixed-rate steps that fall in the current frame; none while the time scale is 0.</summary>
    public int FixedStepsThisFrame { get; private set; }

    /// <summary>Frames stepped so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The frame rate the host is asked to keep; 0 or less leaves it to the host.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), "The time scale cannot be negative.");
            timeScale = value;
        }
    }

    internal void Advance(float unscaledSeconds)
    {
        if (float.IsNaN(unscaledSeconds) || unscaledSeconds < 0f) unscaledSeconds = 0f;
        FrameCount++;
        UnscaledDeltaTime = unscaledSeconds;
        UnscaledTime += unscaledSeconds;
        DeltaTime = unscaledSeconds * timeScale;
        Time += DeltaTime;
        SmoothDeltaTime = FrameCount == 1 ? DeltaTime : SmoothDeltaTime + (DeltaTime - SmoothDeltaTime) * SmoothingFactor;
        CountFixedSteps();
    }

    private void CountFixedSteps()
    {
        FixedStepsThisFrame = 0;
        if (FixedDeltaTime <= 0f || float.IsNaN(FixedDeltaTime)) return;
        // PERF: a frame far longer than the most steps it may take ends as the loop below would, with
        // the most steps and the fixed clock caught up, without counting them one by one (the margin
        // is far above the rounding of ten additions).
        if (Time - fixedTime > MaxFixedStepsPerFrame * (double)FixedDeltaTime + 1e-6)
        {
            FixedStepsThisFrame = MaxFixedStepsPerFrame;
            fixedTime = Time;
            return;
        }
        while (fixedTime + FixedDeltaTime <= Time + 1e-7 && FixedStepsThisFrame < MaxFixedStepsPerFrame)
        {
            fixedTime += FixedDeltaTime;
            FixedStepsThisFrame++;
        }
        if (FixedStepsThisFrame == MaxFixedStepsPerFrame && fixedTime < Time) fixedTime = Time;
    }
}
