using System.Collections.Concurrent;
using Ludo.Art;
using Ludo.Engine.Graphics;

namespace Ludo.Tests.Art;

/// <summary>Builds the art once for all tests of a class, and paints each picture at its own size once; painting takes a noticeable moment.</summary>
public sealed class ArtLibraryFixture
{
    private readonly ConcurrentDictionary<Sprite, PixelImage> pixels = new(ReferenceEqualityComparer.Instance);

    public ArtLibrary Library { get; } = ArtLibrary.Build();

    /// <summary>The sprite's picture at its own size (one picture pixel a sprite pixel).</summary>
    public PixelImage Pixels(Sprite sprite) => pixels.GetOrAdd(sprite, s => s.Paint(1f));
}
