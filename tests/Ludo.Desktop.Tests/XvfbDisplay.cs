using System.Diagnostics;

namespace Ludo.Desktop.Tests;

/// <summary>
/// An X display for the window tests: the one in DISPLAY when set, otherwise an Xvfb started on a free
/// display number and stopped when the tests are done. A test that needs a screen of a given size starts
/// an Xvfb of its own.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    /// <summary>The size of the screen the tests' own Xvfb has: portrait, so a fitted window is too.</summary>
    public const int Width = 1280;
    public const int Height = 1400;

    private const int SigTerm = 15;

    private readonly Process? xvfb;

    public XvfbDisplay()
        : this(Width, Height, Environment.GetEnvironmentVariable("DISPLAY"))
    {
    }

    /// <summary>An Xvfb of its own with a screen of <paramref name="width"/> x <paramref name="height"/>.</summary>
    public static XvfbDisplay OfSize(int width, int height) => new(width, height, null);

    /// <summary>
    /// An Xvfb of its own whose screen holds a window of <paramref name="windowWidth"/> x <paramref name="windowHeight"/>
    /// with room round it, and is never smaller than the shared display's.
    /// </summary>
    public static XvfbDisplay ForWindow(int windowWidth, int windowHeight) =>
        OfSize(Math.Max(windowWidth, Width) + 40, Math.Max(windowHeight, Height) + 40);

    private XvfbDisplay(int width, int height, string? existing)
    {
        if (!string.IsNullOrEmpty(existing))
        {
            Name = existing;
            return;
        }
        var process = Start(width, height);
        var number = process is null ? null : ReadDisplayNumber(process);
        if (process is not null && number is not null)
        {
            xvfb = process;
            Name = ":" + number;
            return;
        }
        if (process is not null) Stop(process);
        Name = "";
        Failure = "Xvfb could not be started (install the xvfb package).";
    }

    /// <summary>The DISPLAY value for child processes; empty when there is none.</summary>
    public string Name { get; }

    /// <summary>Why there is no display, when there is none.</summary>
    public string? Failure { get; }

    public void Dispose()
    {
        if (xvfb is not null) Stop(xvfb);
    }

    // Xvfb picks a free display itself and names it on standard output, so stale locks of servers
    // that died never make a number look taken or free.
    private static Process? Start(int width, int height)
    {
        try
        {
            var info = new ProcessStartInfo("Xvfb") { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
            var process = Process.Start(info);
            if (process is null) return null;
            // Drain its chatter so a full pipe never blocks it.
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            return process;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    private static string? ReadDisplayNumber(Process process)
    {
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(10)) || line.Result is not { } text) return null;
        text = text.Trim();
        return text.Length > 0 && text.All(char.IsAsciiDigit) ? text : null;
    }

    private static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited)
            {
                // A terminated server removes its lock and socket; a killed one would leave them behind.
                _ = Kill(process.Id, SigTerm);
                if (!process.WaitForExit(5000)) process.Kill();
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }
        process.Dispose();
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
