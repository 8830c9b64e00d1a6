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

    private readonly Process? xvfb;

    public XvfbDisplay()
        : this(Width, Height, Environment.GetEnvironmentVariable("DISPLAY"))
    {
    }

    /// <summary>An Xvfb of its own with a screen of <paramref name="width"/> x <paramref name="height"/>.</summary>
    public static XvfbDisplay OfSize(int width, int height) => new(width, height, null);

    private XvfbDisplay(int width, int height, string? existing)
    {
        if (!string.IsNullOrEmpty(existing))
        {
            Name = existing;
            return;
        }
        for (var number = 90; number < 190; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) continue;
            var process = Start(number, width, height);
            if (process is null) break;
            if (WaitForSocket(process, number))
            {
                xvfb = process;
                Name = ":" + number;
                return;
            }
            Stop(process);
        }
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

    private static Process? Start(int number, int width, int height)
    {
        try
        {
            var info = new ProcessStartInfo("Xvfb") { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { ":" + number, "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
            var process = Process.Start(info);
            if (process is null) return null;
            // Drain its chatter so a full pipe never blocks it.
            process.ErrorDataReceived += (_, _) => { };
            process.OutputDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            return process;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    private static bool WaitForSocket(Process process, int number)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (process.HasExited) return false;
            if (File.Exists($"/tmp/.X11-unix/X{number}")) return true;
            Thread.Sleep(50);
        }
        return false;
    }

    private static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }
        process.Dispose();
    }
}
