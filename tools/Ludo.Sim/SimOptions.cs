using System.Globalization;
using Ludo.Game;

namespace Ludo.Sim;

/// <summary>The command line of the simulator.</summary>
internal sealed class SimOptions
{
    public const string Usage =
        "usage: Ludo.Sim [--matches N] [--mode local|computer] [--players 2|3|4] [--type classic|quick] [--seed S] [--step SECONDS (at most 1)] [--json]\n" +
        "       Ludo.Sim --check [--matches N] [--seed S] [--step SECONDS]";

    public int Matches { get; private set; } = 100;
    public GameMode Mode { get; private set; } = GameMode.COMPUTER;
    public PlayerNumber Players { get; private set; } = PlayerNumber.FOUR;
    public MatchType Type { get; private set; } = MatchType.Classic;
    public int Seed { get; private set; } = 1;
    public float Step { get; private set; } = MatchRunner.DefaultStep;
    public bool Json { get; private set; }
    public bool Check { get; private set; }

    /// <summary>Reads the arguments; null and a message for anything it does not understand.</summary>
    public static SimOptions? Parse(string[] args, out string? error)
    {
        var options = new SimOptions();
        var matchesGiven = false;
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            if (name == "--json") { options.Json = true; continue; }
            if (name == "--check") { options.Check = true; continue; }
            if (i + 1 >= args.Length)
            {
                error = name.StartsWith("--", StringComparison.Ordinal) ? $"{name} needs a value" : $"unknown argument '{name}'";
                return null;
            }
            var value = args[++i];
            switch (name)
            {
                case "--matches" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0:
                    options.Matches = n;
                    matchesGiven = true;
                    break;
                case "--mode" when value is "local" or "computer":
                    options.Mode = value == "local" ? GameMode.LOCAL : GameMode.COMPUTER;
                    break;
                case "--players" when value is "2" or "3" or "4":
                    options.Players = (PlayerNumber)(value[0] - '2');
                    break;
                case "--type" when value is "classic" or "quick":
                    options.Type = value == "classic" ? MatchType.Classic : MatchType.Quick;
                    break;
                case "--seed" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s):
                    options.Seed = s;
                    break;
                case "--step" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && f > 0f && f <= MatchRunner.DefaultStep:
                    options.Step = f;
                    break;
                case "--matches" or "--mode" or "--players" or "--type" or "--seed" or "--step":
                    error = $"bad value '{value}' for {name}";
                    return null;
                default:
                    error = $"unknown argument '{name}'";
                    return null;
            }
        }
        if (options.Check && !matchesGiven) options.Matches = CheckRun.DefaultMatches;
        return options;
    }
}
