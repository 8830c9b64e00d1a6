using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ludo.Services.Ads;
using Ludo.Services.Notifications;

namespace Ludo.Services.Remote;

/// <summary>
/// Holds every numeric field of a remote record's JSON to its range before the record is parsed, so a
/// server value can neither break what is later worked out from it (a reminder a billion minutes back)
/// nor stop the record being read. A number may also come as text ("30", "NaN", "Infinity"). Past a
/// bound, Infinity included, the value becomes the bound; a fraction in a whole field is rounded; NaN
/// is dropped, so the field keeps its default. Each of these gets one log line.
/// </summary>
public static class RemoteNumberBounds
{
    private const int ShownLength = 24;

    // A key given twice has no one value to bound.
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    private static readonly Dictionary<RemoteDataType, (string Record, RemoteNumberRange[] Fields)> Ranges = new()
    {
        [RemoteDataType.AdsDataType] = (nameof(AdsData.remoteAdsData),
        [
            Gap(nameof(RemoteAdsData.firstGapTime)),
            Gap(nameof(RemoteAdsData.interstitialGapTime)),
            Gap(nameof(RemoteAdsData.rvInterstitialGapTime)),
        ]),
        [RemoteDataType.NotificationDataType] = (nameof(NotificationData.remoteNotificationData),
        [
            new(nameof(RemoteNotificationData.minutes), RemoteNotificationData.MinMinutes, RemoteNotificationData.MaxMinutes, Whole: true),
        ]),
        [RemoteDataType.AdsInterval] = (nameof(AdsInterval.remoteAdsIntervalData),
        [
            new(nameof(RemoteAdsIntervalData.minimumAdsLevel), RemoteAdsIntervalData.MinLevel, RemoteAdsIntervalData.MaxLevel, Whole: true),
            new(nameof(RemoteAdsIntervalData.interval), RemoteAdsIntervalData.MinInterval, RemoteAdsIntervalData.MaxLevel, Whole: true),
        ]),
    };

    /// <summary>The bounded fields of a kind's inner record; none for a record without numbers.</summary>
    public static IReadOnlyList<RemoteNumberRange> FieldsOf(RemoteDataType type) => Ranges.TryGetValue(type, out var entry) ? entry.Fields : [];

    /// <summary>
    /// The record's text with its numbers held in range and written as plain numbers; <paramref name="log"/>
    /// gets a line for each value changed or dropped. Text that is not JSON throws <see cref="JsonException"/>;
    /// any other shape is left for the record's parse to judge.
    /// </summary>
    public static string Apply(RemoteDataType type, string text, Action<string> log)
    {
        if (!Ranges.TryGetValue(type, out var entry)) return text;
        var root = JsonNode.Parse(text, documentOptions: Strict);
        if (root is not JsonObject outer || outer[entry.Record] is not JsonObject inner) return text;
        foreach (var range in entry.Fields)
        {
            if (inner[range.Field] is not JsonValue value || !TryNumber(value, out var number)) continue;
            var shown = Shown(value);
            if (double.IsNaN(number))
            {
                inner.Remove(range.Field);
                log($"{range.Field} {shown} is not a number and is dropped");
                continue;
            }
            var held = Math.Clamp(range.Whole ? Math.Round(number, MidpointRounding.AwayFromZero) : number, range.Min, range.Max);
            inner[range.Field] = range.Whole ? JsonValue.Create((int)held) : JsonValue.Create((float)held);
            if (number < range.Min || number > range.Max) log($"{range.Field} {shown} is outside {range.Min} to {range.Max}, {held} is used");
            else if (held != number) log($"{range.Field} {shown} is not a whole number, {held} is used");
        }
        return outer.ToJsonString();
    }

    private static RemoteNumberRange Gap(string field) => new(field, RemoteAdsData.MinGapTime, RemoteAdsData.MaxGapTime, Whole: false);

    /// <summary>A JSON number (one too large for a double reads as Infinity) or a text that holds one.</summary>
    private static bool TryNumber(JsonValue value, out double number)
    {
        number = 0;
        return value.GetValueKind() switch
        {
            JsonValueKind.Number => double.TryParse(value.ToJsonString(), NumberStyles.Float, CultureInfo.InvariantCulture, out number),
            JsonValueKind.String => double.TryParse(value.GetValue<string>(), NumberStyles.Float, CultureInfo.InvariantCulture, out number),
            _ => false,
        };
    }

    private static string Shown(JsonValue value)
    {
        var json = value.ToJsonString();
        return json.Length <= ShownLength ? json : json[..ShownLength] + "...";
    }
}
