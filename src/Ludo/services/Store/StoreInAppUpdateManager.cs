using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Engine.Scheduling;

namespace Ludo.Services.Store;

/// <summary>
/// Asks the store once per run whether a newer version exists and, if so, starts its immediate update.
/// Later starts in the same run (a scene coming back) check nothing.
/// </summary>
public sealed class StoreInAppUpdateManager : Component
{
    /// <summary>Checks started in this run of the game loop; kept in memory only, so every run checks again.</summary>
    internal static int _userHomeViewCount
    {
        get => LoopLocal.Get<HomeViewCount>()?.HomeViews ?? 0;
        set => LoopLocal.Of<HomeViewCount>().HomeViews = value;
    }

    /// <summary>Makes the store's update manager, fresh for each check; none means no store on this device.</summary>
    public Func<IStoreUpdates>? createUpdateManager;

    public IStoreUpdates? appUpdateManager;

    public void CheckInAppUpdate()
    {
        _userHomeViewCount++;
        appUpdateManager = createUpdateManager?.Invoke();
        StartSequence(CheckForUpdate());
    }

    public IEnumerator<Wait?> CheckForUpdate()
    {
        var manager = appUpdateManager;
        if (manager is null) yield break;
        var request = manager.GetAppUpdateInfoAsync();
        yield return Wait.Until(() => request.IsCompleted);
        if (!request.IsCompletedSuccessfully)
        {
            _ = request.Exception;
            yield break;
        }
        var info = request.Result;
        if (!info.updateAvailable) yield break;
        StartSequence(StartImmediateUpdate(info, new AppUpdateOptions { allowAssetPackDeletion = false }));
    }

    /// <summary>The store's screen handles the rest; how it ended is not looked at.</summary>
    public IEnumerator<Wait?> StartImmediateUpdate(AppUpdateInfo info, AppUpdateOptions options)
    {
        var update = appUpdateManager!.StartUpdateAsync(info, options);
        yield return Wait.Until(() => update.IsCompleted);
        _ = update.Exception;
    }

    protected override void Start()
    {
        if (_userHomeViewCount != 0) return;
        Loop.Log.Log("In App Update");
        CheckInAppUpdate();
    }
}
