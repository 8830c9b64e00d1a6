using System.Text.Json.Serialization;

namespace Ludo.Engine.Raylib.Bench;

/// <summary>The bench report's JSON, generated at build time so that a native build prints it without reflection.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
[JsonSerializable(typeof(BenchReport))]
internal sealed partial class BenchReportJson : JsonSerializerContext;
