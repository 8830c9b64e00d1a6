/*
 * Checks the log sink that writes each line straight to a file in the data folder, and above all
 * that its troubles never reach the code that logs. The first tests use real files in a temporary
 * folder: the format, the rotation at start, links, a blocked path and writes after dispose. The
 * last ones hand the sink a stream that fails and a writer in place of standard error, so that the
 * number of complaints can be counted exactly.
 */
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Tests.Storage;

namespace Ludo.Engine.Tests.Diagnostics;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    private string LogPath => temp.File(FileLogSink.DefaultFileName);

    /// <summary>
    /// Reads the log while a sink still holds it open for writing. The reader has to allow sharing
    /// with a writer, which File.ReadAllText does not, so that simpler call is used only on files
    /// whose sink is closed.
    /// </summary>
    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    [Fact]
    public void Each_line_is_in_the_file_as_soon_as_it_is_written_with_errors_marked()
    {
        var log = new DevLog(toStandardError: false);
        using var sink = new FileLogSink(temp.Path);
        log.AddSink(sink);

        log.Log("Fetching data...");
        log.Error("SceneLoader: SceneToLoad is not valid");

        Assert.True(sink.IsWriting);
        Assert.Equal(LogPath, sink.FilePath);
        Assert.Equal("Fetching data...\nERROR SceneLoader: SceneToLoad is not valid\n", ReadShared(LogPath));
    }

    [Fact]
    public void The_previous_runs_log_is_kept_as_one_rotation()
    {
        // Each new sink moves the existing log to the name ending in .1. The second start puts run
        // 1 there and the third replaces it with run 2, so run 1 is gone at the end.
        using (var first = new FileLogSink(temp.Path)) first.Write(new LogLine("run 1", false));
        using (var second = new FileLogSink(temp.Path)) second.Write(new LogLine("run 2 crashed", true));

        using var third = new FileLogSink(temp.Path);
        third.Write(new LogLine("run 3", false));

        Assert.Equal([FileLogSink.DefaultFileName, FileLogSink.DefaultFileName + ".1"], temp.Files());
        Assert.Equal("ERROR run 2 crashed\n", File.ReadAllText(LogPath + ".1"));
        Assert.Equal("run 3\n", ReadShared(LogPath));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_link_in_the_log_files_place_is_set_aside_and_nothing_is_written_where_it_points(bool targetExists)
    {
        using var outside = new TempFolder();
        var target = outside.File("elsewhere.log");
        // Without this file the link dangles, and opening the log through it would create the
        // target; the empty listing expected below rules that out.
        if (targetExists) File.WriteAllText(target, "someone else's\n");
        File.CreateSymbolicLink(LogPath, target);

        using (var sink = new FileLogSink(temp.Path)) sink.Write(new LogLine("kept in the data folder", false));

        // LinkTarget is null only when the path is no longer a link, so the log must now be a file
        // of its own.
        Assert.Null(new FileInfo(LogPath).LinkTarget);
        Assert.Equal("kept in the data folder\n", File.ReadAllText(LogPath));
        Assert.Equal(targetExists ? ["elsewhere.log"] : [], outside.Files());
        if (targetExists) Assert.Equal("someone else's\n", File.ReadAllText(target));
    }

    [Fact]
    public void A_file_that_cannot_be_opened_leaves_one_line_on_standard_error_and_the_sink_silent()
    {
        // An ordinary file stands where a parent folder is needed, so the log folder cannot be
        // created below it.
        var blocker = temp.File("a-file");
        File.WriteAllText(blocker, "in the way");
        var standardError = Console.Error;
        var captured = new StringWriter();
        FileLogSink sink;
        Console.SetError(captured);
        // Console.Error belongs to the whole process, so it is swapped only while the sink is
        // built and is put back even if the constructor throws.
        try
        {
            sink = new FileLogSink(Path.Combine(blocker, "logs"));
        }
        finally
        {
            Console.SetError(standardError);
        }

        // Writing to a sink that never opened must simply do nothing; an exception here would fail
        // the test.
        sink.Write(new LogLine("goes nowhere", false));

        Assert.False(sink.IsWriting);
        // Other tests may print to standard error meanwhile; only our line counts.
        Assert.Single(captured.ToString().Split('\n'), l => l.Contains(Path.Combine(blocker, "logs", FileLogSink.DefaultFileName)));
        Assert.Equal("in the way", File.ReadAllText(blocker));
    }

    [Fact]
    public void Lines_after_dispose_are_dropped()
    {
        var sink = new FileLogSink(temp.Path);
        sink.Write(new LogLine("kept", false));
        sink.Dispose();

        // A closed sink accepts the call without throwing, and the file keeps only what was
        // written before.
        sink.Write(new LogLine("dropped", false));

        Assert.False(sink.IsWriting);
        Assert.Equal("kept\n", File.ReadAllText(LogPath));
    }

    [Fact]
    public void A_full_disk_costs_one_line_on_standard_error_and_nothing_throws_up_to_the_close()
    {
        var disk = new FullDiskStream();
        var standardError = new StringWriter();
        // The log's own copy to standard error is turned off, and the sink complains to the
        // StringWriter, so that writer holds the sink's words alone.
        var log = new DevLog(toStandardError: false);
        var sink = new FileLogSink(LogPath, disk, standardError);
        log.AddSink(sink);

        for (var i = 0; i < 50; i++) log.Log($"line {i}");
        // Closing is part of the test: it must neither throw nor add a second complaint on a disk
        // that is still full.
        sink.Dispose();

        var lines = standardError.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.Contains(LogPath, line);
        Assert.Contains("No space left on device", line);
        Assert.False(sink.IsWriting);
    }

    [Fact]
    public void Lines_are_written_again_once_space_is_freed_and_a_new_run_of_failures_is_reported_again()
    {
        var disk = new FullDiskStream();
        var standardError = new StringWriter();
        using var sink = new FileLogSink(LogPath, disk, standardError);

        // The stream starts out full. This failure is reported, the successful write after it ends
        // the run of failures, the next failure is reported again and the one following it is
        // silent, which makes two complaints for three lost lines.
        sink.Write(new LogLine("lost", false));
        disk.Full = false;
        sink.Write(new LogLine("kept", false));
        disk.Full = true;
        sink.Write(new LogLine("lost again", false));
        sink.Write(new LogLine("lost too", false));
        disk.Full = false;

        // A lost line is not kept for later: the write that succeeded brought only its own text.
        Assert.Equal("kept\n", System.Text.Encoding.UTF8.GetString(disk.Written.ToArray()));
        Assert.Equal(2, standardError.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void Linuxs_full_device_costs_one_line_and_no_exception()
    {
        const string full = "/dev/full";
        var standardError = new StringWriter();
        // Linux's /dev/full opens normally but refuses each write with the error for a full disk.
        // A buffer size of 0 turns off FileStream's own buffering, so the error comes at the write
        // itself and not at a later flush.
        var sink = new FileLogSink(full, new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0), standardError);

        for (var i = 0; i < 10; i++) sink.Write(new LogLine($"line {i}", true));
        sink.Dispose();

        Assert.Single(standardError.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains(full));
    }
}
