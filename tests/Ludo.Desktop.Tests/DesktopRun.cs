using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Ludo.Desktop.Tests;

/// <summary>The built game run as a child process on a display, with its own data folder and home.</summary>
public sealed class DesktopRun : IDisposable
{
    /// <summary>What ALSA is given as its default device.</summary>
    public enum Sound
    {
        /// <summary>A null device: the audio path runs and plays into nothing.</summary>
        NullDevice,

        /// <summary>A device that cannot be opened, as on a machine with no sound card.</summary>
        NoDevice,
    }

    public DesktopRun()
    {
        Root = Path.Combine(Path.GetTempPath(), "ludo-desktop-test-" + Guid.NewGuid().ToString("N"));
        DataDir = Path.Combine(Root, "data");
        Home = Path.Combine(Root, "home");
        Directory.CreateDirectory(DataDir);
        Directory.CreateDirectory(Home);
    }

    public string Root { get; }
    public string DataDir { get; }
    public string Home { get; }
    public int ExitCode { get; private set; }
    public string StandardOutput { get; private set; } = "";
    public string StandardError { get; private set; } = "";

    public string LogFile => Path.Combine(DataDir, "ludo.log");

    /// <summary>Whether a window on this run may show the first-match guide; most tests are about something else and count it as seen.</summary>
    public bool FirstMatchGuide { get; init; }

    /// <summary>Stores the first-match guide as seen in the data folder's preferences, keeping what they hold.</summary>
    public void MarkGuideSeen()
    {
        var path = Path.Combine(DataDir, "preferences.json");
        var prefs = File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path))!.AsObject() : new JsonObject();
        if (prefs["Ints"] is not JsonObject ints) prefs["Ints"] = ints = new JsonObject();
        ints[GuideSeenKey] = 1;
        File.WriteAllText(path, prefs.ToJsonString());
    }

    /// <summary>The preference that says the first-match guide has been shown.</summary>
    public const string GuideSeenKey = "firstMatchGuideSeen";

    public static string DesktopDll => Path.Combine(AppContext.BaseDirectory, "Ludo.Desktop.dll");

    /// <summary>
    /// A published game (the native build, say) that runs start in place of the framework build, named by
    /// LUDO_TEST_PROGRAM; none by default. A run on a copy of the game still starts the copy.
    /// </summary>
    private static readonly string? PublishedProgram =
        Environment.GetEnvironmentVariable("LUDO_TEST_PROGRAM") is { Length: > 0 } program ? Path.GetFullPath(program) : null;

    private bool onCopy;

    /// <summary>The game this run starts; a test may point it at a damaged copy.</summary>
    public string Dll { get; private set; } = DesktopDll;

    /// <summary>Copies the built game (with its assets) into this run's folder and runs the copy from now on; the copy's folder.</summary>
    public string UseCopyOfTheGame()
    {
        var copy = Path.Combine(Root, "app");
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(AppContext.BaseDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        Dll = Path.Combine(copy, "Ludo.Desktop.dll");
        onCopy = true;
        return copy;
    }

    /// <summary>Runs the game with <paramref name="args"/>; kills it after <paramref name="timeout"/>.</summary>
    public DesktopRun Run(string display, Sound sound, TimeSpan timeout, params string[] args)
    {
        using var process = Start(display, sound, args);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"Ludo.Desktop did not finish within {timeout.TotalSeconds} s: {stderr.Result}");
        }
        ExitCode = process.ExitCode;
        StandardOutput = stdout.Result;
        StandardError = stderr.Result;
        return this;
    }

    /// <summary>Starts the game with <paramref name="args"/> and leaves it running; the caller reads its output and ends it.</summary>
    public Process Start(string display, Sound sound, params string[] args)
    {
        File.WriteAllText(Path.Combine(Home, ".asoundrc"), sound == Sound.NullDevice
            ? "pcm.!default { type null }\n"
            : "pcm.!default { type hw card 99 }\n");
        var published = onCopy ? null : PublishedProgram;
        var info = new ProcessStartInfo(published ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Root,
        };
        if (published is null) info.ArgumentList.Add(Dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        info.Environment["HOME"] = Home;
        info.Environment.Remove("LUDO_DATA_DIR");
        info.Environment.Remove("XDG_DATA_HOME");
        // No sound server: ALSA is the one to ask, and it reads the .asoundrc above.
        info.Environment.Remove("PULSE_SERVER");
        info.Environment["XDG_RUNTIME_DIR"] = Home;
        return Process.Start(info)!;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
