/*
 * Checks which sources the remote configuration reads, follows or refuses, using temporary files
 * and a scripted local HTTP server. Cases that can succeed build a RemoteRig, call AnalyticsReady
 * to set off the fetch and look at the notification title. Cases that must fail go through
 * FetchOnce, which checks the signs common to a failed fetch and returns the log for the exact
 * reason. The server's redirects and answers are set up before the fetch starts, and xUnit gives
 * each case its own folder and server.
 */
using System.Diagnostics;
using Ludo.Services.Remote;

namespace Ludo.Tests.Services.Remote;

public sealed class RemoteSourceTests : IDisposable
{
    /// <summary>
    /// The title differs from the one the rig starts with, so finding "Read" in the record shows
    /// that this body was fetched and parsed.
    /// </summary>
    private const string Answer = """{"notification_data": {"remoteNotificationData": {"title": "Read", "minutes": 5}}}""";

    // Long enough that a loaded machine never mistakes a slow refusal for a timeout; a refusal comes at once, so passing tests do not wait for it.
    private static readonly TimeSpan ShortTimeout = TimeSpan.FromSeconds(10);
    /// <summary>
    /// Added to the timeout in FetchOnce: 10 s + 5 s = 15 s by default, which is also as long as
    /// RemoteRig waits for an attempt, and 3 s + 5 s = 8 s for the https redirect.
    /// </summary>
    private static readonly TimeSpan LoadSlack = TimeSpan.FromSeconds(5);

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("ludo-remote-");
    private readonly LocalConfigServer server = new();

    public void Dispose()
    {
        server.Dispose();
        folder.Delete(recursive: true);
    }

    [Theory]
    [InlineData(SpecialFiles.Kind.Folder, "a folder")]
    [InlineData(SpecialFiles.Kind.Fifo, "a FIFO")]
    [InlineData(SpecialFiles.Kind.Socket, "a socket")]
    [InlineData(SpecialFiles.Kind.Device, "a character device")]
    public void A_source_that_is_not_a_regular_file_is_refused_before_the_timeout_with_its_kind_in_the_log(SpecialFiles.Kind kind, string what)
    {
        var path = Path.Combine(folder.FullName, "remote.json");
        // Keeps the bound socket open until the fetch is over; for the other kinds Make returns
        // null, which a using declaration accepts.
        using var made = SpecialFiles.Make(kind, path);

        var messages = FetchOnce(path);

        Assert.Contains($"Remote configuration: could not read remote.json: it is {what}, not a regular file", messages);
    }

    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("file:///dev/zero")]
    public void Dev_zero_is_refused_before_any_of_it_is_read(string source)
    {
        var messages = FetchOnce(source);

        // Both spellings are named by their last segment, "zero". The device has no end, so a
        // check that came only after reading could not finish.
        Assert.Contains("Remote configuration: could not read zero: it is a character device, not a regular file", messages);
    }

    [Fact]
    public void A_file_over_the_cap_is_refused_and_its_size_named()
    {
        var path = Path.Combine(folder.FullName, "big.json");
        // The letters alone fill the cap exactly; the 15 ASCII characters of JSON around them put
        // the file just over it.
        File.WriteAllText(path, "{\"padding\": \"" + new string('x', DesktopRemoteConfig.DefaultMaxBytes) + "\"}");

        var messages = FetchOnce(path);

        Assert.Contains($"Remote configuration: could not read big.json: it is larger than {DesktopRemoteConfig.DefaultMaxBytes} bytes", messages);
    }

    [Theory]
    [InlineData("file://{0}")]
    [InlineData("file:{0}")]
    [InlineData("file://localhost{0}")]
    [InlineData("FILE://LOCALHOST{0}")]
    public void A_file_address_is_read_as_the_file_it_names_escapes_decoded(string form)
    {
        var path = Path.Combine(folder.FullName, "my remote.json");
        File.WriteAllText(path, Answer);
        using var rig = new RemoteRig(string.Format(form, path.Replace(" ", "%20")));

        rig.AnalyticsReady();

        Assert.Equal("Read", rig.Data.notificationData.remoteNotificationData.title);
        // The log shows the name as the address spells it, still escaped, although the file on
        // disk has a space.
        Assert.Contains("Remote configuration read from my%20remote.json", rig.Messages);
    }

    [Theory]
    [InlineData("file://elsewhere/remote.json", "a file: address on another host (elsewhere) is not read")]
    [InlineData("file:remote.json", "a file: address needs an absolute path")]
    [InlineData("file:///no-such-folder/remote.json", "there is no such file")]
    public void A_file_address_that_names_no_local_file_is_refused_with_the_reason(string source, string why)
    {
        var messages = FetchOnce(source);

        Assert.Contains($"Remote configuration: could not read remote.json: {why}", messages);
    }

    [Theory]
    [InlineData("/moved.json")]
    [InlineData("http://127.0.0.1:{0}/moved.json")]
    public void A_redirect_within_the_same_host_and_port_is_followed(string location)
    {
        // The first form has no placeholder and stays a relative address; the second gets the
        // server's own port, making it absolute but still the same host and port.
        server.Redirect(string.Format(location, server.Port));
        server.Answer(Answer);
        using var rig = new RemoteRig(server.Address());

        rig.AnalyticsReady();

        Assert.Equal("Read", rig.Data.notificationData.remoteNotificationData.title);
        // One request is answered by the redirect and one by the body.
        Assert.Equal(2, server.Requests);
    }

    [Fact]
    public void A_redirect_to_another_local_port_is_not_followed_and_its_values_are_not_used()
    {
        using var other = new LocalConfigServer();
        other.Answer(Answer);
        server.Redirect(other.Address());

        var messages = FetchOnce(server.Address());

        // The other server would have given a valid answer, so a count of zero shows that it was
        // never even contacted.
        Assert.Equal(0, other.Requests);
        Assert.Contains("Remote configuration: could not read 127.0.0.1: the redirect to "
                        + $"http://127.0.0.1:{other.Port} is not followed (only https or the same host and port)", messages);
    }

    [Fact]
    public void A_redirect_to_a_file_address_is_not_followed()
    {
        var path = Path.Combine(folder.FullName, "remote.json");
        File.WriteAllText(path, Answer);
        server.Redirect("file://" + path);

        var messages = FetchOnce(server.Address());

        Assert.Contains(messages, m => m.StartsWith("Remote configuration: could not read 127.0.0.1: the redirect to file://", StringComparison.Ordinal));
    }

    [Fact]
    public void A_redirect_to_https_elsewhere_is_followed()
    {
        // A plain listener: the TLS greeting gets no answer, but the connection shows the redirect was taken.
        using var other = new LocalConfigServer();
        server.Redirect($"https://127.0.0.1:{other.Port}/config.json");

        // The TLS greeting is never answered, so this fetch ends only by its timeout; 3 s replaces
        // the usual 10 s to keep the wait short.
        FetchOnce(server.Address(), TimeSpan.FromSeconds(3));

        Assert.Equal(1, other.Requests);
    }

    [Theory]
    [InlineData(DesktopRemoteConfig.MaxRedirects, true)]
    [InlineData(DesktopRemoteConfig.MaxRedirects + 1, false)]
    public void Redirects_are_followed_up_to_the_limit(int redirects, bool read)
    {
        // Even hops use status 301 and odd ones 307, so both kinds count towards the same limit.
        for (var i = 0; i < redirects; i++) server.Redirect($"/hop{i}.json", status: i % 2 == 0 ? 301 : 307);
        server.Answer(Answer);
        using var rig = new RemoteRig(server.Address());

        rig.AnalyticsReady();

        Assert.Equal(read, rig.Data.notificationData.remoteNotificationData.title == "Read");
        Assert.Equal(read, !rig.Messages.Contains($"Remote configuration: could not read 127.0.0.1: more than {DesktopRemoteConfig.MaxRedirects} redirects"));
        // Each redirect costs a request and the body one more. With a limit of M, both M and M + 1
        // redirects make M + 1 requests: in the second case the last redirect is received but not
        // followed.
        Assert.Equal(Math.Min(redirects + 1, DesktopRemoteConfig.MaxRedirects + 1), server.Requests);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_over_the_cap_is_refused_whether_or_not_its_length_is_sent(bool withLength)
    {
        // Without a declared length the size shows only while the body is being read, yet both
        // cases must end in the same message.
        server.Answer("{\"padding\": \"" + new string('x', 2 * DesktopRemoteConfig.DefaultMaxBytes) + "\"}", withLength: withLength);

        var messages = FetchOnce(server.Address());

        Assert.Contains($"Remote configuration: could not read 127.0.0.1: the body is larger than {DesktopRemoteConfig.DefaultMaxBytes} bytes", messages);
    }

    [Fact]
    public void A_body_without_a_length_is_read_to_its_end()
    {
        server.Answer(Answer, withLength: false);
        using var rig = new RemoteRig(server.Address());

        rig.AnalyticsReady();

        Assert.Equal("Read", rig.Data.notificationData.remoteNotificationData.title);
    }

    /// <summary>One failed fetch from <paramref name="source"/>, ended within its timeout; the log lines it wrote.</summary>
    private static List<string> FetchOnce(string source, TimeSpan? timeout = null)
    {
        var clock = Stopwatch.StartNew();
        using var rig = new RemoteRig(source, timeout ?? ShortTimeout);
        // Taken before the fetch, to compare with the record published afterwards.
        var scenes = rig.Data.notificationData;

        rig.AnalyticsReady();

        // Wide slack: a loaded machine runs the test assemblies side by side.
        Assert.True(clock.Elapsed < (timeout ?? ShortTimeout) + LoadSlack, "the fetch waited past its timeout");
        // A failed fetch still publishes once, and what it publishes is the record already held,
        // not a new or empty one.
        Assert.Same(scenes, Assert.Single(rig.Notifications));
        Assert.Contains("Fetch failed for unknown reason", rig.Messages);
        // A single line with this prefix means the failure is reported once, so the reason a
        // caller looks for is the only one given.
        Assert.Single(rig.Messages, m => m.StartsWith("Remote configuration: ", StringComparison.Ordinal));
        // Messages builds a new list under the lock, so the result stays usable after the rig is
        // disposed.
        return rig.Messages;
    }
}
