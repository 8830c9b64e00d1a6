using System.Diagnostics;
using Ludo.Game;

namespace Ludo.Sim;

/// <summary>
/// Many seeded matches over every mode, player count and match type, split evenly, with the board
/// invariants checked whenever the board comes to rest and at every match end.
/// </summary>
internal static class CheckRun
{
    public const int DefaultMatches = 10_000;
    private const int ViolationsShown = 20;

    public static int Run(SimOptions options, string dataFolder)
    {
        var setups = Setups(options);
        var runner = new MatchRunner(options.Step, dataFolder, checkInvariants: true);
        var reports = new Dictionary<(GameMode, PlayerNumber, MatchType), SimReport>();
        var clock = Stopwatch.StartNew();
        foreach (var setup in setups)
        {
            var key = (setup.Mode, setup.Players, setup.Type);
            if (!reports.TryGetValue(key, out var report)) reports[key] = report = new SimReport();
            report.Add(runner.Play(setup));
        }
        var elapsed = clock.Elapsed.TotalSeconds;

        var failures = 0;
        foreach (var ((mode, players, type), report) in reports)
        {
            failures += report.Failures.Count;
            Console.WriteLine($"{mode,-8} {(int)players + 2} {type,-7} {report.Matches,6} matches, {report.Failures.Count} failed, " +
                $"mean rolls {report.MeanRolls:F1}, six share {report.SixShare:P1}, captures {report.CapturesPerMatch:F2}");
            foreach (var failure in report.Failures.Take(ViolationsShown)) Console.WriteLine("  failed: " + failure);
        }
        var violations = runner.Violations;
        foreach (var violation in violations.Take(ViolationsShown)) Console.WriteLine("  violation: " + violation);
        Console.WriteLine($"{setups.Count} matches in {elapsed:F1} s: {failures} failed, {runner.Checks} invariant checks, {violations.Count} violations");
        return failures == 0 && violations.Count == 0 ? 0 : 1;
    }

    /// <summary>The matches in round-robin order over the twelve combinations, so any count splits evenly.</summary>
    private static List<MatchSetup> Setups(SimOptions options)
    {
        var combinations = new List<(GameMode, PlayerNumber, MatchType)>();
        foreach (var mode in new[] { GameMode.LOCAL, GameMode.COMPUTER })
        {
            foreach (var players in Enum.GetValues<PlayerNumber>())
            {
                foreach (var type in Enum.GetValues<MatchType>()) combinations.Add((mode, players, type));
            }
        }
        var setups = new List<MatchSetup>(options.Matches);
        for (var i = 0; i < options.Matches; i++)
        {
            var (mode, players, type) = combinations[i % combinations.Count];
            setups.Add(new MatchSetup(mode, players, type, options.MatchSeed(i)));
        }
        return setups;
    }
}
