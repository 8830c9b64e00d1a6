/*
 * Encodes a picture in memory as a signature and three chunks, IHDR, IDAT and IEND, in the order
 * the PNG format demands. WriteChunk frames each one, and Save writes the result to disk,
 * replacing an existing file.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Ludo.Engine.Graphics;

namespace Ludo.Art.Drawing;

/// <summary>Writes a picture as an 8-bit RGBA PNG.</summary>
public static class PngWriter
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Encode(PixelImage image)
    {
        using var output = new MemoryStream();
        output.Write(Signature);

        // Bytes 10 to 12 stay zero, which selects the standard compression and filter methods and
        // no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(output, "IHDR", header);

        using (var packed = new MemoryStream())
        {
            // This stream must be disposed before packed is read, since closing it writes out the
            // last compressed data.
            using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            {
                var stride = image.Width * 4;
                for (var y = 0; y < image.Height; y++)
                {
                    // Each row needs its filter byte first, so a picture 2 px wide packs 1 + 8
                    // bytes per row.
                    z.WriteByte(0); // no row filter
                    z.Write(image.Rgba, y * stride, stride);
                }
            }
            WriteChunk(output, "IDAT", packed.ToArray());
        }

        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    public static void Save(PixelImage image, string path) => File.WriteAllBytes(path, Encode(image));

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        output.Write(four);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers the type and the data but not the length, so the type's result is
        // carried into the data's.
        var crc = Crc32.Compute(data, Crc32.Compute(typeBytes));
        BinaryPrimitives.WriteUInt32BigEndian(four, crc);
        output.Write(four);
    }
}
