using System.Diagnostics;
using Ludo.Sim;

var options = SimOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(SimOptions.Usage);
    return 2;
}

var dataFolder = SimDataFolder.Create();
try
{
    if (options.Check) return CheckRun.Run(options, dataFolder);

    var runner = new MatchRunner(options.Step, dataFolder, checkInvariants: false);
    var report = new SimReport();
    var clock = Stopwatch.StartNew();
    for (var i = 0; i < options.Matches; i++)
    {
        report.Add(runner.Play(new MatchSetup(options.Mode, options.Players, options.Type, options.MatchSeed(i))));
    }
    var elapsed = clock.Elapsed.TotalSeconds;
    Console.WriteLine(options.Json ? report.ToJson(elapsed) : report.ToText(elapsed));
    foreach (var failure in report.Failures) Console.Error.WriteLine("failed: " + failure);
    return report.Failures.Count == 0 ? 0 : 1;
}
finally
{
    SimDataFolder.Delete(dataFolder);
}
