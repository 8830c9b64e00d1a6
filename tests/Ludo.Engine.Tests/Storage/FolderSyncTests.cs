/*
 * Checks that FolderSync.Sync answers true for a folder it can flush and false, rather than
 * throwing, for one that does not exist.
 */
using Ludo.Engine.Storage;

namespace Ludo.Engine.Tests.Storage;

public sealed class FolderSyncTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_folder_that_exists_is_flushed()
    {
        File.WriteAllText(temp.File("record.json"), "{}");

        Assert.True(FolderSync.Sync(temp.Path));
    }

    [Fact]
    public void A_folder_that_cannot_be_opened_is_passed_over_without_an_exception()
    {
        Assert.False(FolderSync.Sync(temp.File("not-there")));
    }
}
