using Ludo.Art;
using Ludo.Engine.Core;
using Ludo.Engine.Scenes;
using Ludo.Services.Ads;

namespace Ludo.Scenes;

/// <summary>
/// The ad system of the game scene: the policy, the adapter with its three format handlers, and the
/// local ad network with the overlay its ads show on. The application key and the failure switches
/// are read from the settings here, as the scene is built.
/// </summary>
public static class AdsBuilder
{
    /// <summary>Seconds between the network being ready and the banner request.</summary>
    private const float BannerAdsShowTime = 3f;

    /// <summary>The network's own random source, apart from the game's, so ads never change a seeded match.</summary>
    private const int NetworkSeed = 8;

    public static void Build(Scene scene, ArtLibrary? art)
    {
        var loop = scene.Loop;
        var settings = AdNetworkSettings.Read(loop.DataFolder, loop.Log, loop.GetEnvironmentVariable);
        var ads = scene.CreateObject("AdsSystem");
        var adapterObject = ads.CreateChild("MediationAdsManager");
        var adapter = adapterObject.AddComponent<MediationAdsManager>();
        adapter.appKey = settings.AppKey;
        adapter.bannerAdsShowTime = BannerAdsShowTime;
        adapter._interstitialAds = Handler<MediationInterstitialAds>(adapterObject, "InterstitialAds", adapter);
        adapter._isRewardedAds = Handler<MediationRewardedAds>(adapterObject, "RewardedAds", adapter);
        adapter._bannerAds = Handler<MediationBannerAds>(adapterObject, "BannerAds", adapter);
        var overlay = AdOverlayBuilder.Build(scene, art);
        adapter.adNetwork = new LocalAdNetwork(loop, overlay, NetworkSeed)
        {
            FailLoads = settings.FailLoads,
            FailShows = settings.FailShows,
        };

        var system = ads.AddComponent<AdsCustomSystem>();
        system.isAdsEnable = true;
        system.isTestAds = false;
        system.AdsManager = adapter;
    }

    private static T Handler<T>(SceneObject adapterObject, string name, MediationAdsManager adapter) where T : AdsInterface, new()
    {
        var handler = adapterObject.CreateChild(name).AddComponent<T>();
        handler.adsManager = adapter;
        return handler;
    }
}
