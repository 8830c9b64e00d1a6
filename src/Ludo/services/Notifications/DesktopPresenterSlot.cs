namespace Ludo.Services.Notifications;

/// <summary>The desktop notification presenter of one loop.</summary>
internal sealed class DesktopPresenterSlot
{
    public INotificationPresenter? Desktop;
}
