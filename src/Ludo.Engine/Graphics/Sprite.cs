using System.Numerics;

namespace Ludo.Engine.Graphics;

/// <summary>
/// A picture the backend turns into a texture. The engine only carries it; the backend keys its
/// texture cache on the sprite object. A sprite made from pixels lets go of them once its texture holds
/// the picture (<see cref="ReleasePixels"/>), so it is in memory once, not twice. A sprite made with a
/// painter holds no pixels at all: the backend asks it for a picture at the pixel size it is shown at
/// (<see cref="Paint"/>), and again when that size changes. Either way the geometry (size in sprite
/// pixels, pivot, slice borders) is the sprite's own, whatever size its texture has.
/// </summary>
public sealed class Sprite
{
    private readonly SpritePainter? painter;
    private PixelImage? image;

    public Sprite(string name, PixelImage image, float pixelsPerUnit = 100f, Vector2? pivot = null)
        : this(name, image.Width, image.Height, pixelsPerUnit, pivot)
    {
        this.image = image;
    }

    /// <summary>A sprite <paramref name="width"/> × <paramref name="height"/> sprite pixels large, painted on demand at any pixel size.</summary>
    public Sprite(string name, int width, int height, SpritePainter painter, float pixelsPerUnit = 100f, Vector2? pivot = null)
        : this(name, width, height, pixelsPerUnit, pivot)
    {
        this.painter = painter;
    }

    private Sprite(string name, int width, int height, float pixelsPerUnit, Vector2? pivot)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A sprite needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string Name { get; }

    /// <summary>The pixels of a sprite made from pixels, while it still has them.</summary>
    public PixelImage Image => image ?? throw new InvalidOperationException(IsPainted
        ? $"Sprite {Name} is painted at the size asked for; it keeps no pixels."
        : $"Sprite {Name} let go of its pixels once its texture was made.");

    /// <summary>False once <see cref="ReleasePixels"/> has been called, and always for a painted sprite.</summary>
    public bool HasPixels => image is not null;

    /// <summary>Whether the sprite is painted on demand (<see cref="Paint"/>) rather than made from pixels.</summary>
    public bool IsPainted => painter is not null;

    /// <summary>How many image pixels make one world unit when drawn by a sprite renderer.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The sprite's origin as a fraction of its size, from the bottom-left.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Size in sprite pixels: the unit of slice borders, pixels per unit and pivots, whatever the texture's size.</summary>
    public int Width { get; }
    public int Height { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>The pixel size of a picture <paramref name="scale"/> times the sprite's own size, whole pixels, rounded up.</summary>
    public (int Width, int Height) PixelSizeAt(float scale) =>
        (Math.Max(1, (int)MathF.Ceiling(Width * scale - 1e-3f)), Math.Max(1, (int)MathF.Ceiling(Height * scale - 1e-3f)));

    /// <summary>A painted sprite's picture at <paramref name="scale"/> times its own size (see <see cref="PixelSizeAt"/>).</summary>
    public PixelImage Paint(float scale)
    {
        if (painter is null) throw new InvalidOperationException($"Sprite {Name} is made from pixels; it has no painter.");
        var (width, height) = PixelSizeAt(scale);
        var picture = painter(width, height);
        if (picture.Width != width || picture.Height != height)
            throw new InvalidOperationException($"Sprite {Name} was asked for {width} × {height} pixels but painted {picture.Width} × {picture.Height}.");
        return picture;
    }

    /// <summary>For a backend that has copied the picture into a texture of its own, which it keeps for as long as the sprite lives.</summary>
    public void ReleasePixels() => image = null;

    public override string ToString() => Name;
}
