namespace Ludo.Services.Notifications;

/// <summary>What the push listener needs of the push messaging service: its two events, raised on the service's own thread.</summary>
public interface IPushMessaging
{
    /// <summary>A registration token: the sender and the token.</summary>
    event Action<object?, string>? TokenReceived;

    /// <summary>A message: the sender and the message, which may be absent.</summary>
    event Action<object?, object?>? MessageReceived;
}
