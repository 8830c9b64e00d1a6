/*
 * Checks when a build with a given data version asks for the user's saved data to be deleted. A
 * call to Run stands for a new start of the app: it makes a new record over the same temporary
 * folder, so it sees what earlier ones stored. The check also saves the version, which is why
 * tests call it first to set up an existing record.
 */
using Ludo.Engine.Diagnostics;
using Ludo.Services.Store;
using Ludo.Tests.Game;
using Ludo.Toolkit;

namespace Ludo.Tests.Services.Store;

public sealed class BuildConfirmationDataTests : IDisposable
{
    private readonly TestDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>A build record as a new run of a build with that data version makes it.</summary>
    private BuildConfirmationData Run(int buildVersion) => new(new BinaryRecordStore(folder.Path, new DevLog(false)), buildVersion);

    [Fact]
    public void The_first_run_asks_for_a_fresh_start_once_and_records_the_build_version()
    {
        var first = Run(3);

        Assert.True(first.CheckIfShouldDeleteUserData());
        Assert.Equal(3, first.GetSavedDataVersionUser());
        // The first check saved 3, so this object and a new run both find the data current.
        Assert.False(first.CheckIfShouldDeleteUserData());
        Assert.False(Run(3).CheckIfShouldDeleteUserData());
    }

    [Fact]
    public void A_release_with_a_raised_data_version_asks_once()
    {
        Run(3).CheckIfShouldDeleteUserData();

        var release = Run(4);

        Assert.True(release.CheckIfShouldDeleteUserData());
        Assert.False(release.CheckIfShouldDeleteUserData());
        Assert.Equal((4, 4), (release.GetSavedDataVersionUser(), release.GetSavedDataVersionFromBuild()));
    }

    [Fact]
    public void Data_from_a_newer_build_counts_as_current()
    {
        Run(5).CheckIfShouldDeleteUserData();

        var older = Run(4);

        Assert.False(older.CheckIfShouldDeleteUserData());
        // The saved 5 is not lowered to 4 by running the older build.
        Assert.Equal(5, older.GetSavedDataVersionUser());
    }

    [Fact]
    public void The_development_tools_move_the_build_version_and_deleting_the_key_forgets_both()
    {
        var record = Run(2);
        record.CheckIfShouldDeleteUserData();

        record.IncrementSaveBuildVersion();
        record.IncrementSaveBuildVersion();
        record.DecrementSaveBuildVersion();
        // 2 + 1 + 1 - 1 = 3, read before the key is deleted because deletion sets both versions to
        // 0.
        var raised = record.GetSavedDataVersionFromBuild();
        record.DeleteSaveVersionKey();

        Assert.Equal(3, raised);
        Assert.Equal((0, 0), (record.GetSavedDataVersionUser(), record.GetSavedDataVersionFromBuild()));
        Assert.True(Run(2).CheckIfShouldDeleteUserData());
    }

    [Fact]
    public void A_damaged_record_counts_as_no_record()
    {
        Run(2).CheckIfShouldDeleteUserData();
        File.WriteAllBytes(Path.Combine(folder.Path, BinaryRecordStore.FolderName, BuildConfirmationData.StoreKey + ".bin"), [1, 2, 3]);

        Assert.True(Run(2).CheckIfShouldDeleteUserData());
        // The check before this one replaced the damaged record with a good one, so the question
        // is not repeated.
        Assert.False(Run(2).CheckIfShouldDeleteUserData());
    }
}
