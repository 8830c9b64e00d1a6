namespace Ludo.Sim.Tests;

/// <summary>The simulator's worker threads inside this very process: each match ends as it does when the matches are played one after another.</summary>
public class WorkerThreadTests
{
    [Theory]
    [InlineData("--check", "--matches", "24", "--seed", "11")]
    [InlineData("--matches", "8", "--mode", "local", "--players", "4", "--type", "quick", "--seed", "5")]
    public void Matches_on_worker_threads_end_as_they_do_one_after_another(params string[] args)
    {
        var alone = Play([.. args, "--workers", "1"]);
        var spread = Play([.. args, "--workers", "4"]);

        Assert.Equal(alone, spread);
        Assert.All(spread, line => Assert.Contains("failure=;", line));
    }

    /// <summary>Each outcome as a line, in match order.</summary>
    private static string[] Play(string[] args)
    {
        var options = SimOptions.Parse(args, out var error);
        Assert.Null(error);
        var plan = MatchPlan.For(options!);
        var dataFolder = SimDataFolder.Create();
        try
        {
            var outcomes = MatchPlayer.PlayAll(options!, plan, dataFolder, out error);
            Assert.Null(error);
            return outcomes!.Select(o =>
            {
                var r = o.Result;
                return $"{o.Index} {r.Setup} winner={r.Winner} rolls={r.Rolls} sixes={r.Sixes} captures={r.Captures} failure={r.Failure}; " +
                    $"checks={o.Checks} violations={string.Join("|", o.Violations)}";
            }).ToArray();
        }
        finally
        {
            SimDataFolder.Delete(dataFolder);
        }
    }
}
