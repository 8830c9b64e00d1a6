using System.Runtime.CompilerServices;

namespace Ludo.Engine.Raylib.Drawing;

/// <summary>
/// A texture's mip chain, as OpenGL sizes it and Raylib lays it out: level 0, then each level half the
/// one before (rounded down, at least 1) down to 1 × 1, one after another. Each level is a 2 × 2 box
/// average of the one above, made on the CPU: the software GL under Xvfb takes tens of milliseconds per
/// texture to make its own, and this runs on a worker.
/// </summary>
public static class MipLevels
{
    /// <summary>How many levels a full chain has: 1 + log2 of the larger side, rounded down.</summary>
    public static int Count(int width, int height)
    {
        var levels = 1;
        for (var side = Math.Max(width, height); side > 1; side /= 2) levels++;
        return levels;
    }

    /// <summary>The size of <paramref name="level"/>.</summary>
    public static (int Width, int Height) Size(int width, int height, int level) =>
        (Math.Max(1, width >> level), Math.Max(1, height >> level));

    /// <summary>Bytes of the whole chain at <paramref name="channels"/> bytes a pixel.</summary>
    public static long ChainBytes(int width, int height, int channels)
    {
        var total = 0L;
        for (var level = 0; level < Count(width, height); level++)
        {
            var (w, h) = Size(width, height, level);
            total += (long)w * h * channels;
        }
        return total;
    }

    /// <summary>
    /// Writes every level below 0 into <paramref name="chain"/>, whose start already holds level 0
    /// (premultiplied, so averaging colours with their alpha leaves no dark fringes).
    /// </summary>
    public static void Fill(Span<byte> chain, int width, int height, int channels)
    {
        var offset = 0;
        var (w, h) = (width, height);
        for (var level = 1; level < Count(width, height); level++)
        {
            var size = w * h * channels;
            var (nw, nh) = Size(width, height, level);
            Halve(chain.Slice(offset, size), w, h, chain.Slice(offset + size, nw * nh * channels), channels);
            offset += size;
            (w, h) = (nw, nh);
        }
    }

    /// <summary>
    /// The next level of a <paramref name="width"/> × <paramref name="height"/> picture: each pixel the rounded
    /// mean of the 2 × 2 block above it. An odd last row or column is left out, as the halved size rounds
    /// down; a side of 1 stays 1 and averages the pixel with itself.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int channels)
    {
        var tw = Math.Max(1, width / 2);
        var th = Math.Max(1, height / 2);
        var stride = width * channels;
        var dx = width > 1 ? channels : 0;
        var dy = height > 1 ? stride : 0;
        for (var y = 0; y < th; y++)
        {
            var row = source.Slice(2 * y * stride);
            var output = target.Slice(y * tw * channels, tw * channels);
            for (var x = 0; x < tw; x++)
            {
                var i = 2 * x * channels;
                for (var c = 0; c < channels; c++)
                {
                    var k = i + c;
                    output[x * channels + c] = (byte)((row[k] + row[k + dx] + row[k + dy] + row[k + dx + dy] + 2) >> 2);
                }
            }
        }
    }
}
