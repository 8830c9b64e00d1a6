namespace Ludo.Services;

/// <summary>
/// The hub between the game and its services: the game asks here, the service components answer
/// through callback lists they subscribe to. With nobody subscribed a request does nothing.
/// </summary>
public static class StudioHelper
{
    /// <summary>Raised when the store review prompt should show.</summary>
    public static event Action? OnReview;

    /// <summary>Raised for every ad request, with a callback that receives whether it was shown.</summary>
    public static event Action<AdType, string, Action<bool>>? OnRequestAd;

    /// <summary>Raised for every logged event name, lower-cased.</summary>
    public static event Action<string>? OnLogEvent;

    public static void ShowAd(AdType adType, Action<bool>? onComplete = null, string placement = "")
    {
        OnRequestAd?.Invoke(adType, placement.ToLowerInvariant(), shown => onComplete?.Invoke(shown));
    }

    public static void LogEvent(string eventName, string data = "")
    {
        OnLogEvent?.Invoke(eventName.ToLowerInvariant());
    }

    public static void AskForReview() => OnReview?.Invoke();
}
