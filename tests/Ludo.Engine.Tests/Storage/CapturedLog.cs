using Ludo.Engine.Diagnostics;

namespace Ludo.Engine.Tests.Storage;

/// <summary>A development log that keeps its lines for the test instead of printing them.</summary>
public sealed class CapturedLog
{
    public CapturedLog()
    {
        Log.LineWritten += line =>
        {
            lock (Lines) Lines.Add(line);
        };
    }

    public DevLog Log { get; } = new(toStandardError: false);

    public List<LogLine> Lines { get; } = new();
}
