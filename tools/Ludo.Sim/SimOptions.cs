using System.Globalization;
using Ludo.Game;

namespace Ludo.Sim;

/// <summary>The command line of the simulator.</summary>
internal sealed class SimOptions
{
    public const string Usage =
        "usage: Ludo.Sim [--matches N] [--mode local|computer] [--players 2|3|4] [--type classic|quick] [--levels L,L,...] [--seed S] [--step SECONDS (0.001 to 1)] [--workers N] [--json]\n" +
        "       Ludo.Sim --check [--matches N] [--seed S] [--step SECONDS] [--workers N]\n" +
        "       Ludo.Sim --model [--matches N] [--players 2|3|4] [--type classic|quick] [--levels L,L,...] [--seed S] [--json]\n" +
        "       --model plays the matches on the rules alone, with no game loop or clock, on this thread\n" +
        "       --levels easy|normal|hard,... gives the computer's level of each seat (one per colour, the first to roll first), turned one seat on per match\n" +
        "       --workers N plays the matches in N threads at once (the check: one per core unless given; otherwise 1)";

    /// <summary>The most worker threads a run starts.</summary>
    public const int MostWorkers = 256;

    public int Matches { get; private set; } = 100;
    public GameMode Mode { get; private set; } = GameMode.COMPUTER;
    public PlayerNumber Players { get; private set; } = PlayerNumber.FOUR;
    public MatchType Type { get; private set; } = MatchType.Classic;
    public int Seed { get; private set; } = 1;
    public float Step { get; private set; } = MatchRunner.DefaultStep;
    public bool Json { get; private set; }
    public bool Check { get; private set; }

    /// <summary>Plays on the rules alone (<see cref="ModelRunner"/>) rather than through the game.</summary>
    public bool Model { get; private set; }

    /// <summary>The computer's level of each seat of the first match, in turn order from the first to roll; null when not given.</summary>
    public IReadOnlyList<ComputerLevel>? Levels { get; private set; }

    /// <summary>Worker threads asked for with --workers; null when not given.</summary>
    public int? Workers { get; private set; }

    /// <summary>The threads the run plays in: as asked, else one per core for the check and one otherwise.</summary>
    public int EffectiveWorkers => Workers ?? (Check ? Environment.ProcessorCount : 1);

    /// <summary>
    /// The seed of match <paramref name="index"/> (from 0): one more per match, so a failed match is replayed
    /// alone with its own seed. <see cref="Parse"/> refuses a run whose seeds would pass int.MaxValue.
    /// </summary>
    public int MatchSeed(int index) => Seed + index;

    /// <summary>
    /// The seats' levels in match <paramref name="index"/>: those of --levels turned on by one seat per match,
    /// so over any run of as many matches as seats each level plays each seat once; null without --levels.
    /// </summary>
    public IReadOnlyList<ComputerLevel>? SeatLevels(int index)
    {
        if (Levels is null) return null;
        var seats = new ComputerLevel[Levels.Count];
        for (var seat = 0; seat < seats.Length; seat++) seats[seat] = Levels[(seat + index) % seats.Length];
        return seats;
    }

    /// <summary>Reads the arguments; null and a one-line reason for anything it does not understand or would not honour.</summary>
    public static SimOptions? Parse(string[] args, out string? error)
    {
        var options = new SimOptions();
        var given = new List<string>();
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            given.Add(name);
            if (name == "--json") { options.Json = true; continue; }
            if (name == "--check") { options.Check = true; continue; }
            if (name == "--model") { options.Model = true; continue; }
            error = options.Read(name, i + 1 < args.Length ? args[++i] : null);
            if (error is not null) return null;
        }

        if (options.Model)
        {
            error = RefusalForModel(given);
            if (error is not null) return null;
        }
        if (options.Check)
        {
            error = RefusalForCheck(given);
            if (error is not null) return null;
            if (!given.Contains("--matches")) options.Matches = CheckRun.DefaultMatches;
        }
        if (options.Levels is not null)
        {
            var colours = options.Levels.Count;
            if (!given.Contains("--players")) options.Players = (PlayerNumber)(colours - 2);
            if ((int)options.Players + 2 != colours)
            {
                error = $"--levels names {colours} levels, one per colour, but --players is {(int)options.Players + 2}";
                return null;
            }
        }
        var highestSeed = int.MaxValue - (options.Matches - 1);
        if (options.Seed > highestSeed)
        {
            error = $"--seed {options.Seed} with {options.Matches} matches would need seeds past {int.MaxValue}; use --seed {highestSeed} or lower, or fewer --matches";
            return null;
        }
        return options;
    }

    /// <summary>Sets the option <paramref name="name"/>; the reason when it is unknown or <paramref name="value"/> (null when missing) is not one it takes.</summary>
    private string? Read(string name, string? value)
    {
        var c = CultureInfo.InvariantCulture;
        switch (name)
        {
            case "--matches" when int.TryParse(value, NumberStyles.None, c, out var n) && n > 0:
                Matches = n;
                return null;
            case "--matches":
                return Refusal(name, "a whole number above 0", value);
            case "--mode" when value is "local" or "computer":
                Mode = value == "local" ? GameMode.LOCAL : GameMode.COMPUTER;
                return null;
            case "--mode":
                return Refusal(name, "local or computer", value);
            case "--players" when value is "2" or "3" or "4":
                Players = (PlayerNumber)(value[0] - '2');
                return null;
            case "--players":
                return Refusal(name, "2, 3 or 4", value);
            case "--type" when value is "classic" or "quick":
                Type = value == "classic" ? MatchType.Classic : MatchType.Quick;
                return null;
            case "--type":
                return Refusal(name, "classic or quick", value);
            case "--levels" when ParseLevels(value) is { } levels:
                Levels = levels;
                return null;
            case "--levels":
                return Refusal(name, "two to four of easy, normal and hard, split by commas", value);
            case "--seed" when int.TryParse(value, NumberStyles.AllowLeadingSign, c, out var s):
                Seed = s;
                return null;
            case "--seed":
                return Refusal(name, $"a whole number from {int.MinValue} to {int.MaxValue}", value);
            // NaN and infinities parse as floats but fail the range, so they are refused here too.
            case "--step" when float.TryParse(value, NumberStyles.Float, c, out var f) && f >= MatchRunner.ShortestStep && f <= MatchRunner.DefaultStep:
                Step = f;
                return null;
            case "--step":
                return Refusal(name, "seconds from 0.001 to 1", value);
            case "--workers" when int.TryParse(value, NumberStyles.None, c, out var w) && w >= 1 && w <= MostWorkers:
                Workers = w;
                return null;
            case "--workers":
                return Refusal(name, $"a whole number from 1 to {MostWorkers}", value);
            default:
                return $"unknown argument '{name}'";
        }
    }

    private static ComputerLevel[]? ParseLevels(string? value)
    {
        var names = value?.Split(',') ?? [];
        if (names.Length is < 2 or > 4) return null;
        var levels = new ComputerLevel[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            ComputerLevel? level = names[i] switch
            {
                "easy" => ComputerLevel.Easy,
                "normal" => ComputerLevel.Normal,
                "hard" => ComputerLevel.Hard,
                _ => null,
            };
            if (level is null) return null;
            levels[i] = level.Value;
        }
        return levels;
    }

    private static string Refusal(string name, string expected, string? value) =>
        value is null ? $"{name} needs {expected}" : $"{name} needs {expected}, not '{value}'";

    /// <summary>
    /// The model plays computer matches on the rules alone, on this thread, so it refuses the options that
    /// only the game's run gives a meaning.
    /// </summary>
    private static string? RefusalForModel(List<string> given)
    {
        foreach (var name in given)
        {
            if (name == "--check") return "--model plays on the rules alone and checks no board, so it takes no --check";
            if (name == "--mode") return "--model seats every colour as a computer match does, so it takes no --mode";
            if (name == "--step") return "--model has no clock, so it takes no --step";
            if (name == "--workers") return "--model plays on this thread alone, so it takes no --workers";
        }
        return null;
    }

    /// <summary>
    /// The check plays its own round of every mode, colour count and match type and prints text, so it
    /// refuses the options that would otherwise be dropped without a word.
    /// </summary>
    private static string? RefusalForCheck(List<string> given)
    {
        foreach (var name in given)
        {
            if (name is "--mode" or "--players" or "--type") return $"--check plays every mode, player count and match type, so it takes no {name}";
            if (name == "--levels") return "--check plays every colour at the Normal level, so it takes no --levels";
            if (name == "--json") return "--check prints its report as text only, so it takes no --json";
        }
        return null;
    }
}
