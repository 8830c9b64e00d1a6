using Ludo.Engine.Graphics;

namespace Ludo.Engine.Raylib.Drawing;

/// <summary>
/// Sprites' pictures made ready for upload (premultiplied, with their mip chains) on workers while the
/// window opens. Each sprite lets go of its pixels as soon as its picture is ready, so no picture is held
/// twice; the renderer's texture cache takes each one when its sprite is first drawn.
/// </summary>
public sealed class PreparedTextures : IDisposable
{
    private readonly Dictionary<Sprite, TexturePixels> ready = new(ReferenceEqualityComparer.Instance);
    private readonly Lock gate = new();

    /// <summary>Makes the pictures of <paramref name="sprites"/> ready, in parallel; safe to call from a worker.</summary>
    public void Prepare(IReadOnlyList<Sprite> sprites) => Parallel.For(0, sprites.Count, i => Prepare(sprites[i]));

    /// <summary>
    /// The sprite's picture ready for upload, taken out of this store; made now if it was not made ahead.
    /// Null for a sprite whose pixels are gone and were never made ready here.
    /// </summary>
    internal TexturePixels? Take(Sprite sprite)
    {
        lock (gate)
        {
            if (ready.Remove(sprite, out var pixels)) return pixels;
        }
        return Prepare(sprite) ? Take(sprite) : null;
    }

    public void Dispose()
    {
        lock (gate)
        {
            foreach (var pixels in ready.Values) pixels.Dispose();
            ready.Clear();
        }
    }

    /// <summary>False when the sprite had no pixels left to make a picture of.</summary>
    private bool Prepare(Sprite sprite)
    {
        PixelImage image;
        lock (gate)
        {
            if (ready.ContainsKey(sprite)) return true;
            if (!sprite.HasPixels) return false;
            image = sprite.Image;
        }
        var pixels = TexturePixels.FromStraightRgba(image);
        lock (gate)
        {
            if (!ready.TryAdd(sprite, pixels)) pixels.Dispose();
            sprite.ReleasePixels();
        }
        return true;
    }
}
