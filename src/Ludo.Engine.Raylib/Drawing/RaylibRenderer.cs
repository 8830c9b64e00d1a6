using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Hosting;
using Ludo.Engine.Raylib.Text;
using Ludo.Engine.Raylib.Window;
using Ludo.Engine.Timing;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EngineColor = Ludo.Engine.Graphics.Color;

namespace Ludo.Engine.Raylib.Drawing;

/// <summary>
/// Draws the loop's draw list into the window, whose framebuffer is the display pixel for pixel: cleared
/// to the list's background, then every command in order. Everything is drawn with
/// premultiplied alpha. PERF: frames are drawn into a picture of the window kept from frame to frame, and
/// only where they differ from the last one (<see cref="FrameDiff"/>, told by the retained draw list which
/// commands changed): on a waiting board that is the pulsing turn marker alone, where a full redraw would
/// fill the whole window several times over. Where the window's back buffer keeps its content between
/// frames (<see cref="RawGl.BackBufferKept"/>), the back buffer itself is the kept picture: the changed part
/// is drawn straight into it and nothing is copied, so a frame that changed nothing draws nothing. Elsewhere
/// the picture is a texture of its own, copied whole to the window every frame.
/// The host opens the frame (BeginDrawing) and closes it; this flushes Raylib's batch before returning,
/// so the time of a step includes issuing the draw calls.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly DrawListBuilder builder;
    private readonly FrameTime time;
    private readonly HeapTidy tidy = new();
    private readonly TextureCache textures;
    private readonly FontSet fonts;
    private readonly EffectShaders effects;
    private readonly QuadWriter writer = new();
    private readonly SpriteDrawer sprites;
    private readonly TextDrawer text;
    private readonly Texture2D softDot;
    private readonly FrameDiff diff = new();
    private readonly FrameDiff.Measure measure;
    private readonly FrameDiff.Animated animated;
    private float clock;
    private bool clockMoved;
    private readonly bool backBufferKept;
    private RenderTexture2D picture;
    private int keptWidth;
    private int keptHeight;
    private int fullRedrawsLeft;
    private WindowCanvas canvas;
    private EngineColor background;
    private RectangleF canvasClip;
    private bool scissorOn;
    private WindowRect scissor;

    /// <summary>
    /// Needs an open window: it loads the fonts and the particle dot at once. Sprites' textures are made on
    /// first use, painted sprites at the size they are shown at.
    /// </summary>
    public RaylibRenderer(GameLoop loop, FontFiles fontFiles)
    {
        builder = new DrawListBuilder(loop);
        time = loop.Time;
        textures = new TextureCache(loop.Log, tidy);
        fonts = new FontSet(fontFiles, loop.Log, tidy);
        effects = new EffectShaders(loop.Log);
        sprites = new SpriteDrawer(writer);
        text = new TextDrawer(fonts, writer);
        softDot = TexturePixels.FromStraightRgba(SoftDot.Make(64)).Upload();
        // Asked while the window is still hidden: the probe swaps two colours through it.
        backBufferKept = RawGl.BackBufferKept();
        TextMeasurer = new RaylibTextMeasurer(fonts.Regular);
        // PERF: made once; a method group passed each frame would be a new delegate each frame.
        measure = MeasureCommand;
        animated = MovesWithClock;
    }

    /// <summary>Metrics of the font this renderer draws with; the host gives it to the loop's display.</summary>
    public ITextMeasurer TextMeasurer { get; }

    /// <summary>Commands drawn in the last frame.</summary>
    public int CommandCount { get; private set; }

    /// <summary>Quads (glyphs, slices and triangles included) written in the last frame.</summary>
    public int QuadCount => writer.QuadCount;

    /// <summary>Sprite textures held.</summary>
    /// <summary>Whether the last frame ended by painting pictures or glyphs again: what it drew is stale until the next frame draws it whole.</summary>
    public bool Repainted { get; private set; }

    public int TextureCount => textures.Count;

    /// <summary>Milliseconds the last <see cref="Render"/> took: building the draw list and issuing its draw calls.</summary>
    public double LastRenderMs { get; private set; }

    /// <summary>The share of the window the last frame redrew, 0 to 1.</summary>
    public double LastDirtyShare { get; private set; }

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
        var fit = WindowCanvas.OfWindow();
        var width = (int)fit.Size.X;
        var height = (int)fit.Size.Y;
        writer.ResetCount();
        CommandCount = 0;
        LastDirtyShare = 0d;
        if (fit.IsEmpty)
        {
            EndFrame();
            return;
        }
        // The shown sizes can only move with the list; an unchanged list leaves them as they were.
        var shown = builder.Rebuilt || !builder.Changes.IsEmpty ? list.Commands : [];
        textures.BeginFrame(time.UnscaledTime, shown);
        fonts.BeginFrame(time.UnscaledTime, shown);
        if (width != keptWidth || height != keptHeight)
        {
            keptWidth = width;
            keptHeight = height;
            if (!backBufferKept)
            {
                if (picture.Id != 0) RL.UnloadRenderTexture(picture);
                picture = LoadPicture(width, height);
            }
            // The window's back buffer is made anew at a new size, perhaps a frame after the size is seen.
            fullRedrawsLeft = 2;
        }
        if (fullRedrawsLeft > 0)
        {
            fullRedrawsLeft--;
            diff.Forget();
        }
        var backgroundNow = list.BackgroundColor with { A = 1f };
        if (fit != canvas || backgroundNow != background) diff.Forget();
        canvas = fit;
        background = backgroundNow;
        // The commands were placed for the display size of their frame; nothing is drawn beyond it.
        canvasClip = new RectangleF(0f, 0f, MathF.Min(list.ScreenSize.X, width), MathF.Min(list.ScreenSize.Y, height));

        var commands = list.Commands;
        var window = new WindowRect(0, 0, width, height);
        var clockNow = list.ShaderGlobals?.GetFloat(EffectShader.ShaderTimeName) ?? 0f;
        clockMoved = clockNow != clock;
        clock = clockNow;
        var dirty = !builder.Rebuilt && diff.CanUpdate(commands.Length)
            ? diff.Update(commands, builder.Changes, measure, animated, window)
            : diff.Compare(commands, measure, animated, window);
        if (!dirty.IsEmpty) Redraw(commands, list.ShaderGlobals, dirty);
        CommandCount = commands.Length;
        LastDirtyShare = (double)dirty.Area / window.Area;
        if (!backBufferKept) Present(width, height);
        EndFrame();
    }

    /// <summary>
    /// Pictures and glyphs whose shown sizes settled elsewhere are made again, and memory is given back once that
    /// is done. What was drawn with the old ones is drawn again whole in the next frame, as the commands did not change.
    /// </summary>
    private void EndFrame()
    {
        var repainted = textures.EndFrame();
        Repainted = fonts.EndFrame() || repainted;
        if (Repainted) diff.Forget();
        tidy.AfterFrame();
    }

    /// <summary>Draws the last frame again over the whole window, as a frame after a change of size would.</summary>
    public void RedrawWhole()
    {
        if (keptWidth == 0 || keptHeight == 0) return;
        var list = builder.List;
        Redraw(list.Commands, list.ShaderGlobals, new WindowRect(0, 0, keptWidth, keptHeight));
        if (!backBufferKept) Present(keptWidth, keptHeight);
    }

    /// <summary>Redraws <paramref name="dirty"/> of the kept picture: background, then every command that meets it, clipped to it.</summary>
    private void Redraw(ReadOnlySpan<DrawCommand> commands, ShaderValues? globals, WindowRect dirty)
    {
        if (!backBufferKept) RL.BeginTextureMode(picture);
        // Mirrored transforms flip the winding; nothing here has a back face worth culling.
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        SetScissor(dirty);
        RL.ClearBackground(ToRaylib(background));
        for (var i = 0; i < commands.Length; i++)
        {
            if (diff.BoundsOf(i).Overlaps(dirty)) Draw(commands[i], globals, ClipOf(commands[i]).Intersect(dirty));
        }
        EndScissor();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        if (!backBufferKept) RL.EndTextureMode();
    }

    /// <summary>
    /// A framebuffer with a colour texture alone. Raylib's render textures carry a depth buffer too, which
    /// nothing here tests against but every clear would fill: 2 MB for a 540 × 960 window.
    /// </summary>
    private static unsafe RenderTexture2D LoadPicture(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        var colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    /// <summary>Copies the kept picture to the window as it is.</summary>
    private void Present(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        RawGl.CopyToWindow(picture.Id, width, height);
    }

    public void Dispose()
    {
        if (picture.Id != 0) RL.UnloadRenderTexture(picture);
        textures.Dispose();
        fonts.Dispose();
        effects.Dispose();
        RL.UnloadTexture(softDot);
    }

    private void Draw(in DrawCommand command, ShaderValues? globals, WindowRect clip)
    {
        if (clip.IsEmpty) return;
        SetScissor(clip);
        writer.SetColor(command.Color);
        var effect = command.Material is { } material && command.Kind != DrawKind.Text ? effects.Get(material.ShaderName) : null;
        if (effect is not null)
        {
            RL.BeginShaderMode(effect.Shader);
            effect.Apply(command.Material!, globals, command.Rect);
        }
        Emit(command);
        // Each effect draw is flushed on its own: the next one may set other values on the same shader.
        if (effect is not null) RL.EndShaderMode();
    }

    /// <summary>The command's quads, to be drawn or measured.</summary>
    private void Emit(in DrawCommand command)
    {
        switch (command.Kind)
        {
            case DrawKind.Sprite when command.Sprite is not null && textures.TryGet(command, out var texture):
                sprites.DrawStretched(command, texture, canvas);
                break;
            case DrawKind.SlicedSprite when command.Sprite is { } sprite && textures.TryGet(command, out var texture):
                sprites.DrawSliced(command, texture, sprite.Width, sprite.Height, canvas);
                break;
            case DrawKind.FilledSprite when command.Sprite is not null && textures.TryGet(command, out var texture):
                sprites.DrawFilled(command, texture, canvas);
                break;
            case DrawKind.Particle when command.Sprite is null:
                sprites.DrawStretched(command, softDot.Id, canvas);
                break;
            case DrawKind.Particle when command.Sprite is not null && textures.TryGet(command, out var texture):
                sprites.DrawStretched(command, texture, canvas);
                break;
            case DrawKind.Rect:
                sprites.DrawStretched(command, Rlgl.GetTextureIdDefault(), canvas);
                break;
            case DrawKind.Text:
                text.Draw(command, canvas);
                break;
        }
    }

    /// <summary>Whether the material's effect reads the shader clock and the clock moved since the last frame.</summary>
    private bool MovesWithClock(Engine.Graphics.Material material) => clockMoved && effects.Get(material.ShaderName) is { ReadsClock: true };

    /// <summary>The window pixels a command draws on: where its quads fall, within its clip.</summary>
    private WindowRect MeasureCommand(in DrawCommand command)
    {
        writer.BeginMeasure();
        Emit(command);
        return writer.EndMeasure().Intersect(ClipOf(command));
    }

    /// <summary>The command's clip (the canvas at most) in whole window pixels, as the scissor takes it.</summary>
    private WindowRect ClipOf(in DrawCommand command)
    {
        var clip = command.HasClip ? Intersect(command.Clip, canvasClip) : canvasClip;
        var topLeft = canvas.CanvasToPixel(new Vector2(clip.X, clip.YMax));
        var bottomRight = canvas.CanvasToPixel(new Vector2(clip.XMax, clip.Y));
        return new WindowRect((int)MathF.Round(topLeft.X), (int)MathF.Round(topLeft.Y), (int)MathF.Round(bottomRight.X), (int)MathF.Round(bottomRight.Y));
    }

    private void SetScissor(WindowRect clip)
    {
        if (scissorOn && clip == scissor) return;
        EndScissor();
        scissorOn = true;
        scissor = clip;
        RL.BeginScissorMode(clip.Left, clip.Top, clip.Width, clip.Height);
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
