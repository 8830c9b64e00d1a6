/*
 * Computes a CRC-32 byte by byte from a 256-entry table that static initialisation builds once.
 */
using System.Runtime.CompilerServices;

namespace Ludo.Art.Drawing;

/// <summary>The CRC-32 that PNG chunks carry (polynomial 0xEDB88320).</summary>
public static class Crc32
{
    private static readonly uint[] Table = BuildTable();

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static uint Compute(ReadOnlySpan<byte> data, uint crc = 0)
    {
        // This inversion undoes the one on return, so passing an earlier result as crc continues
        // that checksum, and empty data returns crc unchanged.
        crc = ~crc;
        foreach (var b in data) crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
