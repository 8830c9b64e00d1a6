namespace Ludo.Services.Store;

/// <summary>How the store's immediate (full-screen, blocking) update runs.</summary>
public sealed class AppUpdateOptions
{
    public bool allowAssetPackDeletion;
}
