using System.Text.Json;
using System.Text.Json.Serialization;
using Ludo.Setup;

namespace Ludo.Game;

/// <summary>
/// Stores profiles as name, gender and picture index only: a sprite carries its whole image, and the
/// picture and frame are rebuilt from the index and the colour when a match is continued.
/// </summary>
internal sealed class SavedProfileListConverter : JsonConverter<List<PlayerProfile>>
{
    public override List<PlayerProfile> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var stored = JsonSerializer.Deserialize<List<SavedProfile?>>(ref reader, options) ?? [];
        // Thrown as the serializer's own error, so the store treats the record as unreadable.
        return stored.ConvertAll(p => p?.ToProfile() ?? throw new JsonException("A stored profile is null."));
    }

    public override void Write(Utf8JsonWriter writer, List<PlayerProfile> value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, value.ConvertAll(SavedProfile.From), options);
}
