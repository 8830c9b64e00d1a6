namespace Ludo.Sim;

/// <summary>Plays a run's matches in this process, or spread over worker processes, and gives back their outcomes in match order.</summary>
internal static class MatchPlayer
{
    /// <summary>Every outcome, by index; null and the reason when a worker process failed.</summary>
    public static List<MatchOutcome>? PlayAll(SimOptions options, IReadOnlyList<MatchSetup> plan, string dataFolder, out string? error)
    {
        error = null;
        if (options.EffectiveWorkers > 1 && plan.Count > 1) return WorkerPool.Play(options, plan, out error);
        var runner = new MatchRunner(options.Step, dataFolder, checkInvariants: options.Check);
        var outcomes = new List<MatchOutcome>(plan.Count);
        for (var i = 0; i < plan.Count; i++) outcomes.Add(runner.Play(i, plan[i]));
        return outcomes;
    }

    /// <summary>A worker's share: every match whose index leaves <paramref name="part"/>'s remainder, one line each on standard output.</summary>
    public static int PlayPart(SimOptions options, WorkerPart part, string dataFolder)
    {
        var plan = MatchPlan.For(options);
        var runner = new MatchRunner(options.Step, dataFolder, checkInvariants: options.Check);
        for (var i = part.Index; i < plan.Count; i += part.Count) Console.Out.WriteLine(OutcomeLine.Write(runner.Play(i, plan[i])));
        return 0;
    }
}
