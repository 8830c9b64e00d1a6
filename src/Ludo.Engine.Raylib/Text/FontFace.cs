using Ludo.Engine.Diagnostics;
using Ludo.Engine.Graphics;
using Ludo.Engine.Raylib.Drawing;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ludo.Engine.Raylib.Text;

/// <summary>
/// A font ready to draw: glyphs rasterised into an atlas with mipmaps and trilinear filtering, one channel
/// of coverage read in all four (premultiplied white, like every other texture here is premultiplied). The
/// atlas is made again at about the largest size its text is shown at (<see cref="Size"/>), so it is crisp
/// without holding glyphs far larger than any shown; the glyphs' advances stay those of the first
/// rasterisation, so lines measure and break the same whatever the atlas' size. A file that is missing or
/// cannot be read gives Raylib's built-in font after one log line.
/// </summary>
internal sealed unsafe class FontFace : IGlyphMetrics, IDisposable
{
    /// <summary>
    /// The atlas' glyphs are never made smaller or larger than these pixel sizes: above the largest, a
    /// few big titles would cost an atlas of many megabytes; they are drawn from it scaled, smooth still.
    /// </summary>
    private const int SmallestAtlas = 16;
    private const int LargestAtlas = 128;

    private readonly Dictionary<int, int> glyphIndex = new();
    private readonly int fallbackGlyph;
    private readonly bool ownsGlyphs;
    private readonly RasterizedFont? source;
    private Font metrics;
    private Font atlas;

    private FontFace(Font font, bool ownsGlyphs, RasterizedFont? source)
    {
        metrics = font;
        atlas = font;
        this.ownsGlyphs = ownsGlyphs;
        this.source = source;
        for (var i = 0; i < font.GlyphCount; i++) glyphIndex.TryAdd(font.Glyphs[i].Value, i);
        fallbackGlyph = glyphIndex.GetValueOrDefault('?', 0);
        Size.PaintedAhead(font.BaseSize);
    }

    public Texture2D Texture => atlas.Texture;

    /// <summary>Whether this is the built-in font standing in for a missing file.</summary>
    public bool IsFallback => !ownsGlyphs;

    /// <summary>The pixel size text in this face is shown at, against the atlas' size.</summary>
    public ShownSize Size { get; } = new();

    /// <summary>Uploads a rasterised font; a font that failed to rasterise logs its line and gives the built-in font.</summary>
    public static FontFace Load(RasterizedFont rasterized, DevLog log)
    {
        if (rasterized.Error is { } error)
        {
            log.Error(error);
            return BuiltIn();
        }
        return new FontFace(Upload(rasterized), ownsGlyphs: true, rasterized);
    }

    public float Advance(int codepoint, float fontSize)
    {
        var i = IndexOf(codepoint);
        var advance = metrics.Glyphs[i].AdvanceX;
        return (advance == 0 ? metrics.Recs[i].Width : advance) * fontSize / metrics.BaseSize;
    }

    /// <summary>Whether the atlas holds the codepoint's own glyph; others draw as '?'.</summary>
    public bool HasGlyph(int codepoint) => glyphIndex.ContainsKey(codepoint);

    /// <summary>The glyph's atlas rectangle (padding included) and its offset from the pen, at <see cref="FontBaseSize"/>.</summary>
    public (Rectangle Source, float OffsetX, float OffsetY) Glyph(int codepoint)
    {
        var i = IndexOf(codepoint);
        var rec = atlas.Recs[i];
        var glyph = atlas.Glyphs[i];
        var p = atlas.GlyphPadding;
        return (new Rectangle(rec.X - p, rec.Y - p, rec.Width + 2 * p, rec.Height + 2 * p), glyph.OffsetX - p, glyph.OffsetY - p);
    }

    /// <summary>The size the atlas' glyphs are rasterised at.</summary>
    public int FontBaseSize => atlas.BaseSize;

    /// <summary>Rasterises the glyphs again at the size text is now shown at, when that has settled elsewhere; true when it did.</summary>
    public bool Refit(double now)
    {
        if (source is null || !Size.IsDue(now)) return false;
        var wanted = Size.Shown;
        Size.PaintedAt(wanted);
        var baseSize = Math.Clamp((int)MathF.Ceiling(wanted), SmallestAtlas, LargestAtlas);
        if (baseSize == atlas.BaseSize) return false;
        var next = source.AtSize(baseSize);
        if (next.Error is not null) return false;
        UnloadAtlas();
        atlas = Upload(next);
        return true;
    }

    public void Dispose()
    {
        // The built-in font's glyph tables belong to Raylib; only our coverage copy of its atlas is ours.
        if (!ownsGlyphs)
        {
            RL.UnloadTexture(atlas.Texture);
            return;
        }
        UnloadAtlas();
        RL.UnloadFont(metrics);
    }

    /// <summary>Unloads the atlas; the first one's glyph tables are the metrics too, so only its texture goes.</summary>
    private void UnloadAtlas()
    {
        if (atlas.Glyphs != metrics.Glyphs)
        {
            RL.UnloadFont(atlas);
            return;
        }
        RL.UnloadTexture(atlas.Texture);
        metrics.Texture = default;
    }

    private static Font Upload(RasterizedFont rasterized) => new()
    {
        BaseSize = rasterized.BaseSize,
        GlyphCount = rasterized.GlyphCount,
        GlyphPadding = RasterizedFont.AtlasPadding,
        Texture = rasterized.Atlas!.Upload(),
        Recs = rasterized.Recs,
        Glyphs = rasterized.Glyphs,
    };

    private int IndexOf(int codepoint) => glyphIndex.TryGetValue(codepoint, out var i) ? i : fallbackGlyph;

    private static FontFace BuiltIn()
    {
        var builtIn = RL.GetFontDefault();
        var image = RL.LoadImageFromTexture(builtIn.Texture);
        RL.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        var pixels = TexturePixels.FromGlyphCoverage(image);
        RL.UnloadImage(image);
        builtIn.Texture = pixels.Upload();
        return new FontFace(builtIn, ownsGlyphs: false, null);
    }
}
