using System.Globalization;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;
using Ludo.Engine.Input;
using Ludo.Engine.Raylib;

namespace Ludo.Desktop;

/// <summary>
/// F12 saves a picture of the window in the data folder's screenshots folder, made at the first one.
/// Shift+F12 saves a second picture of the same frame beside it ("-whole"), redrawn over the whole window,
/// for checking that drawing only what changed leaves the same picture.
/// </summary>
internal sealed class ScreenshotKey
{
    private readonly RaylibHost host;
    private readonly DevLog log;
    private readonly string folder;
    private int taken;

    private ScreenshotKey(RaylibHost host, DevLog log, string dataFolder)
    {
        this.host = host;
        this.log = log;
        folder = Path.Combine(dataFolder, "screenshots");
    }

    public static void Attach(GameLoop loop, RaylibHost host, string dataFolder)
    {
        var key = new ScreenshotKey(host, loop.Log, dataFolder);
        loop.Events.KeyPressed += key.OnKey;
    }

    private void OnKey(Key key, bool shift)
    {
        if (key != Key.F12) return;
        // The time names the picture; the count keeps two in one second apart.
        taken++;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Screenshot folder {folder} could not be made: {e.Message}");
            return;
        }
        var name = string.Create(CultureInfo.InvariantCulture, $"ludo-{DateTime.Now:yyyyMMdd-HHmmss}-{taken:000}");
        host.RequestScreenshot(Path.Combine(folder, name + ".png"), shift ? Path.Combine(folder, name + "-whole.png") : null);
    }
}
