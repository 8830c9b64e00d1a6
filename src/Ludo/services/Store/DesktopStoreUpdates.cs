namespace Ludo.Services.Store;

/// <summary>The desktop has no store to update from: every check answers that there is no update.</summary>
public sealed class DesktopStoreUpdates : IStoreUpdates
{
    public Task<AppUpdateInfo> GetAppUpdateInfoAsync() => Task.FromResult(new AppUpdateInfo { updateAvailable = false });

    public Task StartUpdateAsync(AppUpdateInfo info, AppUpdateOptions options) => Task.CompletedTask;
}
