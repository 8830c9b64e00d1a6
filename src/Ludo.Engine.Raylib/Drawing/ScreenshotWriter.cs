using Ludo.Engine.Diagnostics;
using RL = Raylib_cs.Raylib;

namespace Ludo.Engine.Raylib.Drawing;

/// <summary>Writes what has been drawn this frame as a PNG, before the buffers swap.</summary>
internal static class ScreenshotWriter
{
    public static bool Write(string path, DevLog log)
    {
        var full = Path.GetFullPath(path);
        // Folders are the caller's to make: this writes into one that exists or not at all.
        if (!Directory.Exists(Path.GetDirectoryName(full)))
        {
            log.Error($"Screenshot {full} could not be written: its folder does not exist.");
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
