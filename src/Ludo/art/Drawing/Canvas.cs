using System.Runtime.CompilerServices;
using Ludo.Engine.Graphics;

namespace Ludo.Art.Drawing;

/// <summary>
/// A drawing surface over a picture's RGBA bytes (straight alpha). Shapes are filled with analytic
/// coverage from their signed distance and composited source-over; large areas are split across
/// cores by row. Bytes rather than floats keep the memory a big canvas first touches small.
/// Painters draw in the canvas' own units (<see cref="Width"/> × <see cref="Height"/>); the picture may
/// have more or fewer pixels than that, and every shape, gradient and blur is scaled to fit it, so a
/// painter draws the same picture at any pixel size.
/// </summary>
/// <remarks>
/// The per-pixel loops are compiled fully optimised at once: the art is drawn in the first frames, before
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
    private readonly float _scaleX;
    private readonly float _scaleY;

    /// <summary>Pixels per canvas unit for distances: blur radii and edge widths.</summary>
    private readonly float _scale;

    public Canvas(int width, int height)
        : this(width, height, width, height)
    {
    }

    /// <summary>A canvas <paramref name="width"/> × <paramref name="height"/> units large over a picture of <paramref name="pixelWidth"/> × <paramref name="pixelHeight"/> pixels.</summary>
    public Canvas(int width, int height, int pixelWidth, int pixelHeight)
        : this(width, height, new PixelImage(pixelWidth, pixelHeight), 0, pixelHeight, false)
    {
    }

    private Canvas(int width, int height, PixelImage image, int top, int bottom, bool isBand)
    {
        Width = width;
        Height = height;
        _image = image;
        _data = image.Rgba;
        _top = top;
        _bottom = bottom;
        _isBand = isBand;
        _scaleX = (float)image.Width / width;
        _scaleY = (float)image.Height / height;
        _scale = (_scaleX + _scaleY) / 2f;
    }

    /// <summary>
    /// Draws a big picture in horizontal bands on all cores: the same drawing runs once per band,
    /// each run touching only its own rows, so every pixel sees the same operations in the same
    /// order as a single pass would.
    /// </summary>
    public static PixelImage Render(int width, int height, Action<Canvas> draw) => Render(width, height, width, height, draw);

    /// <summary>As <see cref="Render(int, int, Action{Canvas})"/>, into a picture of <paramref name="pixelWidth"/> × <paramref name="pixelHeight"/> pixels.</summary>
    public static PixelImage Render(int width, int height, int pixelWidth, int pixelHeight, Action<Canvas> draw)
    {
        var image = new PixelImage(pixelWidth, pixelHeight);
        var bands = (pixelHeight + BandHeight - 1) / BandHeight;
        Parallel.For(0, bands, b => draw(new Canvas(width, height, image, b * BandHeight, Math.Min(pixelHeight, (b + 1) * BandHeight), true)));
        return image;
    }

    /// <summary>The canvas' size in its own units, which every shape is given in.</summary>
    public int Width { get; }
    public int Height { get; }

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
        var reach = coverage == Coverage.Edge ? 1f / _scale : radius + 1f / _scale;
        var pixelRadius = radius * _scale;
        ForEachRow(shape.Bounds.Inflate(reach), (y, x0, x1) => CompositeRow(y, x0, x1, shape, paint, opacity, coverage, pixelRadius));
    }

    /// <summary>Keeps only what lies inside the shape (edges anti-aliased).</summary>
    public void Clip(Shape shape) => ForEachRow(new ShapeBounds(0, 0, Width, Height), (y, x0, x1) => MaskRow(y, x0, x1, shape, false));

    /// <summary>Removes what lies under the shape, leaving transparency.</summary>
    public void Erase(Shape shape) => ForEachRow(shape.Bounds.Inflate(1f / _scale), (y, x0, x1) => MaskRow(y, x0, x1, shape, true));

    /// <summary>
    /// Composites a painted sprite with its top-left corner at (left, top), its own size in canvas units:
    /// painted for this canvas' pixels, so it is as sharp as the rest.
    /// </summary>
    public void Draw(Sprite sprite, float left, float top, float opacity = 1f)
    {
        var image = sprite.Paint(_scale);
        var x = (int)MathF.Round(left * _scaleX);
        var y = (int)MathF.Round(top * _scaleY);
        ForEachPixelRow(x, y, x + image.Width, y + image.Height, (row, x0, x1) => DrawRow(row, x0, x1, image, x, y, opacity));
    }

    /// <summary>The picture drawn so far; the canvas keeps drawing into it.</summary>
    public PixelImage ToImage() => _image;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CompositeRow(int y, int x0, int x1, Shape shape, Paint paint, float opacity, Coverage coverage, float radius)
    {
        var py = (y + 0.5f) / _scaleY;
        var row = y * _image.Width * 4;
        var solid = paint as SolidPaint;
        var flat = solid?.Color ?? default;
        var scale = _scale;
        for (var x = x0; x < x1; x++)
        {
            var px = (x + 0.5f) / _scaleX;
            var c = CoverageOf(shape.Distance(px, py) * scale, coverage, radius) * opacity;
            if (c <= 0f) continue;
            var color = solid is null ? paint.At(px, py) : flat;
            Blend(row + x * 4, color.R, color.G, color.B, color.A * c);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void MaskRow(int y, int x0, int x1, Shape shape, bool erase)
    {
        var data = _data;
        var row = y * _image.Width * 4;
        var py = (y + 0.5f) / _scaleY;
        for (var x = x0; x < x1; x++)
        {
            var i = row + x * 4 + 3;
            if (data[i] == 0) continue;
            var inside = CoverageOf(shape.Distance((x + 0.5f) / _scaleX, py) * _scale, Coverage.Edge, 0f);
            var keep = erase ? 1f - inside : inside;
            if (keep >= 1f) continue;
            data[i] = (byte)(data[i] * keep + 0.5f);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawRow(int y, int x0, int x1, PixelImage image, int left, int top, float opacity)
    {
        var rgba = image.Rgba;
        var row = y * _image.Width * 4;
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

    /// <summary>Every pixel row the bounds (in canvas units) reach.</summary>
    private void ForEachRow(ShapeBounds bounds, Action<int, int, int> row) =>
        ForEachPixelRow((int)MathF.Floor(bounds.MinX * _scaleX), (int)MathF.Floor(bounds.MinY * _scaleY),
            (int)MathF.Ceiling(bounds.MaxX * _scaleX), (int)MathF.Ceiling(bounds.MaxY * _scaleY), row);

    private void ForEachPixelRow(int left, int top, int right, int bottom, Action<int, int, int> row)
    {
        var x0 = Math.Max(0, left);
        var x1 = Math.Min(_image.Width, right);
        var y0 = Math.Max(_top, top);
        var y1 = Math.Min(_bottom, bottom);
        if (x1 <= x0 || y1 <= y0) return;
        if (_isBand || (long)(x1 - x0) * (y1 - y0) < ParallelPixelThreshold)
        {
            for (var y = y0; y < y1; y++) row(y, x0, x1);
            return;
        }
        Parallel.For(y0, y1, y => row(y, x0, x1));
    }
}
