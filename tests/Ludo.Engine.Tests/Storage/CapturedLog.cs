using Ludo.Engine.Diagnostics;

namespace Ludo.Engine.Tests.Storage;

/// <summary>A development log whose only sink keeps the lines for the test instead of printing them.</summary>
public sealed class CapturedLog : ILogSink
{
    public CapturedLog() => Log.AddSink(this);

    public DevLog Log { get; } = new(toStandardError: false);

    public List<LogLine> Lines { get; } = new();

    public void Write(LogLine line)
    {
        lock (Lines) Lines.Add(line);
    }
}
