using System.Runtime.InteropServices;
using Ludo.Engine.Graphics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ludo.Engine.Raylib;

/// <summary>
/// A texture per sprite, made on first use: premultiplied alpha (so filtered and mipmapped edges blend
/// without dark fringes), with mipmaps and trilinear filtering for smooth downscaling. Textures of
/// sprites not drawn for a while are let go, so sprites made at run time do not pile up.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const int SweepEveryFrames = 600;

    private readonly Dictionary<Sprite, Entry> textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sprite> stale = new();
    private int frame;

    public int Count => textures.Count;

    public Texture2D Get(Sprite sprite)
    {
        if (textures.TryGetValue(sprite, out var entry))
        {
            entry.LastUsedFrame = frame;
            return entry.Texture;
        }
        var texture = Upload(sprite.Image);
        textures[sprite] = new Entry(texture) { LastUsedFrame = frame };
        return texture;
    }

    /// <summary>Called once a frame; every so often unloads textures unused since the last sweep.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % SweepEveryFrames != 0) return;
        foreach (var (sprite, entry) in textures)
        {
            if (frame - entry.LastUsedFrame > SweepEveryFrames) stale.Add(sprite);
        }
        foreach (var sprite in stale)
        {
            RL.UnloadTexture(textures[sprite].Texture);
            textures.Remove(sprite);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in textures.Values) RL.UnloadTexture(entry.Texture);
        textures.Clear();
    }

    /// <summary>A premultiplied, mipmapped, trilinear texture of an RGBA straight-alpha picture.</summary>
    public static unsafe Texture2D Upload(PixelImage image)
    {
        // PERF: the premultiplied copy lives in native memory only until the upload, so large pictures
        // leave no garbage behind on the managed heap.
        var length = image.Rgba.Length;
        var pixels = (byte*)NativeMemory.Alloc((nuint)length);
        Texture2D texture;
        try
        {
            PremultipliedRgba.Write(image.Rgba, new Span<byte>(pixels, length));
            var raylibImage = new Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = RL.LoadTextureFromImage(raylibImage);
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
        RL.GenTextureMipmaps(ref texture);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private sealed class Entry(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;
        public int LastUsedFrame { get; set; }
    }
}
