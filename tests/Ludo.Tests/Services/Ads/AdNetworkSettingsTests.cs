/*
 * Checks how AdNetworkSettings.Read combines an environment lookup with the ads.json file in a
 * data folder, and how it reports a file it cannot use. A test writes the file or puts something
 * else in its place, calls Read with a lookup function instead of the process environment, then
 * compares the settings and the logged lines. xUnit makes a new instance for each case, so the
 * folder created in the constructor and deleted in Dispose is not shared between cases.
 */
using Ludo.Engine.Diagnostics;
using Ludo.Services.Ads;
using Ludo.Tests.Services.Remote;

namespace Ludo.Tests.Services.Ads;

public sealed class AdNetworkSettingsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ludo-ads-" + Guid.NewGuid().ToString("N"));

    public AdNetworkSettingsTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// An environment value replaces the file's value for the same setting and is not merged with
    /// it: "load" over a file that says "show" gives failLoads true and failShows false. The fail
    /// value can be a list and ignores case, so "LOAD, show" sets both.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, null, null, false, false)]
    [InlineData("envkey123", null, null, null, "envkey123", false, false)]
    [InlineData(null, null, "{\"appKey\": \"filekey12\", \"fail\": \"show\"}", null, "filekey12", false, true)]
    [InlineData("envkey123", "load", "{\"appKey\": \"filekey12\", \"fail\": \"show\"}", null, "envkey123", true, false)]
    [InlineData(null, "LOAD, show", null, null, null, true, true)]
    [InlineData(null, null, "not json", "ads.json could not be read (JsonReaderException); the ad settings are left unset", null, false, false)]
    public void The_settings_come_from_the_environment_first_then_the_data_folder(string? envKey, string? envFail, string? file,
        string? error, string? key, bool failLoads, bool failShows)
    {
        if (file is not null) File.WriteAllText(Path.Combine(folder, AdNetworkSettings.FileName), file);
        var env = new Dictionary<string, string?> { [AdNetworkSettings.AppKeyVariable] = envKey, [AdNetworkSettings.FailVariable] = envFail };
        var log = new DevLog(false);
        var errors = new List<string>();
        log.LineWritten += line => errors.Add(line.Message);

        var settings = AdNetworkSettings.Read(folder, log, name => env.GetValueOrDefault(name));

        Assert.Equal(key, settings.AppKey);
        Assert.Equal(failLoads, settings.FailLoads);
        Assert.Equal(failShows, settings.FailShows);
        // A case without an error demands an empty log, not just the right settings.
        Assert.Equal(error is null ? [] : [error], errors);
    }

    [Theory]
    [InlineData(SpecialFiles.Kind.Folder, "it is a folder, not a regular file")]
    [InlineData(SpecialFiles.Kind.Fifo, "it is a FIFO, not a regular file")]
    [InlineData(SpecialFiles.Kind.Socket, "it is a socket, not a regular file")]
    [InlineData(SpecialFiles.Kind.Device, "it is a character device, not a regular file")]
    public void An_ads_file_that_is_not_a_regular_file_leaves_the_file_settings_unset_with_one_line(SpecialFiles.Kind kind, string why)
    {
        using var made = SpecialFiles.Make(kind, Path.Combine(folder, AdNetworkSettings.FileName));

        // The fail setting comes from the environment here, which shows that an unusable file
        // costs only the file's own values.
        var (settings, lines) = Read(env: name => name == AdNetworkSettings.FailVariable ? "show" : null);

        Assert.Null(settings.AppKey);
        Assert.Equal((false, true), (settings.FailLoads, settings.FailShows));
        Assert.Equal([$"ads.json could not be read ({why}); the ad settings are left unset"], lines);
    }

    [Theory]
    [InlineData(AdNetworkSettings.MaxFileBytes, "filekey12")]
    [InlineData(AdNetworkSettings.MaxFileBytes + 1, null)]
    public void An_ads_file_is_read_up_to_its_cap(int size, string? key)
    {
        var text = "{\"appKey\": \"filekey12\", \"padding\": \"\"}";
        // The filler goes in at Length - 2, between the two quotes of the empty padding value, so
        // the JSON stays valid. The text is ASCII, so its length in characters equals the file's
        // size in bytes.
        File.WriteAllText(Path.Combine(folder, AdNetworkSettings.FileName), text.Insert(text.Length - 2, new string('x', size - text.Length)));

        var (settings, lines) = Read();

        Assert.Equal(key, settings.AppKey);
        Assert.Equal(key is null ? [$"ads.json could not be read (it is larger than {AdNetworkSettings.MaxFileBytes} bytes); the ad settings are left unset"] : [], lines);
    }

    private (AdNetworkSettings Settings, List<string> Lines) Read(Func<string, string?>? env = null)
    {
        var log = new DevLog(false);
        var lines = new List<string>();
        log.LineWritten += line => lines.Add(line.Message);
        return (AdNetworkSettings.Read(folder, log, env ?? (_ => null)), lines);
    }

    /// <summary>
    /// The nine-character key keeps its first two characters, while the four-character key shows
    /// none.
    /// </summary>
    [Theory]
    [InlineData("k9x2m4q7z", "k9****(9)")]
    [InlineData("abcd", "****(4)")]
    public void A_masked_key_shows_only_its_start_and_length(string key, string masked) =>
        Assert.Equal(masked, AdNetworkSettings.Mask(key));

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
