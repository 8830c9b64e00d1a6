using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ludo.Desktop.Bench;

/// <summary>
/// Measures the desktop game (its own --bench run in a child process, watching a four-colour computer match), then a bare Raylib loop drawing
/// as many textured quads per frame, and prints both with their ratio as JSON. Needs a display
/// (run it under xvfb-run on a machine without one).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var seconds = 10d;
        if (args.Length == 2 && args[0] == "--seconds" && double.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0) seconds = s;
        else if (args.Length != 0)
        {
            Console.Error.WriteLine("Usage: Ludo.Desktop.Bench [--seconds N]   (default 10)");
            return 2;
        }

        var game = RunGame(seconds);
        if (game is null) return 1;
        var quads = (int)Math.Round(game["quadsPerFrame"]!.GetValue<double>());
        var bare = BareLoop.Run(seconds, Math.Max(1, quads));

        var result = new JsonObject
        {
            ["game"] = game,
            ["bare"] = JsonSerializer.SerializeToNode(bare, JsonOptions),
            ["ratioP50"] = Math.Round(game["stepP50Ms"]!.GetValue<double>() / Math.Max(1e-6, bare.DrawP50Ms), 2),
            ["ratioP99"] = Math.Round(game["stepP99Ms"]!.GetValue<double>() / Math.Max(1e-6, bare.DrawP99Ms), 2),
        };
        Console.Out.WriteLine(result.ToJsonString(JsonOptions));
        return 0;
    }

    private static readonly JsonSerializerOptions JsonOptions = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, WriteIndented = true };

    private static JsonObject? RunGame(double seconds)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "ludo-bench-" + Guid.NewGuid().ToString("N"));
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ludo.Desktop.dll"));
        foreach (var a in new[] { "--bench", seconds.ToString(CultureInfo.InvariantCulture), "--data-dir", dataDir, "--seed", "1", "--autoplay" }) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
        var start = stdout.IndexOf('{');
        if (process.ExitCode != 0 || start < 0)
        {
            Console.Error.WriteLine($"The game's bench run failed (exit {process.ExitCode}): {stderr.Result}");
            return null;
        }
        return JsonNode.Parse(stdout[start..])!.AsObject();
    }
}
