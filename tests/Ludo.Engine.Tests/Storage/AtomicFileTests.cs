/*
 * Checks that AtomicFile replaces a file as a whole or leaves the previous one as it was. The
 * tests break off a write through the BeforeReplace hook, which gets the temporary file's path
 * once the content is written and before the rename. They then compare the folder's file list,
 * given as relative paths, with what should be left.
 */
using Ludo.Engine.Storage;

namespace Ludo.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Writes_and_replaces_whole_files_leaving_nothing_else()
    {
        var path = temp.File("sub", "record.json");
        var file = new AtomicFile();

        // The longer text goes first, because writing over it in place would leave its tail behind
        // the second one.
        file.WriteAllText(path, "first, and longer than the second");
        file.WriteAllText(path, "second ✓");

        Assert.Equal("second ✓", File.ReadAllText(path));
        Assert.Equal([Path.Combine("sub", "record.json")], temp.Files());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failure_before_the_rename_keeps_the_previous_file_and_removes_the_temporary_one(bool hadPrevious)
    {
        var path = temp.File("record.json");
        if (hadPrevious) File.WriteAllText(path, "previous");
        // Filled in by the hook, so that the path can be checked after the throw; still null would
        // mean that the hook did not run.
        string? seenTemp = null;
        var file = new AtomicFile
        {
            BeforeReplace = t =>
            {
                seenTemp = t;
                // The temporary file sits next to the target and already holds everything.
                Assert.Equal(temp.Path, Path.GetDirectoryName(t));
                Assert.Equal("next", File.ReadAllText(t));
                throw new IOException("power cut");
            },
        };

        var error = Assert.Throws<IOException>(() => file.WriteAllText(path, "next"));

        Assert.Equal("power cut", error.Message);
        Assert.NotNull(seenTemp);
        Assert.False(File.Exists(seenTemp));
        if (hadPrevious) Assert.Equal("previous", File.ReadAllText(path));
        else Assert.False(File.Exists(path));
        Assert.Equal(hadPrevious ? ["record.json"] : [], temp.Files());
    }

    [Fact]
    public void Leftovers_of_a_killed_writer_are_deleted_and_other_files_kept()
    {
        var path = temp.File("record.json");
        File.WriteAllText(path, "kept");
        // Shows that a .tmp extension alone does not make a file a leftover.
        File.WriteAllText(temp.File("notes.tmp"), "kept too");
        // What a writer killed between writing its temporary file and the rename leaves behind.
        var dying = new AtomicFile
        {
            BeforeReplace = t =>
            {
                // The writer removes its own temporary file when the hook throws, so a copy has to
                // play the leftover. Changing only the last four characters gives it another name
                // of the same length and form, which DeleteLeftovers still recognises.
                File.Copy(t, Path.Combine(temp.Path, Path.GetFileName(t)[..^4] + "dead"));
                throw new IOException("killed");
            },
        };
        Assert.Throws<IOException>(() => dying.WriteAllText(path, "lost"));
        // The record, the notes and the copied leftover.
        Assert.Equal(3, temp.Files().Count);

        AtomicFile.DeleteLeftovers(temp.Path);

        Assert.Equal(["notes.tmp", "record.json"], temp.Files());
        Assert.Equal("kept", File.ReadAllText(path));
    }

    [Fact]
    public void Leftovers_of_a_missing_folder_are_nothing_to_do()
    {
        // Must neither throw nor create the folder it was asked to clean.
        AtomicFile.DeleteLeftovers(temp.File("absent"));

        Assert.False(Directory.Exists(temp.File("absent")));
    }
}
