using System.Diagnostics;

namespace Ludo.Desktop;

/// <summary>Runs a short desktop command to its end, its arguments as a list, never through a shell.</summary>
public static class CommandRunner
{
    /// <summary>The game is quitting while these run: a command that hangs is given up.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    /// <summary>Runs it, feeding <paramref name="input"/> on standard input when given; a command that cannot start throws <see cref="System.ComponentModel.Win32Exception"/>.</summary>
    public static CommandResult Run(ProcessStartInfo info, string? input)
    {
        info.UseShellExecute = false;
        info.RedirectStandardInput = true;
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{info.FileName} did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        try
        {
            if (input is not null) process.StandardInput.Write(input);
            process.StandardInput.Close();
        }
        catch (IOException)
        {
            // It stopped reading, or ended, before taking all of it: its exit code says what happened.
        }
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            return new CommandResult(-1, $"{info.FileName} did not finish within {Timeout.TotalSeconds:0} s");
        }
        return new CommandResult(process.ExitCode, output.GetAwaiter().GetResult() + error.GetAwaiter().GetResult());
    }
}
