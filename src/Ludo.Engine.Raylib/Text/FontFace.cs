using Ludo.Engine.Diagnostics;
using Ludo.Engine.Raylib.Drawing;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ludo.Engine.Raylib.Text;

/// <summary>
/// A font ready to draw: glyphs rasterised once at a large base size into an atlas with mipmaps and
/// trilinear filtering (crisp at any size), one channel of coverage read in all four (premultiplied white,
/// like every other texture here is premultiplied). A file that
/// is missing or cannot be read gives Raylib's built-in font after one log line.
/// </summary>
internal sealed unsafe class FontFace : IGlyphMetrics, IDisposable
{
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

    /// <summary>Uploads a rasterised font; a font that failed to rasterise logs its line and gives the built-in font.</summary>
    public static FontFace Load(RasterizedFont rasterized, DevLog log)
    {
        if (rasterized.Error is { } error)
        {
            log.Error(error);
            return BuiltIn();
        }
        var loaded = new Font
        {
            BaseSize = RasterizedFont.BaseSize,
            GlyphCount = rasterized.GlyphCount,
            GlyphPadding = RasterizedFont.AtlasPadding,
            Texture = rasterized.Atlas!.Upload(),
            Recs = rasterized.Recs,
            Glyphs = rasterized.Glyphs,
        };
        return new FontFace(loaded, ownsGlyphs: true);
    }

    public float Advance(int codepoint, float fontSize)
    {
        var i = IndexOf(codepoint);
        var advance = font.Glyphs[i].AdvanceX;
        return (advance == 0 ? font.Recs[i].Width : advance) * fontSize / font.BaseSize;
    }

    /// <summary>Whether the atlas holds the codepoint's own glyph; others draw as '?'.</summary>
    public bool HasGlyph(int codepoint) => glyphIndex.ContainsKey(codepoint);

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
        // The built-in font's glyph tables belong to Raylib; only our coverage copy of its atlas is ours.
        if (ownsGlyphs) RL.UnloadFont(font);
        else RL.UnloadTexture(font.Texture);
    }

    private int IndexOf(int codepoint) => glyphIndex.TryGetValue(codepoint, out var i) ? i : fallbackGlyph;

    private static FontFace BuiltIn()
    {
        var builtIn = RL.GetFontDefault();
        var image = RL.LoadImageFromTexture(builtIn.Texture);
        RL.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        var pixels = TexturePixels.FromGlyphCoverage(image);
        RL.UnloadImage(image);
        builtIn.Texture = pixels.Upload();
        return new FontFace(builtIn, ownsGlyphs: false);
    }
}
