using System.Numerics;

namespace Ludo.Engine.Graphics;

/// <summary>
/// A picture the backend turns into a texture. The engine only carries it; the backend keys its
/// texture cache on the sprite object and, once the texture holds the picture, lets go of the pixels
/// (<see cref="ReleasePixels"/>), so a picture is in memory once, not twice.
/// </summary>
public sealed class Sprite
{
    private PixelImage? image;

    public Sprite(string name, PixelImage image, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        Name = name;
        this.image = image;
        Width = image.Width;
        Height = image.Height;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string Name { get; }

    /// <summary>The pixels, while the sprite still has them; only a backend that holds the picture itself lets them go.</summary>
    public PixelImage Image => image ?? throw new InvalidOperationException($"Sprite {Name} let go of its pixels once its texture was made.");

    /// <summary>False once <see cref="ReleasePixels"/> has been called.</summary>
    public bool HasPixels => image is not null;

    /// <summary>How many image pixels make one world unit when drawn by a sprite renderer.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The sprite's origin as a fraction of its size, from the bottom-left.</summary>
    public Vector2 Pivot { get; }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>For a backend that has copied the picture into a texture of its own, which it keeps for as long as the sprite lives.</summary>
    public void ReleasePixels() => image = null;

    public override string ToString() => Name;
}
