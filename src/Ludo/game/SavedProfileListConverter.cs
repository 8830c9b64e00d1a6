using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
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
        var stored = JsonSerializer.Deserialize(ref reader, StoredForm(options)) ?? [];
        // Thrown as the serializer's own error, so the store treats the record as unreadable.
        return stored.ConvertAll(p => p?.ToProfile() ?? throw new JsonException("A stored profile is null."));
    }

    public override void Write(Utf8JsonWriter writer, List<PlayerProfile> value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, value.ConvertAll<SavedProfile?>(SavedProfile.From), StoredForm(options));

    // The list's form under the record's own options, from the same resolver that holds the record.
    private static JsonTypeInfo<List<SavedProfile?>> StoredForm(JsonSerializerOptions options) =>
        (JsonTypeInfo<List<SavedProfile?>>)options.GetTypeInfo(typeof(List<SavedProfile?>));
}
