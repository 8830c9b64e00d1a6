using System.Text.Json;

namespace Ludo.Engine.Raylib.Bench;

/// <summary>
/// What a benchmark run measured: start-up (to the end of the first drawn frame), the steady stretch
/// after the warm-up (frame intervals, frame rate, CPU of the main thread and of the whole process), memory,
/// per-frame cost (step plus draw calls, swap excluded; and split into the engine's own work and the
/// drawing), how much of the window a frame redraws on average, and garbage.
/// </summary>
public sealed record BenchReport(
    double FirstFrameMs,
    bool Msaa,
    SteadyFigures Steady,
    double ResidentMb,
    double ManagedHeapMb,
    double ManagedCommittedMb,
    double StepP50Ms,
    double StepP99Ms,
    double EngineP50Ms,
    double EngineP99Ms,
    double DrawP50Ms,
    double DrawP99Ms,
    double QuadsPerFrame,
    double CommandsPerFrame,
    double RedrawnPercent,
    int Textures,
    int GarbageCollections,
    double AllocatedKbPerFrame)
{
    public string ToJson() => JsonSerializer.Serialize(this, BenchReportJson.Default.BenchReport);

    public static BenchReport? FromJson(string json) => JsonSerializer.Deserialize(json, BenchReportJson.Default.BenchReport);
}
