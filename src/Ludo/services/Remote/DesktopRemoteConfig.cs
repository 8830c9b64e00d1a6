using System.Text.Json;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;

namespace Ludo.Services.Remote;

/// <summary>
/// The remote configuration of the desktop: a JSON object of remote keys read from a file path or an
/// http(s) address given by <see cref="SettingName"/>. Each key's value is the record's JSON, either as
/// text or as the object itself. The read runs on a worker thread, is time-limited and size-capped;
/// no setting, no answer, a bad answer or a body that is not a JSON object is a failed fetch, which
/// keeps the values already active. The log names only the host or the file name: an address may
/// carry a key in its query.
/// </summary>
public sealed class DesktopRemoteConfig : IRemoteConfigService
{
    public const string SettingName = "LUDO_REMOTE_CONFIG";
    public const int DefaultMaxBytes = 1 << 20;
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    private static readonly IReadOnlyDictionary<string, string> NoValues = new Dictionary<string, string>();

    private readonly string? source;
    private readonly DevLog log;
    private readonly TimeSpan timeout;
    private readonly int maxBytes;
    private IReadOnlyDictionary<string, string> defaults = NoValues;
    private IReadOnlyDictionary<string, string>? fetched;
    private IReadOnlyDictionary<string, string> active = NoValues;

    /// <param name="source">A file path or an http(s) address; none makes every fetch fail.</param>
    public DesktopRemoteConfig(string? source, DevLog log, TimeSpan? timeout = null, int maxBytes = DefaultMaxBytes)
    {
        this.source = string.IsNullOrWhiteSpace(source) ? null : source.Trim();
        this.log = log;
        this.timeout = timeout ?? DefaultTimeout;
        this.maxBytes = maxBytes;
    }

    /// <summary>The remote configuration <see cref="SettingName"/> names in <paramref name="loop"/>'s environment.</summary>
    public static DesktopRemoteConfig FromEnvironment(GameLoop loop) => new(loop.GetEnvironmentVariable(SettingName), loop.Log);

    public LastFetchStatus LastFetchStatus { get; private set; } = LastFetchStatus.Pending;

    public FetchFailureReason LastFetchFailureReason { get; private set; } = FetchFailureReason.Invalid;

    /// <summary>This source never throttles.</summary>
    public DateTime ThrottledEndTime => DateTime.MinValue;

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, string> defaults)
    {
        this.defaults = defaults;
        return Task.CompletedTask;
    }

    /// <summary>Every fetch reads the source afresh: there is no cache to expire.</summary>
    public Task FetchAsync(TimeSpan cacheExpiration) => Task.Run(Fetch);

    public Task ActivateAsync()
    {
        if (fetched is { } values) active = values;
        fetched = null;
        return Task.CompletedTask;
    }

    public string GetValue(string key)
    {
        if (active.TryGetValue(key, out var value)) return value;
        return defaults.TryGetValue(key, out var fallback) ? fallback : "";
    }

    private async Task Fetch()
    {
        LastFetchStatus = LastFetchStatus.Pending;
        if (source is null)
        {
            Fail($"{SettingName} is not set", "no source");
            return;
        }
        var web = IsWebAddress(source, out var address);
        var where = web ? address!.Host : Path.GetFileName(source);
        try
        {
            var body = web ? await ReadWeb(address!) : await ReadFile(source);
            fetched = ParseValues(body);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or UnauthorizedAccessException
                                      or JsonException or InvalidDataException)
        {
            Fail($"could not read {where}: {Reason(e)}", where);
            return;
        }
        LastFetchStatus = LastFetchStatus.Success;
        log.Log($"Remote configuration read from {where}");
    }

    private void Fail(string why, string where)
    {
        LastFetchStatus = LastFetchStatus.Failure;
        LastFetchFailureReason = FetchFailureReason.Error;
        log.Log("Remote configuration: " + why);
        throw new IOException($"The remote configuration from {where} could not be fetched.");
    }

    private async Task<string> ReadWeb(Uri address)
    {
        // The buffer cap makes a body over the limit fail the read instead of filling memory.
        using var client = new HttpClient { Timeout = timeout, MaxResponseContentBufferSize = maxBytes };
        using var response = await client.GetAsync(address, HttpCompletionOption.ResponseContentRead);
        if (!response.IsSuccessStatusCode) throw new HttpRequestException($"the server answered {(int)response.StatusCode}");
        return await response.Content.ReadAsStringAsync();
    }

    private async Task<string> ReadFile(string path)
    {
        var file = new FileInfo(path.StartsWith("file:", StringComparison.OrdinalIgnoreCase) ? new Uri(path).LocalPath : path);
        if (!file.Exists) throw new FileNotFoundException("there is no such file");
        if (file.Length > maxBytes) throw new InvalidDataException($"the file is larger than {maxBytes} bytes");
        using var cancel = new CancellationTokenSource(timeout);
        return await File.ReadAllTextAsync(file.FullName, cancel.Token);
    }

    /// <summary>A JSON object of keys; a text value is taken as it is, any other value as its JSON.</summary>
    private static Dictionary<string, string> ParseValues(string body)
    {
        using var document = JsonDocument.Parse(body);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the body is not a JSON object");
        var values = new Dictionary<string, string>();
        foreach (var entry in document.RootElement.EnumerateObject())
        {
            var value = entry.Value;
            if (value.ValueKind == JsonValueKind.Null) continue;
            values[entry.Name] = value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText();
        }
        return values;
    }

    private static bool IsWebAddress(string text, out Uri? address)
    {
        address = null;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        address = parsed;
        return true;
    }

    private string Reason(Exception e) =>
        e is OperationCanceledException ? $"no answer within {timeout.TotalSeconds:0.##} s" : e.Message;
}
