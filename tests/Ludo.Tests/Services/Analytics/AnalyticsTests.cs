/*
 * Checks how events raised through StudioHelper, AnalyticsFacade, AnalyticsManager and the ad
 * adapter end up as JSON lines in two sinks, app.jsonl and game.jsonl. The usual path is to build
 * an AnalyticsRig, start it, raise one event and read both files back, since the two sinks shape
 * and filter the same event differently. Tests of readiness put a GatedAppAnalytics in place
 * before the start, so that they decide when and how the dependency check ends. Tests of the
 * facade alone create a bare GameLoop and subscribe to OnLogEvent themselves. Subscriptions belong
 * to the current loop, so work on another thread has to enter the loop first.
 */
using System.Text.Json;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;
using Ludo.Services;
using Ludo.Services.Ads;
using Ludo.Services.Analytics;
using Ludo.Services.Progression;
using Ludo.Tests.Game;
using Ludo.Game;

namespace Ludo.Tests.Services.Analytics;

/// <summary>
/// Two line shapes are compared here. An app line holds event, params and time; a game line holds a
/// kind, followed by event and fields for a design event or by status and progression for a level
/// event.
/// </summary>
public sealed class AnalyticsTests
{
    /// <summary>An object's members as name=raw JSON, in order, so expectations read like the lines themselves.</summary>
    private static string[] Members(JsonElement obj) => obj.EnumerateObject().Select(p => p.Name + "=" + p.Value.GetRawText()).ToArray();

    /// <summary>
    /// Requires exactly one line, so an event written twice or not at all fails here, before its
    /// content is looked at.
    /// </summary>
    private static JsonElement Only(JsonElement[] lines) => Assert.Single(lines);

    /// <summary>
    /// Fields are compared in order and as raw JSON, so a string needs its quotes (name="Red") and
    /// a number has none (count=3). With no fields given, the line must still have a fields object,
    /// and it must be empty.
    /// </summary>
    private static void AssertDesign(JsonElement line, string name, params string[] fields)
    {
        Assert.Equal("design", line.GetProperty("kind").GetString());
        Assert.Equal(name, line.GetProperty("event").GetString());
        Assert.Equal(fields, Members(line.GetProperty("fields")));
    }

    /// <summary>
    /// The time comes from the running clock, so it is only checked to be a readable date.
    /// </summary>
    private static void AssertApp(JsonElement line, string name, params string[] parameters)
    {
        Assert.Equal(name, line.GetProperty("event").GetString());
        Assert.Equal(parameters, Members(line.GetProperty("params")));
        Assert.True(DateTime.TryParse(line.GetProperty("time").GetString(), out _));
    }

    /// <summary>
    /// The rows mix names already in lower case with names that carry capitals, so that "Match_END"
    /// must arrive as "match_end" while "match_start" stays as it is.
    /// </summary>
    [Theory]
    [InlineData("match_start", "match_start")]
    [InlineData("Match_END", "match_end")]
    [InlineData("match_continue", "match_continue")]
    [InlineData("match_win", "match_win")]
    [InlineData("MATCH_LOSE", "match_lose")]
    [InlineData("pawn_customise", "pawn_customise")]
    [InlineData("rate_us_click", "rate_us_click")]
    [InlineData("pawn_visual_Cartoon", "pawn_visual_cartoon")]
    [InlineData("Computer_game_mode", "computer_game_mode")]
    [InlineData("Classic_match", "classic_match")]
    [InlineData("play_Four_player", "play_four_player")]
    [InlineData("play_Local_game_mode_Two_player", "play_local_game_mode_two_player")]
    public void A_game_event_through_the_hub_reaches_both_sinks_in_lower_case_with_empty_data(string logged, string arrives)
    {
        using var rig = new AnalyticsRig();
        rig.StartReady();

        // Only a name is passed, yet both sinks are expected to get one parameter, data, holding
        // an empty string.
        StudioHelper.LogEvent(logged);

        AssertApp(Only(rig.AppLines()), arrives, "data=\"\"");
        AssertDesign(Only(rig.GameLines()), arrives, "data=\"\"");
    }

    [Fact]
    public void The_development_trigger_logs_test_event_in_lower_case()
    {
        using var rig = new AnalyticsRig();
        rig.StartReady();

        // The manager's own trigger gives the same line as a hub event: the name in lower case and
        // the empty data parameter.
        rig.Manager.CustomEvent();

        AssertApp(Only(rig.AppLines()), "testevent", "data=\"\"");
        AssertDesign(Only(rig.GameLines()), "testevent", "data=\"\"");
    }

    /// <summary>
    /// The closing underscore is part of the name that arrives, so whoever reads these events must
    /// match it too.
    /// </summary>
    [Theory]
    [InlineData(AdType.REWARDED, "ad_rewarded_")]
    [InlineData(AdType.INTERSTITIAL, "ad_interstitial_")]
    public void An_ad_request_reaches_both_sinks_with_no_parameters(AdType type, string name)
    {
        using var rig = new AnalyticsRig();
        rig.StartReady();

        StudioHelper.ShowAd(type);

        // No parameters are listed, so the empty data entry that a plain hub event carries must be
        // absent here.
        AssertApp(Only(rig.AppLines()), name);
        AssertDesign(Only(rig.GameLines()), name);
    }

    /// <summary>
    /// The name depends on the event and the ad type together: OnAdOpening gives rv_start for a
    /// rewarded ad and interstitial_start for an interstitial. The wording also differs by type, as
    /// in interstitial_fail and banner_fail_to_loaded, so a name cannot be worked out from another
    /// row.
    /// </summary>
    [Theory]
    [InlineData(AdsEvents.OnAdOpening, AdType.REWARDED, "rv_start")]
    [InlineData(AdsEvents.OnAdFailedToShow, AdType.REWARDED, "rv_fail_to_show")]
    [InlineData(AdsEvents.OnUserEarnedReward, AdType.REWARDED, "rv_received")]
    [InlineData(AdsEvents.OnAdClosed, AdType.REWARDED, "rv_closed")]
    [InlineData(AdsEvents.OnAdLoaded, AdType.INTERSTITIAL, "interstitial_loaded")]
    [InlineData(AdsEvents.OnAdFailedToLoad, AdType.INTERSTITIAL, "interstitial_fail")]
    [InlineData(AdsEvents.OnAdOpening, AdType.INTERSTITIAL, "interstitial_start")]
    [InlineData(AdsEvents.OnAdClosed, AdType.INTERSTITIAL, "interstitial_closed")]
    [InlineData(AdsEvents.OnAdLoaded, AdType.BANNER, "banner_load")]
    [InlineData(AdsEvents.OnAdFailedToLoad, AdType.BANNER, "banner_fail_to_loaded")]
    public void An_ad_lifecycle_event_of_the_adapter_reaches_both_sinks_with_no_parameters(AdsEvents adsEvent, AdType type, string name)
    {
        using var rig = new AnalyticsRig();
        var adapter = rig.Loop.Scenes.ActiveScene.CreateObject("Ads").AddComponent<MediationAdsManager>();
        rig.StartReady();

        // The adapter's event method is called directly, so no ad has to be loaded or shown to
        // reach the mapping.
        adapter.AdsEvent(adsEvent, type);

        AssertApp(Only(rig.AppLines()), name);
        AssertDesign(Only(rig.GameLines()), name);
    }

    /// <summary>
    /// The last two values are what the app line should show; null there means that the member must
    /// be missing, not that it is written as null.
    /// </summary>
    [Theory]
    [InlineData(0.0125, 0.5, "value=0.0125", "ltv=0.5")]
    [InlineData(null, 0.5, null, "ltv=0.5")]
    [InlineData(null, null, null, null)]
    public async Task An_ad_impression_reaches_the_app_sink_without_missing_revenue_and_the_game_sink_unchanged(double? revenue, double? lifetime, string? appValue, string? appLtv)
    {
        using var rig = new AnalyticsRig();
        rig.StartReady();
        var impression = new Dictionary<string, object?>
        {
            ["ad_platform"] = "desktop",
            ["ad_source"] = "house",
            ["ad_unit_name"] = "rewarded_unit",
            ["ad_format"] = "Rewarded",
            ["currency"] = "USD",
            ["value"] = revenue,
            ["ltv"] = lifetime,
        };

        // From the thread an ad network delivers impressions on, which acts for the loop it serves.
        await Task.Run(() =>
        {
            // Makes the rig's loop the current one for this worker thread until the block ends;
            // the facade looks up its sinks through the current loop.
            using var inLoop = rig.Loop.Enter();
            AnalyticsFacade.LogEvent("ad_impression", impression);
        });

        string[] always = ["ad_platform=\"desktop\"", "ad_source=\"house\"", "ad_unit_name=\"rewarded_unit\"", "ad_format=\"Rewarded\"", "currency=\"USD\""];
        // OfType drops the null entries, so a missing revenue with a lifetime of 0.5 leaves
        // ltv=0.5 as the only addition to the five fixed members.
        AssertApp(Only(rig.AppLines()), "ad_impression", [.. always, .. new[] { appValue, appLtv }.OfType<string>()]);
        // The game sink keeps both members in every case and writes a missing number as a JSON
        // null, for example value=null.
        AssertDesign(Only(rig.GameLines()), "ad_impression",
            [.. always, "value=" + (revenue is null ? "null" : "0.0125"), "ltv=" + (lifetime is null ? "null" : "0.5")]);
    }

    /// <summary>
    /// Each row holds the call, the app event's name, its parameters in order, and the status and
    /// progression of the game line. The call is wrapped in an action because it must run after the
    /// rig has started. The row with a score of 0 shows that zero counts as a given score and is
    /// written, unlike a score left out.
    /// </summary>
    public static TheoryData<Action, string, string[], string, string> LevelEvents => new()
    {
        { () => AnalyticsFacade.LevelStart(3, 2), "level_start", ["levelNum=3", "levelAttempt=2"], "start", "3" },
        { () => AnalyticsFacade.LevelStart(3, 2, 50), "level_start", ["levelNum=3", "levelAttempt=2", "userScore=50"], "start", "3" },
        { () => AnalyticsFacade.LevelComplete(7, 1), "level_complete", ["levelNum=7", "levelAttempt=1"], "complete", "7" },
        { () => AnalyticsFacade.LevelComplete(7, 1, 0), "level_complete", ["levelNum=7", "levelAttempt=1", "userScore=0"], "complete", "7" },
        { () => AnalyticsFacade.LevelFail(12, 4), "level_fail", ["levelNum=12", "levelAttempt=4"], "fail", "12" },
        { () => AnalyticsFacade.LevelFail(12, 4, 8), "level_fail", ["levelNum=12", "levelAttempt=4", "userScore=8"], "fail", "12" },
    };

    [Theory]
    [MemberData(nameof(LevelEvents))]
    public void A_level_event_carries_its_number_and_attempt_and_a_score_only_when_given(Action log, string name, string[] parameters, string status, string progression)
    {
        using var rig = new AnalyticsRig();
        rig.StartReady();

        log();

        AssertApp(Only(rig.AppLines()), name, parameters);
        var game = Only(rig.GameLines());
        // The time is copied from the line itself, so the whole line can be compared without
        // knowing the clock. As the list is complete, it also shows that attempt and score do not
        // reach the game sink for these events.
        Assert.Equal(["time=" + game.GetProperty("time").GetRawText(), "kind=\"progression\"", $"status=\"{status}\"", $"progression=\"{progression}\""], Members(game));
    }

    /// <summary>
    /// A restart has no progression status of its own, so the game sink gets a design event with
    /// the same parameters as the app sink. A null score leaves userScore out altogether.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { "levelNum=5", "levelAttempt=1" })]
    [InlineData(30, new[] { "levelNum=5", "levelAttempt=1", "userScore=30" })]
    public void A_level_restart_is_a_design_event_for_game_analytics(int? score, string[] parameters)
    {
        using var rig = new AnalyticsRig();
        rig.StartReady();

        AnalyticsFacade.LevelReStart(5, 1, score);

        AssertApp(Only(rig.AppLines()), "level_restart", parameters);
        AssertDesign(Only(rig.GameLines()), "level_restart", parameters);
    }

    [Fact]
    public void A_level_report_through_the_hub_goes_on_without_its_score_and_a_restart_is_not_reported()
    {
        using var rig = new AnalyticsRig();
        rig.StartReady();

        // All four reports pass a score of 99, and the exact parameter lists below show that it is
        // dropped on the way through the hub.
        StudioHelper.LevelProgression(LevelProgressionType.LevelStart, 4, 2, 99);
        StudioHelper.LevelProgression(LevelProgressionType.LevelComplete, 4, 2, 99);
        StudioHelper.LevelProgression(LevelProgressionType.LevelFail, 5, 1, 99);
        // This call must leave no line in either sink, which is why three events are expected from
        // four calls.
        StudioHelper.LevelProgression(LevelProgressionType.LevelRestart, 5, 2, 99);

        var app = rig.AppLines();
        Assert.Equal(["level_start", "level_complete", "level_fail"], app.Select(l => l.GetProperty("event").GetString()));
        Assert.Equal(["levelNum=4", "levelAttempt=2"], Members(app[0].GetProperty("params")));
        Assert.Equal(["levelNum=5", "levelAttempt=1"], Members(app[2].GetProperty("params")));
        Assert.Equal(["start 4", "complete 4", "fail 5"], rig.GameLines().Select(l => l.GetProperty("status").GetString() + " " + l.GetProperty("progression").GetString()));
        // A level start also writes an ordinary log line with the level number, next to what the
        // sinks receive.
        Assert.Contains(rig.Lines, l => !l.IsError && l.Message.Contains('4') && l.Message.Contains("Level start", StringComparison.Ordinal));
    }

    [Fact]
    public void Parameters_the_app_service_does_not_take_are_left_out_there_and_kept_for_game_analytics()
    {
        using var rig = new AnalyticsRig();
        rig.StartReady();

        // One value of each type is sent. The app sink keeps int, long, double and string and
        // leaves out the bool and the float, while the game sink keeps all six. The total of
        // 9,000,000,000 is beyond the range of an int, so it also shows that a long is not cut
        // down.
        StudioHelper.LogEvent("Mixed", new Dictionary<string, object> { ["count"] = 3, ["total"] = 9_000_000_000L, ["share"] = 0.25, ["name"] = "Red", ["won"] = true, ["speed"] = 1.5f });

        AssertApp(Only(rig.AppLines()), "mixed", "count=3", "total=9000000000", "share=0.25", "name=\"Red\"");
        AssertDesign(Only(rig.GameLines()), "mixed", "count=3", "total=9000000000", "share=0.25", "name=\"Red\"", "won=true", "speed=1.5");
    }

    [Fact]
    public void Adding_a_parameter_keeps_the_first_value_unless_told_to_override_and_skips_absent_values()
    {
        var gameEvent = new AnalyticsGameEvent();

        // Traced through: score becomes 1, the second add is ignored, the null is skipped, level
        // becomes 4, and the override sets score to 3. Score stays ahead of level because
        // overriding keeps its place.
        gameEvent.AddParam("score", 1);
        gameEvent.AddParam("score", 2);
        gameEvent.AddParam("missing", null);
        gameEvent.AddParam("level", 4);
        gameEvent.AddParam("score", 3, overrideExisting: true);

        Assert.Equal([new("score", 3), new("level", 4)], gameEvent.eventParams.ToArray());
        // Adding parameters leaves both type fields at Undefined; they have to be set separately.
        Assert.Equal(EventType.Undefined, gameEvent.eventType);
        Assert.Equal(LevelEventType.Undefined, gameEvent.levelEventType);
    }

    [Fact]
    public void The_facade_hands_sinks_a_copy_of_the_callers_map_and_drops_events_without_a_sink()
    {
        // The facade is per game loop: this one is the thread's current loop.
        _ = new GameLoop(new EngineOptions { RecordTypes = GameRecordJson.Default, Seed = 1, Log = new DevLog(false) });
        var seen = new List<AnalyticsGameEvent>();
        void Sink(AnalyticsGameEvent e) => seen.Add(e);
        var map = new Dictionary<string, object?> { ["a"] = 1 };

        // No sink is subscribed yet, so this event must be lost and not held back for later; the
        // list below therefore starts with "first".
        AnalyticsFacade.LogEvent("nobody_listens", map);
        AnalyticsFacade.OnLogEvent += Sink;
        try
        {
            AnalyticsFacade.LogEvent("first", map);
            // Changes the caller's map after the event has gone out; the event already received
            // must still hold 1.
            map["a"] = 2;
            AnalyticsFacade.LogEvent("second");
        }
        finally
        {
            // Unsubscribes even when a call above throws, so the sink does not stay behind on the
            // loop.
            AnalyticsFacade.OnLogEvent -= Sink;
        }

        Assert.Equal(["first", "second"], seen.Select(e => e.eventName));
        Assert.Equal(1, seen[0].eventParams["a"]);
        // An event logged without a map arrives with an empty parameter set, not with null.
        Assert.Empty(seen[1].eventParams);
    }

    [Fact]
    public void Storing_user_data_sends_the_sinks_nothing_and_keeps_the_first_open_flag()
    {
        var loop = new GameLoop(new EngineOptions { RecordTypes = GameRecordJson.Default, Seed = 1, Log = new DevLog(false) });
        // The first-open flag lives in the preferences, so the facade is given this loop's
        // preferences before the flag is read.
        AnalyticsFacade.Preferences = loop.Preferences;
        var seen = new List<AnalyticsGameEvent>();
        void Sink(AnalyticsGameEvent e) => seen.Add(e);
        AnalyticsFacade.OnLogEvent += Sink;
        try
        {
            AnalyticsFacade.StoreUserData();
        }
        finally
        {
            AnalyticsFacade.OnLogEvent -= Sink;
        }

        Assert.Empty(seen);
        // The flag still reads true, so storing user data does not count as the first open being
        // over.
        Assert.True(AnalyticsFacade.IsFirstOpen);
    }

    [Fact]
    public void Sinks_added_and_removed_from_many_threads_at_once_are_all_kept_or_all_gone()
    {
        var loop = new GameLoop(new EngineOptions { RecordTypes = GameRecordJson.Default, Seed = 1, Log = new DevLog(false) });
        // The one counter tells both failures apart from success: a lost subscription gives fewer
        // than 64, and a sink left behind after the removals is called again by the second event
        // and gives more.
        var calls = 0;
        var sinks = Enumerable.Range(0, 64).Select(_ => (AnalyticsEventDelegate)(_ => Interlocked.Increment(ref calls))).ToArray();
        // Each worker acts for the loop the work was started from.
        void InLoop(Action change)
        {
            using var inLoop = loop.Enter();
            change();
        }

        // Returns only when all the workers have finished, so the event that follows is raised on
        // a settled list of sinks.
        Parallel.ForEach(sinks, s => InLoop(() => AnalyticsFacade.OnLogEvent += s));
        AnalyticsFacade.LogEvent("count");
        Parallel.ForEach(sinks, s => InLoop(() => AnalyticsFacade.OnLogEvent -= s));
        AnalyticsFacade.LogEvent("count");

        Assert.Equal(64, calls);
    }

    [Fact]
    public void Analytics_becomes_ready_once_on_a_worker_thread_and_only_then_the_app_sink_takes_events()
    {
        using var rig = new AnalyticsRig();
        var service = new GatedAppAnalytics();
        // The gated service must be in place before the start, because its check is what holds
        // readiness back. Start is used here and not StartReady, as readiness cannot come before
        // the test answers.
        rig.App.service = service;
        rig.Start();

        StudioHelper.LogEvent("early");
        // The early event is raised while the check is still open. The app sink does not queue it,
        // so only "late" is logged there, while the game sink takes both.
        Assert.False(rig.App.IsInitialized());
        // The check's continuations run asynchronously, so readiness does not have to be there
        // when this returns; the next line waits for it.
        service.Answer(DependencyStatus.Available);
        Assert.True(rig.WaitReady());
        StudioHelper.LogEvent("Late");

        Assert.Equal(1, rig.ReadyCount);
        Assert.True(rig.App.IsInitialized());
        Assert.Contains(rig.Lines, l => l.Message == "dep Available");
        // Readiness is announced away from the main thread, so a listener must not count on being
        // there.
        Assert.NotEqual(rig.Loop.Dispatcher.MainThreadId, rig.ReadyThread);
        Assert.True(service.CollectionEnabled);
        Assert.Equal(["late"], service.Logged.Select(e => e.Name));
        Assert.Equal([new KeyValuePair<string, object>("data", "")], service.Logged[0].Parameters);
        Assert.Equal(["early", "late"], rig.GameLines().Select(l => l.GetProperty("event").GetString()));
    }

    [Fact]
    public void What_a_readiness_listener_logs_as_it_starts_reaches_the_app_sink()
    {
        using var rig = new AnalyticsRig();
        // The listener may run on another thread, so the test waits for this signal before it
        // reads the file. The ten seconds below are only an upper limit.
        using var logged = new ManualResetEventSlim();
        rig.Manager.OnAppAnalyticsReady += () =>
        {
            // Logging from inside the announcement works only if the app sink already takes events
            // by the time its listeners are called.
            AnalyticsFacade.LogEvent("listener_started");
            logged.Set();
        };

        rig.Start();
        Assert.True(logged.Wait(TimeSpan.FromSeconds(10)));

        Assert.Equal(["listener_started"], rig.AppLines().Select(l => l.GetProperty("event").GetString()));
    }

    [Fact]
    public void Unavailable_app_analytics_logs_an_error_and_never_announces_readiness()
    {
        using var rig = new AnalyticsRig();
        var service = new GatedAppAnalytics();
        rig.App.service = service;
        rig.Start();

        service.Answer(DependencyStatus.Unavailable);
        // Waiting for the error line proves that the answer has been dealt with. Without it, the
        // zero count below could simply mean that the test looked too early.
        rig.WaitForLine(l => l.IsError && l.Message.Contains("Unavailable", StringComparison.Ordinal));
        StudioHelper.LogEvent("after");

        Assert.Equal(0, rig.ReadyCount);
        Assert.False(rig.App.IsInitialized());
        Assert.Empty(service.Logged);
        // The game sink does not depend on the app service's check and goes on taking events.
        Assert.Equal(["after"], rig.GameLines().Select(l => l.GetProperty("event").GetString()));
    }

    [Fact]
    public void A_sink_that_cannot_write_logs_once_and_the_game_goes_on_until_it_can_write_again()
    {
        // A file where the analytics folder should be: nothing can be written under it.
        using var rig = new AnalyticsRig(folder => File.WriteAllText(Path.Combine(folder, "analytics"), "in the way"));
        rig.StartReady();

        StudioHelper.LogEvent("lost_one");
        StudioHelper.LogEvent("lost_two");
        rig.Loop.Step(0.1f);
        // The errors are copied before the obstacle is removed, so the counts cover only the time
        // when writing was impossible.
        var errors = rig.Lines.Where(l => l.IsError).Select(l => l.Message).ToArray();
        // With the blocking file gone, the folder can be created, and the next event must get
        // through without a restart.
        File.Delete(Path.Combine(rig.DataFolder, "analytics"));
        StudioHelper.LogEvent("kept");

        Assert.Single(errors, e => e.Contains("app.jsonl", StringComparison.Ordinal));
        Assert.Single(errors, e => e.Contains("game.jsonl", StringComparison.Ordinal));
        // Two events failed in each of two sinks, which makes four failed writes but only two
        // messages, one for each file.
        Assert.Equal(2, errors.Length);
        // The lost events are not written later; only the event logged after the obstacle was
        // removed is there.
        Assert.Equal(["kept"], rig.AppLines().Select(l => l.GetProperty("event").GetString()));
        Assert.Equal(["kept"], rig.GameLines().Select(l => l.GetProperty("event").GetString()));
    }

    /// <summary>
    /// The link takes the place of either file or of the whole folder, so both the file and the
    /// folder have to be checked before writing.
    /// </summary>
    [Theory]
    [InlineData("analytics/app.jsonl")]
    [InlineData("analytics/game.jsonl")]
    [InlineData("analytics")]
    public void A_link_in_the_analytics_folder_is_replaced_and_nothing_is_written_where_it_pointed(string linked)
    {
        using var outside = new TestDataFolder();
        var outsideFile = Path.Combine(outside.Path, "elsewhere.jsonl");
        File.WriteAllText(outsideFile, "someone else's\n");
        using var rig = new AnalyticsRig(folder =>
        {
            var link = Path.Combine(folder, linked);
            // The link's parent must exist first: the analytics folder for a linked file, and the
            // data folder itself when the analytics folder is the link.
            Directory.CreateDirectory(Path.GetDirectoryName(link)!);
            if (linked == "analytics") Directory.CreateSymbolicLink(link, outside.Path);
            else File.CreateSymbolicLink(link, outsideFile);
        });
        rig.StartReady();

        StudioHelper.LogEvent("first");
        StudioHelper.LogEvent("second");

        Assert.Equal(["someone else's\n"], [File.ReadAllText(outsideFile)]);
        // Matters for the linked folder, where writing through the link would have created new
        // files here and left elsewhere.jsonl unchanged.
        Assert.Equal(["elsewhere.jsonl"], Directory.GetFiles(outside.Path).Select(Path.GetFileName));
        // A null target means that the path is now a real folder; the same test is applied to each
        // file below.
        Assert.Null(new DirectoryInfo(Path.Combine(rig.DataFolder, "analytics")).LinkTarget);
        foreach (var file in new[] { rig.AppPath, rig.GamePath })
        {
            Assert.Null(new FileInfo(file).LinkTarget);
            Assert.Equal(["first", "second"], AnalyticsRig.Read(file).Select(l => l.GetProperty("event").GetString()));
        }
        // One message is expected although two events are written to two files, as the link is
        // replaced once and then gone.
        Assert.Single(rig.Lines, l => l.Message.Contains("was a link to", StringComparison.Ordinal));
    }

    [Fact]
    public void Once_destroyed_the_sinks_take_no_more_events()
    {
        using var rig = new AnalyticsRig();
        rig.StartReady();

        rig.Manager.SceneObject.Destroy();
        // A frame is stepped before the events are raised, so the test does not depend on whether
        // destruction takes effect at once or within the frame.
        rig.Loop.Step(0.1f);
        StudioHelper.LogEvent("gone");
        // Goes past the hub straight to the facade, so both ways in are shown to reach no sink.
        AnalyticsFacade.LogEvent("gone_too");

        Assert.Empty(rig.AppLines());
        Assert.Empty(rig.GameLines());
        Assert.Null(AnalyticsManager.Instance);
    }

    [Fact]
    public void First_open_reads_true_until_it_is_set_and_is_kept_in_the_preferences()
    {
        using var rig = new AnalyticsRig();

        // Read before the flag is changed, as the asserts come only after the write.
        var before = AnalyticsFacade.IsFirstOpen;
        AnalyticsFacade.IsFirstOpen = false;

        Assert.True(before);
        Assert.False(AnalyticsFacade.IsFirstOpen);
        // The fallback passed is 1, so a result of 0 can only come from a stored value.
        Assert.Equal(0, rig.Loop.Preferences.GetInt("first_open", 1));
    }
}
