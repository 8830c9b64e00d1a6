/*
 * Pins the managed pixels while Raylib encodes them into a native buffer, then copies that buffer
 * into a managed array and frees it.
 */
using Ludo.Engine.Graphics;
using RL = Raylib_cs.Raylib;

namespace Ludo.Engine.Raylib.Drawing;

/// <summary>Encodes a picture as PNG with Raylib's encoder, which needs no window.</summary>
public static class PngEncoder
{
    public static unsafe byte[] Encode(PixelImage image)
    {
        int size;
        byte* png;
        fixed (byte* pixels = image.Rgba)
        fixed (byte* fileType = ".png\0"u8)
        {
            png = RL.ExportImageToMemory(CpuImage.Over(image, pixels), (sbyte*)fileType, &size);
        }
        // Thrown before the try, as a null result leaves nothing to free.
        if (png == null) throw new InvalidOperationException($"Raylib could not encode a {image.Width}x{image.Height} picture as PNG.");
        try
        {
            return new ReadOnlySpan<byte>(png, size).ToArray();
        }
        finally
        {
            // Runs even if the copy throws; the buffer is Raylib's, so the garbage collector would
            // not reclaim it.
            RL.MemFree(png);
        }
    }
}
