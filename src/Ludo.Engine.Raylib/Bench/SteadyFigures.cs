namespace Ludo.Engine.Raylib.Bench;

/// <summary>
/// What a <see cref="FrameMeter"/> measured over its steady stretch: the interval from one frame's end to
/// the next, the frame rate, and CPU time as per cent of one core, for the main thread and for the whole
/// process (the GL driver's rasteriser threads included).
/// </summary>
public sealed record SteadyFigures(
    double Seconds,
    int Frames,
    double FramesPerSecond,
    double IntervalP50Ms,
    double IntervalP99Ms,
    double MainThreadCpuPercent,
    double ProcessCpuPercent);
