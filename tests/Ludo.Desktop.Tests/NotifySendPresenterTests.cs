/*
 * Checks how desktop notifications are handed to the notify-send command, without starting a
 * process. The presenter takes its launcher as a delegate, so one test records the start info it
 * receives and the other throws as if the command were missing. The log's lines are collected to
 * tell the two outcomes apart.
 */
using System.ComponentModel;
using System.Diagnostics;
using Ludo.Engine.Diagnostics;

namespace Ludo.Desktop.Tests;

public class NotifySendPresenterTests
{
    private readonly List<ProcessStartInfo> started = new();
    private readonly List<LogLine> lines = new();
    private readonly DevLog log;

    public NotifySendPresenterTests()
    {
        log = new DevLog(toStandardError: false);
        log.LineWritten += lines.Add;
    }

    [Theory]
    [InlineData("Ludo", "Your pawns are waiting")]
    [InlineData("--help", "-u critical; rm -rf ~ && echo \"$HOME\"")]
    [InlineData("", "")]
    public void The_title_and_text_go_to_notify_send_as_separate_arguments_without_a_shell(string title, string text)
    {
        new NotifySendPresenter(log, started.Add).Present(title, text);

        var info = Assert.Single(started);
        Assert.Equal("notify-send", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal("", info.Arguments);
        // The "--" ends the options, so a title such as "--help" is shown as text. Each list entry
        // reaches the command as one argument, with quotes and semicolons unchanged.
        Assert.Equal(["--app-name=Ludo", "--", title, text], info.ArgumentList);
        Assert.Empty(lines);
    }

    [Fact]
    public void Without_the_command_each_notification_is_one_log_line()
    {
        var tries = 0;
        var presenter = new NotifySendPresenter(log, _ =>
        {
            tries++;
            // Process.Start throws this exception type when the executable cannot be found.
            throw new Win32Exception(2, "No such file or directory");
        });

        presenter.Present("Ludo", "First");
        presenter.Present("Ludo", "Second");

        // The first failure is remembered: the second notification goes straight to the log
        // without another try.
        Assert.Equal(1, tries);
        Assert.Equal(2, lines.Count);
        Assert.Contains("Ludo: First", lines[0].Message);
        Assert.Contains("Ludo: Second", lines[1].Message);
    }
}
