/*
 * Runs LocalAdNetwork inside the whole ad system of an AdsRig, with one test on the fake network
 * for impressions the local one would not give. A test delivers the remote ads record to start the
 * network, lets time pass so ads can load, then asks through the hub and closes the ad on the
 * overlay. Network callbacks arrive on a worker thread while answers are due on the loop thread,
 * so handlers write to concurrent queues and the tests settle the rig before checking.
 * AnalyticsFacade events outlive a rig, so their handlers are removed in finally blocks.
 */
using System.Collections.Concurrent;
using Ludo.Services;
using Ludo.Services.Ads;
using Ludo.Services.Analytics;
using Ludo.Services.Remote;

namespace Ludo.Tests.Services.Ads;

[Collection(nameof(RealThreadTimingCollection))]
public sealed class LocalAdNetworkTests
{
    [Fact]
    public void Callbacks_come_on_the_network_thread_and_every_answer_on_the_loop_thread()
    {
        using var rig = new AdsRig(local: true);
        var callbackThreads = new ConcurrentQueue<int>();
        void Record() => callbackThreads.Enqueue(Environment.CurrentManagedThreadId);
        void RecordAvailability(bool _) => Record();
        var network = rig.Local!;
        network.InitializationCompleted += Record;
        network.Rewarded.AvailabilityChanged += RecordAvailability;
        network.Rewarded.Opened += Record;
        network.Rewarded.Rewarded += Record;
        network.Rewarded.Closed += Record;
        network.Interstitial.Ready += Record;
        // With both gaps at zero, the interstitial may follow straight after the rewarded ad
        // instead of being refused by the pacing.
        rig.Deliver(settings: new RemoteAdsData { firstGapTime = 0f, rvInterstitialGapTime = 0f });
        var answerThreads = new List<int>();

        StudioHelper.ShowAd(AdType.REWARDED, _ => answerThreads.Add(Environment.CurrentManagedThreadId));
        rig.Settle();
        rig.CloseAd(watchToTheEnd: true);
        // Start-up loads no interstitial, so one has to be asked for before the show.
        rig.Adapter._interstitialAds.LoadInterstitialAd();
        rig.Wait(1f);
        StudioHelper.ShowAd(AdType.INTERSTITIAL, _ => answerThreads.Add(Environment.CurrentManagedThreadId));
        rig.Settle();
        rig.CloseAd(watchToTheEnd: true);

        var main = rig.Loop.Dispatcher.MainThreadId;
        // Start-up, available, opened, rewarded, closed, unavailable, available again, interstitial ready.
        Assert.True(callbackThreads.Count >= 8, $"only {callbackThreads.Count} callbacks");
        Assert.DoesNotContain(main, callbackThreads);
        // Three answers from two requests: the watched rewarded ad gives true for the reward and
        // false for its close, and the interstitial gives one.
        Assert.Equal([main, main, main], answerThreads);
    }

    /// <summary>
    /// Mixes random requests, early closes and watched ads, then checks each request's own answer
    /// list, so a lost, doubled or misdirected answer shows up.
    /// </summary>
    [Fact]
    public void A_thousand_requests_are_each_answered_exactly_as_their_ad_went()
    {
        using var rig = new AdsRig(local: true);
        var network = rig.Local!;
        network.InterstitialSeconds = 0f;
        // Two and a half steps of 0.02 s, so some rewarded ads are closed before the countdown
        // ends and some after it.
        network.RewardedSeconds = 0.05f;
        rig.Deliver(settings: new RemoteAdsData { firstGapTime = 0f, interstitialGapTime = 0f, rvInterstitialGapTime = 0f });
        // The fixed seed repeats the sequence of random numbers, but the worker thread's timing
        // still varies, so the checks below hold for any mix of outcomes.
        var random = new Random(3);
        var requests = new List<(AdType Type, List<bool> Answers)>();
        var main = rig.Loop.Dispatcher.MainThreadId;
        var offThread = 0;
        var paidOut = 0;

        // Goes on past the last request until no ad is up and the network is idle, so that late
        // answers are still collected.
        while (requests.Count < 1000 || rig.Overlay.IsShowingAd || !network.IsIdle)
        {
            // Up to three requests a frame: many arrive while an ad is up and are refused at once.
            for (var i = random.Next(4); i > 0 && requests.Count < 1000; i--)
            {
                var type = random.Next(2) == 0 ? AdType.REWARDED : AdType.INTERSTITIAL;
                var answers = new List<bool>();
                requests.Add((type, answers));
                StudioHelper.ShowAd(type, b =>
                {
                    if (Environment.CurrentManagedThreadId != main) Interlocked.Increment(ref offThread);
                    answers.Add(b);
                });
            }
            rig.Loop.Step(0.02f);
            // People close some ads as soon as they can and some only after watching.
            if (rig.Overlay.IsShowingAd && (rig.Overlay.IsWatched || random.Next(3) == 0))
            {
                // Counted before the close, while the overlay still tells which ad it shows and
                // whether it was watched.
                if (rig.Overlay is { IsRewarded: true, IsWatched: true }) paidOut++;
                rig.Overlay.OnClickClose();
            }
            // Gives the network's thread time to deliver, so ads load between the requests.
            Thread.Sleep(1);
        }
        rig.Settle();

        Assert.Equal(0, offThread);
        Assert.All(requests.Where(r => r.Type == AdType.INTERSTITIAL), r => Assert.Single(r.Answers));
        // A refused, failed or early closed ad gives [false]; a watched one gives [true, false]. A
        // second true or a missing close fails here.
        Assert.All(requests.Where(r => r.Type == AdType.REWARDED), r => Assert.True(
            r.Answers.SequenceEqual([false]) || r.Answers.SequenceEqual([true, false]), string.Join(",", r.Answers)));
        Assert.Equal(paidOut, requests.Count(r => r.Answers.Contains(true) && r.Type == AdType.REWARDED));
        // Guards the check above, which would also pass at 0 = 0 if no ad had ever been paid out.
        Assert.InRange(paidOut, 10, 990);
        Assert.Contains(requests, r => r is { Type: AdType.INTERSTITIAL, Answers: [true] });
        Assert.Contains(requests, r => r is { Type: AdType.INTERSTITIAL, Answers: [false] });
    }

    /// <summary>
    /// A null in the last column means that no failure event is looked for in that case.
    /// </summary>
    [Theory]
    [InlineData("load", AdType.REWARDED, null)]
    [InlineData("load", AdType.INTERSTITIAL, "interstitial_fail")]
    [InlineData("show", AdType.REWARDED, "rv_fail_to_show")]
    [InlineData("show", AdType.INTERSTITIAL, null)]
    public void Failing_loads_or_shows_answer_false(string failing, AdType type, string? logged)
    {
        using var rig = new AdsRig(local: true);
        var events = new ConcurrentQueue<string>();
        void OnLog(AnalyticsGameEvent e) => events.Enqueue(e.eventName);
        AnalyticsFacade.OnLogEvent += OnLog;
        try
        {
            // Load failures are switched on before the network starts, so the first load already
            // fails; show failures only after loading, so that there is an ad to refuse.
            rig.Local!.FailLoads = failing == "load";
            rig.Deliver(settings: new RemoteAdsData { firstGapTime = 0f });
            rig.Adapter._interstitialAds.LoadInterstitialAd();
            rig.Wait(1f);
            rig.Local.FailShows = failing == "show";

            Assert.Equal([false], rig.Request(type));
        }
        finally
        {
            AnalyticsFacade.OnLogEvent -= OnLog;
        }
        Assert.False(rig.Overlay.IsShowingAd);
        if (logged is not null) Assert.Contains(logged, events);
        // An ad that never appeared must not be reported as started.
        Assert.DoesNotContain(type == AdType.REWARDED ? "rv_start" : "interstitial_start", events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rewarded_ad_closed_early_pays_nothing_and_watched_to_the_end_pays_once(bool watched)
    {
        using var rig = new AdsRig(local: true);
        rig.Deliver();
        // The pacing clock starts at 0, so an ad paid out now leaves rvEndTime at 20; an unpaid
        // one leaves it at 0 and opens no gap before the next interstitial.
        rig.Wait(20f);

        var answers = rig.Request(AdType.REWARDED);
        Assert.True(rig.Overlay.IsShowingAd);
        Assert.True(rig.Overlay.closeButton.SceneObject.ActiveSelf);
        if (watched)
        {
            // Stops half a second short of the end, where nothing may have been paid yet.
            rig.Loop.Step(rig.Local!.RewardedSeconds - 0.5f);
            rig.Settle();
            Assert.Empty(answers);
        }
        rig.CloseAd(watched);

        Assert.Equal(watched ? [true, false] : [false], answers);
        Assert.Equal(watched ? 20.0 : 0.0, rig.Adapter.rvEndTime);
        Assert.Equal(watched ? 30f : 0f, rig.Adapter.tempRvInterstitialGapTime);
    }

    [Fact]
    public void An_interstitial_is_answered_once_even_when_the_reload_after_it_fails()
    {
        using var rig = new AdsRig(local: true);
        rig.Deliver();
        // Waits out the pacing, so the first false comes from the failed load and not from a gap;
        // the 121 s below do the same for the second request.
        rig.Wait(61f);
        // The first request finds nothing loaded and starts a load, which fails.
        rig.Local!.FailLoads = true;
        var first = rig.Request(AdType.INTERSTITIAL);
        rig.Local.FailLoads = false;
        rig.Adapter._interstitialAds.LoadInterstitialAd();
        rig.Wait(121f);

        var second = rig.Request(AdType.INTERSTITIAL);
        Assert.True(rig.Overlay.IsShowingAd);
        Assert.False(rig.Overlay.closeButton.SceneObject.ActiveSelf);
        // An interstitial cannot be closed before its countdown is over: the button is hidden, and
        // even a direct call leaves the ad up.
        rig.Overlay.OnClickClose();
        Assert.True(rig.Overlay.IsShowingAd);
        // Set before the close, so that the reload following it fails; that failure must not add a
        // second answer to the request just served.
        rig.Local.FailLoads = true;
        rig.CloseAd(watchToTheEnd: true);
        rig.Wait(1f);

        Assert.Equal([false], first);
        Assert.Equal([true], second);
        Assert.Equal(2, rig.LogLines.Count(l => l == "!!Interstial"));
    }

    [Fact]
    public void The_game_stands_still_while_a_full_screen_ad_shows()
    {
        using var rig = new AdsRig(local: true);
        rig.Deliver();
        rig.Wait(5f);

        rig.Request(AdType.REWARDED);
        Assert.Equal(0f, rig.Loop.Time.TimeScale);
        var gameTime = rig.Loop.Time.Time;
        // Steps the loop by 3 s, yet game time must not move, since the ad holds the time scale at
        // 0.
        rig.Loop.Step(3f);
        Assert.Equal(gameTime, rig.Loop.Time.Time);
        rig.CloseAd(watchToTheEnd: true);

        Assert.Equal(1f, rig.Loop.Time.TimeScale);
        Assert.Contains("Complete Sdk Initialize", rig.LogLines);
    }

    [Fact]
    public void Every_ad_seen_logs_an_impression_with_its_revenue()
    {
        using var rig = new AdsRig(local: true);
        var impressions = new ConcurrentQueue<AnalyticsGameEvent>();
        void OnLog(AnalyticsGameEvent e)
        {
            if (e.eventName == "ad_impression") impressions.Enqueue(e);
        }
        AnalyticsFacade.OnLogEvent += OnLog;
        try
        {
            rig.Deliver();
            rig.Request(AdType.REWARDED);
            // Closed early on purpose: an impression counts the ad as seen, whether or not it paid
            // a reward.
            rig.CloseAd(watchToTheEnd: false);
            rig.Request(AdType.REWARDED);
            rig.CloseAd(watchToTheEnd: false);
        }
        finally
        {
            AnalyticsFacade.OnLogEvent -= OnLog;
        }
        var seen = impressions.ToArray();
        Assert.Equal(2, seen.Length);
        var first = seen[0].eventParams;
        // The comparison is in sequence, so the order of the parameters matters as well as their
        // names.
        Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "currency", "value", "ltv"], first.Keys);
        Assert.Equal(MediationAdsManager.PlatformName, first["ad_platform"]);
        Assert.Equal(LocalAdNetwork.NetworkName, first["ad_source"]);
        Assert.Equal("rewarded_video", first["ad_unit_name"]);
        Assert.Contains(first["ad_format"], new object[] { "Ludo Pro", "Dice Royale", "Pawn Party" });
        Assert.Equal("USD", first["currency"]);
        var value = Assert.IsType<double>(first["value"]);
        Assert.InRange(value, 0.01, 0.03);
        // ltv is a running total: with values of 0.01 and then 0.03, the second impression carries
        // 0.04. Compared to nine decimals because of floating-point sums.
        Assert.Equal((double)seen[1].eventParams["value"]! + value, (double)seen[1].eventParams["ltv"]!, 9);
    }

    [Fact]
    public void An_impression_without_revenue_logs_no_value_and_an_absent_one_logs_nothing()
    {
        // Uses the fake network, which lets the test raise an absent impression and one without
        // revenue.
        using var rig = new AdsRig();
        var logged = new List<AnalyticsGameEvent>();
        AnalyticsFacade.OnLogEvent += logged.Add;
        try
        {
            rig.Deliver();
            rig.Network.Impression(null);
            rig.Network.Impression(new AdImpression("net", "interstitial", "Ludo Pro", null, null));
        }
        finally
        {
            AnalyticsFacade.OnLogEvent -= logged.Add;
        }
        var impression = Assert.Single(logged, e => e.eventName == "ad_impression");
        Assert.Equal("Ludo Pro", impression.eventParams["ad_format"]);
        // Passes when the key is missing as well as when it holds null.
        Assert.Null(impression.eventParams.GetValueOrDefault("value"));
        Assert.Null(impression.eventParams.GetValueOrDefault("ltv"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_banner_is_asked_for_once_the_network_is_ready_and_shows_on_the_bottom_edge(bool failing)
    {
        using var rig = new AdsRig(local: true);
        var events = new ConcurrentQueue<string>();
        void OnLog(AnalyticsGameEvent e) => events.Enqueue(e.eventName);
        AnalyticsFacade.OnLogEvent += OnLog;
        try
        {
            rig.Local!.FailLoads = failing;
            rig.Deliver();
            // The banner is asked for about 3 s after the start: not yet at 2.9 s, but by 3.1 s.
            rig.Wait(2.9f);
            Assert.DoesNotContain("Banner Show", rig.LogLines);
            rig.Wait(0.2f);
        }
        finally
        {
            AnalyticsFacade.OnLogEvent -= OnLog;
        }
        Assert.Single(rig.LogLines, l => l == "Banner Show");
        var strip = rig.Overlay.bannerStrip!;
        Assert.Equal(!failing, strip.SceneObject.ActiveSelf);
        Assert.Contains(failing ? "banner_fail_to_loaded" : "banner_load", events);
        // Anchor and pivot both at 0 vertically put the strip's lower side on the bottom edge.
        if (!failing) Assert.Equal((0f, 0f), (strip.AnchorMin.Y, strip.Pivot.Y));
    }

    [Fact]
    public void Without_an_application_key_the_network_stays_off_and_says_so()
    {
        using var rig = new AdsRig(local: true, appKey: null);
        rig.Deliver();
        rig.Wait(61f);

        Assert.Equal([false], rig.Request(AdType.REWARDED));
        Assert.Equal([false], rig.Request(AdType.INTERSTITIAL));
        Assert.False(rig.Local!.IsInitialized);
        // Logged once, although two requests were turned down.
        Assert.Single(rig.LogLines, l => l.StartsWith("Local ad network: no application key", StringComparison.Ordinal));
    }

    [Fact]
    public void The_application_key_is_never_logged_whole()
    {
        using var rig = new AdsRig(local: true);
        rig.Deliver();

        Assert.True(rig.Local!.IsInitialized);
        // Shows that the key was logged in masked form; without it, the next check would pass on
        // an empty log too.
        Assert.Contains("Ad network starting with app key k9****(9)", rig.LogLines);
        Assert.DoesNotContain(rig.LogLines, l => l.Contains(AdsRig.AppKey, StringComparison.Ordinal));
    }
}
