namespace Ludo.Services.Ads;

/// <summary>The SDK's interstitial calls and the callbacks the adapter acts on.</summary>
public interface IInterstitialAdNetwork
{
    event Action? Ready;
    event Action? LoadFailed;
    event Action? ShowFailed;
    event Action? Opened;
    event Action? Closed;

    void Load();

    bool IsReady();

    /// <summary>Shows the loaded interstitial; the outcome arrives through the callbacks.</summary>
    void Show();
}
