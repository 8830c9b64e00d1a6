using Ludo.Engine.Graphics;
using Raylib_cs;

namespace Ludo.Engine.Raylib.Drawing;

/// <summary>Raylib's view of a picture's pixels, for the calls that only read them.</summary>
internal static class CpuImage
{
    /// <summary>
    /// An image over <paramref name="pixels"/>, the pinned bytes of <paramref name="image"/>: straight-alpha
    /// RGBA rows from the top are Raylib's own layout, so nothing is copied. Valid while the bytes stay pinned.
    /// </summary>
    public static unsafe Image Over(PixelImage image, byte* pixels) => new()
    {
        Data = pixels,
        Width = image.Width,
        Height = image.Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
