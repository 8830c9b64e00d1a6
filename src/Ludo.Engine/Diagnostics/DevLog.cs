namespace Ludo.Engine.Diagnostics;

/// <summary>
/// The development log: plain text lines, errors marked. Lines go to every attached sink;
/// standard error is attached by default and a file sink by the host.
/// </summary>
public sealed class DevLog
{
    private readonly List<ILogSink> sinks = new();
    private readonly HashSet<string> reportedTopics = new(StringComparer.Ordinal);
    private readonly object gate = new();

    public DevLog(bool toStandardError = true)
    {
        if (toStandardError) sinks.Add(new StandardErrorSink());
    }

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public event Action<LogLine>? LineWritten;

    public void AddSink(ILogSink sink)
    {
        lock (gate) sinks.Add(sink);
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (gate) sinks.Remove(sink);
    }

    public void Log(string message) => Write(new LogLine(message, false));

    public void Error(string message) => Write(new LogLine(message, true));

    /// <summary>
    /// Writes the error unless <paramref name="topic"/> was already reported and not since allowed again,
    /// so parts that share one problem (several stores in one unusable folder) give one line between them.
    /// True when the line was written.
    /// </summary>
    public bool ErrorOnce(string topic, string message)
    {
        lock (gate)
        {
            if (!reportedTopics.Add(topic)) return false;
        }
        Error(message);
        return true;
    }

    /// <summary>The problem of <paramref name="topic"/> is over: its next <see cref="ErrorOnce"/> is written again.</summary>
    public void AllowAgain(string topic)
    {
        lock (gate) reportedTopics.Remove(topic);
    }

    private void Write(LogLine line)
    {
        lock (gate)
        {
            foreach (var sink in sinks)
            {
                try { sink.Write(line); }
                catch (IOException) { /* a full disk must not stop the game */ }
            }
        }
        LineWritten?.Invoke(line);
    }
}
