using System.Globalization;
using Ludo.Engine.Hosting;
using Ludo.Engine.Input;
using Ludo.Engine.Raylib;

namespace Ludo.Desktop;

/// <summary>F12 saves a picture of the window in the data folder's screenshots folder.</summary>
internal sealed class ScreenshotKey
{
    private readonly RaylibHost host;
    private readonly string folder;
    private int taken;

    private ScreenshotKey(RaylibHost host, string dataFolder)
    {
        this.host = host;
        folder = Path.Combine(dataFolder, "screenshots");
    }

    public static void Attach(GameLoop loop, RaylibHost host, string dataFolder)
    {
        var key = new ScreenshotKey(host, dataFolder);
        loop.Events.KeyPressed += key.OnKey;
    }

    private void OnKey(Key key, bool shift)
    {
        if (key != Key.F12) return;
        // The time names the picture; the count keeps two in one second apart.
        taken++;
        var name = string.Create(CultureInfo.InvariantCulture, $"ludo-{DateTime.Now:yyyyMMdd-HHmmss}-{taken:000}.png");
        host.RequestScreenshot(Path.Combine(folder, name));
    }
}
