/*
 * Checks when the ad system lets a request through to the ad adapter, and what callers, music, log
 * and analytics see of it. Tests build an AdsRig, usually deliver an ads record, move its clock
 * with Wait and ask for ads through the static StudioHelper hub. A refused request and one that
 * finds no ad both answer false, so the rig's count of music stops tells them apart: a request
 * that is passed on stops the music once. The Histories table runs against both the fake network,
 * through Run, and the scene's local network, through RunLocal. Handlers put on static events must
 * come off again, because they outlive the rig.
 */
using System.Globalization;
using Ludo.Services;
using Ludo.Services.Ads;
using Ludo.Services.Analytics;
using Ludo.Services.Remote;

namespace Ludo.Tests.Services.Ads;

public sealed class AdsPacingTests
{
    /// <summary>
    /// A history (actions separated by ";"): "wait N" moves the clock N seconds; "interstitial" asks for one
    /// with nothing loaded (answered false); "interstitial shown" asks for one that is seen through;
    /// "rewarded paid" asks for a rewarded ad that pays out; "rewarded unpaid" for one closed without reward.
    /// Then a last request of the type given, and whether the pacing passes it on to the adapter.
    /// </summary>
    public static readonly TheoryData<string, AdType, bool> Histories = new()
    {
        { "wait 60", AdType.INTERSTITIAL, false },
        { "wait 60.1", AdType.INTERSTITIAL, true },
        { "wait 60.1; interstitial; wait 120", AdType.INTERSTITIAL, false },
        { "wait 60.1; interstitial; wait 120.1", AdType.INTERSTITIAL, true },
        { "wait 60.1; interstitial shown; wait 120", AdType.INTERSTITIAL, false },
        { "wait 60.1; interstitial shown; wait 120.1", AdType.INTERSTITIAL, true },
        { "wait 60.1; interstitial; wait 300; rewarded paid; wait 10", AdType.INTERSTITIAL, false },
        { "wait 60.1; interstitial; wait 300; rewarded paid; wait 30", AdType.INTERSTITIAL, false },
        { "wait 60.1; interstitial; wait 300; rewarded paid; wait 30.1", AdType.INTERSTITIAL, true },
        { "wait 100; interstitial; wait 40; rewarded paid; wait 30.1", AdType.INTERSTITIAL, true },
        { "wait 100; interstitial; wait 40; rewarded unpaid; wait 30.1", AdType.INTERSTITIAL, false },
        { "wait 100; interstitial; wait 40; rewarded unpaid; wait 80", AdType.INTERSTITIAL, false },
        { "wait 100; interstitial; wait 40; rewarded unpaid; wait 80.1", AdType.INTERSTITIAL, true },
        { "wait 10; rewarded unpaid; wait 50.1", AdType.INTERSTITIAL, true },
        { "wait 0.5", AdType.REWARDED, true },
        { "wait 60.1; interstitial; wait 1", AdType.REWARDED, true },
        { "wait 10; rewarded paid; wait 1", AdType.REWARDED, true },
    };

    /// <summary>With the fake network, nothing is loaded for the last request: passed on means the music stopped for it.</summary>
    [Theory]
    [MemberData(nameof(Histories))]
    public void Interstitials_wait_for_every_gap_and_rewarded_ads_for_none(string history, AdType last, bool passedOn)
    {
        using var rig = new AdsRig();
        rig.Deliver();
        // The table's limits are exclusive: an interstitial is refused at exactly 60 seconds and
        // passed on at 60.1. A paid reward replaces the wait since the last interstitial: after
        // one at 100 and a reward at 140, 170.1 is late enough, whereas an unpaid reward leaves
        // the wait running until after 220.
        foreach (var action in history.Split(';', StringSplitOptions.TrimEntries)) Run(rig, action);

        // Taken after the history has run, because its own actions stop the music too.
        var stops = rig.Music.Stops;
        var answers = rig.Request(last);

        Assert.Equal([false], answers);
        Assert.Equal(passedOn ? 1 : 0, rig.Music.Stops - stops);
    }

    /// <summary>The same histories with the local network: its ads load at once and show on the overlay, watched to the end or closed early.</summary>
    [Theory]
    [MemberData(nameof(Histories))]
    public void The_local_network_with_its_ads_loaded_is_paced_the_same(string history, AdType last, bool passedOn)
    {
        using var rig = new AdsRig(local: true);
        rig.Deliver();
        // The adapter must have started before the history runs, or its ads could not load and
        // show.
        Assert.True(rig.Adapter.isInitializeAds);
        foreach (var action in history.Split(';', StringSplitOptions.TrimEntries)) RunLocal(rig, action);

        var stops = rig.Music.Stops;
        var answers = rig.Request(last);

        Assert.Equal(passedOn ? 1 : 0, rig.Music.Stops - stops);
        // A request passed on with its ad loaded waits for the ad; any other is answered false at once.
        if (passedOn && rig.Overlay.IsShowingAd) Assert.Empty(answers);
        else Assert.Equal([false], answers);
    }

    /// <summary>
    /// Plays one action of a history on the local network and checks that it went as described, so
    /// that a history which fails to set up its state is noticed here and not in the last request.
    /// </summary>
    private static void RunLocal(AdsRig rig, string action)
    {
        if (action.StartsWith("wait ", StringComparison.Ordinal))
        {
            // The invariant culture keeps "60.1" readable on a machine whose decimal separator is
            // a comma.
            rig.Wait(float.Parse(action["wait ".Length..], CultureInfo.InvariantCulture));
            return;
        }
        // The second value says how the ad is closed: true after its full countdown, false early,
        // and null when no ad is expected, so there is nothing to close. A paid reward answers
        // twice, true for the reward and then false for the close.
        var (type, watch, expected) = action switch
        {
            // Nothing is loaded ahead: the first interstitial request finds none.
            "interstitial" => (AdType.INTERSTITIAL, (bool?)null, new[] { false }),
            "interstitial shown" => (AdType.INTERSTITIAL, true, new[] { true }),
            "rewarded paid" => (AdType.REWARDED, true, new[] { true, false }),
            "rewarded unpaid" => (AdType.REWARDED, false, new[] { false }),
            _ => throw new ArgumentException($"unknown action {action}"),
        };
        // The load has to be requested and settled before the request, or the interstitial would
        // find nothing, as in the plain "interstitial" action.
        if (action == "interstitial shown")
        {
            rig.Adapter._interstitialAds.LoadInterstitialAd();
            rig.Settle();
        }
        var stops = rig.Music.Stops;
        var answers = rig.Request(type);
        // Request returns while the ad is still on screen. The answers list is the one the ad's
        // callback adds to, so the answers that come on closing appear in it afterwards.
        if (watch is { } toTheEnd) rig.CloseAd(toTheEnd);
        Assert.Equal(expected, answers);
        Assert.True(rig.Music.Stops == stops + 1, $"{action} was not passed on");
        Assert.False(rig.Overlay.IsShowingAd);
    }

    /// <summary>
    /// The fake network's counterpart of RunLocal. Its ads answer on the caller's thread, so no
    /// closing step is needed.
    /// </summary>
    private static void Run(AdsRig rig, string action)
    {
        if (action.StartsWith("wait ", StringComparison.Ordinal))
        {
            rig.Wait(float.Parse(action["wait ".Length..], CultureInfo.InvariantCulture));
            return;
        }
        // Null answers mean that no ad is made ready, and the request is then expected to answer a
        // single false.
        var (type, answers) = action switch
        {
            "interstitial" => (AdType.INTERSTITIAL, null),
            "interstitial shown" => (AdType.INTERSTITIAL, new[] { true }),
            "rewarded paid" => (AdType.REWARDED, new[] { true, false }),
            "rewarded unpaid" => (AdType.REWARDED, new[] { false }),
            _ => throw new ArgumentException($"unknown action {action}"),
        };
        // Must come before the request, since the fake answers from what is loaded at the moment
        // it is asked to show.
        if (answers is not null) rig.Network.Ready(type, answers);
        var stops = rig.Music.Stops;
        Assert.Equal(answers ?? [false], rig.Request(type));
        Assert.True(rig.Music.Stops == stops + 1, $"{action} was not passed on");
    }

    /// <summary>
    /// No record is delivered, so the 60 second first gap comes from the defaults: at 60 the
    /// request is held back, and 0.1 seconds later it goes through.
    /// </summary>
    [Fact]
    public void Before_any_ads_record_the_record_defaults_pace_interstitials()
    {
        using var rig = new AdsRig();
        rig.Wait(60f);
        Assert.Equal([false], rig.Request(AdType.INTERSTITIAL));
        Assert.Equal(0, rig.Music.Stops);

        rig.Wait(0.1f);
        // Passed on, and answered false by the adapter, which nothing has started yet.
        Assert.Equal([false], rig.Request(AdType.INTERSTITIAL));
        Assert.Equal(1, rig.Music.Stops);
        Assert.False(rig.Adapter.isInitializeAds);
        // The adapter gave its answer without asking the network whether an ad was loaded.
        Assert.Equal(0, rig.Network.Queries);
    }

    [Fact]
    public void With_ads_switched_off_every_request_is_refused_at_once_and_the_music_plays_on()
    {
        using var rig = new AdsRig();
        rig.Deliver(adsEnable: false);
        // The long wait and the two loaded ads rule out other reasons for a refusal, so the switch
        // in the record is what is tested.
        rig.Wait(200f);
        rig.Network.Ready(AdType.REWARDED, true, false);
        rig.Network.Ready(AdType.INTERSTITIAL, true);
        var plays = rig.Music.Plays;

        Assert.Equal([false], rig.Request(AdType.REWARDED));
        Assert.Equal([false], rig.Request(AdType.INTERSTITIAL));

        Assert.False(rig.System.isAdsEnable);
        Assert.False(rig.Adapter.isInitializeAds);
        Assert.Empty(rig.Network.Shown);
        Assert.Equal(0, rig.Music.Stops);
        // An unchanged play count shows that the music was not restarted, which IsPlaying alone
        // could not tell.
        Assert.Equal(plays, rig.Music.Plays);
        Assert.True(rig.MusicSource.IsPlaying);
    }

    [Theory]
    [InlineData(AdType.BANNER)]
    [InlineData(AdType.NONE)]
    public void A_banner_or_no_ad_is_refused_at_once_and_leaves_the_music_alone(AdType type)
    {
        using var rig = new AdsRig();
        rig.Deliver();
        // Well past the first gap, so the type of the ad and not the pacing decides.
        rig.Wait(200f);
        var plays = rig.Music.Plays;

        Assert.Equal([false], rig.Request(type));

        Assert.Equal(0, rig.Music.Stops);
        Assert.Equal(plays, rig.Music.Plays);
        Assert.Equal(0, rig.Network.Queries);
    }

    [Fact]
    public void A_rewarded_ad_that_pays_out_answers_twice_with_the_music_stopped_while_it_shows()
    {
        using var rig = new AdsRig();
        rig.Deliver();
        rig.Wait(5f);
        var musicDuringAd = new List<bool>();
        // The fake runs this callback before it gives any answer, so it samples the music while
        // the ad counts as showing.
        rig.Network.Showing = _ => musicDuringAd.Add(rig.MusicSource.IsPlaying);
        rig.Network.Ready(AdType.REWARDED, true, false);
        var plays = rig.Music.Plays;

        Assert.Equal([true, false], rig.Request(AdType.REWARDED));

        Assert.Equal([false], musicDuringAd);
        // Two plays are expected because the request is answered twice.
        Assert.Equal(plays + 2, rig.Music.Plays);
        Assert.True(rig.MusicSource.IsPlaying);
        // The clock stands at 5 after the wait, and settling steps the loop by zero seconds, so
        // the reward's end time is exact. The 30 below is the shorter gap that a paid reward puts
        // before the next interstitial.
        Assert.Equal(5.0, rig.Adapter.rvEndTime);
        Assert.Equal(30f, rig.Adapter.tempRvInterstitialGapTime);
    }

    /// <summary>
    /// The adapter counts as started even with a null network, so requests reach it and are
    /// answered false.
    /// </summary>
    [Fact]
    public void Without_an_ad_network_nothing_is_ever_loaded_and_interstitial_answers_still_pace()
    {
        using var rig = new AdsRig(withNetwork: false);
        rig.Deliver();
        Assert.True(rig.Adapter.isInitializeAds);
        Assert.Contains(rig.LogLines, l => l.StartsWith("No ad network", StringComparison.Ordinal));

        rig.Wait(61f);
        Assert.Equal([false], rig.Request(AdType.REWARDED));
        Assert.Equal([false], rig.Request(AdType.INTERSTITIAL));
        Assert.Contains("!!Interstial", rig.LogLines);
        // The time is recorded although no ad was shown. That starts the gap between
        // interstitials, so the check on the next line refuses another one at the same moment.
        Assert.Equal(61.0, rig.Adapter.interstitialEndTime);
        Assert.False(rig.System.CheckInterstitialTimeToShow());
        Assert.All(Enum.GetValues<AdType>(), t => Assert.False(StudioHelper.HasLoadAds(t)));
    }

    [Fact]
    public void A_load_query_inside_a_gap_answers_false_without_asking_the_network()
    {
        using var rig = new AdsRig();
        rig.Deliver();
        rig.Network.Ready(AdType.INTERSTITIAL, true);
        rig.Network.Ready(AdType.REWARDED, true, false);
        // Thirty seconds is inside the first gap of 60, so the interstitial query is refused
        // although an ad is loaded. The rewarded query has no gap to wait for.
        rig.Wait(30f);

        Assert.False(StudioHelper.HasLoadAds(AdType.INTERSTITIAL));
        Assert.Equal(0, rig.Network.Queries);
        Assert.True(StudioHelper.HasLoadAds(AdType.REWARDED));

        // Brings the clock to 60.5, just past the gap, and the same loaded ad is now reported.
        rig.Wait(30.5f);
        Assert.True(StudioHelper.HasLoadAds(AdType.INTERSTITIAL));
        Assert.Contains("ISLOAD True", rig.LogLines);
        Assert.False(StudioHelper.HasLoadAds(AdType.BANNER));
    }

    [Fact]
    public void A_load_query_for_an_ad_not_loaded_answers_false_and_asks_for_one()
    {
        using var rig = new AdsRig();
        rig.Deliver();
        // The wait passes the first gap; inside it the query would be refused before it reached
        // the network and would request no load.
        rig.Wait(61f);

        Assert.False(StudioHelper.HasLoadAds(AdType.INTERSTITIAL));
        Assert.Contains("ISLOAD False", rig.LogLines);
        Assert.Equal([AdType.INTERSTITIAL], rig.Network.LoadRequests);
    }

    [Fact]
    public void Load_queries_before_the_ads_record_start_the_adapter_and_relay_its_events_once()
    {
        using var rig = new AdsRig();
        var closed = new List<AdType>();
        StudioHelper.OnAdClosed += closed.Add;
        try
        {
            // Clearing the flag before each query makes the adapter start twice. The log must then
            // show two starts, while the close event raised below must still arrive once, which
            // proves that a second start does not subscribe the relay again.
            rig.Adapter.isInitializeAds = false;
            Assert.False(StudioHelper.HasLoadAds(AdType.REWARDED));
            rig.Adapter.isInitializeAds = false;
            Assert.False(StudioHelper.HasLoadAds(AdType.REWARDED));
            Assert.True(rig.Adapter.isInitializeAds);

            rig.Adapter.AdsEvent(AdsEvents.OnAdClosed, AdType.REWARDED);
        }
        finally
        {
            StudioHelper.OnAdClosed -= closed.Add;
        }
        Assert.Equal([AdType.REWARDED], closed);
        Assert.Equal(2, rig.LogLines.Count(l => l == "Init"));
    }

    /// <summary>
    /// A null name means that analytics gets nothing, yet the event must still reach the adapter's
    /// listeners and the hub.
    /// </summary>
    [Theory]
    [InlineData(AdsEvents.OnUserEarnedReward, AdType.REWARDED, "rv_received")]
    [InlineData(AdsEvents.OnAdClosed, AdType.INTERSTITIAL, "interstitial_closed")]
    [InlineData(AdsEvents.OnAdLoaded, AdType.BANNER, "banner_load")]
    [InlineData(AdsEvents.OnAdFailedToShow, AdType.INTERSTITIAL, null)]
    [InlineData(AdsEvents.OnAdOpening, AdType.NONE, null)]
    public void An_adapter_event_is_logged_by_its_name_and_reaches_the_hub(AdsEvents adsEvent, AdType type, string? logged)
    {
        using var rig = new AdsRig();
        rig.Deliver();
        var names = new List<string>();
        var relayed = new List<(AdsEvents, AdType, bool)>();
        void OnLogEvent(AnalyticsGameEvent e) => names.Add(e.eventName);
        void OnEvent(AdsEvents e, AdType t, bool loaded) => relayed.Add((e, t, loaded));
        AnalyticsFacade.OnLogEvent += OnLogEvent;
        rig.Adapter.OnAdsEvent += OnEvent;
        var hubCalls = 0;
        void OnHub(AdType _) => hubCalls++;
        // OnAdLoaded also carries the loaded flag, so it needs a handler of its own. Both handlers
        // share one counter, and a total of 1 means that the event was raised on a single hub
        // event.
        void OnLoaded(AdType _, bool loaded) => hubCalls++;
        StudioHelper.OnAdLoaded += OnLoaded;
        StudioHelper.OnAdOpening += OnHub;
        StudioHelper.OnAdFailedToShow += OnHub;
        StudioHelper.OnUserEarnedReward += OnHub;
        StudioHelper.OnAdClosed += OnHub;
        try
        {
            rig.Adapter.AdsEvent(adsEvent, type, true);
        }
        finally
        {
            // The analytics and hub events are static and must be released even when the call
            // throws. The handler on OnAdsEvent sits on this rig's own adapter and needs no
            // removal.
            AnalyticsFacade.OnLogEvent -= OnLogEvent;
            StudioHelper.OnAdLoaded -= OnLoaded;
            StudioHelper.OnAdOpening -= OnHub;
            StudioHelper.OnAdFailedToShow -= OnHub;
            StudioHelper.OnUserEarnedReward -= OnHub;
            StudioHelper.OnAdClosed -= OnHub;
        }
        Assert.Equal(logged is null ? [] : [logged], names);
        Assert.Equal([(adsEvent, type, true)], relayed);
        Assert.Equal(1, hubCalls);
    }

    [Fact]
    public void The_interval_record_is_kept_and_a_destroyed_ad_system_leaves_the_hub()
    {
        // Has no using, because disposing the rig is the step under test and the checks after it
        // need the ad system gone.
        var rig = new AdsRig();
        var record = new AdsInterval { remoteAdsIntervalData = new RemoteAdsIntervalData { minimumAdsLevel = 3, interval = 2 } };
        StudioHelper.OnRemoteAdsIntervalLoad?.Invoke(record);
        Assert.Same(record, rig.System.adsInterval);
        Assert.Contains("ads interval", rig.LogLines);

        rig.Dispose();

        // A null delegate means that no subscriber is left at all, so a handler left behind by
        // another rig would fail this too.
        Assert.Null(StudioHelper.OnRemoteAdsIntervalLoad);
        Assert.Null(StudioHelper.OnRemoteAdsDataLoad);
        Assert.False(StudioHelper.HasLoadAds(AdType.REWARDED));
        var answers = new List<bool>();
        StudioHelper.ShowAd(AdType.REWARDED, answers.Add);
        // With nobody on the hub the callback is not run, so the caller gets no answer, not even
        // false.
        Assert.Empty(answers);
        Assert.Null(AdsSystemManager.Instance);
        Assert.Null(MediationAdsManager.Instance);
    }
}
