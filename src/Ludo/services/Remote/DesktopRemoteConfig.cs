using System.Net;
using System.Text.Json;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;

namespace Ludo.Services.Remote;

/// <summary>
/// The remote configuration of the desktop: a JSON object of remote keys read from a file path or an
/// http(s) address given by <see cref="SettingName"/>. Each key's value is the record's JSON, either as
/// text or as the object itself. The read runs on a worker thread, is time-limited and size-capped;
/// only a regular file is read (a <c>file:</c> address too), and a redirect is followed only to https
/// or within the same host. No setting, no answer, a refused source, a bad answer or a body that is not
/// a JSON object is a failed fetch with one log line saying why, and keeps the values already active.
/// The log names only the host or the file name: an address may carry a key in its query.
/// </summary>
public sealed class DesktopRemoteConfig : IRemoteConfigService
{
    public const string SettingName = "LUDO_REMOTE_CONFIG";
    public const int DefaultMaxBytes = 1 << 20;
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    /// <summary>Redirects followed in one fetch; a server needs one or two, more is a loop.</summary>
    public const int MaxRedirects = 3;

    private const string FileScheme = "file:";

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
        var where = web ? address!.Host : FileLabel(source);
        try
        {
            using var cancel = new CancellationTokenSource(timeout);
            var body = web ? await ReadWeb(address!, cancel.Token) : RegularFileReader.Read(FilePath(source), maxBytes, cancel.Token);
            fetched = ParseValues(body);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or UnauthorizedAccessException
                                      or JsonException or InvalidDataException or UriFormatException)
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

    /// <summary>
    /// Follows redirects itself: to https anywhere, or within the first address's scheme, host and port,
    /// at most <see cref="MaxRedirects"/> times. The body is counted as it arrives, whatever its length header says.
    /// </summary>
    private async Task<byte[]> ReadWeb(Uri first, CancellationToken cancel)
    {
        using var handler = new SocketsHttpHandler { AllowAutoRedirect = false };
        using var client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        var address = first;
        for (var redirects = 0; ; redirects++)
        {
            using var response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cancel);
            if (IsRedirect(response.StatusCode))
            {
                if (redirects == MaxRedirects) throw new InvalidDataException($"more than {MaxRedirects} redirects");
                address = RedirectTarget(first, address, response.Headers.Location);
                continue;
            }
            if (!response.IsSuccessStatusCode) throw new HttpRequestException($"the server answered {(int)response.StatusCode}");
            if (response.Content.Headers.ContentLength > maxBytes) throw BodyTooLarge();
            await using var body = await response.Content.ReadAsStreamAsync(cancel);
            using var bytes = new MemoryStream();
            var buffer = new byte[16 * 1024];
            int read;
            while ((read = await body.ReadAsync(buffer, cancel)) > 0)
            {
                bytes.Write(buffer, 0, read);
                if (bytes.Length > maxBytes) throw BodyTooLarge();
            }
            return bytes.ToArray();
        }
    }

    private InvalidDataException BodyTooLarge() => new($"the body is larger than {maxBytes} bytes");

    private static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    /// <summary>Where a redirect leads, if it may be followed; the refusal names only the scheme, host and port.</summary>
    private static Uri RedirectTarget(Uri first, Uri current, Uri? location)
    {
        if (location is null) throw new InvalidDataException("a redirect names no address");
        var target = location.IsAbsoluteUri ? location : new Uri(current, location);
        var sameHost = target.Scheme == first.Scheme && string.Equals(target.Host, first.Host, StringComparison.OrdinalIgnoreCase)
                       && target.Port == first.Port;
        if (target.Scheme == Uri.UriSchemeHttps || sameHost) return target;
        throw new InvalidDataException($"the redirect to {target.Scheme}://{target.Authority} is not followed (only https or the same host and port)");
    }

    /// <summary>
    /// The local path of a plain path or a <c>file:</c> address (<c>file:/p</c>, <c>file:///p</c> or
    /// <c>file://localhost/p</c>, escapes decoded); another host or a relative path is refused.
    /// </summary>
    private static string FilePath(string text)
    {
        if (!text.StartsWith(FileScheme, StringComparison.OrdinalIgnoreCase)) return text;
        var path = text[FileScheme.Length..];
        if (path.StartsWith("//", StringComparison.Ordinal))
        {
            var slash = path.IndexOf('/', 2);
            var host = slash < 0 ? path[2..] : path[2..slash];
            if (host.Length > 0 && !host.Equals("localhost", StringComparison.OrdinalIgnoreCase))
            {
                throw new InvalidDataException($"a file: address on another host ({host}) is not read");
            }
            path = slash < 0 ? "" : path[slash..];
        }
        if (!path.StartsWith('/')) throw new InvalidDataException("a file: address needs an absolute path");
        return Uri.UnescapeDataString(path);
    }

    /// <summary>The file's own name, for the log: the folders above it may say more than the log should.</summary>
    private static string FileLabel(string text)
    {
        if (text.StartsWith(FileScheme, StringComparison.OrdinalIgnoreCase)) text = text[FileScheme.Length..];
        var name = Path.GetFileName(Path.TrimEndingDirectorySeparator(text));
        return name.Length > 0 ? name : text;
    }

    /// <summary>A JSON object of keys; a text value is taken as it is, any other value as its JSON.</summary>
    private static Dictionary<string, string> ParseValues(byte[] body)
    {
        // Read as a stream, which passes over a byte order mark.
        using var document = JsonDocument.Parse(new MemoryStream(body));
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
