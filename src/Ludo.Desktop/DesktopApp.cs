using Ludo.Art;
using Ludo.Art.Sound;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;
using Ludo.Engine.Raylib;
using Ludo.Engine.Raylib.Audio;
using Ludo.Engine.Raylib.Text;
using Ludo.Engine.Raylib.Window;
using Ludo.Engine.Storage;
using Ludo.Services.Notifications;
using Ludo.Game;

namespace Ludo.Desktop;

/// <summary>Puts the desktop together: data folder and log file, window, sound, the loop and the game's scenes.</summary>
public static class DesktopApp
{
    public static string FontFolder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    public static int Run(DesktopOptions options)
    {
        var dataFolder = DataFolder.Resolve(options.DataDir);
        var log = new DevLog();
        // Taken before the log file starts anew, so a second start leaves the running game's log in place.
        using var folderLock = DataFolderLock.Take(dataFolder);
        if (folderLock.HeldElsewhere) return AlreadyRunning.Tell(dataFolder, log);
        using var logFile = new FileLogSink(dataFolder);
        log.AddSink(logFile);
        if (folderLock.Problem is { } problem) log.Log($"The data folder is not locked against a second start: {problem}.");
        using var raiseChannel = folderLock.IsHeld ? RaiseChannel.Listen(dataFolder, log) : null;
        try
        {
            return RunWindow(options, dataFolder, log, raiseChannel);
        }
        catch (Exception e)
        {
            // Last line of defence: the log keeps what went wrong, the player gets an exit code, not a trace.
            log.Error($"The game stopped: {e}");
            return 1;
        }
    }

    private static int RunWindow(DesktopOptions options, string dataFolder, DevLog log, RaiseChannel? raiseChannel)
    {
        var hostOptions = new HostOptions
        {
            Size = options.Width is { } width && options.Height is { } height ? (width, height) : null,
            ScreenshotPath = options.ScreenshotPath,
            QuitAfterSeconds = options.QuitAfterSeconds,
            BenchSeconds = options.BenchSeconds,
            Msaa = options.Msaa ?? new HostOptions().Msaa,
        };
        // PERF: the font glyphs and the sound device are made on workers while the window opens; the sounds,
        // which the first frames do not need, go on behind them. The art paints itself when first shown, at
        // the size it is shown at.
        var art = ArtLibrary.Build();
        var icon = Task.Run(ArtLibrary.PaintAppIcon);
        var fonts = FontFiles.Start(FontFolder);
        var audio = Task.Run(() => RaylibAudioBackend.Create(log));
        var sounds = Task.Run(SoundLibrary.Build);
        using var host = RaylibHost.Open(hostOptions, log);
        if (host is null)
        {
            audio.GetAwaiter().GetResult().Dispose();
            return 1;
        }
        raiseChannel?.OnRaise(host.RequestRaise);
        WindowIcon.Set(icon.GetAwaiter().GetResult().Image);
        var loop = new GameLoop(new EngineOptions
        {
            RecordTypes = GameRecordJson.Default,
            Seed = options.Seed,
            DataFolder = dataFolder,
            Log = log,
            Audio = audio.GetAwaiter().GetResult(),
        });
        loop.UrlOpener = new DesktopUrlOpener(log);
        LocalNotificationSchedule.DesktopPresenter = new NotifySendPresenter(log);
        LocalNotificationSchedule.DesktopScheduler = new DesktopReminderScheduler(log);
        host.AttachRenderer(loop, fonts);
        ScreenshotKey.Attach(loop, host, dataFolder);
        GameStart.Load(loop, options, art, () => sounds.GetAwaiter().GetResult());
        try
        {
            return host.Run(loop);
        }
        finally
        {
            // The quit writes what the store still holds; this covers a game that stopped on an error, too.
            loop.Objects.Dispose();
        }
    }
}
