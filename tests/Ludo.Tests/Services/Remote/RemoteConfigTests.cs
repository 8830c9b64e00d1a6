/*
 * Drives remote configuration from source to published record: LocalConfigServer or a file gives
 * the answer, RemoteRig runs the fetch, and the tests compare the records in rig.Data, the lists
 * of published records and the log. AnalyticsReady brings the first fetch and FetchAgain a second,
 * so a different second answer has to be queued between the two calls. Tests of kept values load
 * FirstAnswer first, because its values can be told from a new record's. The CheckLevel theory
 * stands apart and needs neither server nor rig.
 */
using Ludo.Services;
using Ludo.Services.Ads;
using Ludo.Services.Notifications;
using Ludo.Services.Remote;

namespace Ludo.Tests.Services.Remote;

public sealed class RemoteConfigTests : IDisposable
{
    /// <summary>The first good fetch: records that differ from a new record's in every kind.</summary>
    private const string FirstAnswer = """
        {
          "ads_data": "{\"remoteAdsData\":{\"adsEnable\":true,\"firstGapTime\":10,\"interstitialGapTime\":20,\"rvInterstitialGapTime\":5}}",
          "notification_data": {"remoteNotificationData": {"title": "Back?", "message": "Roll again", "minutes": 7}},
          "ab_test_data": {"remoteAbTestData": {"isSawActive": true}},
          "ads_interval": {"remoteAdsIntervalData": {"minimumAdsLevel": 2, "interval": 3}}
        }
        """;

    /// <summary>
    /// One server per test case, as xUnit builds a new instance for each. A rig is a local of its
    /// test, so it is disposed before Dispose stops this server.
    /// </summary>
    private readonly LocalConfigServer server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public void A_record_with_only_ads_switched_off_publishes_ads_off_with_the_default_gaps()
    {
        // The value is a JSON string that holds the record's JSON, escaped once. Other answers
        // here give the record as a plain object, and both forms have to be understood.
        server.Answer("""{"ads_data": "{\"remoteAdsData\":{\"adsEnable\":false}}"}""");
        using var rig = new RemoteRig(server.Address());

        rig.AnalyticsReady();

        // The answer names adsEnable alone, so the gaps of 60, 120 and 30 must come from the
        // record's own defaults.
        var ads = Assert.Single(rig.Ads).remoteAdsData;
        Assert.False(ads.adsEnable);
        Assert.Equal(60f, ads.firstGapTime);
        Assert.Equal(120f, ads.interstitialGapTime);
        Assert.Equal(30f, ads.rvInterstitialGapTime);
        // The other kinds had no server value: each is published as it was, the unread A/B record included.
        Assert.Same(rig.Data.notificationData, Assert.Single(rig.Notifications));
        // Assert.Same compares references: the published record has to be the very object the
        // rig's data holds, not an equal copy.
        Assert.Same(rig.Data.AbTestData, Assert.Single(rig.AbTests));
        Assert.Same(rig.Data.AdsInterval, Assert.Single(rig.Intervals));
        Assert.Contains("Fetch completed successfully!", rig.Messages);
        Assert.Contains("All Load Data", rig.Messages);
    }

    [Fact]
    public void Nothing_is_fetched_or_published_before_analytics_is_ready()
    {
        server.Answer(FirstAnswer);
        using var rig = new RemoteRig(server.Address());

        // Thirty steps of 1/60 s make half a second of game time, which gives a fetch that starts
        // too early a chance to show up in the checks below.
        for (var i = 0; i < 30; i++) rig.Loop.Step(1f / 60f);

        Assert.Equal(0, server.Requests);
        Assert.Empty(rig.Ads);
        Assert.False(rig.Manager.isRemoteConfigInitialized);
        Assert.Null(rig.Manager.GetData(RemoteDataType.AdsDataType));
    }

    [Fact]
    public void A_good_fetch_replaces_and_publishes_all_four_records_in_order()
    {
        server.Answer(FirstAnswer);
        using var rig = new RemoteRig(server.Address());
        // The rig keeps a separate list for each kind, which cannot show the order between kinds,
        // so the four handlers write to one shared list.
        var order = new List<string>();
        void OnAds(AdsData _) => order.Add("ads");
        void OnAbTest(AbTestData _) => order.Add("ab");
        void OnNotification(NotificationData _) => order.Add("notification");
        void OnInterval(AdsInterval _) => order.Add("interval");
        StudioHelper.OnRemoteAdsDataLoad += OnAds;
        StudioHelper.OnRemoteAbTestDataLoad += OnAbTest;
        StudioHelper.OnRemoteNotificationDataLoad += OnNotification;
        StudioHelper.OnRemoteAdsIntervalLoad += OnInterval;
        // The StudioHelper events are static and outlive the test. Without the finally, a failed
        // run would leave these handlers attached for the tests that follow.
        try
        {
            rig.AnalyticsReady();
        }
        finally
        {
            StudioHelper.OnRemoteAdsDataLoad -= OnAds;
            StudioHelper.OnRemoteAbTestDataLoad -= OnAbTest;
            StudioHelper.OnRemoteNotificationDataLoad -= OnNotification;
            StudioHelper.OnRemoteAdsIntervalLoad -= OnInterval;
        }

        // This is the publishing order, not the order of the keys in FirstAnswer, where
        // notification_data comes before ab_test_data.
        Assert.Equal(["ads", "ab", "notification", "interval"], order);
        AssertFirstRecords(rig);
    }

    /// <summary>
    /// The ways the second fetch can fail. A new member needs a case in the test's switch and an
    /// arm in Why; without the arm it would be checked against the text for a body that is too
    /// large.
    /// </summary>
    public enum Failure
    {
        NoServer,
        ServerError,
        NoAnswerInTime,
        BodyNotJson,
        BodyNotAnObject,
        HugeBody,
    }

    [Theory]
    [InlineData(Failure.NoServer)]
    [InlineData(Failure.ServerError)]
    [InlineData(Failure.NoAnswerInTime)]
    [InlineData(Failure.BodyNotJson)]
    [InlineData(Failure.BodyNotAnObject)]
    [InlineData(Failure.HugeBody)]
    public void A_failed_fetch_publishes_the_last_records_again_and_logs_why(Failure failure)
    {
        server.Answer(FirstAnswer);
        // The timeout has to stay below the 3 s delay of NoAnswerInTime, and its 1.5 s is repeated
        // in the text that Why expects.
        using var rig = new RemoteRig(server.Address(), timeout: TimeSpan.FromSeconds(1.5));
        rig.AnalyticsReady();
        switch (failure)
        {
            case Failure.NoServer:
                // With the listener closed, the next connection to the port is refused, so this
                // case needs no queued answer.
                server.Stop();
                break;
            case Failure.ServerError:
                // The body is a valid record that switches ads off. If it were used in spite of
                // the status, AssertFirstRecords would find adsEnable false and fail.
                server.Answer("""{"ads_data": {"remoteAdsData": {"adsEnable": false}}}""", status: 500);
                break;
            case Failure.NoAnswerInTime:
                server.Answer("""{"ads_data": {"remoteAdsData": {"adsEnable": false}}}""", delay: TimeSpan.FromSeconds(3));
                break;
            case Failure.BodyNotJson:
                server.Answer("""{"ads_data": {"remoteAdsData": {"adsEnable": fal""");
                break;
            case Failure.BodyNotAnObject:
                // Valid JSON with a good record inside, but the root is an array, so the shape of
                // the root alone has to cause the refusal.
                server.Answer("""[{"ads_data": {"remoteAdsData": {"adsEnable": false}}}]""");
                break;
            case Failure.HugeBody:
                // The padding is 2 << 20 = 2097152 characters, twice the 1048576 bytes named in
                // Why. The JSON is otherwise well formed, so only its size can make it fail.
                server.Answer("{\"ads_data\": {\"remoteAdsData\": {\"adsEnable\": false}}, \"padding\": \"" + new string('x', 2 << 20) + "\"}");
                break;
        }

        rig.FetchAgain();

        // The service still holds the values of the last good fetch, so the records read again are the same.
        Assert.Equal(2, rig.Ads.Count);
        // A count of 2 shows that the failed fetch published this kind again, once after each
        // attempt.
        Assert.Equal(2, rig.Notifications.Count);
        Assert.Equal(2, rig.AbTests.Count);
        Assert.Equal(2, rig.Intervals.Count);
        AssertFirstRecords(rig);
        Assert.Contains("Fetch encountered an error.", rig.Messages);
        Assert.Contains("Fetch failed for unknown reason", rig.Messages);
        // One line has to carry both the source and the reason. The colon straight after the host
        // means that neither port nor path is shown.
        Assert.Contains(rig.Messages, m => m.StartsWith("Remote configuration: could not read 127.0.0.1: ") && m.Contains(Why(failure)));
    }

    /// <summary>
    /// Gives the part of the log line that tells one failure from another. Texts with a number
    /// depend on the setup: 500 is the status queued in the switch and 1.5 s the timeout given to
    /// the rig.
    /// </summary>
    private static string Why(Failure failure) => failure switch
    {
        Failure.NoServer => "refused",
        Failure.ServerError => "the server answered 500",
        Failure.NoAnswerInTime => "no answer within 1.5 s",
        Failure.BodyNotJson => "invalid JSON",
        Failure.BodyNotAnObject => "the body is not a JSON object",
        _ => "the body is larger than 1048576 bytes",
    };

    /// <summary>A second answer that differs from the first in every kind.</summary>
    private static readonly Dictionary<string, string> SecondAnswer = new()
    {
        ["ads_data"] = """{"remoteAdsData": {"adsEnable": false, "firstGapTime": 1}}""",
        ["notification_data"] = """{"remoteNotificationData": {"title": "Still here", "minutes": 9}}""",
        ["ab_test_data"] = """{"remoteAbTestData": {"isSawActive": false}}""",
        ["ads_interval"] = """{"remoteAdsIntervalData": {"minimumAdsLevel": 4, "interval": 5}}""",
    };

    /// <summary>
    /// Each row spoils one key in its own way: a string whose inner JSON is cut off, a field of the
    /// wrong type, a null record, a bare number, or a field given twice.
    /// </summary>
    [Theory]
    [InlineData("ads_data", "\"{\\\"remoteAdsData\\\": {\\\"adsEnable\\\": \"")]
    [InlineData("ads_data", """{"remoteAdsData": {"adsEnable": "no"}}""")]
    [InlineData("ads_data", """{"remoteAdsData": null}""")]
    [InlineData("ads_data", "5")]
    [InlineData("ads_data", """{"remoteAdsData": {"firstGapTime": 1, "firstGapTime": 2}}""")]
    [InlineData("notification_data", """{"remoteNotificationData": {"minutes": "soon"}}""")]
    [InlineData("ab_test_data", """{"remoteAbTestData": {"isSawActive": 1}}""")]
    [InlineData("ads_interval", """{"remoteAdsIntervalData": {"interval": "every"}}""")]
    [InlineData("ads_interval", """{"remoteAdsIntervalData": {"minimumAdsLevel": [2]}}""")]
    public void A_value_that_is_not_its_records_json_keeps_that_record_and_the_other_kinds_are_still_used(string badKey, string badValue)
    {
        server.Answer(FirstAnswer);
        using var rig = new RemoteRig(server.Address());
        rig.AnalyticsReady();
        // The bad key gets badValue and the others their SecondAnswer text, all pasted in
        // unescaped. A badValue must therefore be valid JSON by itself; otherwise the whole body
        // would fail to parse and no kind would be updated.
        var values = SecondAnswer.Select(e => $"\"{e.Key}\": {(e.Key == badKey ? badValue : e.Value)}");
        server.Answer("{" + string.Join(", ", values) + "}");

        rig.FetchAgain();

        // The count is 2 even when ads_data is the bad key, because a kept record is published
        // again like a new one.
        Assert.Equal(2, rig.Ads.Count);
        Assert.Equal(2, rig.Intervals.Count);
        var ads = rig.Data.adsData.remoteAdsData;
        // A spoiled kind must show FirstAnswer's values and the others SecondAnswer's. With a bad
        // ads_data that is (true, 10), in the other rows (false, 1).
        Assert.Equal(badKey == "ads_data" ? (true, 10f) : (false, 1f), (ads.adsEnable, ads.firstGapTime));
        var notification = rig.Data.notificationData.remoteNotificationData;
        Assert.Equal(badKey == "notification_data" ? ("Back?", 7) : ("Still here", 9), (notification.title, notification.minutes));
        // isSawActive is true in the first answer and false in the second, so it stays true
        // exactly when ab_test_data is the spoiled key.
        Assert.Equal(badKey == "ab_test_data", rig.Data.AbTestData.remoteAbTestData.isSawActive);
        var interval = rig.Data.AdsInterval.remoteAdsIntervalData;
        Assert.Equal(badKey == "ads_interval" ? (2, 3) : (4, 5), (interval.minimumAdsLevel, interval.interval));
        // One bad value gives exactly one error line, so the three good kinds must not log any.
        var error = Assert.Single(rig.Lines, l => l.IsError);
        Assert.Contains("so the last good one is kept", error.Message);
    }

    [Fact]
    public void Without_a_setting_the_fetch_fails_and_the_scenes_records_are_published_unchanged()
    {
        using var rig = new RemoteRig(source: null);
        // Taken before the fetch, so that Assert.Same can show that the failure left this object
        // in place and published it.
        var scenes = rig.Data.adsData;

        rig.AnalyticsReady();

        Assert.Same(scenes, Assert.Single(rig.Ads));
        Assert.Contains(rig.Messages, m => m.Contains(DesktopRemoteConfig.SettingName + " is not set"));
        // A missing setting is logged as an ordinary message, unlike a malformed value, which
        // gives an error line.
        Assert.DoesNotContain(rig.Lines, l => l.IsError);
    }

    [Fact]
    public void Two_entries_of_one_kind_both_get_the_first_keys_text_and_only_the_first_is_parsed()
    {
        server.Answer("""
            {"ads_first": {"remoteAdsData": {"firstGapTime": 11}}, "ads_second": {"remoteAdsData": {"firstGapTime": 22}}}
            """);
        // The callback registers two keys for one kind. Their order matters, since the first
        // entry's key decides which text is used.
        using var rig = new RemoteRig(server.Address(), keys: manager =>
        {
            manager.remoteValues.Add(new RemoteValue { RemoteDataTypeType = RemoteDataType.AdsDataType, remoteKey = "ads_first" });
            manager.remoteValues.Add(new RemoteValue { RemoteDataTypeType = RemoteDataType.AdsDataType, remoteKey = "ads_second" });
        });

        rig.AnalyticsReady();

        var first = rig.Manager.remoteValues[0].remoteDataString;
        Assert.Contains("11", first);
        // The second entry holds the text found under ads_first, so the 22 under its own key is
        // not used.
        Assert.Equal(first, rig.Manager.remoteValues[1].remoteDataString);
        // Assert.Single also shows that two entries of one kind lead to one publication, not two.
        Assert.Equal(11f, Assert.Single(rig.Ads).remoteAdsData.firstGapTime);
    }

    [Fact]
    public void A_file_path_is_a_source_too_and_the_log_names_only_the_file()
    {
        var folder = Directory.CreateTempSubdirectory("ludo-remote-");
        try
        {
            var path = Path.Combine(folder.FullName, "remote.json");
            File.WriteAllText(path, FirstAnswer);
            // Declared inside the try, so the rig is disposed before the finally deletes the
            // folder.
            using var rig = new RemoteRig(path);

            rig.AnalyticsReady();

            AssertFirstRecords(rig);
            Assert.Contains(rig.Messages, m => m.Contains("remote.json"));
            // The folder part of the path must stay out of the log; the file name is enough to
            // identify the source.
            Assert.DoesNotContain(rig.Messages, m => m.Contains(folder.FullName));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_missing_file_is_a_failed_fetch()
    {
        using var rig = new RemoteRig(Path.Combine(Path.GetTempPath(), "ludo-no-such-folder", "remote.json"));
        var scenes = rig.Data.adsData;

        rig.AnalyticsReady();

        Assert.Same(scenes, Assert.Single(rig.Ads));
        Assert.Contains("Fetch failed for unknown reason", rig.Messages);
    }

    [Fact]
    public void The_log_never_shows_an_addresss_query()
    {
        server.Answer(FirstAnswer);
        using var rig = new RemoteRig(server.Address("/config.json?key=TOPSECRET"));
        rig.AnalyticsReady();
        // The 403 makes the second fetch fail, so the check covers the lines of both a good and a
        // failed attempt.
        server.Answer("", status: 403);

        rig.FetchAgain();

        Assert.DoesNotContain(rig.Messages, m => m.Contains("TOPSECRET"));
        Assert.Contains(rig.Messages, m => m.Contains("127.0.0.1"));
    }

    /// <summary>
    /// With minimum 3 and interval 2, level 2 is under the minimum, 4 passes and 5 does not. The
    /// interval is thus not counted from the minimum, or 5 = 3 + 2 would pass. Interval 0 lets
    /// level 0 through but not 4, and with interval -1 level 7 passes while level 1 is still held
    /// back by the minimum of 2.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 2, false)]
    [InlineData(3, 2, 4, true)]
    [InlineData(3, 2, 5, false)]
    [InlineData(0, 0, 0, true)]
    [InlineData(0, 0, 4, false)]
    [InlineData(2, -1, 1, false)]
    [InlineData(2, -1, 7, true)]
    public void Check_level_lets_levels_at_or_above_the_minimum_through_on_the_interval(int minimum, int interval, int level, bool allowed)
    {
        var data = new RemoteAdsIntervalData { minimumAdsLevel = minimum, interval = interval };

        Assert.Equal(allowed, data.CheckLevel(level));
    }

    /// <summary>
    /// Checks FirstAnswer's values in the records now held, then that the newest publication of
    /// each kind is that same object. Indexing from the end lets it serve after one fetch or after
    /// two.
    /// </summary>
    private static void AssertFirstRecords(RemoteRig rig)
    {
        var ads = rig.Data.adsData.remoteAdsData;
        Assert.Equal((true, 10f, 20f, 5f), (ads.adsEnable, ads.firstGapTime, ads.interstitialGapTime, ads.rvInterstitialGapTime));
        var notification = rig.Data.notificationData.remoteNotificationData;
        Assert.Equal(("Back?", "Roll again", 7), (notification.title, notification.message, notification.minutes));
        Assert.True(rig.Data.AbTestData.remoteAbTestData.isSawActive);
        var interval = rig.Data.AdsInterval.remoteAdsIntervalData;
        Assert.Equal((2, 3), (interval.minimumAdsLevel, interval.interval));
        Assert.Same(rig.Data.adsData, rig.Ads[^1]);
        Assert.Same(rig.Data.notificationData, rig.Notifications[^1]);
        Assert.Same(rig.Data.AbTestData, rig.AbTests[^1]);
        Assert.Same(rig.Data.AdsInterval, rig.Intervals[^1]);
    }
}
