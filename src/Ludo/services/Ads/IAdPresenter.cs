namespace Ludo.Services.Ads;

/// <summary>
/// Where the local ad network shows its ads: the game draws them. Called on the main thread; the
/// callbacks come back on it.
/// </summary>
public interface IAdPresenter
{
    /// <summary>
    /// Covers the screen with <paramref name="ad"/> for <paramref name="seconds"/> of real time;
    /// <paramref name="watched"/> runs when they are over, <paramref name="closed"/> when the person closes
    /// it. A rewarded ad may be closed before the end (it then pays nothing); an interstitial only after.
    /// </summary>
    void ShowFullScreen(AdCreative ad, float seconds, bool rewarded, Action watched, Action closed);

    /// <summary>While held (the app is in the background) the countdown stands still.</summary>
    void SetHeld(bool held);

    /// <summary>Shows the banner strip at the edge given; an adaptive one spans the screen's width.</summary>
    void ShowBanner(AdCreative ad, BannerPosition position, bool adaptive);

    void HideBanner();
}
