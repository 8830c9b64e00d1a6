namespace Ludo.Engine.Diagnostics;

/// <summary>Writes log lines to standard error.</summary>
public sealed class StandardErrorSink : ILogSink
{
    public void Write(LogLine line) => Console.Error.WriteLine(line.ToString());
}
