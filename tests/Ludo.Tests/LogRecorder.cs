using Ludo.Engine.Diagnostics;

namespace Ludo.Tests;

/// <summary>
/// Keeps the lines a log writes. Service workers write from their own threads, so lines are added under a
/// lock and read as a copy taken under it.
/// </summary>
public sealed class LogRecorder
{
    private readonly List<LogLine> lines = new();

    public void Add(LogLine line)
    {
        lock (lines) lines.Add(line);
    }

    /// <summary>The lines so far, oldest first, as they stand now.</summary>
    public List<LogLine> Lines
    {
        get
        {
            lock (lines) return new List<LogLine>(lines);
        }
    }

    public void Clear()
    {
        lock (lines) lines.Clear();
    }
}
