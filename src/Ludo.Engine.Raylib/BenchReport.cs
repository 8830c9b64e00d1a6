using System.Text.Json;

namespace Ludo.Engine.Raylib;

/// <summary>
/// What a benchmark run measured: start-up, per-frame cost (step plus draw calls, swap excluded; and
/// split into the engine's own work and the drawing), frame rate, memory and garbage.
/// </summary>
public sealed record BenchReport(
    double FirstFrameMs,
    double StepP50Ms,
    double StepP99Ms,
    double EngineP50Ms,
    double EngineP99Ms,
    double DrawP50Ms,
    double DrawP99Ms,
    double FramesPerSecond,
    int Frames,
    double Seconds,
    double ResidentMb,
    double QuadsPerFrame,
    double CommandsPerFrame,
    int Textures,
    int GarbageCollections,
    double AllocatedKbPerFrame)
{
    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, WriteIndented = true };

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    public static BenchReport? FromJson(string json) => JsonSerializer.Deserialize<BenchReport>(json, Json);
}
