using System.Diagnostics;
using Ludo.Engine.Raylib.Window;

namespace Ludo.Engine.Raylib.Bench;

/// <summary>Figures of the running process for the benchmark.</summary>
public static class ProcessFigures
{
    /// <summary>Resident memory in megabytes from /proc/self/status (VmRSS); the working set where that file is missing.</summary>
    public static double ResidentMegabytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith("VmRSS:", StringComparison.Ordinal)) continue;
                var digits = new string(line.Where(char.IsAsciiDigit).ToArray());
                return long.Parse(digits, System.Globalization.CultureInfo.InvariantCulture) / 1024d;
            }
        }
        catch (IOException)
        {
        }
        return Environment.WorkingSet / (1024d * 1024d);
    }

    /// <summary>Milliseconds since the process started.</summary>
    public static double MillisecondsSinceStart()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalMilliseconds;
    }

    /// <summary>CPU seconds the calling thread has used; NaN where the kernel cannot tell.</summary>
    public static double ThreadCpuSeconds() => Seconds(KernelClock.Nanoseconds(KernelClock.ThreadCpu));

    /// <summary>CPU seconds every thread of the process has used together (the GL driver's workers too); NaN where the kernel cannot tell.</summary>
    public static double ProcessCpuSeconds() => Seconds(KernelClock.Nanoseconds(KernelClock.ProcessCpu));

    // The kernel's CPU clocks count in nanoseconds; /proc's ticks (10 ms) are too coarse for a few per cent of a core.
    private static double Seconds(long nanoseconds) => nanoseconds < 0 ? double.NaN : nanoseconds / 1e9;
}
