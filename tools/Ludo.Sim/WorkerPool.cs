using System.Diagnostics;
using System.Globalization;
using Ludo.Game;

namespace Ludo.Sim;

/// <summary>
/// Spreads a run over worker processes, each playing every Nth match of the same plan. Processes, not
/// threads: the game's managers are reached through process-wide instances (GameManager.Instance and
/// the rest), so two matches cannot run side by side in one process.
/// </summary>
internal static class WorkerPool
{
    public static List<MatchOutcome>? Play(SimOptions options, IReadOnlyList<MatchSetup> plan, out string? error)
    {
        error = null;
        var count = Math.Min(options.EffectiveWorkers, plan.Count);
        var workers = new List<(Process Process, Task<string> Output, Task<string> Errors)>();
        for (var k = 0; k < count; k++)
        {
            var process = Process.Start(StartInfo(options, new WorkerPart(k, count)))!;
            workers.Add((process, process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync()));
        }

        var outcomes = new MatchOutcome?[plan.Count];
        for (var k = 0; k < workers.Count; k++)
        {
            var (process, output, errors) = workers[k];
            process.WaitForExit();
            using (process)
            {
                if (process.ExitCode != 0)
                {
                    error ??= $"worker {k + 1} of {count} failed (exit {process.ExitCode}): {FirstLine(errors.Result)}";
                    continue;
                }
            }
            foreach (var line in output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                var outcome = OutcomeLine.Read(line, plan);
                if (outcome is null) error ??= $"worker {k + 1} of {count} wrote a line that is no match outcome: {line}";
                else outcomes[outcome.Index] = outcome;
            }
        }
        if (error is not null) return null;
        var missing = Array.FindIndex(outcomes, o => o is null);
        if (missing >= 0)
        {
            error = $"no worker reported match {missing + 1} ({SimReport.Describe(plan[missing])})";
            return null;
        }
        return outcomes.Select(o => o!).ToList();
    }

    /// <summary>This very program again, with the run's options and the worker's share.</summary>
    private static ProcessStartInfo StartInfo(SimOptions options, WorkerPart part)
    {
        var host = Environment.ProcessPath ?? "dotnet";
        var info = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Started as "dotnet Ludo.Sim.dll" the host needs the program's file; through its own launcher it does not.
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") info.ArgumentList.Add(typeof(WorkerPool).Assembly.Location);
        var c = CultureInfo.InvariantCulture;
        if (options.Check)
        {
            info.ArgumentList.Add("--check");
        }
        else
        {
            Add(info, "--mode", options.Mode == GameMode.LOCAL ? "local" : "computer");
            Add(info, "--players", ((int)options.Players + 2).ToString(c));
            Add(info, "--type", options.Type == MatchType.Classic ? "classic" : "quick");
        }
        Add(info, "--matches", options.Matches.ToString(c));
        Add(info, "--seed", options.Seed.ToString(c));
        Add(info, "--step", options.Step.ToString("R", c));
        Add(info, "--part", part.ToString());
        return info;
    }

    private static void Add(ProcessStartInfo info, string name, string value)
    {
        info.ArgumentList.Add(name);
        info.ArgumentList.Add(value);
    }

    private static string FirstLine(string text)
    {
        var line = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
        return line ?? "nothing on standard error";
    }
}
