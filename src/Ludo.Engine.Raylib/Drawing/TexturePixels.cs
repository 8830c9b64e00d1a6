using Ludo.Engine.Graphics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ludo.Engine.Raylib.Drawing;

/// <summary>
/// A picture made ready for upload: premultiplied (so filtered and mipmapped edges blend without dark
/// fringes) with its whole mip chain, in pages of its own (<see cref="PageMemory"/>), so that large pictures
/// leave nothing behind on the managed heap or in malloc's arenas. Needs no window, so workers make these
/// (font atlases while the window opens, pictures painted again after a resize); <see cref="Upload"/> turns
/// one into a mipmapped, trilinear texture and frees the memory.
/// </summary>
internal sealed unsafe class TexturePixels : IDisposable
{
    private byte* data;

    private TexturePixels(int width, int height, PixelFormat format, int channels)
    {
        Width = width;
        Height = height;
        Format = format;
        Levels = MipLevels.Count(width, height);
        Length = MipLevels.ChainBytes(width, height, channels);
        data = PageMemory.Allocate(Length);
    }

    public int Width { get; }
    public int Height { get; }
    public int Levels { get; }
    public PixelFormat Format { get; }
    public long Length { get; }

    /// <summary>A straight-alpha RGBA picture, premultiplied, with its mip chain.</summary>
    public static TexturePixels FromStraightRgba(PixelImage image)
    {
        var pixels = new TexturePixels(image.Width, image.Height, PixelFormat.UncompressedR8G8B8A8, 4);
        var chain = new Span<byte>(pixels.data, checked((int)pixels.Length));
        PremultipliedRgba.Write(image.Rgba, chain);
        MipLevels.Fill(chain, image.Width, image.Height, 4);
        return pixels;
    }

    /// <summary>
    /// A font atlas (white glyphs with their coverage in alpha, as Raylib makes it) as one channel of
    /// coverage with its mip chain: premultiplied white is the coverage in every channel, so a quarter of
    /// the memory of RGBA holds it all.
    /// </summary>
    public static TexturePixels FromGlyphCoverage(Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha && atlas.Format != PixelFormat.UncompressedGrayscale)
            throw new ArgumentException($"A font atlas is grey with alpha or grey alone, not {atlas.Format}.", nameof(atlas));
        var pixels = new TexturePixels(atlas.Width, atlas.Height, PixelFormat.UncompressedGrayscale, 1);
        var chain = new Span<byte>(pixels.data, checked((int)pixels.Length));
        var count = atlas.Width * atlas.Height;
        var source = (byte*)atlas.Data;
        if (atlas.Format == PixelFormat.UncompressedGrayscale) new ReadOnlySpan<byte>(source, count).CopyTo(chain);
        else for (var i = 0; i < count; i++) chain[i] = source[2 * i + 1];
        MipLevels.Fill(chain, atlas.Width, atlas.Height, 1);
        return pixels;
    }

    /// <summary>
    /// Uploads every level at once (no mipmaps made on the GPU), trilinear and clamped; the memory is freed.
    /// A one-channel picture is coverage, read back as that value in all four channels. Needs the window.
    /// </summary>
    public Texture2D Upload()
    {
        ObjectDisposedException.ThrowIf(data == null, this);
        var image = new Image { Data = data, Width = Width, Height = Height, Mipmaps = Levels, Format = Format };
        var texture = RL.LoadTextureFromImage(image);
        Dispose();
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        if (Format == PixelFormat.UncompressedGrayscale) RawGl.CoverageInEveryChannel(texture.Id);
        return texture;
    }

    public void Dispose()
    {
        if (data == null) return;
        PageMemory.Free(data, Length);
        data = null;
    }
}
