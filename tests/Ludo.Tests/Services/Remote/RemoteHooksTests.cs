/*
 * Checks two entry points that can be called directly: the manager's FetchRemoteConfig, which does
 * nothing until analytics is ready and then asks the server again, and the data object's
 * OnAppAnalyticsReady, which publishes the held records without a fetch. The server's request
 * count tells the two apart.
 */
namespace Ludo.Tests.Services.Remote;

public sealed class RemoteHooksTests : IDisposable
{
    private const string Answer = """{"ads_data": "{\"remoteAdsData\":{\"adsEnable\":false,\"firstGapTime\":15}}"}""";

    private readonly LocalConfigServer server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public void Fetching_the_remote_config_before_the_service_is_set_up_does_nothing()
    {
        server.Answer(Answer);
        using var rig = new RemoteRig(server.Address());

        rig.Manager.FetchRemoteConfig();
        for (var i = 0; i < 30; i++) rig.Loop.Step(1f / 60f);

        Assert.Equal(0, server.Requests);
        // No attempt may be counted either, which rules out a fetch that began but did not reach
        // the server.
        Assert.Equal(0, rig.Attempts);
        Assert.Empty(rig.Ads);
    }

    [Fact]
    public void Fetching_the_remote_config_once_set_up_fetches_again_and_publishes_the_new_records()
    {
        server.Answer(Answer);
        using var rig = new RemoteRig(server.Address());
        rig.AnalyticsReady();
        server.Answer("""{"ads_data": "{\"remoteAdsData\":{\"adsEnable\":true,\"firstGapTime\":45}}"}""");

        rig.Manager.FetchRemoteConfig();
        // The fetch made by AnalyticsReady counts as attempt 1, so the records are compared only
        // after attempt 2.
        rig.WaitForAttempt(2);

        Assert.Equal(2, server.Requests);
        Assert.Equal([15f, 45f], rig.Ads.Select(a => a.remoteAdsData.firstGapTime));
        Assert.True(rig.Ads[1].remoteAdsData.adsEnable);
    }

    [Fact]
    public void The_distributors_analytics_hook_publishes_the_records_read_last_without_fetching()
    {
        server.Answer(Answer);
        using var rig = new RemoteRig(server.Address());
        rig.AnalyticsReady();

        rig.Data.OnAppAnalyticsReady();

        Assert.Equal(1, server.Requests);
        Assert.Equal(2, rig.Ads.Count);
        Assert.Equal(15f, rig.Ads[1].remoteAdsData.firstGapTime);
        Assert.Equal(2, rig.Notifications.Count);
    }
}
