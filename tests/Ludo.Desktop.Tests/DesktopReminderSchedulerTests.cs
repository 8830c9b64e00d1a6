/*
 * Checks how DesktopReminderScheduler picks a way to show a reminder after the game quits, and how
 * it cancels one. Most tests pass it a fake runner that notes each command in ran and answers from
 * a table, so nothing is started; the log's lines are gathered in lines. The order under test is
 * systemd-run first, then at, then a single log line when neither works. Two tests go further: one
 * runs the at job through a real sh, the other uses a real user systemd.
 */
using System.ComponentModel;
using System.Diagnostics;
using Ludo.Engine.Diagnostics;
using Ludo.Services.Notifications;

namespace Ludo.Desktop.Tests;

public sealed class DesktopReminderSchedulerTests : IDisposable
{
    private const string NotifySend = "/usr/bin/notify-send";

    /// <summary>
    /// Commands in the order they were asked for, including those that then fail to run. xUnit
    /// makes a new instance for each test, so this list and the log lines start empty.
    /// </summary>
    private readonly List<(ProcessStartInfo Info, string? Input)> ran = new();
    private readonly List<LogLine> lines = new();
    private readonly DevLog log;
    private readonly string folder = Directory.CreateTempSubdirectory("ludo-reminders-").FullName;

    public DesktopReminderSchedulerTests()
    {
        log = new DevLog(toStandardError: false);
        log.LineWritten += lines.Add;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Texts that would do harm or go astray if a shell or an option parser read them: a title that
    /// looks like an option, quotes, command substitution, a line break, and empty strings, which
    /// must still arrive as arguments.
    /// </summary>
    public static TheoryData<string, string> Texts => new()
    {
        { "Ludo", "Your pawns are waiting" },
        { "--help", "-u critical; rm -rf ~ && echo \"$HOME\" `id` $(id)" },
        { "It's 'quoted'", "'\\'' ; '\n; touch pwned #" },
        { "", "" },
    };

    /// <summary>A scheduler whose commands answer by name; a name missing from the table cannot run.</summary>
    private DesktopReminderScheduler Scheduler(Dictionary<string, CommandResult> answers, string? notifySend = NotifySend) =>
        new(log, (info, input) =>
        {
            // Noted before the answer is looked up, so an attempt at a missing command counts in
            // ran too.
            ran.Add((info, input));
            // Process.Start throws Win32Exception for a program that isn't there, so a name left
            // out of the table acts like a command that is not installed.
            return answers.TryGetValue(info.FileName, out var answer) ? answer : throw new Win32Exception(2, "No such file or directory");
        }, name => name == "notify-send" ? notifySend : null);

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_user_systemd_gets_a_timer_whose_command_carries_each_text_as_one_argument(string title, string text)
    {
        var reminder = Scheduler(new() { ["systemd-run"] = new(0, "Running timer as unit: x.timer") })
            .Schedule(title, text, TimeSpan.FromMinutes(22));

        var (info, input) = Assert.Single(ran);
        Assert.Equal("systemd-run", info.FileName);
        Assert.False(info.UseShellExecute);
        // Arguments has to stay empty, as Process.Start refuses a start info that fills both it
        // and ArgumentList.
        Assert.Equal("", info.Arguments);
        Assert.Null(input);
        var unit = reminder!.Id;
        Assert.Matches("^ludo-reminder-[0-9a-f]{16}$", unit);
        // 22 minutes are 22 * 60 = 1320 seconds. The -- before the title ends notify-send's
        // options, so a title of --help is shown as text.
        Assert.Equal(["--user", "--unit=" + unit, "--on-active=1320", "--timer-property=AccuracySec=1s",
            NotifySend, "--app-name=Ludo", "--", title, text], info.ArgumentList);
        Assert.Equal(DesktopReminderScheduler.Systemd, reminder.Scheduler);
    }

    [Fact]
    public void Without_a_user_systemd_the_reminder_becomes_an_at_job_in_whole_minutes_rounded_up()
    {
        // systemd-run is there but exits with 1, which must lead on to at just as a missing
        // program does. The answer of at has a warning line first, so the job number has to be
        // found further down.
        var reminder = Scheduler(new()
        {
            ["systemd-run"] = new(1, "Failed to connect to bus: No medium found"),
            ["at"] = new(0, "warning: commands will be executed using /bin/sh\njob 17 at Mon Mar  2 10:23:00 2026\n"),
        }).Schedule("Ludo", "Come back", TimeSpan.FromSeconds(61));

        Assert.Equal(2, ran.Count);
        var (info, input) = ran[1];
        Assert.Equal("at", info.FileName);
        // 61 seconds are rounded up to 2 minutes, so the reminder never comes earlier than asked.
        Assert.Equal(["-M", "now", "+", "2", "minutes"], info.ArgumentList);
        // Here the command is a line of shell script on standard input, so each word is put in
        // single quotes, unlike the systemd case with its separate arguments.
        Assert.Equal("exec '/usr/bin/notify-send' '--app-name=Ludo' '--' 'Ludo' 'Come back'\n", input);
        Assert.Equal((DesktopReminderScheduler.At, "17"), (reminder!.Scheduler, reminder.Id));
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void The_at_job_run_by_sh_passes_hostile_texts_to_notify_send_unchanged(string title, string text)
    {
        var fake = FakeCommand.Write(folder, "notify-send");
        // systemd-run is not in the table, so it cannot run and the scheduler turns to at; the
        // fake's path takes the place of notify-send in the job.
        Scheduler(new() { ["at"] = new(0, "job 3 at Mon Mar  2 10:23:00 2026") }, fake).Schedule(title, text, TimeSpan.FromMinutes(5));
        var job = ran.Single(r => r.Info.FileName == "at").Input!;

        // The job runs in the test's own folder, so a file made by a text that broke out of its
        // quotes, such as pwned, would show up there.
        var shell = new ProcessStartInfo("/bin/sh") { WorkingDirectory = folder };
        var result = CommandRunner.Run(shell, job);

        Assert.Equal(0, result.ExitCode);
        Assert.Equal(["--app-name=Ludo", "--", title, text], FakeCommand.Arguments(fake));
        // Only the fake and its record of arguments may exist; a third file would mean that part
        // of a text was run as a command.
        Assert.Equal([fake, fake + ".args"], Directory.GetFiles(folder).Order());
    }

    [Fact]
    public void Without_systemd_or_at_the_reminder_is_one_log_line_saying_it_is_not_available()
    {
        var reminder = Scheduler(new() { ["systemd-run"] = new(1, "Failed to connect to bus") }).Schedule("Ludo", "Come back", TimeSpan.FromMinutes(22));

        Assert.Null(reminder);
        var line = Assert.Single(lines);
        // The line gives both causes: the exit code and output of systemd-run, and that at could
        // not run at all, being absent from the table.
        Assert.StartsWith("Reminders after quitting are not available here: no user systemd (systemd-run exited with 1: Failed to connect to bus) and no at (at cannot run", line.Message);
    }

    [Fact]
    public void Without_notify_send_no_scheduler_is_asked_and_one_line_says_why()
    {
        var reminder = Scheduler(new() { ["systemd-run"] = new(0, "") }, notifySend: null).Schedule("Ludo", "Come back", TimeSpan.FromMinutes(22));

        Assert.Null(reminder);
        // systemd-run would have answered with success, so an empty list proves that notify-send
        // is looked for before a timer is made.
        Assert.Empty(ran);
        Assert.Equal("Reminders after quitting are not available here: there is no notify-send to show them.", Assert.Single(lines).Message);
    }

    [Fact]
    public void An_at_that_names_no_job_counts_as_no_at()
    {
        // An exit code of 0 is not enough: without a job number there would be nothing to cancel
        // later, so no reminder is returned.
        var reminder = Scheduler(new() { ["at"] = new(0, "something else") }).Schedule("Ludo", "Come back", TimeSpan.FromMinutes(22));

        Assert.Null(reminder);
        Assert.Contains("did not say which job it made: something else", Assert.Single(lines).Message);
    }

    [Theory]
    [InlineData(DesktopReminderScheduler.Systemd, "ludo-reminder-0123456789abcdef", "systemctl", "--user stop ludo-reminder-0123456789abcdef.timer")]
    [InlineData(DesktopReminderScheduler.At, "17", "atrm", "17")]
    public void Cancelling_stops_the_timer_or_removes_the_job_the_game_made(string scheduler, string id, string command, string arguments)
    {
        Scheduler(new() { [command] = new(0, "") }).Cancel(new PendingReminder { Scheduler = scheduler, Id = id });

        var (info, _) = Assert.Single(ran);
        Assert.Equal(command, info.FileName);
        Assert.Equal(arguments.Split(' '), info.ArgumentList);
    }

    /// <summary>
    /// A noted id is checked before it reaches a command: 17 18 would name two jobs, and -q a would
    /// be read as an option. The row ending in a line break matters because $ in a .NET pattern
    /// also matches just before a final one.
    /// </summary>
    [Theory]
    [InlineData(DesktopReminderScheduler.Systemd, "ssh.service")]
    [InlineData(DesktopReminderScheduler.Systemd, "--all")]
    [InlineData(DesktopReminderScheduler.Systemd, "ludo-reminder-0123456789abcdef.service")]
    [InlineData(DesktopReminderScheduler.Systemd, "ludo-reminder-0123456789abcdef\n")]
    [InlineData(DesktopReminderScheduler.At, "-q a")]
    [InlineData(DesktopReminderScheduler.At, "17 18")]
    [InlineData("cron", "17")]
    [InlineData("", "")]
    public void A_noted_reminder_of_a_name_the_game_never_makes_is_left_alone(string scheduler, string id)
    {
        Scheduler(new() { ["systemctl"] = new(0, ""), ["atrm"] = new(0, "") }).Cancel(new PendingReminder { Scheduler = scheduler, Id = id });

        Assert.Empty(ran);
        Assert.StartsWith("Not cancelling the reminder", Assert.Single(lines).Message);
    }

    [Fact]
    public void Cancelling_a_reminder_already_gone_is_one_plain_line()
    {
        Scheduler(new() { ["atrm"] = new(1, "Cannot find jobid 17") }).Cancel(new PendingReminder { Scheduler = DesktopReminderScheduler.At, Id = "17" });

        var line = Assert.Single(lines);
        // atrm failing because the job has already gone is an ordinary outcome, so it must not be
        // logged as an error.
        Assert.False(line.IsError);
        Assert.Contains("was not waiting any more", line.Message);
    }

    [UserSystemdFact]
    public void A_real_user_systemd_holds_the_timer_until_it_is_cancelled()
    {
        // /bin/true stands in for notify-send: the test is about the timer, not the desktop's pop-up.
        var scheduler = new DesktopReminderScheduler(log, findCommand: _ => "/bin/true");
        // An hour is long enough that the timer can't go off while the test runs.
        var reminder = scheduler.Schedule("Ludo", "A test reminder", TimeSpan.FromHours(1));
        Assert.NotNull(reminder);
        Assert.Equal(DesktopReminderScheduler.Systemd, reminder.Scheduler);
        try
        {
            Assert.Equal("active", TimerState(reminder.Id));
        }
        finally
        {
            // Cancelled in the finally block, so a failed check doesn't leave a timer waiting in
            // the user's session.
            scheduler.Cancel(reminder);
        }
        Assert.NotEqual("active", TimerState(reminder.Id));
    }

    private static string TimerState(string unit)
    {
        var info = new ProcessStartInfo("systemctl");
        foreach (var argument in new[] { "--user", "is-active", unit + ".timer" }) info.ArgumentList.Add(argument);
        // Only the printed state is used; systemctl is-active exits with a nonzero code for a unit
        // that isn't active, which is an expected answer here.
        return CommandRunner.Run(info, null).Output.Trim();
    }
}
