using System.Diagnostics;

namespace Ludo.Sim.Tests;

/// <summary>The simulator run as a process of its own, as from the command line.</summary>
internal static class SimProcess
{
    /// <summary>Runs the simulator with <paramref name="args"/> to its end: its exit code and standard output.</summary>
    public static (int ExitCode, string Output) Run(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ludo.Sim.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        // Both pipes are drained, so a full standard error never stalls the run.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        _ = errors.Result;
        return (process.ExitCode, output);
    }
}
