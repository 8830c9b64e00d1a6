namespace Ludo.Engine.Hosting;

/// <summary>Steps a loop with no window, on a fixed frame length.</summary>
public sealed class HeadlessHost
{
    public HeadlessHost(GameLoop loop, float frameSeconds = 1f / 60f)
    {
        if (frameSeconds <= 0f) throw new ArgumentOutOfRangeException(nameof(frameSeconds));
        Loop = loop;
        FrameSeconds = frameSeconds;
    }

    public GameLoop Loop { get; }
    public float FrameSeconds { get; set; }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Loop.Step(FrameSeconds);
    }

    /// <summary>Steps until that much unscaled time has passed.</summary>
    public void RunFor(float seconds)
    {
        var end = Loop.Time.UnscaledTime + seconds - FrameSeconds * 1e-3;
        while (Loop.Time.UnscaledTime < end) Loop.Step(FrameSeconds);
    }

    /// <summary>Steps until the condition holds; false when <paramref name="maxSeconds"/> of unscaled time pass first.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var end = Loop.Time.UnscaledTime + maxSeconds;
        while (!condition())
        {
            if (Loop.Time.UnscaledTime >= end) return false;
            Loop.Step(FrameSeconds);
        }
        return true;
    }
}
