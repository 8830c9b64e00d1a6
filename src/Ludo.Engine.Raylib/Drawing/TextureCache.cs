using System.Runtime.CompilerServices;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Graphics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ludo.Engine.Raylib.Drawing;

/// <summary>
/// A texture per sprite, uploaded on first use from its prepared picture (premultiplied, mipmapped,
/// trilinear). The sprite lets go of its pixels once its picture is prepared, so the texture is the only
/// copy: it is kept as long as the sprite lives and never evicted for lack of use. Textures of sprites
/// that are gone (made at run time, then dropped) are unloaded every so often, so those do not pile up.
/// </summary>
internal sealed class TextureCache(PreparedTextures prepared, DevLog log) : IDisposable
{
    private const int SweepEveryFrames = 600;

    // PERF: keyed weakly, so holding a texture never keeps its sprite alive; the list walks them for the sweep.
    private readonly ConditionalWeakTable<Sprite, Entry> textures = new();
    private readonly List<Entry> entries = new();
    private int frame;

    public int Count => entries.Count;

    /// <summary>The sprite's texture; false (logged once) for a sprite with neither a texture nor pixels to make one.</summary>
    public bool TryGet(Sprite sprite, out uint texture)
    {
        if (textures.TryGetValue(sprite, out var entry))
        {
            texture = entry.Texture.Id;
            return entry.Texture.Id != 0;
        }
        var pixels = prepared.Take(sprite);
        if (pixels is null) log.Error($"Sprite {sprite.Name} has no pixels and no texture; it is not drawn.");
        entry = new Entry(new WeakReference<Sprite>(sprite), pixels?.Upload() ?? default);
        textures.Add(sprite, entry);
        entries.Add(entry);
        texture = entry.Texture.Id;
        return texture != 0;
    }

    /// <summary>Called once a frame; every so often unloads the textures of sprites that no longer exist.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % SweepEveryFrames != 0) return;
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].Sprite.TryGetTarget(out _)) continue;
            Unload(entries[i].Texture);
            entries.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries) Unload(entry.Texture);
        entries.Clear();
        textures.Clear();
    }

    private static void Unload(Texture2D texture)
    {
        if (texture.Id != 0) RL.UnloadTexture(texture);
    }

    private sealed class Entry(WeakReference<Sprite> sprite, Texture2D texture)
    {
        public WeakReference<Sprite> Sprite { get; } = sprite;
        public Texture2D Texture { get; } = texture;
    }
}
