namespace Ludo.Services;

/// <summary>
/// What the ad adapter needs of an ad network: whether an ad of a format is loaded, a load request,
/// and showing a loaded ad. Answers reach the adapter on the main thread.
/// </summary>
public interface IAdNetwork
{
    bool IsLoaded(AdType adType);

    /// <summary>Asks for an ad of the format; it becomes loaded later, or never.</summary>
    void Load(AdType adType);

    /// <summary>
    /// Shows the loaded ad. <paramref name="onAnswer"/> gets true when it was seen through and false when
    /// not; a rewarded ad that pays out answers true at the reward and false again when it closes.
    /// </summary>
    void Show(AdType adType, Action<bool> onAnswer);
}
