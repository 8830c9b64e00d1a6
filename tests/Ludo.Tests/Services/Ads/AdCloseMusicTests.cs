using Ludo.Engine.Audio;
using Ludo.Engine.Input;
using Ludo.Game;
using Ludo.Scenes;
using Ludo.Services;
using Ludo.Services.Ads;
using Ludo.Services.Remote;
using Ludo.Tests.Art;
using Ludo.Tests.Game;
using Ludo.Toolkit;
using Ludo.UI;

namespace Ludo.Tests.Services.Ads;

/// <summary>
/// The music around a full-screen ad in the game scene with its real sounds, its own ad system, local
/// network and overlay: the ad is closed through real input (a pointer tap hit-tested by the event
/// system, Enter on the focused close button, the back key) or watched to its countdown's end, and the
/// music then plays again as it played before the ad, at its volume, or silent when music is off.
/// </summary>
public sealed class AdCloseMusicTests(SoundLibraryFixture sounds) : IClassFixture<SoundLibraryFixture>
{
    public enum CloseWay
    {
        /// <summary>A pointer tap on the close button, as early as it may be closed.</summary>
        Click,

        /// <summary>Tab to the close button and Enter, as early as it may be closed.</summary>
        Enter,

        /// <summary>The back key, as early as it may be closed.</summary>
        Escape,

        /// <summary>Watched until its countdown ends, then closed with a tap.</summary>
        CountdownEnd,
    }

    public static readonly TheoryData<AdType, CloseWay, bool> Closings = Table();

    private static TheoryData<AdType, CloseWay, bool> Table()
    {
        var table = new TheoryData<AdType, CloseWay, bool>();
        foreach (var kind in new[] { AdType.REWARDED, AdType.INTERSTITIAL })
        {
            foreach (var way in Enum.GetValues<CloseWay>())
            {
                table.Add(kind, way, true);
                table.Add(kind, way, false);
            }
        }
        return table;
    }

    [Theory]
    [MemberData(nameof(Closings))]
    public void Closing_an_ad_brings_the_music_back_as_it_was(AdType kind, CloseWay way, bool musicOn)
    {
        using var fx = StartMatch(musicOn, out var overlay);
        var music = MusicSource();
        Assert.True(music.IsPlaying, "the music does not play before the ad");
        Assert.Equal(musicOn ? 0.5f : 0f, music.Volume);

        var answers = new List<bool>();
        StudioHelper.ShowAd(kind, answers.Add);
        Assert.True(fx.RunUntilInRealTime(() => overlay.IsShowingAd), "no ad showed");
        Assert.False(music.IsPlaying, "the music plays under the ad");

        var network = (LocalAdNetwork)MediationAdsManager.Instance!.adNetwork!;
        var countdown = kind == AdType.REWARDED ? network.RewardedSeconds : network.InterstitialSeconds;
        fx.Run(2f);
        if (way == CloseWay.CountdownEnd || kind == AdType.INTERSTITIAL)
        {
            if (kind == AdType.INTERSTITIAL)
            {
                // Before its countdown's end an interstitial stays, whatever the person does.
                Close(fx, overlay, way);
                Assert.True(overlay.IsShowingAd);
                Assert.False(music.IsPlaying);
            }
            fx.Run(countdown);
            Assert.True(overlay.IsWatched);
        }
        Close(fx, overlay, way);

        var paidOut = kind == AdType.REWARDED && way == CloseWay.CountdownEnd;
        bool[] expected = kind == AdType.INTERSTITIAL ? [true] : paidOut ? [true, false] : [false];
        Assert.True(fx.RunUntilInRealTime(() => answers.Count == expected.Length && fx.Loop.Dispatcher.PendingCount == 0), "the ad did not answer");
        fx.Run(0.5f);
        Assert.False(overlay.IsShowingAd);
        Assert.Equal(expected, answers);
        Assert.True(music.IsActiveAndEnabled, "the music's source was switched off");
        Assert.True(music.IsPlaying, "the music stays stopped after the ad");
        Assert.Equal(musicOn ? 0.5f : 0f, music.Volume);
        Assert.Equal(1f, fx.Loop.Time.TimeScale);
    }

    private static void Close(GameFixture fx, UIAdView overlay, CloseWay way)
    {
        switch (way)
        {
            case CloseWay.Click:
            case CloseWay.CountdownEnd:
                fx.Click(overlay.closeButton.SceneObject.RectTransform);
                break;
            case CloseWay.Enter:
                fx.Loop.Input.KeyPress(Key.Tab);
                fx.Loop.Step(GameFixture.Frame);
                fx.Loop.Input.KeyPress(Key.Enter);
                fx.Loop.Step(GameFixture.Frame);
                break;
            case CloseWay.Escape:
                fx.Loop.Input.Back();
                fx.Loop.Step(GameFixture.Frame);
                break;
        }
        fx.Run(0.1f);
    }

    private static AudioSource MusicSource() => AudioManager.Instance!.musicAudioDatas.Single().AudioSources.Single();

    /// <summary>A computer match with red, the person, to roll, the game's sounds, and its ad network started with instant loads and an interstitial loaded.</summary>
    private GameFixture StartMatch(bool musicOn, out UIAdView overlay)
    {
        var fx = new GameFixture(
            beforeLoad: loop =>
            {
                File.WriteAllText(Path.Combine(loop.DataFolder, AdNetworkSettings.FileName), $"{{\"appKey\": \"{AdsRig.AppKey}\"}}");
                loop.Preferences.SetInt(GameConstant.musicKey, musicOn ? 1 : 0);
            },
            addToScene: scene => AudioBuilder.Build(scene, sounds.Library));
        var adapter = fx.Scene.FindComponent<MediationAdsManager>()!;
        var network = (LocalAdNetwork)adapter.adNetwork!;
        network.MinLoadSeconds = 0f;
        network.MaxLoadSeconds = 0f;
        StudioHelper.OnRemoteAdsDataLoad?.Invoke(new AdsData { remoteAdsData = new RemoteAdsData { firstGapTime = 0f } });
        Assert.True(fx.RunUntilInRealTime(() => adapter._isRewardedAds.isAdsLoaded));
        adapter._interstitialAds.LoadInterstitialAd();
        Assert.True(fx.RunUntilInRealTime(() => adapter._interstitialAds.isAdsLoaded));
        fx.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO);
        Assert.True(fx.RunUntil(fx.PersonAskedToRoll));
        overlay = fx.Scene.FindComponent<UIAdView>()!;
        return fx;
    }
}
