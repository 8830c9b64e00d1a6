namespace Ludo.Services.Ads;

/// <summary>
/// The SDK's rewarded-video calls and the callbacks the adapter acts on. The SDK loads rewarded videos
/// by itself and says through <see cref="AvailabilityChanged"/> when one is ready or used up.
/// </summary>
public interface IRewardedAdNetwork
{
    event Action<bool>? AvailabilityChanged;
    event Action? Opened;

    /// <summary>The video was watched to its end: the reward is earned.</summary>
    event Action? Rewarded;

    event Action? Closed;
    event Action? ShowFailed;

    bool IsAvailable();

    void Show();
}
