using System.Globalization;

namespace Ludo.Engine.Storage;

/// <summary>
/// Moves what a store cannot use aside (an unreadable file, or a folder where its file should be), so it can
/// be looked at later and the next write starts fresh. Nothing is ever deleted: a folder may hold data.
/// </summary>
internal static class CorruptFile
{
    /// <summary>
    /// Renames <paramref name="path"/> to path.corrupt-YYYYMMDD-HHMMSS (UTC) and says where it went, for the
    /// store's log line. When the rename fails the content stays; a later write over it fails for the same
    /// reason (replacing a name needs the rights that renaming it does), so it is not overwritten either.
    /// </summary>
    public static string MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = path + ".corrupt-" + stamp;
        for (var n = 1; Path.Exists(aside); n++) aside = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
            return "moved it to " + Path.GetFileName(aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it could not be moved aside ({e.Message}) and is left as it is";
        }
    }
}
