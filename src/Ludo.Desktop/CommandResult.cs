namespace Ludo.Desktop;

/// <summary>How a command ended: its exit code and what it wrote, standard output then standard error.</summary>
public readonly record struct CommandResult(int ExitCode, string Output);
