using System.Runtime.CompilerServices;
using System.Text;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Graphics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ludo.Engine.Raylib.Drawing;

/// <summary>
/// A texture per sprite (premultiplied, mipmapped, trilinear), made on first use. A painted sprite is
/// painted at the size it is shown at (<see cref="ShownScale"/>, the largest of its commands in a frame),
/// and painted again once that size has settled somewhere else (<see cref="ShownSize"/>), as after the
/// window is resized; its pixels are never kept, the painter makes them again. A sprite made from pixels
/// lets go of them once uploaded, so the texture is the only copy. Textures are kept as long as their
/// sprites live; those of sprites that are gone (made at run time, then dropped) are unloaded every so
/// often, so those do not pile up.
/// </summary>
internal sealed class TextureCache(DevLog log, HeapTidy tidy) : IDisposable
{
    private const int SweepEveryFrames = 600;

    /// <summary>
    /// A painted sprite's first picture is no smaller than this share of its own size: a sprite first seen
    /// growing in from nothing would otherwise start from a few pixels until its size settles.
    /// </summary>
    private const float FirstPaintFloor = 0.5f;

    /// <summary>The longest side a painted picture gets, whatever the scale asked: what any GL takes.</summary>
    private const int MaxSide = 4096;

    // PERF: keyed weakly, so holding a texture never keeps its sprite alive; the list walks them for the sweep and the repaints.
    private readonly ConditionalWeakTable<Sprite, Entry> textures = new();
    private readonly List<Entry> entries = new();
    private readonly List<(Entry Entry, Sprite Sprite)> due = new();
    private int frame;
    private double now;

    public int Count => entries.Count;

    /// <summary>
    /// Before a frame is drawn: the largest scale each painted sprite is shown at in the frame's
    /// <paramref name="commands"/>, at the engine's <paramref name="time"/>. Sprites not in the frame keep their pictures.
    /// </summary>
    public void BeginFrame(double time, ReadOnlySpan<DrawCommand> commands)
    {
        now = time;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            if (command.Sprite is not { IsPainted: true } sprite || command.Kind == DrawKind.Text || !textures.TryGetValue(sprite, out var entry)) continue;
            entry.FrameScale = MathF.Max(entry.FrameScale, ShownScale.Of(command, sprite));
        }
        foreach (var entry in entries)
        {
            if (entry.FrameScale <= 0f) continue;
            entry.Size?.Show(entry.FrameScale, now);
            entry.FrameScale = 0f;
        }
    }

    /// <summary>The texture of the command's sprite; false (logged once) for a sprite with neither a texture nor pixels to make one.</summary>
    public bool TryGet(in DrawCommand command, out uint texture)
    {
        var sprite = command.Sprite!;
        if (!textures.TryGetValue(sprite, out var entry))
        {
            entry = sprite.IsPainted ? FirstPaint(sprite, ShownScale.Of(command, sprite)) : FromPixels(sprite);
            textures.Add(sprite, entry);
            entries.Add(entry);
        }
        texture = entry.Texture.Id;
        return texture != 0;
    }

    /// <summary>
    /// Called once a frame: repaints the pictures whose sizes settled elsewhere, and every so often unloads the
    /// textures of sprites that no longer exist. True when a picture was painted again, so what is on screen is stale.
    /// </summary>
    public bool EndFrame()
    {
        var repainted = Repaint();
        frame++;
        if (frame % SweepEveryFrames != 0) return repainted;
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].Sprite.TryGetTarget(out _)) continue;
            Unload(entries[i].Texture);
            entries.RemoveAt(i);
        }
        return repainted;
    }

    public void Dispose()
    {
        foreach (var entry in entries) Unload(entry.Texture);
        entries.Clear();
        textures.Clear();
    }

    private Entry FirstPaint(Sprite sprite, float scale)
    {
        var size = new ShownSize();
        var first = MathF.Max(ShownSize.StepUp(scale), FirstPaintFloor);
        size.Show(scale, now);
        size.PaintedAhead(first);
        return new Entry(new WeakReference<Sprite>(sprite), Upload(Prepare(sprite, first)), size);
    }

    private Entry FromPixels(Sprite sprite)
    {
        if (!sprite.HasPixels)
        {
            log.Error($"Sprite {sprite.Name} has no pixels and no texture; it is not drawn.");
            return new Entry(new WeakReference<Sprite>(sprite), default, null);
        }
        var pixels = TexturePixels.FromStraightRgba(sprite.Image);
        sprite.ReleasePixels();
        return new Entry(new WeakReference<Sprite>(sprite), Upload(pixels), null);
    }

    /// <summary>Paints every due picture on all cores, then swaps each one's texture for its new one.</summary>
    private bool Repaint()
    {
        due.Clear();
        foreach (var entry in entries)
        {
            if (entry.Size is { } size && size.IsDue(now) && entry.Sprite.TryGetTarget(out var sprite)) due.Add((entry, sprite));
        }
        if (due.Count == 0) return false;
        var pictures = new TexturePixels[due.Count];
        Parallel.For(0, due.Count, i => pictures[i] = Prepare(due[i].Sprite, due[i].Entry.Size!.Shown));
        var line = new StringBuilder("Art: painted again at the size shown:");
        for (var i = 0; i < due.Count; i++)
        {
            var entry = due[i].Entry;
            Unload(entry.Texture);
            entry.Texture = Upload(pictures[i]);
            entry.Size!.PaintedAt(entry.Size.Shown);
            line.Append(i == 0 ? " " : ", ").Append(due[i].Sprite.Name).Append(' ').Append(entry.Texture.Width).Append('x').Append(entry.Texture.Height);
        }
        due.Clear();
        log.Log(line.Append('.').ToString());
        return true;
    }

    private static TexturePixels Prepare(Sprite sprite, float scale)
    {
        var fit = MathF.Min(scale, (float)MaxSide / Math.Max(sprite.Width, sprite.Height));
        return TexturePixels.FromStraightRgba(sprite.Paint(fit));
    }

    private Texture2D Upload(TexturePixels pixels)
    {
        tidy.Used();
        return pixels.Upload();
    }

    private static void Unload(Texture2D texture)
    {
        if (texture.Id != 0) RL.UnloadTexture(texture);
    }

    private sealed class Entry(WeakReference<Sprite> sprite, Texture2D texture, ShownSize? size)
    {
        public WeakReference<Sprite> Sprite { get; } = sprite;
        public Texture2D Texture { get; set; } = texture;

        /// <summary>The largest scale the sprite is shown at in the frame being looked at; 0 when not in it.</summary>
        public float FrameScale { get; set; }

        /// <summary>Where the sprite is painted: its shown size against its painted one; none for a sprite made from pixels.</summary>
        public ShownSize? Size { get; } = size;
    }
}
