using System.Globalization;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Storage;

namespace Ludo.Engine.Raylib.Window;

/// <summary>
/// The window's last place, kept among the settings in the preference store as one text, "x y width height
/// maximized fullscreen" (the last two 0 or 1), so a move is one write.
/// </summary>
public sealed class WindowMemory(PreferenceStore preferences, DevLog log)
{
    public const string Key = "windowPlacement";

    private WindowPlacement? saved;

    /// <summary>The stored place; none when none was stored, or (with a log line) when what is stored cannot be read.</summary>
    public WindowPlacement? Load()
    {
        var text = preferences.GetString(Key);
        if (text.Length == 0) return null;
        saved = Parse(text);
        if (saved is null) log.Log($"Window: the stored place \"{text}\" cannot be read; the window opens at its first-start size.");
        return saved;
    }

    /// <summary>Stores <paramref name="placement"/>, writing only when it differs from what is stored.</summary>
    public void Save(WindowPlacement placement)
    {
        if (placement == saved || placement.Bounds.IsEmpty) return;
        saved = placement;
        preferences.SetString(Key, Format(placement));
    }

    public static string Format(WindowPlacement p) => string.Join(' ',
        p.Bounds.Left.ToString(CultureInfo.InvariantCulture), p.Bounds.Top.ToString(CultureInfo.InvariantCulture),
        p.Bounds.Width.ToString(CultureInfo.InvariantCulture), p.Bounds.Height.ToString(CultureInfo.InvariantCulture),
        p.Maximized ? "1" : "0", p.Fullscreen ? "1" : "0");

    /// <summary>The place a stored text names; none for anything else, such as a size with no area.</summary>
    public static WindowPlacement? Parse(string text)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 6) return null;
        Span<int> n = stackalloc int[6];
        for (var i = 0; i < 6; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n[i])) return null;
        }
        if (n[2] <= 0 || n[3] <= 0 || n[4] is not (0 or 1) || n[5] is not (0 or 1)) return null;
        // Far-off numbers stay within whole pixels.
        if (Math.Abs((long)n[0]) + n[2] > 1_000_000 || Math.Abs((long)n[1]) + n[3] > 1_000_000) return null;
        return new WindowPlacement(new WindowRect(n[0], n[1], n[0] + n[2], n[1] + n[3]), n[4] == 1, n[5] == 1);
    }
}
