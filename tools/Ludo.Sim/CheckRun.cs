/*
 * Plays the planned matches first, then sorts their outcomes into one SimReport per mode, player
 * count and match type, and prints a line for each. Violations and check counts are pooled over
 * the whole run instead. The result is 0 only when no match failed and no invariant broke,
 * otherwise 1.
 */
using System.Diagnostics;
using Ludo.Game;

namespace Ludo.Sim;

/// <summary>
/// Many seeded matches over every mode, player count and match type, split evenly, with the board
/// invariants checked whenever the board comes to rest and at every match end; spread over one worker
/// thread per core unless told otherwise.
/// </summary>
internal static class CheckRun
{
    /// <summary>
    /// Twelve combinations do not divide this evenly: the first four get 834 matches, the other
    /// eight 833.
    /// </summary>
    public const int DefaultMatches = 10_000;
    private const int ViolationsShown = 20;

    public static int Run(SimOptions options, string dataFolder)
    {
        var plan = MatchPlan.For(options);
        var clock = Stopwatch.StartNew();
        var outcomes = MatchPlayer.PlayAll(options, plan, dataFolder, out var error);
        var elapsed = clock.Elapsed.TotalSeconds;
        // Null means a worker failed, so there are no partial figures to report.
        if (outcomes is null)
        {
            Console.WriteLine("the check could not finish: " + error);
            return 1;
        }

        var reports = new Dictionary<(GameMode, PlayerNumber, MatchType), SimReport>();
        var violations = new List<string>();
        var checks = 0;
        foreach (var outcome in outcomes)
        {
            var setup = outcome.Result.Setup;
            var key = (setup.Mode, setup.Players, setup.Type);
            if (!reports.TryGetValue(key, out var report)) reports[key] = report = new SimReport();
            report.Add(outcome.Result);
            violations.AddRange(outcome.Violations);
            checks += outcome.Checks;
        }

        var failures = 0;
        foreach (var ((mode, players, type), report) in reports)
        {
            failures += report.Failures.Count;
            Console.WriteLine($"{mode,-8} {(int)players + 2} {type,-7} {report.Matches,6} matches, {report.Failures.Count} failed, " +
                $"mean rolls {report.MeanRolls:F1}, six share {report.SixShare:P1}, captures {report.CapturesPerMatch:F2}");
            // The cap applies to each combination here but to the whole run for violations; the
            // totals still count everything.
            foreach (var failure in report.Failures.Take(ViolationsShown)) Console.WriteLine("  failed: " + failure);
        }
        foreach (var violation in violations.Take(ViolationsShown)) Console.WriteLine("  violation: " + violation);
        // Mirrors how the matches were spread: 8 workers for 3 matches reports 3, and an empty
        // plan reports 1.
        var workers = Math.Min(options.EffectiveWorkers, Math.Max(1, plan.Count));
        Console.WriteLine($"{plan.Count} matches in {elapsed:F1} s on {workers} worker{(workers == 1 ? "" : "s")}: {failures} failed, {checks} invariant checks, {violations.Count} violations");
        return failures == 0 && violations.Count == 0 ? 0 : 1;
    }
}
