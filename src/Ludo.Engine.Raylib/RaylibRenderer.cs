using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Graphics;
using Ludo.Engine.Hosting;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EngineColor = Ludo.Engine.Graphics.Color;

namespace Ludo.Engine.Raylib;

/// <summary>
/// Draws the loop's draw list into the window, letterboxed: bars in <see cref="BarColor"/>, the canvas
/// cleared to the list's background, then every command in order. Everything is drawn with
/// premultiplied alpha. The host opens the frame (BeginDrawing) and closes it; this flushes Raylib's
/// batch before returning, so the time of a step includes issuing the draw calls.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    public static readonly EngineColor BarColor = EngineColor.FromBytes(16, 18, 24);

    private readonly DrawListBuilder builder;
    private readonly TextureCache textures = new();
    private readonly FontSet fonts;
    private readonly EffectShaders effects;
    private readonly QuadWriter writer = new();
    private readonly SpriteDrawer sprites;
    private readonly TextDrawer text;
    private readonly Texture2D softDot;
    private Letterbox letterbox;
    private RectangleF canvasClip;
    private bool scissorOn;
    private RectangleF scissor;

    /// <summary>Needs an open window: it loads the fonts and the particle dot at once.</summary>
    public RaylibRenderer(GameLoop loop, FontFiles fontFiles)
    {
        builder = new DrawListBuilder(loop);
        fonts = new FontSet(fontFiles, loop.Log);
        effects = new EffectShaders(loop.Log);
        sprites = new SpriteDrawer(writer);
        text = new TextDrawer(fonts, writer);
        softDot = TextureCache.Upload(SoftDot.Make(64));
        TextMeasurer = new RaylibTextMeasurer(fonts.Regular);
    }

    /// <summary>Metrics of the font this renderer draws with; the host gives it to the loop's display.</summary>
    public ITextMeasurer TextMeasurer { get; }

    /// <summary>Commands drawn in the last frame.</summary>
    public int CommandCount { get; private set; }

    /// <summary>Quads (glyphs, slices and triangles included) written in the last frame.</summary>
    public int QuadCount => writer.QuadCount;

    /// <summary>Sprite textures held.</summary>
    public int TextureCount => textures.Count;

    /// <summary>Milliseconds the last <see cref="Render"/> took: building the draw list and issuing its draw calls.</summary>
    public double LastRenderMs { get; private set; }

    public void Render(GameLoop loop)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            RenderFrame();
        }
        finally
        {
            LastRenderMs = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }
    }

    private void RenderFrame()
    {
        var list = builder.Build();
        letterbox = Letterbox.Fit(new Vector2(RL.GetScreenWidth(), RL.GetScreenHeight()), list.ScreenSize);
        writer.ResetCount();
        CommandCount = 0;
        RL.ClearBackground(ToRaylib(BarColor));
        if (letterbox.IsEmpty)
        {
            textures.EndFrame();
            return;
        }
        // Mirrored transforms flip the winding; nothing here has a back face worth culling.
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        var area = letterbox.CanvasRect;
        RL.DrawRectangleRec(new Rectangle(area.X, area.Y, area.Z, area.W), ToRaylib(list.BackgroundColor with { A = 1f }));

        // Nothing may spill onto the bars: the canvas itself is the outermost clip.
        canvasClip = new RectangleF(0f, 0f, list.ScreenSize.X, list.ScreenSize.Y);
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++) Draw(commands[i], list.ShaderGlobals);
        CommandCount = commands.Length;

        EndScissor();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        textures.EndFrame();
    }

    public void Dispose()
    {
        textures.Dispose();
        fonts.Dispose();
        effects.Dispose();
        RL.UnloadTexture(softDot);
    }

    private void Draw(in DrawCommand command, ShaderValues? globals)
    {
        SetScissor(command.HasClip ? Intersect(command.Clip, canvasClip) : canvasClip);
        writer.SetColor(command.Color);
        var effect = command.Material is { } material && command.Kind != DrawKind.Text ? effects.Get(material.ShaderName) : null;
        if (effect is not null)
        {
            RL.BeginShaderMode(effect.Shader);
            effect.Apply(command.Material!, globals, command.Rect);
        }
        switch (command.Kind)
        {
            case DrawKind.Sprite when command.Sprite is { } sprite:
                sprites.DrawStretched(command, textures.Get(sprite).Id, letterbox);
                break;
            case DrawKind.SlicedSprite when command.Sprite is { } sprite:
                sprites.DrawSliced(command, textures.Get(sprite).Id, sprite.Width, sprite.Height, letterbox);
                break;
            case DrawKind.FilledSprite when command.Sprite is { } sprite:
                sprites.DrawFilled(command, textures.Get(sprite).Id, letterbox);
                break;
            case DrawKind.Particle:
                sprites.DrawStretched(command, command.Sprite is { } dot ? textures.Get(dot).Id : softDot.Id, letterbox);
                break;
            case DrawKind.Rect:
                sprites.DrawStretched(command, Rlgl.GetTextureIdDefault(), letterbox);
                break;
            case DrawKind.Text:
                text.Draw(command, letterbox);
                break;
        }
        // Each effect draw is flushed on its own: the next one may set other values on the same shader.
        if (effect is not null) RL.EndShaderMode();
    }

    /// <summary>Clip rectangles are screen pixels, y up; Raylib's scissor wants window pixels from the top-left.</summary>
    private void SetScissor(RectangleF clip)
    {
        if (scissorOn && clip == scissor) return;
        EndScissor();
        scissorOn = true;
        scissor = clip;
        var topLeft = letterbox.CanvasToWindow(new Vector2(clip.X, clip.YMax));
        var bottomRight = letterbox.CanvasToWindow(new Vector2(clip.XMax, clip.Y));
        var x = (int)MathF.Round(topLeft.X);
        var y = (int)MathF.Round(topLeft.Y);
        RL.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Round(bottomRight.X) - x), Math.Max(0, (int)MathF.Round(bottomRight.Y) - y));
    }

    private void EndScissor()
    {
        if (!scissorOn) return;
        RL.EndScissorMode();
        scissorOn = false;
    }

    private static RectangleF Intersect(RectangleF a, RectangleF b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        return new RectangleF(x, y, MathF.Max(0f, MathF.Min(a.XMax, b.XMax) - x), MathF.Max(0f, MathF.Min(a.YMax, b.YMax) - y));
    }

    internal static Raylib_cs.Color ToRaylib(EngineColor c) =>
        new((byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
            (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));
}
