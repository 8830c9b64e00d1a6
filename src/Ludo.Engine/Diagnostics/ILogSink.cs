namespace Ludo.Engine.Diagnostics;

/// <summary>Where log lines end up. Called under the log's lock, one line at a time.</summary>
public interface ILogSink
{
    void Write(LogLine line);
}
