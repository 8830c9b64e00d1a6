using System.Text.Json.Serialization;

namespace Ludo.Desktop.Bench;

/// <summary>The bare loop's figures as JSON, named as the game's bench report names its own.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
[JsonSerializable(typeof(BareLoopFigures))]
internal sealed partial class BareLoopJson : JsonSerializerContext;
