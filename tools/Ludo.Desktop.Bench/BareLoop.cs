using System.Diagnostics;
using System.Numerics;
using Ludo.Engine.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ludo.Desktop.Bench;

/// <summary>A window like the game's, drawing only a fixed number of rotated, tinted textured quads a frame.</summary>
public static class BareLoop
{
    public static BareLoopFigures Run(double seconds, int quads)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        RL.InitWindow(HostOptions.DefaultWidth, HostOptions.DefaultHeight, "Bare Raylib loop");
        RL.SetTargetFPS(60);
        var image = RL.GenImageGradientRadial(128, 128, 0.5f, Color.White, Color.Blank);
        var texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.GenTextureMipmaps(ref texture);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);

        var timings = new FrameTimings((int)(seconds * 60) + 60);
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
                var position = new Vector2(20 + i * 37 % 500, 20 + i * 53 % 920);
                RL.DrawTexturePro(texture, source, new Rectangle(position, 48, 48), new Vector2(24, 24), t * 30f + i, Color.White);
            }
            Rlgl.DrawRenderBatchActive();
            timings.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            RL.EndDrawing();
        }
        var elapsed = clock.Elapsed.TotalSeconds;
        var resident = ProcessFigures.ResidentMegabytes();
        RL.UnloadTexture(texture);
        RL.CloseWindow();
        return new BareLoopFigures(quads, Math.Round(timings.Percentile(50), 3), Math.Round(timings.Percentile(99), 3),
            Math.Round(timings.Count / elapsed, 1), timings.Count, Math.Round(resident, 1));
    }
}
