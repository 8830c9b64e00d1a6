/*
 * Turns a PNG file into a four-bytes-per-pixel array that the tests read by coordinate. Load walks
 * the file's chunks, takes the size and colour type from IHDR, gathers the IDAT data and inflates
 * it in one go. Unfilter then undoes the per-row prediction with Paeth's help and widens RGB to
 * RGBA, and the private constructor keeps the result. Other bit depths, colour types or
 * interlacing end in InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Ludo.Desktop.Tests;

/// <summary>A small PNG reader for the screenshots and the icon: 8-bit RGB or RGBA, not interlaced.</summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// Rows run from the top with no padding, four bytes a pixel even for an RGB file, so both
    /// accessors share one index: at width 10, pixel (3, 2) starts at (2 * 10 + 3) * 4 = 92.
    /// </summary>
    private readonly byte[] rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2]);
        }
    }

    /// <summary>The pixel's opacity; 255 everywhere in an RGB file.</summary>
    public byte AlphaAt(int x, int y) => rgba[(y * Width + x) * 4 + 3];

    public static PngImage Load(string path)
    {
        var file = File.ReadAllBytes(path);
        if (!file.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0, colorType = 0;
        using var idat = new MemoryStream();
        for (var at = 8; at + 8 <= file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                var bitDepth = data[8];
                colorType = data[9];
                if (bitDepth != 8 || colorType is not (2 or 6) || data[12] != 0)
                    throw new InvalidDataException($"Unsupported PNG: depth {bitDepth}, colour type {colorType}, interlace {data[12]}.");
            }
            else if (type == "IDAT")
            {
                // One zlib stream may be split across several IDAT chunks, so their data is joined
                // before inflating.
                idat.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }
            // Twelve bytes surround the data: four each for length, type and CRC.
            at += 12 + length;
        }
        idat.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.CopyTo(inflated);
        var channels = colorType == 6 ? 4 : 3;
        return new PngImage(width, height, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // Each inflated row starts with its filter byte, so source rows are stride + 1 apart
            // and output rows only stride.
            var filter = raw[y * (stride + 1)];
            var src = y * (stride + 1) + 1;
            var row = y * stride;
            for (var x = 0; x < stride; x++)
            {
                // Neighbours come from the bytes already restored, not from raw, which is why rows
                // go top down and bytes left to right; outside the picture they count as 0.
                var a = x >= channels ? pixels[row + x - channels] : 0;
                var b = y > 0 ? pixels[row - stride + x] : 0;
                var c = x >= channels && y > 0 ? pixels[row - stride + x - channels] : 0;
                var predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"Bad PNG filter {filter}."),
                };
                // The sum wraps modulo 256, as PNG filtering requires: 200 + 100 gives 44.
                pixels[row + x] = (byte)(raw[src + x] + predictor);
            }
        }
        if (channels == 4) return pixels;
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            rgba[i * 4] = pixels[i * 3];
            rgba[i * 4 + 1] = pixels[i * 3 + 1];
            rgba[i * 4 + 2] = pixels[i * 3 + 2];
            rgba[i * 4 + 3] = 255;
        }
        return rgba;
    }

    private static int Paeth(int a, int b, int c)
    {
        // With a = 10, b = 20, c = 12, p is 18 and the distances are 8, 2 and 6, so b is chosen.
        // Ties must prefer a, then b, to match the encoder.
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
