using Ludo.Engine.Raylib.Drawing;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ludo.Engine.Raylib.Text;

/// <summary>
/// A font file's glyphs rasterised at a base size into an atlas of their coverage with its mip chain in
/// memory. This part needs no window, so the first one runs on a worker while the window opens;
/// <see cref="FontFace"/> uploads it, and rasterises the file again (<see cref="AtSize"/>) when text is
/// shown at another size.
/// </summary>
internal sealed unsafe class RasterizedFont
{
    /// <summary>The size the first atlas is made at, before any text has been shown, and the one the glyphs' metrics are kept at.</summary>
    public const int FirstSize = 96;
    public const int AtlasPadding = 6;

    private RasterizedFont(string path, string? error)
    {
        Path = path;
        Error = error;
    }

    public string Path { get; }

    /// <summary>Why the file gave no glyphs (the log line to write), or null when it did.</summary>
    public string? Error { get; }

    /// <summary>The file's bytes, kept to rasterise it again at another size.</summary>
    public byte[] File { get; private init; } = [];

    public int BaseSize { get; private init; }
    public GlyphInfo* Glyphs { get; private init; }
    public Rectangle* Recs { get; private init; }
    public TexturePixels? Atlas { get; private init; }
    public int GlyphCount { get; private init; }

    public static RasterizedFont Rasterize(string path)
    {
        try
        {
            if (!System.IO.File.Exists(path)) return new RasterizedFont(path, $"Font {path} not found; using the built-in font.");
            var bytes = System.IO.File.ReadAllBytes(path);
            if (!TrueTypeCheck.IsPlausible(bytes))
                return new RasterizedFont(path, $"Font {path} is not a readable TrueType file; using the built-in font.");
            return Rasterize(path, bytes, FirstSize);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new RasterizedFont(path, $"Font {path} could not be read ({e.Message}); using the built-in font.");
        }
    }

    /// <summary>The same file's glyphs at <paramref name="baseSize"/>.</summary>
    public RasterizedFont AtSize(int baseSize) => Rasterize(Path, File, baseSize);

    private static RasterizedFont Rasterize(string path, byte[] bytes, int baseSize)
    {
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* cps = codepoints)
        {
            glyphs = RL.LoadFontData(data, bytes.Length, baseSize, cps, codepoints.Length, FontType.Default);
        }
        if (glyphs == null) return new RasterizedFont(path, $"Font {path} could not be read; using the built-in font.");
        Rectangle* recs;
        var atlas = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, baseSize, AtlasPadding, 0);
        // The glyphs' own bitmaps are in the atlas now; only their metrics are read from here on.
        for (var i = 0; i < codepoints.Length; i++)
        {
            RL.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        var pixels = TexturePixels.FromGlyphCoverage(atlas);
        RL.UnloadImage(atlas);
        return new RasterizedFont(path, null)
        {
            File = bytes, BaseSize = baseSize, Glyphs = glyphs, Recs = recs, Atlas = pixels, GlyphCount = codepoints.Length,
        };
    }

    /// <summary>Printable ASCII, Latin-1 and the typographic marks a game text uses.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2192, 0x2212, 0x00D7]);
        return list.Distinct().ToArray();
    }
}
