using System.ComponentModel;
using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;
using Ludo.Engine.Diagnostics;
using Ludo.Services.Notifications;

namespace Ludo.Desktop;

/// <summary>
/// Leaves a reminder with the desktop's own scheduler, so it comes after the game has quit: a timer of the
/// user's systemd (systemd-run --user) where there is one, else an at job, else one log line. The reminder
/// is notify-send with the title and text, which come from remote configuration: for systemd each is an
/// argument of its own, for at (whose job is a shell script) each is quoted for sh, so no text can change
/// what runs. Cancelling stops only units and removes only jobs of the names this class gives.
/// </summary>
public sealed partial class DesktopReminderScheduler : IReminderScheduler
{
    public const string Systemd = "systemd";
    public const string At = "at";
    public const string UnitPrefix = "ludo-reminder-";

    private readonly DevLog log;
    private readonly Func<ProcessStartInfo, string?, CommandResult> run;
    private readonly Func<string, string?> findCommand;

    /// <param name="run">Runs a command to its end with optional standard input; tests give one that records instead.</param>
    /// <param name="findCommand">The full path of a command, or none; tests give their own.</param>
    public DesktopReminderScheduler(DevLog log, Func<ProcessStartInfo, string?, CommandResult>? run = null, Func<string, string?>? findCommand = null)
    {
        this.log = log;
        this.run = run ?? CommandRunner.Run;
        this.findCommand = findCommand ?? FindOnPath;
    }

    public PendingReminder? Schedule(string title, string text, TimeSpan delay)
    {
        if (findCommand(NotifySendPresenter.Command) is not { } notifySend)
        {
            log.Log($"Reminders after quitting are not available here: there is no {NotifySendPresenter.Command} to show them.");
            return null;
        }
        // A NUL cannot travel in an argument; it is the one character dropped.
        title = title.Replace("\0", "");
        text = text.Replace("\0", "");
        var systemd = BySystemd(notifySend, title, text, delay, out var systemdFailure);
        if (systemd is not null) return systemd;
        var at = ByAt(notifySend, title, text, delay, out var atFailure);
        if (at is not null) return at;
        log.Log($"Reminders after quitting are not available here: no user systemd ({systemdFailure}) and no at ({atFailure}).");
        return null;
    }

    public void Cancel(PendingReminder reminder)
    {
        var (command, arguments) = reminder.Scheduler switch
        {
            Systemd when UnitName().IsMatch(reminder.Id) => ("systemctl", new[] { "--user", "stop", reminder.Id + ".timer" }),
            At when AtJobNumber().IsMatch(reminder.Id) => ("atrm", new[] { reminder.Id }),
            _ => (null, []),
        };
        if (command is null)
        {
            log.Log($"Not cancelling the reminder \"{reminder.Scheduler}\" \"{reminder.Id}\": it is not one this game makes.");
            return;
        }
        // One already shown or removed by hand is gone; the command saying so is no error.
        if (TryRun(Command(command, arguments), null, out var failure) is { ExitCode: 0 }) log.Log($"Reminder {reminder.Id} withdrawn ({reminder.Scheduler})");
        else log.Log($"Reminder {reminder.Id} ({reminder.Scheduler}) was not waiting any more: {failure}");
    }

    /// <summary>Quotes a text for sh: inside single quotes nothing is special but the quote itself, which is closed, escaped and reopened.</summary>
    public static string ShellQuote(string text) => "'" + text.Replace("'", "'\\''") + "'";

    private PendingReminder? BySystemd(string notifySend, string title, string text, TimeSpan delay, out string failure)
    {
        var unit = UnitPrefix + Guid.NewGuid().ToString("N")[..16];
        var seconds = (long)Math.Ceiling(delay.TotalSeconds);
        var info = Command("systemd-run", "--user", "--unit=" + unit, "--on-active=" + seconds, "--timer-property=AccuracySec=1s",
            notifySend, "--app-name=" + NotifySendPresenter.AppName, "--", title, text);
        if (TryRun(info, null, out failure) is not { ExitCode: 0 }) return null;
        log.Log($"Reminder handed to the user's systemd as {unit}, due in {seconds} s");
        return new PendingReminder { Scheduler = Systemd, Id = unit };
    }

    private PendingReminder? ByAt(string notifySend, string title, string text, TimeSpan delay, out string failure)
    {
        // at counts whole minutes; rounding up never brings a reminder early.
        var minutes = Math.Max(1L, (long)Math.Ceiling(delay.TotalMinutes));
        var job = new StringBuilder("exec");
        foreach (var word in new[] { notifySend, "--app-name=" + NotifySendPresenter.AppName, "--", title, text }) job.Append(' ').Append(ShellQuote(word));
        job.Append('\n');
        var result = TryRun(Command("at", "-M", "now", "+", minutes.ToString(), "minutes"), job.ToString(), out failure);
        if (result is not { ExitCode: 0 } done) return null;
        if (AtJobLine().Match(done.Output) is not { Success: true } match)
        {
            failure = "it did not say which job it made: " + done.Output.Trim();
            return null;
        }
        var number = match.Groups[1].Value;
        log.Log($"Reminder handed to at as job {number}, due in {minutes} min");
        return new PendingReminder { Scheduler = At, Id = number };
    }

    private CommandResult? TryRun(ProcessStartInfo info, string? input, out string failure)
    {
        try
        {
            var result = run(info, input);
            failure = result.ExitCode == 0 ? "" : $"{info.FileName} exited with {result.ExitCode}: {result.Output.Trim()}";
            return result;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            failure = $"{info.FileName} cannot run: {e.Message}";
            return null;
        }
    }

    private static ProcessStartInfo Command(string file, params string[] arguments)
    {
        var info = new ProcessStartInfo(file) { UseShellExecute = false };
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        return info;
    }

    private static string? FindOnPath(string command)
    {
        // The schedulers used here are Linux ones.
        if (OperatingSystem.IsWindows()) return null;
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var path = Path.Combine(folder, command);
            if (File.Exists(path) && (File.GetUnixFileMode(path) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0) return path;
        }
        return null;
    }

    [GeneratedRegex(@"^ludo-reminder-[0-9a-f]{16}\z")]
    private static partial Regex UnitName();

    [GeneratedRegex(@"^[0-9]{1,9}\z")]
    private static partial Regex AtJobNumber();

    [GeneratedRegex(@"\bjob ([0-9]{1,9}) at\b")]
    private static partial Regex AtJobLine();
}
