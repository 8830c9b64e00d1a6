/*
 * Turns the argument list into one DesktopOptions record in a single pass from left to right.
 * Parse splits each argument into a name and an optional inline value, and the matching case
 * checks its value and replaces the record with a changed copy, so an option given twice keeps its
 * last value. Rules that span several options wait until the loop has ended, which makes the order
 * of arguments irrelevant to them. The first problem found ends the parse through Fail, with null
 * as the result and the sentence in the out parameter; the TryParse helpers only answer yes or no,
 * and the caller words the message.
 */
using System.Globalization;
using Ludo.Game;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Desktop;

/// <summary>
/// Reads the command line. Options take their value as the next argument or after '='. Anything it
/// does not understand is reported as one clear sentence, never thrown at the player as a stack trace.
/// </summary>
public static class DesktopOptionsParser
{
    /// <summary>Seconds before a screenshot when <c>--screenshot</c> comes without <c>--quit-after</c>.</summary>
    public const double DefaultScreenshotSeconds = 3d;

    /// <summary>The one demo there is: the toolkit's spotlight, tutorial hand and widgets.</summary>
    public const string ToolkitDemo = "toolkit";

    /// <summary>
    /// Plain text, not built from the constants: the 3 s named here has to be changed by hand
    /// together with DefaultScreenshotSeconds.
    /// </summary>
    public const string Usage = """
        Usage: Ludo.Desktop [options]
          --data-dir DIR          settings, saved match and log folder (also LUDO_DATA_DIR)
          --seed N                seed of the random source
          --size WxH              window size in pixels, e.g. 540x960
          --screenshot PATH.png   write a PNG of the window, then quit (after --quit-after, default 3 s)
          --quit-after SECONDS    quit after this many seconds
          --autoplay              watch mode: the computer plays every colour, match after match
          --players N             watch mode's colours: 2, 3 or 4 (default 4)
          --type classic|quick    watch mode's match type (default classic)
          --pawn-style chip|map   store the pawn style for the next match
          --gallery               show every picture of the game on one screen
          --demo toolkit          show the toolkit demo instead of the game (Escape quits)
          --bench SECONDS         run that long, then print frame figures as JSON (with --autoplay
                                  a watched match, else a person's turn on an idle board)
          --msaa on|off           4x multisampling of the window (default off: the pictures are
                                  painted with smooth edges already)
          --dice LIST             test hook: the rolls take these values in turn, e.g. --dice 6,3,5
          --state-log             log a "State:" line whenever the match changes
          --write-icon PATH.png   write the application icon (256x256 PNG) and quit; needs no display
          --help                  this text
        """;

    /// <summary>The options, or null with <paramref name="error"/> saying what is wrong.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new DesktopOptions();
        // Becomes true once an argument other than --write-icon is met; checked after the loop.
        var withOthers = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name = arg, inline = "";
            var hasInline = false;
            // Only the first '=' splits, so --data-dir=/a=b gives the value /a=b. An index of 2
            // would mean an empty name, so "--=x" stays whole and ends as an unknown option.
            var eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
                hasInline = true;
            }
            withOthers |= name != "--write-icon";

            // Moves the loop's own index past a value taken from the next argument, so call it at
            // most once per option. An inline value wins even when empty. A next argument starting
            // with "--" counts as the next option, not as a value: "--data-dir --gallery" yields
            // null, while "--seed -5" does yield -5. A value that itself starts with "--" has to
            // come after '='.
            string? Value()
            {
                if (hasInline) return inline;
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }

            switch (name)
            {
                case "--help" or "-h":
                    // Ends the parse at once: later arguments are not read and the combination
                    // checks are skipped, but a mistake before it has already been reported.
                    return options with { ShowHelp = true };
                case "--autoplay":
                    if (hasInline) return Fail(out error, "--autoplay takes no value.");
                    options = options with { Autoplay = true };
                    break;
                case "--gallery":
                    if (hasInline) return Fail(out error, "--gallery takes no value.");
                    options = options with { Gallery = true };
                    break;
                case "--demo":
                    var demo = Value()?.ToLowerInvariant();
                    // A missing value is null here and fails the same comparison as a wrong name.
                    // The lower-case form is stored, which GameStart compares with ToolkitDemo
                    // exactly.
                    if (demo != ToolkitDemo) return Fail(out error, $"--demo needs the name of a demo: {ToolkitDemo}.");
                    options = options with { Demo = demo };
                    break;
                case "--state-log":
                    if (hasInline) return Fail(out error, "--state-log takes no value.");
                    options = options with { StateLog = true };
                    break;
                case "--dice":
                    if (!TryParseDice(Value(), out var dice)) return Fail(out error, "--dice needs die values 1 to 6 separated by commas, e.g. --dice 6,3,5.");
                    options = options with { ForcedDice = dice };
                    break;
                case "--pawn-style":
                    var style = Value()?.ToLowerInvariant();
                    if (style is not ("chip" or "map")) return Fail(out error, "--pawn-style needs chip or map.");
                    options = options with { PawnStyle = style == "chip" ? PawnType.CHIP : PawnType.MAP };
                    break;
                case "--write-icon":
                    if (Value() is not { Length: > 0 } iconPath || !iconPath.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        return Fail(out error, "--write-icon needs a file path ending in .png.");
                    options = options with { WriteIconPath = iconPath };
                    break;
                case "--data-dir":
                    if (Value() is not { Length: > 0 } dir) return Fail(out error, "--data-dir needs a folder.");
                    options = options with { DataDir = dir };
                    break;
                case "--seed":
                    // A missing value, a fraction or a number beyond the int range, such as
                    // 2147483648, all fail here; a leading sign is accepted.
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
                        return Fail(out error, "--seed needs a whole number, e.g. --seed 42.");
                    options = options with { Seed = seed };
                    break;
                case "--size":
                    if (!TryParseSize(Value(), out var width, out var height))
                        return Fail(out error, "--size needs WIDTHxHEIGHT in pixels, each 1 to 16384, e.g. --size 540x960.");
                    // Width and height are set together, as RunWindow uses a size only when both
                    // are present.
                    options = options with { Width = width, Height = height };
                    break;
                case "--screenshot":
                    if (Value() is not { Length: > 0 } path || !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        return Fail(out error, "--screenshot needs a file path ending in .png.");
                    // Made nowhere: a mistyped folder is an error, not a new folder somewhere on the disk.
                    if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder && !Directory.Exists(folder))
                        return Fail(out error, $"--screenshot: the folder {folder} does not exist.");
                    // Kept as typed; the full path served the folder check only.
                    options = options with { ScreenshotPath = path };
                    break;
                case "--quit-after":
                    if (!TryParseSeconds(Value(), out var quitAfter)) return Fail(out error, "--quit-after needs a number of seconds above 0.");
                    options = options with { QuitAfterSeconds = quitAfter };
                    break;
                case "--bench":
                    if (!TryParseSeconds(Value(), out var bench)) return Fail(out error, "--bench needs a number of seconds above 0.");
                    options = options with { BenchSeconds = bench };
                    break;
                case "--msaa":
                    var msaa = Value()?.ToLowerInvariant();
                    if (msaa is not ("on" or "off")) return Fail(out error, "--msaa needs on or off.");
                    // Left null when the option is absent, which makes RunWindow take the default
                    // of HostOptions.
                    options = options with { Msaa = msaa == "on" };
                    break;
                case "--players":
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var players) || players is < 2 or > 4)
                        return Fail(out error, "--players needs 2, 3 or 4.");
                    options = options with { Players = players };
                    break;
                case "--type":
                    var type = Value()?.ToLowerInvariant();
                    if (type is not ("classic" or "quick")) return Fail(out error, "--type needs classic or quick.");
                    options = options with { MatchType = type == "quick" ? MatchType.Quick : MatchType.Classic };
                    break;
                default:
                    // Names match case-sensitively. The whole argument is quoted, so a stray
                    // value, such as the 5 in "--autoplay 5", is reported here as well.
                    return Fail(out error, $"Unknown option {arg}. Try --help.");
            }
        }
        // Checked after the loop, so "--players 3 --autoplay" is as good as the reverse order.
        if (!options.Autoplay && (options.Players is not null || options.MatchType is not null))
            return Fail(out error, "--players and --type choose watch mode's matches: add --autoplay.");
        if (options.Gallery && options.Demo is not null)
            return Fail(out error, "--gallery and --demo each show a screen of their own: choose one.");
        // The icon path itself does not count as another argument, since Value has already stepped
        // over it.
        if (options.WriteIconPath is not null && withOthers)
            return Fail(out error, "--write-icon writes the icon and quits: give it alone.");
        // Fills in only a missing time, so an explicit --quit-after wins wherever it stands.
        if (options.ScreenshotPath is not null && options.QuitAfterSeconds is null)
            options = options with { QuitAfterSeconds = DefaultScreenshotSeconds };
        return options;
    }

    /// <summary>
    /// Returns null typed as the options, so a case can set the error and leave Parse in one
    /// statement.
    /// </summary>
    private static DesktopOptions? Fail(out string? error, string message)
    {
        error = message;
        return null;
    }

    /// <summary>
    /// Digits only: signs, spaces and a third part as in 540x960x2 are refused, and null text gives
    /// no parts. On false the out values may be half filled (540x0 leaves width 540), so use them
    /// only on true.
    /// </summary>
    private static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        var parts = text?.Split('x', 'X');
        return parts is { Length: 2 }
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 1 and <= 16384 && height is >= 1 and <= 16384;
    }

    /// <summary>
    /// One bad entry refuses the whole list: "6,7", "6,,3" and "6, 3" (the space) all fail. Values
    /// are handed out only once each entry has passed, so a failure leaves an empty array.
    /// </summary>
    private static bool TryParseDice(string? text, out int[] values)
    {
        values = [];
        if (string.IsNullOrEmpty(text)) return false;
        var parts = text.Split(',');
        var parsed = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out parsed[i]) || parsed[i] is < 1 or > 6) return false;
        }
        values = parsed;
        return true;
    }

    /// <summary>
    /// Accepts a decimal point and an exponent whatever the system's locale, so 2.5 and 1e1 pass
    /// and "2,5" does not. The finite check is needed because the parser also reads NaN and
    /// Infinity, and infinity would pass the test for above 0.
    /// </summary>
    private static bool TryParseSeconds(string? text, out double seconds) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && double.IsFinite(seconds) && seconds > 0d;
}
