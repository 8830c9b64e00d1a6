namespace Ludo.Services.Store;

/// <summary>The store's answer about the app's version.</summary>
public sealed class AppUpdateInfo
{
    public bool updateAvailable;
}
