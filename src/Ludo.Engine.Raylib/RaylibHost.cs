using System.Diagnostics;
using System.Runtime.InteropServices;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;
using Ludo.Engine.Raylib.Bench;
using Ludo.Engine.Raylib.Drawing;
using Ludo.Engine.Raylib.Input;
using Ludo.Engine.Raylib.Text;
using Ludo.Engine.Raylib.Window;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ludo.Engine.Raylib;

/// <summary>
/// The desktop window and its main loop: poll input, step the loop (which draws through the renderer),
/// swap. The display is the window's framebuffer, pixel for pixel. F11 and Alt+Enter switch fullscreen.
/// Minimising the window or taking the focus away pauses the app; closing it, SIGTERM or SIGINT (a
/// desktop session logging out, Ctrl+C in a terminal), or the game asking to quit, shuts the loop down on
/// the main thread. Runs until then, or for a set time when taking a screenshot or benchmarking.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    /// <summary>Longest step a frame may take, so a stall (a dragged window, a breakpoint) does not jump the game.</summary>
    public const float MaxFrameSeconds = 0.1f;

    private readonly HostOptions options;
    private readonly DevLog log;
    private readonly PointerInput input;
    private readonly FramePacer pacer = new();
    private readonly DesktopWindow window;
    private RaylibRenderer? renderer;
    private bool hadFocus;
    private int frameRate = 60;
    private bool closed;
    private string? requestedScreenshot;
    private string? requestedRedrawnScreenshot;

    // Set from other threads (a signal's, a listener's); the main loop acts on them between frames.
    private volatile string? closeAskedBy;
    private volatile bool raiseWanted;

    private RaylibHost(HostOptions options, DevLog log)
    {
        this.options = options;
        this.log = log;
        input = new PointerInput(log);
        window = new DesktopWindow(log);
    }

    /// <summary>
    /// Opens the window, hidden until <see cref="DesktopWindow.Show"/> puts it in its place; null (after a log
    /// line) when no window can be opened, such as with no display.
    /// </summary>
    public static RaylibHost? Open(HostOptions options, DevLog log)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow;
        if (options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        RL.SetConfigFlags(flags);
        // Any size does while hidden: Show sets the real one once the monitors can be asked.
        var (width, height) = options.Size ?? (960, 540);
        RL.InitWindow(Math.Max(1, width), Math.Max(1, height), options.Title);
        if (!RL.IsWindowReady())
        {
            log.Error("No window could be opened (is there a display?).");
            return null;
        }
        // The pacer keeps the frame rate; Raylib's own wait is off.
        RL.SetTargetFPS(0);
        // Escape is the back key, not a way out.
        RL.SetExitKey(KeyboardKey.Null);
        return new RaylibHost(options, log);
    }

    /// <summary>
    /// Makes the renderer for <paramref name="loop"/>, gives the loop its font metrics and the window's
    /// fullscreen switch, and shows the window in its place, remembered among the loop's settings.
    /// </summary>
    public RaylibRenderer AttachRenderer(GameLoop loop, FontFiles fontFiles)
    {
        renderer = new RaylibRenderer(loop, fontFiles);
        loop.Renderer = renderer;
        loop.Display.TextMeasurer = renderer.TextMeasurer;
        loop.Window = window;
        window.Show(new WindowMemory(loop.Preferences, log), options.Size);
        loop.Display.ScreenSize = WindowCanvas.OfWindow().Size;
        return renderer;
    }

    /// <summary>From any thread: the window closes after the frame in progress, as if a person had closed it; <paramref name="by"/> says who asked, for the log.</summary>
    public void RequestClose(string by) => closeAskedBy = by;

    /// <summary>From any thread: the window is restored and focused before the next frame.</summary>
    public void RequestRaise() => raiseWanted = true;

    /// <summary>
    /// Writes a PNG of the next drawn frame to <paramref name="path"/>; with <paramref name="redrawnPath"/>, then
    /// redraws that frame whole and writes it there too, so the two show whether the frame's partial redraw
    /// left the picture exactly as a whole one would.
    /// </summary>
    public void RequestScreenshot(string path, string? redrawnPath = null)
    {
        requestedRedrawnScreenshot = redrawnPath;
        requestedScreenshot = path;
    }

    /// <summary>Runs until the window closes, the game quits, or the set time is up; the exit code.</summary>
    public int Run(GameLoop loop)
    {
        // Frame figures are kept for a benchmark only: kept for every frame of a long session, they would grow
        // by 2 KB a second, in arrays that double on the large-object heap.
        var benchmarking = options.BenchSeconds is not null;
        var expected = options.BenchSeconds is { } b ? (int)(b * 60) + 60 : 0;
        var meter = new FrameMeter(BenchWarmUpSeconds(options.BenchSeconds), expected);
        YoungGarbageBudget? garbage = null;
        var timings = new FrameTimings(expected);
        var engineTimings = new FrameTimings(expected);
        var drawTimings = new FrameTimings(expected);
        var firstFrameMs = 0d;
        var collectionsAtStart = 0;
        var allocatedAtStart = 0L;
        var quads = 0L;
        var commands = 0L;
        var dirtyShare = 0d;
        var exitCode = 0;
        var runTime = Stopwatch.StartNew();
        var endAfter = options.BenchSeconds ?? options.QuitAfterSeconds;
        // A signal's default would end the process at once, skipping the quit; here it closes the window instead.
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, AskToClose);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, AskToClose);
        while (!RL.WindowShouldClose() && !loop.IsQuitRequested && closeAskedBy is null)
        {
            if (raiseWanted)
            {
                raiseWanted = false;
                window.Raise();
                log.Log("Window: raised and focused.");
            }
            var canvas = WindowCanvas.OfWindow();
            loop.Display.ScreenSize = canvas.Size;
            input.Poll(loop.Input, canvas);
            if (input.FullscreenPressed) window.ToggleFullscreen();
            UpdatePause(loop);
            ApplyFrameRate(loop.Time.TargetFrameRate);
            var seconds = Math.Clamp(RL.GetFrameTime(), 0f, MaxFrameSeconds);
            var timeUp = endAfter is { } limit && runTime.Elapsed.TotalSeconds >= limit;

            RL.BeginDrawing();
            var start = Stopwatch.GetTimestamp();
            loop.Step(seconds);
            var stepMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (timeUp && options.ScreenshotPath is { } path && !ScreenshotWriter.Write(path, log)) exitCode = 1;
            // A frame that ended by repainting shows old pictures; the next one is drawn whole with the new.
            if (requestedScreenshot is { } requested && renderer?.Repainted != true)
            {
                requestedScreenshot = null;
                ScreenshotWriter.Write(requested, log);
                if (requestedRedrawnScreenshot is { } redrawn && renderer is not null)
                {
                    renderer.RedrawWhole();
                    ScreenshotWriter.Write(redrawn, log);
                }
            }
            RL.EndDrawing();
            window.AfterFrame();
            if (firstFrameMs == 0d)
            {
                // The first frame is drawn once it is swapped; start-up ends here.
                firstFrameMs = ProcessFigures.MillisecondsSinceStart();
                // The start-up's garbage goes back with the first paints', once they are over (the renderer's HeapTidy).
                garbage = new YoungGarbageBudget();
            }
            pacer.Wait();
            garbage?.AfterFrame();
            if (timeUp) break;
            if (!benchmarking) continue;
            var wasSteady = meter.IsSteady;
            meter.FrameEnded();
            if (!wasSteady && meter.IsSteady)
            {
                collectionsAtStart = GC.CollectionCount(0);
                allocatedAtStart = GC.GetTotalAllocatedBytes();
            }
            else if (wasSteady)
            {
                timings.Add(stepMs);
                var drawMs = renderer?.LastRenderMs ?? 0d;
                drawTimings.Add(drawMs);
                engineTimings.Add(stepMs - drawMs);
                quads += renderer?.QuadCount ?? 0;
                commands += renderer?.CommandCount ?? 0;
                dirtyShare += renderer?.LastDirtyShare ?? 0d;
            }
        }
        if (benchmarking)
        {
            Console.Out.WriteLine(Report(meter, firstFrameMs, timings, engineTimings, drawTimings,
                quads, commands, dirtyShare, collectionsAtStart, allocatedAtStart).ToJson());
        }
        if (closeAskedBy is { } by) log.Log($"Quit asked by {by}: the game closes as if its window were closed.");
        window.Remember();
        loop.Shutdown();
        return exitCode;
    }

    /// <summary>Start-up, loading and the first view animations are over after this long; half of a short run.</summary>
    public static double BenchWarmUpSeconds(double? benchSeconds) => benchSeconds is { } s ? Math.Min(3d, s / 2d) : 0d;

    private BenchReport Report(FrameMeter meter, double firstFrameMs, FrameTimings timings, FrameTimings engineTimings, FrameTimings drawTimings,
        long quads, long commands, double dirtyShare, int collectionsAtStart, long allocatedAtStart)
    {
        var frames = Math.Max(1, timings.Count);
        return new BenchReport(
            Math.Round(firstFrameMs, 1),
            options.Msaa,
            meter.Figures(),
            Math.Round(ProcessFigures.ResidentMegabytes(), 1),
            Math.Round(GC.GetGCMemoryInfo().HeapSizeBytes / (1024d * 1024d), 1),
            Math.Round(GC.GetGCMemoryInfo().TotalCommittedBytes / (1024d * 1024d), 1),
            Math.Round(timings.Percentile(50), 3),
            Math.Round(timings.Percentile(99), 3),
            Math.Round(engineTimings.Percentile(50), 3),
            Math.Round(engineTimings.Percentile(99), 3),
            Math.Round(drawTimings.Percentile(50), 3),
            Math.Round(drawTimings.Percentile(99), 3),
            Math.Round((double)quads / frames, 1),
            Math.Round((double)commands / frames, 1),
            Math.Round(dirtyShare / frames * 100d, 2),
            renderer?.TextureCount ?? 0,
            GC.CollectionCount(0) - collectionsAtStart,
            Math.Round((GC.GetTotalAllocatedBytes() - allocatedAtStart) / 1024d / frames, 2));
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        renderer?.Dispose();
        input.Dispose();
        RL.CloseWindow();
    }

    private void AskToClose(PosixSignalContext context)
    {
        context.Cancel = true;
        RequestClose(context.Signal.ToString());
    }

    /// <summary>The game sets its frame rate through the loop's time; 0 or less runs unthrottled.</summary>
    private void ApplyFrameRate(int wanted)
    {
        if (wanted == frameRate) return;
        frameRate = wanted;
        pacer.FramesPerSecond = wanted;
    }

    /// <summary>
    /// Minimised, or unfocused after having had the focus, is paused. A window that never got the focus
    /// (no window manager, as under Xvfb) keeps running.
    /// </summary>
    private void UpdatePause(GameLoop loop)
    {
        var focused = RL.IsWindowFocused();
        if (focused) hadFocus = true;
        loop.SetPaused(RL.IsWindowMinimized() || (hadFocus && !focused));
    }
}
