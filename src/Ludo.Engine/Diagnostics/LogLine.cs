namespace Ludo.Engine.Diagnostics;

/// <summary>One line of the development log.</summary>
public readonly record struct LogLine(string Message, bool IsError)
{
    public override string ToString() => IsError ? "ERROR " + Message : Message;
}
