namespace Ludo.Desktop.Tests;

/// <summary>A stand-in executable: a sh script that writes its arguments, NUL-separated, next to itself and then runs a body.</summary>
public static class FakeCommand
{
    public static string Write(string folder, string name, string body = "")
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, "#!/bin/sh\nprintf '%s\\0' \"$@\" > \"$0.args\"\n" + body);
        // The window and desktop tests run on Linux only.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    /// <summary>The arguments of its last run; none when it has not run.</summary>
    public static string[] Arguments(string path) =>
        File.Exists(path + ".args") ? File.ReadAllText(path + ".args").Split('\0')[..^1] : [];
}
