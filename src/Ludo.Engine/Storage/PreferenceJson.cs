using System.Text.Json.Serialization;

namespace Ludo.Engine.Storage;

/// <summary>The preference file's JSON, generated at build time so that writing it needs no reflection.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(PreferenceData))]
internal sealed partial class PreferenceJson : JsonSerializerContext;
