using Ludo.Toolkit;

namespace Ludo.Services.Store;

/// <summary>
/// Tells whether the data on the device comes from an older build: the build's data version is set
/// with the build, the device's is kept in the binary record store under "BuildConfirmationData".
/// </summary>
public sealed class BuildConfirmationData
{
    public const string StoreKey = "BuildConfirmationData";

    private readonly BinaryRecordStore store;
    private readonly AdvancedData _advancedData;

    public BuildConfirmationData(BinaryRecordStore store, int buildDataVersion)
    {
        this.store = store;
        _advancedData = new AdvancedData { SavedDataVersionFromBuild = buildDataVersion };
    }

    /// <summary>
    /// True when the stored data is older than the build, or none is stored; the build's version is then
    /// recorded as the device's, so the answer is true once per new version.
    /// </summary>
    public bool CheckIfShouldDeleteUserData()
    {
        if (store.Load<AdvancedData>(StoreKey) is { } stored)
        {
            _advancedData.SavedDataVersionUser = stored.SavedDataVersionUser;
            if (_advancedData.SavedDataVersionUser >= _advancedData.SavedDataVersionFromBuild) return false;
        }
        ChangeSaveDataUserVersion();
        return true;
    }

    public void ChangeSaveDataUserVersion()
    {
        _advancedData.SavedDataVersionUser = _advancedData.SavedDataVersionFromBuild;
        store.Save(StoreKey, _advancedData);
    }

    public void IncrementSaveBuildVersion() => _advancedData.SavedDataVersionFromBuild++;

    public void DecrementSaveBuildVersion() => _advancedData.SavedDataVersionFromBuild--;

    public void DeleteSaveVersionKey()
    {
        store.Delete(StoreKey);
        _advancedData.SavedDataVersionUser = 0;
        _advancedData.SavedDataVersionFromBuild = 0;
    }

    public int GetSavedDataVersionUser() => _advancedData.SavedDataVersionUser;

    public int GetSavedDataVersionFromBuild() => _advancedData.SavedDataVersionFromBuild;
}
