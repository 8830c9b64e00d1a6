namespace Ludo.Sim;

/// <summary>Plays a run's matches on this thread, or spread over worker threads, and gives back their outcomes in match order.</summary>
internal static class MatchPlayer
{
    /// <summary>Every outcome, by index; null and the reason when a worker failed.</summary>
    public static List<MatchOutcome>? PlayAll(SimOptions options, IReadOnlyList<MatchSetup> plan, string dataFolder, out string? error)
    {
        error = null;
        if (options.EffectiveWorkers > 1 && plan.Count > 1) return WorkerPool.Play(options, plan, out error);
        var runner = new MatchRunner(options.Step, dataFolder, checkInvariants: options.Check);
        var outcomes = new List<MatchOutcome>(plan.Count);
        for (var i = 0; i < plan.Count; i++) outcomes.Add(runner.Play(i, plan[i]));
        return outcomes;
    }
}
