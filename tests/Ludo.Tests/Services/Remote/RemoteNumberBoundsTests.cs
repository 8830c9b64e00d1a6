/*
 * Checks how numbers from the server are held to each field's range, from the JSON text to the
 * published record and the log line. One theory sends a single field per case through
 * LocalConfigServer and RemoteRig, and another test follows a clamped value on to a scheduled
 * reminder. The last theory uses reflection to compare the table in RemoteNumberBounds with the
 * records' fields, so a numeric field added without a range fails there.
 */
using System.Reflection;
using Ludo.Services.Notifications;
using Ludo.Services.Remote;
using Ludo.Tests.Services.Notifications;

namespace Ludo.Tests.Services.Remote;

public sealed class RemoteNumberBoundsTests : IDisposable
{
    private static readonly DateTime Ten = new(2026, 3, 2, 10, 0, 0);

    private readonly LocalConfigServer server = new();

    public void Dispose() => server.Dispose();

    /// <summary>
    /// Values past a limit take that limit, including 1e400, which is too large for a double. NaN
    /// is dropped and leaves the default, such as 22 minutes. Halves go up: 2.5 gives 3, where
    /// rounding to even would give 2. For minutes, 1e-300 is reported as out of range, not as a
    /// fraction. A null why means the value is taken without a log line, even when it is sent as a
    /// string.
    /// </summary>
    [Theory]
    [InlineData("notification_data", "minutes", "-2000000000", 1, "is outside 1 to 43200, 1 is used")]
    [InlineData("notification_data", "minutes", "1e300", 43200, "is outside 1 to 43200, 43200 is used")]
    [InlineData("notification_data", "minutes", "1e400", 43200, "is outside 1 to 43200, 43200 is used")]
    [InlineData("notification_data", "minutes", "-1e400", 1, "is outside 1 to 43200, 1 is used")]
    [InlineData("notification_data", "minutes", "1e-300", 1, "is outside 1 to 43200, 1 is used")]
    [InlineData("notification_data", "minutes", "2.5", 3, "is not a whole number, 3 is used")]
    [InlineData("notification_data", "minutes", "\"NaN\"", 22, "is not a number and is dropped")]
    [InlineData("notification_data", "minutes", "\"Infinity\"", 43200, "is outside 1 to 43200, 43200 is used")]
    [InlineData("notification_data", "minutes", "\"-Infinity\"", 1, "is outside 1 to 43200, 1 is used")]
    [InlineData("notification_data", "minutes", "\"45\"", 45, null)]
    [InlineData("notification_data", "minutes", "7.0", 7, null)]
    [InlineData("notification_data", "minutes", "43200", 43200, null)]
    [InlineData("notification_data", "minutes", "43201", 43200, "is outside 1 to 43200, 43200 is used")]
    [InlineData("ads_data", "firstGapTime", "-5", 0, "is outside 0 to 86400, 0 is used")]
    [InlineData("ads_data", "firstGapTime", "1e39", 86400, "is outside 0 to 86400, 86400 is used")]
    [InlineData("ads_data", "firstGapTime", "\"NaN\"", 60, "is not a number and is dropped")]
    [InlineData("ads_data", "firstGapTime", "0.25", 0.25, null)]
    [InlineData("ads_data", "interstitialGapTime", "1e400", 86400, "is outside 0 to 86400, 86400 is used")]
    [InlineData("ads_data", "interstitialGapTime", "1e-300", 0, null)]
    [InlineData("ads_data", "rvInterstitialGapTime", "\"-Infinity\"", 0, "is outside 0 to 86400, 0 is used")]
    [InlineData("ads_data", "rvInterstitialGapTime", "\" 12.5 \"", 12.5, null)]
    [InlineData("ads_interval", "minimumAdsLevel", "-3", 0, "is outside 0 to 10000, 0 is used")]
    [InlineData("ads_interval", "minimumAdsLevel", "1e10", 10000, "is outside 0 to 10000, 10000 is used")]
    [InlineData("ads_interval", "minimumAdsLevel", "7.5", 8, "is not a whole number, 8 is used")]
    [InlineData("ads_interval", "minimumAdsLevel", "\"NaN\"", 0, "is not a number and is dropped")]
    [InlineData("ads_interval", "interval", "-1", -1, null)]
    [InlineData("ads_interval", "interval", "-2", -1, "is outside -1 to 10000, -1 is used")]
    [InlineData("ads_interval", "interval", "2147483648", 10000, "is outside -1 to 10000, 10000 is used")]
    [InlineData("ads_interval", "interval", "\"Infinity\"", 10000, "is outside -1 to 10000, 10000 is used")]
    public void A_remote_number_is_held_to_its_fields_range_with_one_line_when_it_changes(string key, string field, string value,
        double expected, string? why)
    {
        // The record's name inside the value differs from the key, so each key is paired with its
        // own here.
        var record = key switch
        {
            "ads_data" => "remoteAdsData",
            "notification_data" => "remoteNotificationData",
            _ => "remoteAdsIntervalData",
        };
        // The value is pasted in as raw JSON, so rows with inner quotes send a string. The row for
        // -5 sends {"ads_data": {"remoteAdsData": {"firstGapTime": -5}}}.
        server.Answer($"{{\"{key}\": {{\"{record}\": {{\"{field}\": {value}}}}}}}");
        using var rig = new RemoteRig(server.Address());

        rig.AnalyticsReady();

        // Compared to six decimals, so 1e-300 for a gap time counts as the expected 0.
        Assert.Equal(expected, Published(rig, field), 6);
        var lines = rig.Messages.Where(m => m.StartsWith($"Remote {key}: ", StringComparison.Ordinal)).ToList();
        // The whole line is compared and quotes the value as it was sent: "Remote ads_data:
        // firstGapTime -5 is outside 0 to 86400, 0 is used". Without a why, no line for the key is
        // allowed.
        Assert.Equal(why is null ? [] : [$"Remote {key}: {field} {value} {why}"], lines);
        Assert.DoesNotContain(rig.Lines, l => l.IsError);
    }

    [Fact]
    public void A_reminder_a_billion_minutes_back_is_scheduled_a_minute_ahead_when_the_game_pauses()
    {
        server.Answer("""{"notification_data": {"remoteNotificationData": {"title": "Back?", "minutes": -2000000000}}}""");
        using var rig = new RemoteRig(server.Address());
        // The schedule and the manager share this clock, so the expected fire time can be worked
        // out exactly from Ten.
        var clock = new ManualTimeSource(Ten);
        var holder = rig.Loop.Scenes.ActiveScene.CreateObject("Notifications");
        var schedule = holder.AddComponent<LocalNotificationSchedule>();
        schedule.clock = clock;
        var reminders = holder.AddComponent<NotificationManager>();
        reminders.notifications = schedule;
        reminders.clock = clock;
        // Runs the loop once after the components are added, with no game time passing, before the
        // records arrive.
        rig.Loop.Step(0f);
        rig.AnalyticsReady();

        rig.Loop.SetPaused(true);

        var entry = Assert.Single(schedule.Entries);
        // The -2000000000 minutes become the minimum of 1, so the reminder is due at 10:01, not
        // thousands of years in the past.
        Assert.Equal(("Back?", Ten.AddMinutes(RemoteNotificationData.MinMinutes)), (entry.notification.title, entry.notification.fireTime));
    }

    [Theory]
    [InlineData(RemoteDataType.AdsDataType, typeof(RemoteAdsData))]
    [InlineData(RemoteDataType.NotificationDataType, typeof(RemoteNotificationData))]
    [InlineData(RemoteDataType.AbTestDataType, typeof(RemoteAbTestData))]
    [InlineData(RemoteDataType.AdsInterval, typeof(RemoteAdsIntervalData))]
    public void Every_numeric_field_of_every_remote_record_has_a_range(RemoteDataType type, Type inner)
    {
        // Strings are not primitive types and drop out, and bool is excluded by hand, so
        // RemoteAbTestData's isSawActive needs no range. The comparison works both ways: a range
        // for a field that no longer exists fails too.
        var numeric = inner.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType != typeof(bool) && f.FieldType.IsPrimitive)
            .Select(f => f.Name);

        Assert.Equal(numeric.Order(), RemoteNumberBounds.FieldsOf(type).Select(r => r.Field).Order());
    }

    /// <summary>
    /// Reads the named field from the record now held, widened to double so that one theory can
    /// compare whole and fractional fields. The last arm takes any other name as interval, so a new
    /// field in the theory needs its own arm.
    /// </summary>
    private static double Published(RemoteRig rig, string field) => field switch
    {
        "minutes" => rig.Data.notificationData.remoteNotificationData.minutes,
        "firstGapTime" => rig.Data.adsData.remoteAdsData.firstGapTime,
        "interstitialGapTime" => rig.Data.adsData.remoteAdsData.interstitialGapTime,
        "rvInterstitialGapTime" => rig.Data.adsData.remoteAdsData.rvInterstitialGapTime,
        "minimumAdsLevel" => rig.Data.AdsInterval.remoteAdsIntervalData.minimumAdsLevel,
        _ => rig.Data.AdsInterval.remoteAdsIntervalData.interval,
    };
}
