using System.Text.Json.Serialization;

namespace Ludo.Engine.Tests.Storage;

/// <summary>The stored test records' JSON, made as a game makes its own: generated, fields included.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(SampleRecord))]
[JsonSerializable(typeof(List<int>))]
[JsonSerializable(typeof(int))]
public sealed partial class SampleRecordJson : JsonSerializerContext;
