namespace Ludo.Desktop.Bench;

/// <summary>What the bare Raylib loop measured: the time to issue its quads (swap excluded), its frame rate and the memory of a window alone.</summary>
public sealed record BareLoopFigures(int QuadsPerFrame, double DrawP50Ms, double DrawP99Ms, double FramesPerSecond, int Frames, double ResidentMb);
