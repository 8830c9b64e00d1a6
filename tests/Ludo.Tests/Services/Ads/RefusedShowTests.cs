using Ludo.Services;
using Ludo.Services.Ads;
using Ludo.Services.Remote;

namespace Ludo.Tests.Services.Ads;

/// <summary>
/// A show request while an ad of the same format is on screen is refused at once, and the refusal
/// changes nothing: no pacing timer moves, the music is neither stopped nor started, no lifecycle event
/// goes out, and the ad on screen answers its own request as if the second had never come.
/// </summary>
public sealed class RefusedShowTests
{
    /// <summary>The format on screen; whether its countdown has run out (a rewarded ad has then paid out and started the music); whether the second request goes through the hub or straight to the adapter.</summary>
    public static readonly TheoryData<AdType, bool, bool> Cases = new()
    {
        { AdType.INTERSTITIAL, false, true },
        { AdType.INTERSTITIAL, true, true },
        { AdType.REWARDED, false, true },
        { AdType.REWARDED, true, true },
        { AdType.INTERSTITIAL, false, false },
        { AdType.INTERSTITIAL, true, false },
        { AdType.REWARDED, false, false },
        { AdType.REWARDED, true, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_second_show_of_the_format_on_screen_is_refused_and_changes_nothing(AdType kind, bool countdownOver, bool throughHub)
    {
        using var rig = new AdsRig(local: true);
        rig.Deliver(settings: new RemoteAdsData { firstGapTime = 0f, interstitialGapTime = 0f, rvInterstitialGapTime = 0f });
        rig.Adapter._interstitialAds.LoadInterstitialAd();
        rig.Wait(1f);
        var first = rig.Request(kind);
        Assert.True(rig.Overlay.IsShowingAd);
        if (countdownOver)
        {
            rig.Loop.Step((kind == AdType.REWARDED ? rig.Local!.RewardedSeconds : rig.Local!.InterstitialSeconds) + 0.05f);
            rig.Settle();
        }
        bool[] firstSoFar = kind == AdType.REWARDED && countdownOver ? [true] : [];
        Assert.Equal(firstSoFar, first);

        var before = Snapshot(rig);
        var events = new List<(AdsEvents, AdType)>();
        void OnEvent(AdsEvents e, AdType t, bool _) => events.Add((e, t));
        rig.Adapter.OnAdsEvent += OnEvent;
        var logged = rig.LogLines.Count;
        var second = new List<bool>();
        if (throughHub) StudioHelper.ShowAd(kind, second.Add);
        else rig.Adapter.ShowAds(kind, second.Add);

        // Refused at once, before any frame runs.
        Assert.Equal([false], second);
        rig.Settle();
        rig.Adapter.OnAdsEvent -= OnEvent;
        Assert.Equal([false], second);
        Assert.Equal(before, Snapshot(rig));
        Assert.Empty(events);
        Assert.DoesNotContain("!!Interstial", rig.LogLines.Skip(logged));
        Assert.Equal(firstSoFar, first);
        Assert.True(rig.Overlay.IsShowingAd);

        // The ad on screen goes on and answers its own request as usual.
        rig.CloseAd(watchToTheEnd: !countdownOver);
        bool[] firstAll = kind == AdType.REWARDED ? [true, false] : [true];
        Assert.Equal(firstAll, first);
        Assert.Equal([false], second);
        Assert.True(rig.MusicSource.IsPlaying);
    }

    private static string Snapshot(AdsRig rig)
    {
        var a = rig.Adapter;
        return $"interstitialEnd={a.interstitialEndTime} rvEnd={a.rvEndTime} gap={a.tempInterstitialGapTime} rvGap={a.tempRvInterstitialGapTime}"
            + $" musicPlays={rig.Music.Plays} musicStops={rig.Music.Stops} musicPlaying={rig.MusicSource.IsPlaying}"
            + $" showing={rig.Overlay.IsShowingAd} watched={rig.Overlay.IsWatched}";
    }
}
