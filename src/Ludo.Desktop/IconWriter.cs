using Ludo.Art;
using Ludo.Engine.Raylib.Drawing;

namespace Ludo.Desktop;

/// <summary>Writes the application icon as a PNG file, for an installer to put where the desktop looks for icons.</summary>
public static class IconWriter
{
    /// <summary>0 once the file is written; 1, after a line on standard error, when it cannot be.</summary>
    public static int Write(string path, TextWriter errors)
    {
        var full = Path.GetFullPath(path);
        var png = PngEncoder.Encode(ArtLibrary.PaintAppIcon().Image);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, png);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"The icon could not be written to {full}: {e.Message}");
            return 1;
        }
    }
}
