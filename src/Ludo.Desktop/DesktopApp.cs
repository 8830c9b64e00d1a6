using Ludo.Art;
using Ludo.Art.Sound;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;
using Ludo.Engine.Raylib;
using Ludo.Engine.Storage;
using Ludo.Services;

namespace Ludo.Desktop;

/// <summary>Puts the desktop together: data folder and log file, window, sound, the loop and the game's scenes.</summary>
public static class DesktopApp
{
    public static string FontFolder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    public static int Run(DesktopOptions options)
    {
        var dataFolder = DataFolder.Resolve(options.DataDir);
        var log = new DevLog();
        using var logFile = new FileLogSink(dataFolder);
        log.AddSink(logFile);
        try
        {
            return RunWindow(options, dataFolder, log);
        }
        catch (Exception e)
        {
            // Last line of defence: the log keeps what went wrong, the player gets an exit code, not a trace.
            log.Error($"The game stopped: {e}");
            return 1;
        }
    }

    private static int RunWindow(DesktopOptions options, string dataFolder, DevLog log)
    {
        var hostOptions = new HostOptions
        {
            Width = options.Width ?? HostOptions.DefaultWidth,
            Height = options.Height ?? HostOptions.DefaultHeight,
            ScreenshotPath = options.ScreenshotPath,
            QuitAfterSeconds = options.QuitAfterSeconds,
            BenchSeconds = options.BenchSeconds,
        };
        // PERF: the art, the sounds and the font glyphs are made on worker threads while the window and the sound device open.
        var art = Task.Run(ArtLibrary.Build);
        var sounds = Task.Run(SoundLibrary.Build);
        var fonts = FontFiles.Start(FontFolder);
        using var host = RaylibHost.Open(hostOptions, log);
        if (host is null) return 1;
        var loop = new GameLoop(new EngineOptions
        {
            Seed = options.Seed,
            DataFolder = dataFolder,
            Log = log,
            Audio = RaylibAudioBackend.Create(log),
        });
        loop.UrlOpener = new DesktopUrlOpener(log);
        LocalNotificationSchedule.DesktopPresenter = new NotifySendPresenter(log);
        host.AttachRenderer(loop, fonts);
        ScreenshotKey.Attach(loop, host, dataFolder);
        GameStart.Load(loop, options, art.GetAwaiter().GetResult(), sounds.GetAwaiter().GetResult());
        return host.Run(loop);
    }
}
