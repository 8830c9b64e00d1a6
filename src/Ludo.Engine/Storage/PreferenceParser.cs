using System.Text.Json;
using System.Text.Unicode;

namespace Ludo.Engine.Storage;

/// <summary>
/// Reads the preference file value by value, so one bad value costs only itself: a value of the wrong
/// kind (a text among the ints, an object, a list, a number out of range, true or false) or a section that
/// is not a map is dropped and named, and the rest is kept. A null reads as absent, as a hand edit that
/// blanks a value means. Unknown sections are skipped.
/// </summary>
internal static class PreferenceParser
{
    private const int MaxShownValueLength = 40;

    /// <summary>The values of <paramref name="json"/>; what was dropped is added to <paramref name="dropped"/>. Throws <see cref="JsonException"/> when the file is not a JSON object.</summary>
    public static PreferenceData Parse(ReadOnlyMemory<byte> json, List<string> dropped)
    {
        // The document does not check texts until they are read; broken bytes mean a broken file, not one bad value.
        if (!Utf8.IsValid(json.Span)) throw new JsonException("The file is not UTF-8 text.");
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException($"The file holds {Shown(root)}, not an object.");
        var data = new PreferenceData();
        foreach (var section in root.EnumerateObject())
        {
            switch (section.Name)
            {
                case nameof(PreferenceData.Ints):
                    ReadSection(section, data.Ints, ReadInt, dropped);
                    break;
                case nameof(PreferenceData.Floats):
                    ReadSection(section, data.Floats, ReadFloat, dropped);
                    break;
                case nameof(PreferenceData.Strings):
                    ReadSection(section, data.Strings, ReadString, dropped);
                    break;
            }
        }
        return data;
    }

    private delegate bool ValueReader<T>(JsonElement element, out T value);

    private static void ReadSection<T>(JsonProperty section, Dictionary<string, T> into, ValueReader<T> read, List<string> dropped)
    {
        var values = section.Value;
        if (values.ValueKind == JsonValueKind.Null) return;
        if (values.ValueKind != JsonValueKind.Object)
        {
            dropped.Add($"{section.Name} = {Shown(values)}");
            return;
        }
        foreach (var entry in values.EnumerateObject())
        {
            if (entry.Value.ValueKind == JsonValueKind.Null) continue;
            if (read(entry.Value, out var value)) into[entry.Name] = value;
            else dropped.Add($"{section.Name} \"{entry.Name}\" = {Shown(entry.Value)}");
        }
    }

    private static bool ReadInt(JsonElement element, out int value)
    {
        value = 0;
        return element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }

    private static bool ReadFloat(JsonElement element, out float value)
    {
        value = 0f;
        // Not-a-number and the infinities are stored as these texts.
        if (element.ValueKind == JsonValueKind.String)
        {
            switch (element.GetString())
            {
                case "NaN": value = float.NaN; return true;
                case "Infinity": value = float.PositiveInfinity; return true;
                case "-Infinity": value = float.NegativeInfinity; return true;
                default: return false;
            }
        }
        // A number past the float range would read as an infinity it never was.
        return element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out value) && float.IsFinite(value);
    }

    private static bool ReadString(JsonElement element, out string value)
    {
        value = element.ValueKind == JsonValueKind.String ? element.GetString()! : "";
        return element.ValueKind == JsonValueKind.String;
    }

    /// <summary>The value as written in the file, cut short, so the log line shows what was lost.</summary>
    private static string Shown(JsonElement element)
    {
        var raw = element.GetRawText().ReplaceLineEndings(" ");
        return raw.Length <= MaxShownValueLength ? raw : raw[..MaxShownValueLength] + "…";
    }
}
