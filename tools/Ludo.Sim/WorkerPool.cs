namespace Ludo.Sim;

/// <summary>
/// Spreads a run over worker threads in this process, each playing every Nth match of the plan in a game
/// loop of its own with a data folder of its own, as one process alone would. The game's managers belong
/// to the loop that made them, so the threads never see each other's.
/// </summary>
internal static class WorkerPool
{
    // The size of a process's main thread, where a single-worker run plays; a match never needs more.
    private const int StackBytes = 8 << 20;

    public static List<MatchOutcome>? Play(SimOptions options, IReadOnlyList<MatchSetup> plan, out string? error)
    {
        var count = Math.Min(options.EffectiveWorkers, plan.Count);
        var outcomes = new MatchOutcome?[plan.Count];
        var failures = new string?[count];
        var workers = new Thread[count];
        for (var k = 0; k < count; k++)
        {
            var index = k;
            workers[k] = new Thread(() => failures[index] = PlayShare(options, plan, index, count, outcomes), StackBytes)
            {
                Name = $"Match worker {k + 1} of {count}",
                IsBackground = true,
            };
            workers[k].Start();
        }
        foreach (var worker in workers) worker.Join();

        error = failures.FirstOrDefault(f => f is not null);
        if (error is not null) return null;
        var missing = Array.FindIndex(outcomes, o => o is null);
        if (missing >= 0)
        {
            error = $"no worker reported match {missing + 1} ({SimReport.Describe(plan[missing])})";
            return null;
        }
        return outcomes.Select(o => o!).ToList();
    }

    /// <summary>Plays every match whose index leaves remainder <paramref name="index"/> by <paramref name="count"/>; the reason when the worker failed.</summary>
    private static string? PlayShare(SimOptions options, IReadOnlyList<MatchSetup> plan, int index, int count, MatchOutcome?[] outcomes)
    {
        var dataFolder = SimDataFolder.Create();
        try
        {
            var runner = new MatchRunner(options.Step, dataFolder, checkInvariants: options.Check);
            // Each slot is written by one worker only, and read after every worker has been joined.
            for (var i = index; i < plan.Count; i += count) outcomes[i] = runner.Play(i, plan[i]);
            return null;
        }
        catch (Exception e)
        {
            return $"worker {index + 1} of {count} failed: {e.GetType().Name}: {e.Message}";
        }
        finally
        {
            SimDataFolder.Delete(dataFolder);
        }
    }
}
