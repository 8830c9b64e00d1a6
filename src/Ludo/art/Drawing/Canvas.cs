using System.Runtime.CompilerServices;
using Ludo.Engine.Graphics;

namespace Ludo.Art.Drawing;

/// <summary>
/// A drawing surface over a picture's RGBA bytes (straight alpha). Shapes are filled with analytic
/// coverage from their signed distance and composited source-over; large areas are split across
/// cores by row. Bytes rather than floats keep the memory a big canvas first touches small.
/// </summary>
/// <remarks>
/// The per-pixel loops are compiled fully optimised at once: the art is drawn at start-up, before
/// tiered compilation would have promoted them.
/// </remarks>
public sealed class Canvas
{
    private const int ParallelPixelThreshold = 48_000;
    private const int BandHeight = 64;
    private readonly PixelImage _image;
    private readonly byte[] _data;
    private readonly int _top;
    private readonly int _bottom;
    private readonly bool _isBand;

    public Canvas(int width, int height)
        : this(new PixelImage(width, height), 0, height, false)
    {
    }

    private Canvas(PixelImage image, int top, int bottom, bool isBand)
    {
        _image = image;
        _data = image.Rgba;
        _top = top;
        _bottom = bottom;
        _isBand = isBand;
    }

    /// <summary>
    /// Draws a big picture in horizontal bands on all cores: the same drawing runs once per band,
    /// each run touching only its own rows, so every pixel sees the same operations in the same
    /// order as a single pass would.
    /// </summary>
    public static PixelImage Render(int width, int height, Action<Canvas> draw)
    {
        var image = new PixelImage(width, height);
        var bands = (height + BandHeight - 1) / BandHeight;
        Parallel.For(0, bands, b => draw(new Canvas(image, b * BandHeight, Math.Min(height, (b + 1) * BandHeight), true)));
        return image;
    }

    public int Width => _image.Width;
    public int Height => _image.Height;

    public void Fill(Shape shape, Color color) => Fill(shape, new SolidPaint(color));

    public void Fill(Shape shape, Paint paint, float opacity = 1f) => Composite(shape, paint, opacity, Coverage.Edge, 0f);

    public void Stroke(Shape shape, float width, Color color) => Fill(shape.Outline(width), color);

    public void Stroke(Shape shape, float width, Paint paint) => Fill(shape.Outline(width), paint);

    /// <summary>A soft shadow of the shape, moved by (dx, dy) and blurred over the radius.</summary>
    public void Shadow(Shape shape, float dx, float dy, float blur, Color color) =>
        Composite(shape.Translate(dx, dy), new SolidPaint(color), 1f, Coverage.Soft, blur);

    /// <summary>The shape's coverage with a halo fading outwards over the radius.</summary>
    public void Glow(Shape shape, float radius, Color color) => Composite(shape, new SolidPaint(color), 1f, Coverage.Glow, radius);

    public void Composite(Shape shape, Paint paint, float opacity, Coverage coverage, float radius)
    {
        var reach = coverage == Coverage.Edge ? 1f : radius + 1f;
        ForEachRow(shape.Bounds.Inflate(reach), (y, x0, x1) => CompositeRow(y, x0, x1, shape, paint, opacity, coverage, radius));
    }

    /// <summary>Keeps only what lies inside the shape (edges anti-aliased).</summary>
    public void Clip(Shape shape) => ForEachRow(new ShapeBounds(0, 0, Width, Height), (y, x0, x1) => MaskRow(y, x0, x1, shape, false));

    /// <summary>Removes what lies under the shape, leaving transparency.</summary>
    public void Erase(Shape shape) => ForEachRow(shape.Bounds.Inflate(1f), (y, x0, x1) => MaskRow(y, x0, x1, shape, true));

    /// <summary>Composites a finished picture with its top-left corner at (left, top).</summary>
    public void Draw(PixelImage image, int left, int top, float opacity = 1f) =>
        ForEachRow(new ShapeBounds(left, top, left + image.Width, top + image.Height), (y, x0, x1) => DrawRow(y, x0, x1, image, left, top, opacity));

    /// <summary>The picture drawn so far; the canvas keeps drawing into it.</summary>
    public PixelImage ToImage() => _image;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CompositeRow(int y, int x0, int x1, Shape shape, Paint paint, float opacity, Coverage coverage, float radius)
    {
        var py = y + 0.5f;
        var row = y * Width * 4;
        var solid = paint as SolidPaint;
        var flat = solid?.Color ?? default;
        for (var x = x0; x < x1; x++)
        {
            var px = x + 0.5f;
            var c = CoverageOf(shape.Distance(px, py), coverage, radius) * opacity;
            if (c <= 0f) continue;
            var color = solid is null ? paint.At(px, py) : flat;
            Blend(row + x * 4, color.R, color.G, color.B, color.A * c);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void MaskRow(int y, int x0, int x1, Shape shape, bool erase)
    {
        var data = _data;
        var row = y * Width * 4;
        for (var x = x0; x < x1; x++)
        {
            var i = row + x * 4 + 3;
            if (data[i] == 0) continue;
            var inside = CoverageOf(shape.Distance(x + 0.5f, y + 0.5f), Coverage.Edge, 0f);
            var keep = erase ? 1f - inside : inside;
            if (keep >= 1f) continue;
            data[i] = (byte)(data[i] * keep + 0.5f);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawRow(int y, int x0, int x1, PixelImage image, int left, int top, float opacity)
    {
        var rgba = image.Rgba;
        var row = y * Width * 4;
        var src = ((y - top) * image.Width - left) * 4;
        const float inv = 1f / 255f;
        for (var x = x0; x < x1; x++)
        {
            var s = src + x * 4;
            if (rgba[s + 3] == 0) continue;
            Blend(row + x * 4, rgba[s] * inv, rgba[s + 1] * inv, rgba[s + 2] * inv, rgba[s + 3] * inv * opacity);
        }
    }

    /// <summary>Source-over in straight alpha: the result colour is the alpha-weighted mean of source and destination.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Blend(int i, float r, float g, float b, float a)
    {
        if (a <= 0f) return;
        var data = _data;
        if (a >= 1f || data[i + 3] == 0)
        {
            data[i] = (byte)Math.Min(r * 255f + 0.5f, 255f);
            data[i + 1] = (byte)Math.Min(g * 255f + 0.5f, 255f);
            data[i + 2] = (byte)Math.Min(b * 255f + 0.5f, 255f);
            data[i + 3] = (byte)(Math.Min(a, 1f) * 255f + 0.5f);
            return;
        }
        if (data[i + 3] == 255)
        {
            // Over an opaque pixel the result stays opaque: a plain mix, no division.
            var keep = 1f - a;
            var w = a * 255f;
            data[i] = (byte)Math.Min(r * w + data[i] * keep + 0.5f, 255f);
            data[i + 1] = (byte)Math.Min(g * w + data[i + 1] * keep + 0.5f, 255f);
            data[i + 2] = (byte)Math.Min(b * w + data[i + 2] * keep + 0.5f, 255f);
            return;
        }
        var da = data[i + 3] * (1f / 255f);
        var under = da * (1f - a);
        var outA = a + under;
        var ws = a / outA * 255f;
        var wd = under / outA;
        data[i] = (byte)Math.Min(r * ws + data[i] * wd + 0.5f, 255f);
        data[i + 1] = (byte)Math.Min(g * ws + data[i + 1] * wd + 0.5f, 255f);
        data[i + 2] = (byte)Math.Min(b * ws + data[i + 2] * wd + 0.5f, 255f);
        data[i + 3] = (byte)Math.Min(outA * 255f + 0.5f, 255f);
    }

    private static float CoverageOf(float d, Coverage coverage, float radius)
    {
        switch (coverage)
        {
            case Coverage.Soft:
                var t = Math.Clamp((d + radius) / (2f * radius), 0f, 1f);
                return 1f - t * t * (3f - 2f * t);
            case Coverage.Glow:
                if (d <= 0f) return 1f;
                var g = 1f - Math.Clamp(d / radius, 0f, 1f);
                return g * g;
            default:
                return Math.Clamp(0.5f - d, 0f, 1f);
        }
    }

    private void ForEachRow(ShapeBounds bounds, Action<int, int, int> row)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(bounds.MinX));
        var x1 = Math.Min(Width, (int)MathF.Ceiling(bounds.MaxX));
        var y0 = Math.Max(_top, (int)MathF.Floor(bounds.MinY));
        var y1 = Math.Min(_bottom, (int)MathF.Ceiling(bounds.MaxY));
        if (x1 <= x0 || y1 <= y0) return;
        if (_isBand || (long)(x1 - x0) * (y1 - y0) < ParallelPixelThreshold)
        {
            for (var y = y0; y < y1; y++) row(y, x0, x1);
            return;
        }
        Parallel.For(y0, y1, y => row(y, x0, x1));
    }
}
