/*
 * Checks which addresses DesktopUrlOpener hands to xdg-open and what it logs when it refuses or
 * fails. The launcher is passed in as a delegate that only records the ProcessStartInfo, so no
 * browser opens. DevLog raises LineWritten for its lines, and the tests collect them to tell a
 * quiet success from a logged refusal.
 */
using System.ComponentModel;
using System.Diagnostics;
using Ludo.Engine.Diagnostics;

namespace Ludo.Desktop.Tests;

public class DesktopUrlOpenerTests
{
    private readonly List<ProcessStartInfo> started = new();
    private readonly List<LogLine> lines = new();
    private readonly DesktopUrlOpener opener;

    /// <summary>
    /// xUnit builds a new instance for each case, so both lists start empty and Assert.Single
    /// counts one call's effects.
    /// </summary>
    public DesktopUrlOpenerTests()
    {
        var log = new DevLog(toStandardError: false);
        log.LineWritten += lines.Add;
        opener = new DesktopUrlOpener(log, started.Add);
    }

    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.example.ludo")]
    [InlineData("http://example.com/ludo")]
    [InlineData("HTTPS://Example.com/Ludo")]
    public void A_web_address_goes_to_xdg_open_as_one_argument_without_a_shell(string address)
    {
        Assert.True(opener.Open(address));

        var info = Assert.Single(started);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal("", info.Arguments);
        var argument = Assert.Single(info.ArgumentList);
        // The argument is the normalised form: the third row's scheme and host become lower case
        // while its path keeps the capital L.
        Assert.Equal(new Uri(address).AbsoluteUri, argument);
        Assert.Empty(lines);
    }

    /// <summary>
    /// Being absolute is not enough: file, ftp and mailto addresses parse as absolute too, so the
    /// scheme decides as well.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("JavaScript:alert(1)")]
    [InlineData("ftp://example.com/ludo")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("market://details?id=com.example.ludo")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("../ludo/page.html")]
    [InlineData("example.com/ludo")]
    [InlineData("--help")]
    [InlineData("https://")]
    public void Anything_but_an_absolute_web_address_is_refused_with_a_log_line(string address)
    {
        Assert.False(opener.Open(address));

        Assert.Empty(started);
        var line = Assert.Single(lines);
        Assert.Contains("only absolute http and https addresses", line.Message);
    }

    [Fact]
    public void A_missing_xdg_open_is_logged_clearly_and_answers_false()
    {
        var log = new DevLog(toStandardError: false);
        log.LineWritten += lines.Add;
        // Process.Start throws this exception type when the program cannot be found; Open must
        // turn it into false.
        var missing = new DesktopUrlOpener(log, _ => throw new Win32Exception(2, "No such file or directory"));

        Assert.False(missing.Open("https://example.com/ludo"));

        var line = Assert.Single(lines);
        Assert.True(line.IsError);
        Assert.Contains("xdg-open is missing", line.Message);
    }
}
