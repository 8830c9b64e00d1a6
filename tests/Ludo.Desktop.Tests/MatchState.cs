using System.Globalization;
using System.Numerics;

namespace Ludo.Desktop.Tests;

/// <summary>
/// One "State:" line of the game's log, read back: the display's size and the board's height, the screen on top and its controls, the
/// statistics screen's figures while it is on top, the help screen's page (from 1) while it is on top, the first-match guide's step
/// ("die", "pawn", "stars", or "-"), the computer's level ("-" outside a match against it), the person's placing ("1" to "4", "-" in a local match) while the result screen is, who is in turn, what a person may do, the music (whether it plays, its volume; NaN without sounds),
/// the get-six control ("3:on", "-" when hidden), the settings' sound icon, the note on screen (null for none), the pawns, the pawn a hint names
/// ("RED2", or "-" for none) and where things show.
/// </summary>
public sealed record MatchState(
    Vector2 Display,
    int Board,
    string Screen,
    string Top,
    bool Settled,
    string Focus,
    IReadOnlyList<string> Controls,
    IReadOnlyDictionary<string, Vector2> ControlsAt,
    string Level,
    string Turn,
    string Phase,
    int Die,
    bool MusicPlays,
    float MusicVolume,
    IReadOnlyDictionary<string, int[]> Steps,
    IReadOnlyList<string> Marked,
    string Hint,
    Vector2 DieAt,
    IReadOnlyDictionary<string, Vector2> MarkedAt,
    string? Stats,
    string? Place,
    string Six,
    string Sound,
    string? Note,
    int? HelpPage,
    string Guide,
    string Line)
{
    public const string Prefix = "State: ";

    /// <summary>The faces a roll that passed the turn left on its die, as colour:value:note entries; empty for none.</summary>
    public IReadOnlyList<string> Notes { get; init; } = [];

    public int Step(string colour, int pawn) => Steps[colour][pawn];

    public static MatchState Parse(string line)
    {
        var fields = new Dictionary<string, string>();
        var steps = new Dictionary<string, int[]>();
        foreach (var word in line[(line.IndexOf(Prefix, StringComparison.Ordinal) + Prefix.Length)..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = word.IndexOf('=');
            if (eq > 0)
            {
                fields[word[..eq]] = word[(eq + 1)..];
                if (word.StartsWith("steps=", StringComparison.Ordinal)) AddSteps(steps, word[(eq + 1)..]);
                continue;
            }
            AddSteps(steps, word);
        }
        var size = fields["display"].Split('x');
        return new MatchState(
            new Vector2(float.Parse(size[0], CultureInfo.InvariantCulture), float.Parse(size[1], CultureInfo.InvariantCulture)),
            int.Parse(fields["board"], CultureInfo.InvariantCulture),
            fields["screen"],
            fields["top"],
            fields["settled"] == "yes",
            fields["focus"],
            fields["controls"].Split(',', StringSplitOptions.RemoveEmptyEntries),
            Places(fields["controls_at"]),
            fields["level"],
            fields["turn"],
            fields["phase"],
            int.Parse(fields["die"], CultureInfo.InvariantCulture),
            fields["music"].StartsWith("plays:", StringComparison.Ordinal),
            MusicVolumeOf(fields["music"]),
            steps,
            fields["marked"].Split(',', StringSplitOptions.RemoveEmptyEntries),
            fields["hint"].Replace(":", "", StringComparison.Ordinal),
            fields.TryGetValue("die_at", out var die) ? Point(die) : new Vector2(float.NaN),
            Places(fields["marked_at"]),
            fields.GetValueOrDefault("stats"),
            fields.GetValueOrDefault("place"),
            fields["six"],
            fields["sound"],
            fields["note"] == "-" ? null : fields["note"].Replace('_', ' '),
            fields.TryGetValue("help", out var help) ? int.Parse(help, CultureInfo.InvariantCulture) : null,
            fields.GetValueOrDefault("guide", "-"),
            line)
        {
            Notes = fields.GetValueOrDefault("rollnote", "-") is "-" or "" ? [] : fields["rollnote"].Split(','),
        };
    }

    /// <summary>"plays:0.50" or "stopped:0.50"; "-" (no sounds) has none.</summary>
    private static float MusicVolumeOf(string text)
    {
        var colon = text.IndexOf(':');
        return colon < 0 ? float.NaN : float.Parse(text[(colon + 1)..], CultureInfo.InvariantCulture);
    }

    private static Dictionary<string, Vector2> Places(string text)
    {
        var places = new Dictionary<string, Vector2>();
        foreach (var entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var at = entry.IndexOf('@');
            places[entry[..at]] = Point(entry[(at + 1)..]);
        }
        return places;
    }

    private static void AddSteps(Dictionary<string, int[]> steps, string word)
    {
        var colon = word.IndexOf(':');
        if (colon <= 0) return;
        steps[word[..colon]] = word[(colon + 1)..].Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
    }

    private static Vector2 Point(string text)
    {
        var parts = text.Split(',');
        return new Vector2(float.Parse(parts[0], CultureInfo.InvariantCulture), float.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
