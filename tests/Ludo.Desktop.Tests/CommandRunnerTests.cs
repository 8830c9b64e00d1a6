/*
 * Runs real shell scripts through CommandRunner.Run, checking what reaches the child and what
 * comes back. The scripts live in a temporary folder deleted after the test.
 */
using System.Diagnostics;

namespace Ludo.Desktop.Tests;

public sealed class CommandRunnerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ludo-command-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_command_gets_each_argument_whole_and_the_input_on_standard_input()
    {
        // $0 is the script's own path, so its input lands beside it as script.stdin; exit 3 shows
        // that a failing code is returned rather than thrown.
        var script = FakeCommand.Write(folder, "recorder", "cat > \"$0.stdin\"\necho made it\nexit 3\n");
        var info = new ProcessStartInfo(script);
        info.ArgumentList.Add("two words");
        info.ArgumentList.Add("$(id) ; `x` 'q'");

        var result = CommandRunner.Run(info, "line one\nline two\n");

        Assert.Equal(3, result.ExitCode);
        Assert.Equal("made it\n", result.Output);
        Assert.Equal(["two words", "$(id) ; `x` 'q'"], FakeCommand.Arguments(script));
        Assert.Equal("line one\nline two\n", File.ReadAllText(script + ".stdin"));
    }

    [Fact]
    public void A_command_that_hangs_is_given_up()
    {
        var script = FakeCommand.Write(folder, "hangs", "sleep 30\n");
        var clock = Stopwatch.StartNew();

        var result = CommandRunner.Run(new ProcessStartInfo(script), null);

        Assert.Equal(-1, result.ExitCode);
        // The lower bound proves the full timeout was waited; the five seconds above it leave room
        // for a slow machine.
        Assert.InRange(clock.Elapsed, CommandRunner.Timeout, CommandRunner.Timeout + TimeSpan.FromSeconds(5));
    }
}
