using System.Buffers.Binary;

namespace Ludo.Engine.Raylib.Text;

/// <summary>
/// A structural check of a TrueType or OpenType file before its bytes reach the native rasteriser, which
/// trusts the table directory and would read past the end of a corrupt or truncated file.
/// </summary>
public static class TrueTypeCheck
{
    private static readonly string[] Required = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>Whether the file has a font header and every table it lists, including the ones needed to draw, lies inside it.</summary>
    public static bool IsPlausible(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12) return false;
        var version = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (version is not (0x00010000u or 0x74727565u /* true */ or 0x4F54544Fu /* OTTO */)) return false;
        var tableCount = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        if (tableCount == 0 || 12 + 16 * tableCount > file.Length) return false;
        var found = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < tableCount; i++)
        {
            var entry = file.Slice(12 + 16 * i, 16);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if ((ulong)offset + length > (ulong)file.Length) return false;
            found.Add(System.Text.Encoding.ASCII.GetString(entry[..4]));
        }
        var hasOutlines = (found.Contains("glyf") && found.Contains("loca")) || found.Contains("CFF ");
        return hasOutlines && Required.All(found.Contains);
    }
}
