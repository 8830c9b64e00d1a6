/*
 * Checks the static hub through which game code and services reach each other: logging, ad
 * requests, ad events, reviews and progression reports. A test subscribes handlers to the hub's
 * events, calls the hub's methods and asserts on what the handlers recorded. Subscriptions belong
 * to the current game loop, so creating the loop field gives the test a hub of its own. Handlers
 * come off in finally blocks, so they are removed even when a call throws.
 */
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;
using Ludo.Services;
using Ludo.Services.Ads;
using Ludo.Services.Analytics;
using Ludo.Services.Progression;

namespace Ludo.Tests.Services;

public sealed class StudioHelperTests
{
    // The hub is per game loop: this one, the current loop of the test's thread from here on.
    private readonly GameLoop loop = new(new EngineOptions { Seed = 1, Log = new DevLog(false) });

    /// <summary>
    /// Filled by OnLogEvent in call order. xUnit makes a new instance for each case, so the list
    /// starts empty and Assert.Single counts this case's events alone.
    /// </summary>
    private readonly List<(string Name, Dictionary<string, object>? Data)> logged = new();

    private void OnLogEvent(string name, Dictionary<string, object>? data) => logged.Add((name, data));

    [Fact]
    public void The_text_form_lower_cases_the_name_and_the_data()
    {
        StudioHelper.OnLogEvent += OnLogEvent;
        try
        {
            StudioHelper.LogEvent("Match_END", "Red WON");
        }
        finally
        {
            StudioHelper.OnLogEvent -= OnLogEvent;
        }
        var (name, data) = Assert.Single(logged);
        Assert.Equal("match_end", name);
        // The text is wrapped in a map under the key "data": "Red WON" becomes {"data": "red
        // won"}.
        Assert.Equal(new Dictionary<string, object> { ["data"] = "red won" }, data);
    }

    [Fact]
    public void The_map_form_passes_the_name_and_the_map_on_unchanged()
    {
        var map = new Dictionary<string, object> { ["Level"] = 3, ["Revenue"] = 0.25, ["Source"] = "Lobby", ["Total"] = 5L };
        StudioHelper.OnLogEvent += OnLogEvent;
        try
        {
            StudioHelper.LogEvent("Ad_Impression", map);
            // The cast picks the map form; a bare null would fit the text form as well and not
            // compile.
            StudioHelper.LogEvent("No_Params", (Dictionary<string, object>?)null);
        }
        finally
        {
            StudioHelper.OnLogEvent -= OnLogEvent;
        }
        Assert.Equal(("Ad_Impression", map), logged[0]);
        // Subscribers get the caller's own map, not a copy with equal content.
        Assert.Same(map, logged[0].Data);
        Assert.Equal(("No_Params", (Dictionary<string, object>?)null), logged[1]);
    }

    /// <summary>
    /// The name is "ad_", the type, "_" and the placement, in lower case: REWARDED with "Get_SIX"
    /// gives ad_rewarded_get_six. An empty placement leaves the trailing underscore.
    /// </summary>
    [Theory]
    [InlineData(AdType.REWARDED, "", "ad_rewarded_")]
    [InlineData(AdType.INTERSTITIAL, "", "ad_interstitial_")]
    [InlineData(AdType.REWARDED, "Get_SIX", "ad_rewarded_get_six")]
    public void Show_ad_with_nobody_to_serve_it_logs_the_request_and_never_answers(AdType type, string placement, string name)
    {
        var answers = new List<bool>();
        StudioHelper.OnLogEvent += OnLogEvent;
        try
        {
            StudioHelper.ShowAd(type, answers.Add, placement);
        }
        finally
        {
            StudioHelper.OnLogEvent -= OnLogEvent;
        }
        // Without a subscriber to OnRequestAd the callback is not run at all, not even with false,
        // so a caller cannot count on an answer.
        Assert.Empty(answers);
        var (loggedName, data) = Assert.Single(logged);
        Assert.Equal(name, loggedName);
        Assert.Empty(data!);
    }

    [Fact]
    public void A_rewarded_request_is_counted_and_announced_before_the_ad_system_decides()
    {
        // The three handlers share one list, so the order between different events is checked and
        // not just the order within each.
        var order = new List<string>();
        void OnLog(string name, Dictionary<string, object>? _) => order.Add(name);
        void OnDisplay() => order.Add("display");
        void OnRequest(AdType type, string placement, Action<bool> answer)
        {
            order.Add($"request {type} '{placement}'");
            // Answering twice shows that the hub passes each answer on and does not stop after the
            // first.
            answer(true);
            answer(false);
        }
        var answers = new List<bool>();
        StudioHelper.OnLogEvent += OnLog;
        StudioHelper.OnAdsDisplayEvent += OnDisplay;
        StudioHelper.OnRequestAd += OnRequest;
        try
        {
            StudioHelper.ShowAd(AdType.REWARDED, answers.Add, "Lobby");
            // No callback is given here, yet OnRequest still calls its answer twice, so the hub
            // must hand the subscriber something callable. The answers list keeps just the two
            // from the rewarded request.
            StudioHelper.ShowAd(AdType.INTERSTITIAL);
        }
        finally
        {
            StudioHelper.OnLogEvent -= OnLog;
            StudioHelper.OnAdsDisplayEvent -= OnDisplay;
            StudioHelper.OnRequestAd -= OnRequest;
        }
        // Only the rewarded request raises "display", and the placement reaches the subscriber in
        // lower case.
        Assert.Equal(["ad_rewarded_lobby", "display", "request REWARDED 'lobby'", "ad_interstitial_", "request INTERSTITIAL ''"], order);
        Assert.Equal([true, false], answers);
    }

    [Fact]
    public void Has_load_ads_is_false_without_a_subscriber_and_takes_only_an_answer_given_before_returning()
    {
        Assert.False(StudioHelper.HasLoadAds(AdType.REWARDED));

        Action<bool>? late = null;
        void OnRequest(AdType type, Action<bool> answer)
        {
            // A rewarded query is answered inside the call; for the other type the callback is
            // kept and used after HasLoadAds has returned.
            if (type == AdType.REWARDED) answer(true);
            else late = answer;
        }
        StudioHelper.OnRequestLoadAds += OnRequest;
        try
        {
            Assert.True(StudioHelper.HasLoadAds(AdType.REWARDED));
            Assert.False(StudioHelper.HasLoadAds(AdType.INTERSTITIAL));
            // This answer comes too late to change the false already returned, and calling it must
            // not throw.
            late!(true);
        }
        finally
        {
            StudioHelper.OnRequestLoadAds -= OnRequest;
        }
        // The earlier true is not remembered once the subscriber is gone.
        Assert.False(StudioHelper.HasLoadAds(AdType.REWARDED));
    }

    /// <summary>
    /// The last two cases are cast numbers that match none of the six lists; they must raise
    /// nothing and not throw.
    /// </summary>
    [Theory]
    [InlineData(AdsEvents.OnAdLoaded, "loaded BANNER True")]
    [InlineData(AdsEvents.OnAdFailedToLoad, "failed to load BANNER")]
    [InlineData(AdsEvents.OnAdOpening, "opening BANNER")]
    [InlineData(AdsEvents.OnAdFailedToShow, "failed to show BANNER")]
    [InlineData(AdsEvents.OnUserEarnedReward, "reward BANNER")]
    [InlineData(AdsEvents.OnAdClosed, "closed BANNER")]
    [InlineData((AdsEvents)(-1), null)]
    [InlineData((AdsEvents)6, null)]
    public void An_ad_event_reaches_only_its_own_list(AdsEvents adsEvent, string? raised)
    {
        var calls = new List<string>();
        void Loaded(AdType t, bool loaded) => calls.Add($"loaded {t} {loaded}");
        void FailedToLoad(AdType t) => calls.Add($"failed to load {t}");
        void Opening(AdType t) => calls.Add($"opening {t}");
        void FailedToShow(AdType t) => calls.Add($"failed to show {t}");
        void Reward(AdType t) => calls.Add($"reward {t}");
        void Closed(AdType t) => calls.Add($"closed {t}");
        // All six lists are subscribed, so an event that also reached a wrong one would show up as
        // an extra entry.
        StudioHelper.OnAdLoaded += Loaded;
        StudioHelper.OnAdFailedToLoad += FailedToLoad;
        StudioHelper.OnAdOpening += Opening;
        StudioHelper.OnAdFailedToShow += FailedToShow;
        StudioHelper.OnUserEarnedReward += Reward;
        StudioHelper.OnAdClosed += Closed;
        try
        {
            // The flag shows up only in the "loaded" entry; the other five handlers receive just
            // the ad type.
            StudioHelper.AdsEvent(adsEvent, AdType.BANNER, true);
        }
        finally
        {
            StudioHelper.OnAdLoaded -= Loaded;
            StudioHelper.OnAdFailedToLoad -= FailedToLoad;
            StudioHelper.OnAdOpening -= Opening;
            StudioHelper.OnAdFailedToShow -= FailedToShow;
            StudioHelper.OnUserEarnedReward -= Reward;
            StudioHelper.OnAdClosed -= Closed;
        }
        Assert.Equal(raised is null ? [] : [raised], calls);
    }

    [Fact]
    public void A_removed_subscriber_gets_no_more_calls()
    {
        var requests = 0;
        var reviews = 0;
        void OnRequest(AdType type, string placement, Action<bool> answer) => requests++;
        void OnReview() => reviews++;
        StudioHelper.OnRequestAd += OnRequest;
        StudioHelper.OnReview += OnReview;
        try
        {
            StudioHelper.ShowAd(AdType.INTERSTITIAL);
            StudioHelper.AskForReview();
        }
        finally
        {
            // The -= makes a new delegate from the local function; it still matches the one added
            // because delegates compare by target and method.
            StudioHelper.OnRequestAd -= OnRequest;
            StudioHelper.OnReview -= OnReview;
        }
        StudioHelper.ShowAd(AdType.INTERSTITIAL);
        StudioHelper.AskForReview();

        // Each event was raised twice, once before and once after the removal, so a 2 here would
        // mean the handler was still attached.
        Assert.Equal(1, requests);
        Assert.Equal(1, reviews);
    }

    [Fact]
    public void A_progression_report_carries_level_attempt_and_score()
    {
        var reports = new List<(LevelProgressionType, SDKLevelInfo)>();
        void OnProgression(LevelProgressionType type, SDKLevelInfo info) => reports.Add((type, info));
        StudioHelper.OnProgressionEvent += OnProgression;
        try
        {
            StudioHelper.LevelProgression(LevelProgressionType.LevelComplete, 4, 2, 900);
            // Attempt and score are left out, which reports attempt 1 and score 0.
            StudioHelper.LevelProgression(LevelProgressionType.LevelStart, 5);
        }
        finally
        {
            StudioHelper.OnProgressionEvent -= OnProgression;
        }
        Assert.Equal([(LevelProgressionType.LevelComplete, 4, 2, 900), (LevelProgressionType.LevelStart, 5, 1, 0)],
            reports.Select(r => (r.Item1, r.Item2.level, r.Item2.attempt, r.Item2.score)));
        // Each report has its own info object, so a subscriber that keeps one does not see it
        // overwritten by the next.
        Assert.NotSame(reports[0].Item2, reports[1].Item2);
    }

    [Fact]
    public void Subscribers_added_and_removed_from_many_threads_at_once_are_all_kept_and_all_removed()
    {
        const int threads = 4;
        const int perThread = 250;
        // Raised by every callback, so after one query it tells how many subscribers the hub
        // holds.
        var calls = 0;
        var callbacks = Enumerable.Range(0, threads * perThread)
            .Select(_ => new Action<AdType, Action<bool>>((_, _) => Interlocked.Increment(ref calls)))
            .ToArray();
        void Each(Action<Action<AdType, Action<bool>>> change) =>
            Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, t =>
            {
                // Work on other threads acts for the loop it was started from.
                using var inLoop = loop.Enter();
                // Each worker takes its own slice of 250: worker 1 handles indexes 250 to 499. The
                // slices do not overlap, so the threads contend only for the hub's list.
                for (var i = t * perThread; i < (t + 1) * perThread; i++) change(callbacks[i]);
            });

        Each(c => StudioHelper.OnRequestLoadAds += c);
        try
        {
            StudioHelper.HasLoadAds(AdType.REWARDED);
            // One query must reach 4 * 250 = 1000 callbacks; a lower count means that simultaneous
            // additions overwrote each other.
            Assert.Equal(threads * perThread, calls);
        }
        finally
        {
            Each(c => StudioHelper.OnRequestLoadAds -= c);
        }
        StudioHelper.HasLoadAds(AdType.REWARDED);
        // The total stays at 1000 because the second query finds nobody; any callback left behind
        // would push it higher.
        Assert.Equal(threads * perThread, calls);
    }
}
