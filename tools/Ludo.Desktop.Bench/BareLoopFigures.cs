using Ludo.Engine.Raylib.Bench;

namespace Ludo.Desktop.Bench;

/// <summary>
/// What the bare Raylib loop measured, in the game's own terms: start-up to the first drawn frame, the
/// steady stretch (intervals, frame rate, CPU), the time to issue its quads (swap excluded) and the memory
/// of a window alone.
/// </summary>
public sealed record BareLoopFigures(
    bool Msaa,
    int QuadsPerFrame,
    double FirstFrameMs,
    SteadyFigures Steady,
    double DrawP50Ms,
    double DrawP99Ms,
    double ResidentMb);
