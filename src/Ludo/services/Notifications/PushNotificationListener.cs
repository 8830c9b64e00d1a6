using Ludo.Engine.Core;
using Ludo.Engine.Diagnostics;
using Ludo.Services.Analytics;

namespace Ludo.Services.Notifications;

/// <summary>
/// Listens to the push messaging service once analytics is ready and logs what arrives, never a token's
/// value. The desktop has no push server, so there it only logs that push messages are not available.
/// </summary>
public sealed class PushNotificationListener : Component
{
    public IPushMessaging? pushMessaging;

    private DevLog log = null!;
    private AnalyticsManager? analytics;

    /// <summary>Runs on the analytics service's worker thread; it only subscribes.</summary>
    public void OnAppAnalyticsReady()
    {
        var push = pushMessaging;
        if (push is null)
        {
            log.Log("Push messages are not available: there is no push server for this device");
            return;
        }
        push.TokenReceived += OnTokenReceived;
        push.MessageReceived += OnMessageReceived;
    }

    public void OnTokenReceived(object? sender, string token) => log.Log("Received a push registration token");

    public void OnMessageReceived(object? sender, object? message) => log.Log("Received a new message from: " + message);

    /// <summary>Listens for analytics as it wakes: the service may be ready before this scene's first frame ends.</summary>
    protected override void Awake()
    {
        log = Loop.Log;
        analytics = AnalyticsManager.Instance;
        if (analytics is not null) analytics.OnAppAnalyticsReady += OnAppAnalyticsReady;
    }

    protected override void OnDestroy()
    {
        if (analytics is not null) analytics.OnAppAnalyticsReady -= OnAppAnalyticsReady;
        if (pushMessaging is { } push)
        {
            push.TokenReceived -= OnTokenReceived;
            push.MessageReceived -= OnMessageReceived;
        }
    }
}
