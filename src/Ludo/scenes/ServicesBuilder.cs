using Ludo.Engine.Scenes;
using Ludo.Services;

namespace Ludo.Scenes;

/// <summary>
/// The service objects of the game scene: the ad system and its adapter. There is no ad network on the
/// desktop yet, so the adapter answers every request as for an ad that is not loaded.
/// </summary>
public static class ServicesBuilder
{
    public static void Build(Scene scene)
    {
        var ads = scene.CreateObject("AdsSystem");
        var adapter = ads.CreateChild("MediationAdsManager").AddComponent<MediationAdsManager>();
        var system = ads.AddComponent<AdsCustomSystem>();
        system.isAdsEnable = true;
        system.isTestAds = false;
        system.AdsManager = adapter;
    }
}
