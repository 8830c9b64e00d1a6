namespace Ludo.Services.Store;

/// <summary>What the update check needs of the store's in-app update service. A failed request faults its task.</summary>
public interface IStoreUpdates
{
    Task<AppUpdateInfo> GetAppUpdateInfoAsync();

    /// <summary>Runs the store's update screen; it ends when the person is back in the app, whatever they chose.</summary>
    Task StartUpdateAsync(AppUpdateInfo info, AppUpdateOptions options);
}
