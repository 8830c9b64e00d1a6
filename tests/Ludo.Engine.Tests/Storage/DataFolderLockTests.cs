using System.Diagnostics;
using Ludo.Engine.Storage;

namespace Ludo.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void The_first_taker_holds_the_folder_and_a_second_finds_it_held_until_the_first_lets_go()
    {
        var first = DataFolderLock.Take(temp.Path);
        using var second = DataFolderLock.Take(temp.Path);

        Assert.True(first.IsHeld);
        Assert.False(second.IsHeld);
        Assert.True(second.HeldElsewhere);
        Assert.Null(second.Problem);

        first.Dispose();
        using var third = DataFolderLock.Take(temp.Path);
        Assert.True(third.IsHeld);
    }

    [Fact]
    public void A_process_killed_while_holding_the_kernel_lock_leaves_the_folder_free()
    {
        var path = temp.File(DataFolderLock.FileName);
        // flock(1) takes the same kernel lock the game does, from a process of its own; --close keeps it from its sleeping child.
        using var holder = Process.Start(new ProcessStartInfo("flock", ["--close", path, "sleep", "60"]))!;
        try
        {
            Assert.True(SpinWait.SpinUntil(() => HeldByAnother(temp.Path), 10_000), "flock never took the lock");
        }
        finally
        {
            holder.Kill(entireProcessTree: true);
            holder.WaitForExit();
        }

        using var after = DataFolderLock.Take(temp.Path);
        Assert.True(after.IsHeld);
    }

    [Fact]
    public void A_link_in_the_lock_files_place_is_replaced_and_where_it_pointed_is_left_alone()
    {
        using var outside = new TempFolder();
        var target = outside.File("elsewhere");
        File.WriteAllText(target, "someone else's");
        File.CreateSymbolicLink(temp.File(DataFolderLock.FileName), target);

        using var taken = DataFolderLock.Take(temp.Path);

        Assert.True(taken.IsHeld);
        Assert.Null(new FileInfo(temp.File(DataFolderLock.FileName)).LinkTarget);
        Assert.Equal("someone else's", File.ReadAllText(target));
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_lock_file_says_why_and_counts_as_held_by_nobody()
    {
        var blocker = temp.File("a-file");
        File.WriteAllText(blocker, "in the way");

        using var taken = DataFolderLock.Take(Path.Combine(blocker, "data"));

        Assert.False(taken.IsHeld);
        Assert.False(taken.HeldElsewhere);
        Assert.Contains(DataFolderLock.FileName, taken.Problem);
    }

    /// <summary>
    /// Whether another process holds the folder. A lock taken here, before flock got to the file, is let go at
    /// once: kept, it would block flock and, until collected, the take after the kill.
    /// </summary>
    private static bool HeldByAnother(string folder)
    {
        using var attempt = DataFolderLock.Take(folder);
        return attempt.HeldElsewhere;
    }
}
