/*
 * Stands in for a banner network by adding each call to Calls as text, such as "adaptive True";
 * the outcome comes only when a test raises it through Deliver.
 */
using Ludo.Services.Ads;

namespace Ludo.Tests.Services.Ads;

/// <summary>The fake network's banner: records what it was asked and never loads.</summary>
public sealed class FakeBannerAds : IBannerAdNetwork
{
    public event Action? Loaded;
    public event Action? LoadFailed;

    public List<string> Calls { get; } = new();

    public void Destroy() => Calls.Add("destroy");

    public void Load(BannerPosition position, string placementName) => Calls.Add($"load {position} {placementName}");

    public void SetAdaptive(bool adaptive) => Calls.Add($"adaptive {adaptive}");

    public void Deliver(bool loaded)
    {
        if (loaded) Loaded?.Invoke();
        else LoadFailed?.Invoke();
    }
}
