using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ludo.Desktop.Bench;

/// <summary>
/// Measures the desktop game (its own --bench run in a child process: a person's turn on an idle board,
/// or with --autoplay a four-colour computer match; the framework build beside this tool, or with --game a
/// published one), then a bare Raylib loop drawing as many textured quads
/// per frame, with 4x MSAA and without, each in a child process of its own so that start-up, memory and
/// CPU are each process's alone. Prints the three as JSON. Needs a display (run it under Xvfb on a
/// machine without one).
/// </summary>
public static class Program
{
    private const string Usage = """
        Usage: Ludo.Desktop.Bench [--seconds N] [--autoplay] [--game-msaa on|off] [--game PATH]
          --seconds N         length of each run (default 10)
          --game PATH         run this game program (a published Ludo.Desktop, native or not) instead of
                              the framework build beside this tool
          --autoplay          measure a watched computer match instead of the idle board
          --game-msaa on|off  the game's 4x multisampling (default: the game's own)
        """;

    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true };

    public static int Main(string[] args)
    {
        if (args.Length == 4 && args[0] == "--bare") return RunBareChild(args);
        var seconds = 10d;
        var autoplay = false;
        string? gameMsaa = null;
        string? gameProgram = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--seconds" when i + 1 < args.Length && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0:
                    seconds = s;
                    i++;
                    break;
                case "--autoplay":
                    autoplay = true;
                    break;
                case "--game-msaa" when i + 1 < args.Length && args[i + 1] is "on" or "off":
                    gameMsaa = args[++i];
                    break;
                case "--game" when i + 1 < args.Length && File.Exists(args[i + 1]):
                    gameProgram = Path.GetFullPath(args[++i]);
                    break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }

        var gameArgs = new List<string> { "--bench", Text(seconds), "--seed", "1", "--size", $"{BareLoop.Width}x{BareLoop.Height}" };
        if (autoplay) gameArgs.Add("--autoplay");
        if (gameMsaa is not null) gameArgs.AddRange(["--msaa", gameMsaa]);
        var game = gameProgram is null
            ? RunGame("dotnet", [Path.Combine(AppContext.BaseDirectory, "Ludo.Desktop.dll"), .. gameArgs])
            : RunGame(gameProgram, gameArgs);
        if (game is null) return 1;
        var quads = Math.Max(1, (int)Math.Round(game["quadsPerFrame"]!.GetValue<double>()));
        List<string> Bare(string msaa) => [Path.Combine(AppContext.BaseDirectory, "Ludo.Desktop.Bench.dll"), "--bare", msaa, Text(seconds), Text(quads)];
        var bareMsaa = RunChild("dotnet", Bare("on"), "bare loop with MSAA");
        var bare = RunChild("dotnet", Bare("off"), "bare loop without MSAA");
        if (bareMsaa is null || bare is null) return 1;

        var result = new JsonObject
        {
            ["mode"] = autoplay ? "autoplay" : "idle board",
            ["gameProgram"] = gameProgram ?? "framework build",
            ["load"] = File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Trim() : "",
            ["game"] = game,
            ["bareMsaa"] = bareMsaa,
            ["bareNoMsaa"] = bare,
        };
        Console.Out.WriteLine(result.ToJsonString(JsonOptions));
        return 0;
    }

    /// <summary>The child side: --bare on|off SECONDS QUADS.</summary>
    private static int RunBareChild(string[] args)
    {
        var msaa = args[1] == "on";
        var seconds = double.Parse(args[2], CultureInfo.InvariantCulture);
        var quads = int.Parse(args[3], CultureInfo.InvariantCulture);
        Console.Out.WriteLine(JsonSerializer.Serialize(BareLoop.Run(seconds, quads, msaa), BareLoopJson.Default.BareLoopFigures));
        return 0;
    }

    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Runs <paramref name="program"/> with <paramref name="args"/>; the JSON it printed, or null after a line on standard error.</summary>
    private static JsonObject? RunChild(string program, List<string> args, string what)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var start = stdout.IndexOf('{');
        if (process.ExitCode != 0 || start < 0)
        {
            Console.Error.WriteLine($"The {what}'s bench run failed (exit {process.ExitCode}): {stderr.Result}");
            return null;
        }
        return JsonNode.Parse(stdout[start..])!.AsObject();
    }

    /// <summary>The game's run, in a fresh data folder so that no stored match or setting colours the figures.</summary>
    private static JsonObject? RunGame(string program, List<string> args)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "ludo-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            return RunChild(program, [.. args, "--data-dir", dataDir], "game");
        }
        finally
        {
            try
            {
                if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
