using System.Globalization;

namespace Ludo.Engine.Storage;

/// <summary>Moves an unreadable file aside, so it can be looked at later and the next write starts fresh.</summary>
internal static class CorruptFile
{
    /// <summary>Renames <paramref name="path"/> to path.corrupt-YYYYMMDD-HHMMSS (UTC); the new path, or null when the rename failed.</summary>
    public static string? MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = path + ".corrupt-" + stamp;
        for (var n = 1; File.Exists(aside); n++) aside = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
