/*
 * Opens a window, draws the same quads each frame until time runs out or the window is closed, and
 * returns the measurements. FramePacer spaces the frames, FrameMeter follows whole frames, and
 * FrameTimings takes only the drawing time once the meter is steady. Raylib's window state is
 * global, so the order matters: flags, window, texture, loop, unload, close.
 */
using System.Diagnostics;
using System.Numerics;
using Ludo.Engine.Raylib;
using Ludo.Engine.Raylib.Bench;
using Ludo.Engine.Raylib.Window;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ludo.Desktop.Bench;

/// <summary>
/// A window like the game's, paced by the game's own pacer, drawing only a fixed number of rotated,
/// tinted textured quads a frame: what Raylib and the GL driver cost with no game in the process.
/// </summary>
public static class BareLoop
{
    /// <summary>Both windows of a comparison open at this size, whatever the screen.</summary>
    public const int Width = 540;
    public const int Height = 960;

    public static BareLoopFigures Run(double seconds, int quads, bool msaa)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        RL.SetConfigFlags(flags);
        RL.InitWindow(Width, Height, "Bare Raylib loop");
        // Zero turns off Raylib's own frame limiter, which would otherwise wait inside EndDrawing
        // on top of the pacer.
        RL.SetTargetFPS(0);
        var pacer = new FramePacer();
        var image = RL.GenImageGradientRadial(128, 128, 0.5f, Color.White, Color.Blank);
        var texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.GenTextureMipmaps(ref texture);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);

        // Frames at 60 a second plus 60 spare: 10 seconds gives 660.
        var expected = (int)(seconds * 60) + 60;
        var meter = new FrameMeter(RaylibHost.BenchWarmUpSeconds(seconds), expected);
        var timings = new FrameTimings(expected);
        var firstFrameMs = 0d;
        var clock = Stopwatch.StartNew();
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        while (!RL.WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds)
        {
            RL.BeginDrawing();
            var start = Stopwatch.GetTimestamp();
            RL.ClearBackground(Color.DarkGreen);
            var t = (float)clock.Elapsed.TotalSeconds;
            for (var i = 0; i < quads; i++)
            {
                // The remainder applies after the multiplication and keeps centres inside the
                // window: quad 14 has x = 20 + 518 % 500 = 38 and y = 20 + 742 = 762.
                var position = new Vector2(20 + i * 37 % 500, 20 + i * 53 % 920);
                RL.DrawTexturePro(texture, source, new Rectangle(position, 48, 48), new Vector2(24, 24), t * 30f + i, Color.White);
            }
            // Raylib batches quads, so without this flush their GL calls would fall in EndDrawing,
            // outside drawMs.
            Rlgl.DrawRenderBatchActive();
            var drawMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            RL.EndDrawing();
            if (firstFrameMs == 0d) firstFrameMs = ProcessFigures.MillisecondsSinceStart();
            pacer.Wait();
            if (meter.IsSteady) timings.Add(drawMs);
            meter.FrameEnded();
        }
        var steady = meter.Figures();
        // Read before unloading, so the memory figure still includes the window and texture.
        var resident = ProcessFigures.ResidentMegabytes();
        RL.UnloadTexture(texture);
        RL.CloseWindow();
        return new BareLoopFigures(msaa, quads, Math.Round(firstFrameMs, 1), steady,
            Math.Round(timings.Percentile(50), 3), Math.Round(timings.Percentile(99), 3), Math.Round(resident, 1));
    }
}
