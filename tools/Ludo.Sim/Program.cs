/*
 * Parses the command line and plays the matches by one of three routes: the rules-only model, the
 * check, or the full game. The model returns before a data folder is made; the other two use one,
 * and the finally block removes it even on an early return. Refused arguments exit with 2.
 */
using System.Diagnostics;
using Ludo.Sim;

var options = SimOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(SimOptions.Usage);
    return 2;
}

if (options.Model)
{
    var clock = Stopwatch.StartNew();
    var results = ModelRunner.PlayAll(MatchPlan.For(options));
    return Print(options, results, clock.Elapsed.TotalSeconds);
}

var dataFolder = SimDataFolder.Create();
try
{
    if (options.Check) return CheckRun.Run(options, dataFolder);

    var plan = MatchPlan.For(options);
    var clock = Stopwatch.StartNew();
    var outcomes = MatchPlayer.PlayAll(options, plan, dataFolder, out var failure);
    var elapsed = clock.Elapsed.TotalSeconds;
    if (outcomes is null)
    {
        Console.Error.WriteLine(failure);
        return 1;
    }
    return Print(options, outcomes.Select(o => o.Result), elapsed);
}
finally
{
    SimDataFolder.Delete(dataFolder);
}

static int Print(SimOptions options, IEnumerable<MatchResult> results, double elapsed)
{
    var report = new SimReport();
    foreach (var result in results) report.Add(result);
    Console.WriteLine(options.Json ? report.ToJson(elapsed) : report.ToText(elapsed));
    // Failures go to standard error, so standard output holds the report alone and --json output
    // stays parseable.
    foreach (var line in report.Failures) Console.Error.WriteLine("failed: " + line);
    return report.Failures.Count == 0 ? 0 : 1;
}
