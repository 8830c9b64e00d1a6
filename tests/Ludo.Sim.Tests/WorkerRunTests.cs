namespace Ludo.Sim.Tests;

/// <summary>The simulator as a command, run the way CI runs it, with its matches on one thread or spread over several.</summary>
public class WorkerRunTests
{
    [Theory]
    [InlineData("--check", "--matches", "24", "--seed", "40")]
    [InlineData("--matches", "6", "--players", "2", "--type", "quick", "--seed", "9")]
    public void Spreading_a_run_over_worker_threads_gives_the_very_report_of_one(params string[] args)
    {
        var alone = SimProcess.Run([.. args, "--workers", "1"]);
        var spread = SimProcess.Run([.. args, "--workers", "3"]);

        Assert.Equal(0, alone.ExitCode);
        Assert.Equal(0, spread.ExitCode);
        Assert.Equal(WithoutTimes(alone.Output), WithoutTimes(spread.Output));
        Assert.Contains(args[0] == "--check" ? "0 violations" : "failures 0", spread.Output);
    }


    // The reports differ only in how long they took and on how many workers.
    private static string[] WithoutTimes(string output) =>
        output.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Contains(" matches in ") ? l[l.IndexOf(':')..] : l)
            .Where(l => !l.Contains("matches/s"))
            .ToArray();
}
