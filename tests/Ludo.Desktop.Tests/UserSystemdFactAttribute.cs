using System.Diagnostics;

namespace Ludo.Desktop.Tests;

/// <summary>A test that needs a running systemd user manager; skipped, saying why, where there is none.</summary>
public sealed class UserSystemdFactAttribute : FactAttribute
{
    private static readonly Lazy<string?> Missing = new(Check);

    public UserSystemdFactAttribute()
    {
        if (Missing.Value is { } why) Skip = why;
    }

    private static string? Check()
    {
        try
        {
            var info = new ProcessStartInfo("systemctl") { RedirectStandardOutput = true, RedirectStandardError = true };
            info.ArgumentList.Add("--user");
            info.ArgumentList.Add("is-system-running");
            var result = CommandRunner.Run(info, null);
            // "degraded" still runs timers; only a manager that is not there at all says "offline" or fails to connect.
            return result.ExitCode == 0 || result.Output.Trim() == "degraded"
                ? null
                : $"No systemd user manager here: `systemctl --user is-system-running` said \"{result.Output.Trim()}\" (exit {result.ExitCode})";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"No systemctl here: {e.Message}";
        }
    }
}
