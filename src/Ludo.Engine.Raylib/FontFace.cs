using Ludo.Engine.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ludo.Engine.Raylib;

/// <summary>
/// A font ready to draw: glyphs rasterised once at a large base size into an atlas with mipmaps and
/// trilinear filtering (crisp at any size), premultiplied like every other texture here. A file that
/// is missing or cannot be read gives Raylib's built-in font after one log line.
/// </summary>
internal sealed unsafe class FontFace : IGlyphMetrics, IDisposable
{
    public const int BaseSize = 96;
    private const int AtlasPadding = 6;

    private readonly Dictionary<int, int> glyphIndex = new();
    private readonly int fallbackGlyph;
    private readonly bool ownsGlyphs;
    private readonly Font font;

    private FontFace(Font font, bool ownsGlyphs)
    {
        this.font = font;
        this.ownsGlyphs = ownsGlyphs;
        for (var i = 0; i < font.GlyphCount; i++) glyphIndex.TryAdd(font.Glyphs[i].Value, i);
        fallbackGlyph = glyphIndex.GetValueOrDefault('?', 0);
    }

    public Texture2D Texture => font.Texture;

    /// <summary>Whether this is the built-in font standing in for a missing file.</summary>
    public bool IsFallback => !ownsGlyphs;

    /// <summary>Loads a TrueType file; on any failure logs one line and gives the built-in font.</summary>
    public static FontFace Load(string path, DevLog log)
    {
        try
        {
            if (!File.Exists(path))
            {
                log.Error($"Font {path} not found; using the built-in font.");
                return BuiltIn();
            }
            var bytes = File.ReadAllBytes(path);
            if (!TrueTypeCheck.IsPlausible(bytes))
            {
                log.Error($"Font {path} is not a readable TrueType file; using the built-in font.");
                return BuiltIn();
            }
            var codepoints = Codepoints();
            GlyphInfo* glyphs;
            fixed (byte* data = bytes)
            fixed (int* cps = codepoints)
            {
                glyphs = RL.LoadFontData(data, bytes.Length, BaseSize, cps, codepoints.Length, FontType.Default);
            }
            if (glyphs == null)
            {
                log.Error($"Font {path} could not be read; using the built-in font.");
                return BuiltIn();
            }
            Rectangle* recs;
            var atlas = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, AtlasPadding, 0);
            var texture = PremultipliedTexture(atlas);
            var loaded = new Font
            {
                BaseSize = BaseSize,
                GlyphCount = codepoints.Length,
                GlyphPadding = AtlasPadding,
                Texture = texture,
                Recs = recs,
                Glyphs = glyphs,
            };
            return new FontFace(loaded, ownsGlyphs: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Font {path} could not be read ({e.Message}); using the built-in font.");
            return BuiltIn();
        }
    }

    public float Advance(int codepoint, float fontSize)
    {
        var i = IndexOf(codepoint);
        var advance = font.Glyphs[i].AdvanceX;
        return (advance == 0 ? font.Recs[i].Width : advance) * fontSize / font.BaseSize;
    }

    /// <summary>The glyph's atlas rectangle (padding included) and its offset from the pen, at base size.</summary>
    public (Rectangle Source, float OffsetX, float OffsetY) Glyph(int codepoint)
    {
        var i = IndexOf(codepoint);
        var rec = font.Recs[i];
        var glyph = font.Glyphs[i];
        var p = font.GlyphPadding;
        return (new Rectangle(rec.X - p, rec.Y - p, rec.Width + 2 * p, rec.Height + 2 * p), glyph.OffsetX - p, glyph.OffsetY - p);
    }

    /// <summary>The base size the glyph metrics are given at.</summary>
    public int FontBaseSize => font.BaseSize;

    public void Dispose()
    {
        // The built-in font's glyph tables belong to Raylib; only our premultiplied copy of its atlas is ours.
        if (ownsGlyphs) RL.UnloadFont(font);
        else RL.UnloadTexture(font.Texture);
    }

    private int IndexOf(int codepoint) => glyphIndex.TryGetValue(codepoint, out var i) ? i : fallbackGlyph;

    private static FontFace BuiltIn()
    {
        var builtIn = RL.GetFontDefault();
        var image = RL.LoadImageFromTexture(builtIn.Texture);
        builtIn.Texture = PremultipliedTexture(image);
        return new FontFace(builtIn, ownsGlyphs: false);
    }

    /// <summary>
    /// An atlas (white, coverage in alpha) as a premultiplied, mipmapped, trilinear texture; the image is
    /// unloaded. Kept as grey and alpha: premultiplied white is grey = alpha, at half the memory of RGBA.
    /// </summary>
    private static Texture2D PremultipliedTexture(Image atlas)
    {
        RL.ImageFormat(ref atlas, PixelFormat.UncompressedGrayAlpha);
        RL.ImageAlphaPremultiply(ref atlas);
        var texture = RL.LoadTextureFromImage(atlas);
        RL.UnloadImage(atlas);
        RL.GenTextureMipmaps(ref texture);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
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
