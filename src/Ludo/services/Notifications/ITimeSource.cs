namespace Ludo.Services.Notifications;

/// <summary>The device's wall clock, local time; tests give one they set by hand.</summary>
public interface ITimeSource
{
    DateTime Now { get; }
}
