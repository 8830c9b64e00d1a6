using System.Text.Json;
using Ludo.Engine.Diagnostics;
using Ludo.Services.Remote;

namespace Ludo.Services.Ads;

/// <summary>
/// The ad network's settings: the application key, and whether loads or shows are made to fail. Each
/// comes from an environment variable or, failing that, from <see cref="FileName"/> in the data folder
/// (<c>{"appKey": "...", "fail": "load,show"}</c>), a regular file of at most <see cref="MaxFileBytes"/>.
/// A file that cannot be used leaves its settings unset, with one log line. The key is a secret: it is
/// never written out in full.
/// </summary>
public sealed class AdNetworkSettings
{
    public const string AppKeyVariable = "LUDO_AD_APP_KEY";

    /// <summary>"load", "show" or both (comma-separated): the local network fails those.</summary>
    public const string FailVariable = "LUDO_ADS_FAIL";

    public const string FileName = "ads.json";

    /// <summary>A key and a few words fit many times over; anything larger is not this file.</summary>
    public const int MaxFileBytes = 64 * 1024;

    public string? AppKey { get; init; }
    public bool FailLoads { get; init; }
    public bool FailShows { get; init; }

    /// <summary>Reads the settings; <paramref name="environment"/> (the loop's, or a test's) stands in for the process environment.</summary>
    public static AdNetworkSettings Read(string dataFolder, DevLog log, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var file = ReadFile(Path.Combine(dataFolder, FileName), log);
        var key = NonEmpty(environment(AppKeyVariable)) ?? NonEmpty(file.AppKey);
        var fail = (NonEmpty(environment(FailVariable)) ?? file.Fail ?? "").ToLowerInvariant();
        var parts = fail.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        return new AdNetworkSettings
        {
            AppKey = key?.Trim(),
            FailLoads = parts.Contains("load"),
            FailShows = parts.Contains("show"),
        };
    }

    /// <summary>The first two characters and the length: enough to tell keys apart in a log, not to use one.</summary>
    public static string Mask(string key) => key.Length <= 4 ? $"****({key.Length})" : $"{key[..2]}****({key.Length})";

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;

    private static (string? AppKey, string? Fail) ReadFile(string path, DevLog log)
    {
        // PERF: most folders have no such file, and a thrown exception costs more than the look.
        if (!Path.Exists(path)) return (null, null);
        try
        {
            // A stream passes over a byte order mark.
            using var json = JsonDocument.Parse(new MemoryStream(RegularFileReader.Read(path, MaxFileBytes, CancellationToken.None)));
            return (Text(json.RootElement, "appKey"), Text(json.RootElement, "fail"));
        }
        catch (FileNotFoundException)
        {
            return (null, null);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // A parse error may quote the file, key and all: it is named by its kind only.
            var why = e is JsonException ? e.GetType().Name : e.Message;
            log.Error($"{FileName} could not be read ({why}); the ad settings are left unset");
            return (null, null);
        }
    }

    private static string? Text(JsonElement root, string name) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()
            : null;
}
