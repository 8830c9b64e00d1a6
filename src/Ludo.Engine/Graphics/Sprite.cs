using System.Numerics;

namespace Ludo.Engine.Graphics;

/// <summary>
/// A picture the backend turns into a texture. The engine only carries it; the backend keys its
/// texture cache on the sprite object.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, PixelImage image, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        Name = name;
        Image = image;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string Name { get; }
    public PixelImage Image { get; }

    /// <summary>How many image pixels make one world unit when drawn by a sprite renderer.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The sprite's origin as a fraction of its size, from the bottom-left.</summary>
    public Vector2 Pivot { get; }

    public int Width => Image.Width;
    public int Height => Image.Height;

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Image.Width / PixelsPerUnit, Image.Height / PixelsPerUnit);

    public override string ToString() => Name;
}
