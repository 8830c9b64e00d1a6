namespace Ludo.Services.Notifications;

/// <summary>Shows a due notification on the device.</summary>
public interface INotificationPresenter
{
    void Present(string title, string text);
}
