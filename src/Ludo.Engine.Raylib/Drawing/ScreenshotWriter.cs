using Ludo.Engine.Diagnostics;
using RL = Raylib_cs.Raylib;

namespace Ludo.Engine.Raylib.Drawing;

/// <summary>Writes what has been drawn this frame as a PNG, before the buffers swap.</summary>
internal static class ScreenshotWriter
{
    public static bool Write(string path, DevLog log)
    {
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Screenshot folder for {full} could not be made: {e.Message}");
            return false;
        }
        var image = RL.LoadImageFromScreen();
        var written = RL.ExportImage(image, full);
        RL.UnloadImage(image);
        if (written) log.Log($"Screenshot written to {full}");
        else log.Error($"Screenshot {full} could not be written.");
        return written;
    }
}
