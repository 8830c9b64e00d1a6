namespace Ludo.Services.Ads;

/// <summary>The SDK's banner calls and callbacks. A loaded banner shows by itself.</summary>
public interface IBannerAdNetwork
{
    event Action? Loaded;
    event Action? LoadFailed;

    void Destroy();

    /// <summary>Loads a banner of the SDK's smart size at <paramref name="position"/>.</summary>
    void Load(BannerPosition position, string placementName);

    /// <summary>Whether later smart-size banners adapt to the screen's width.</summary>
    void SetAdaptive(bool adaptive);
}
