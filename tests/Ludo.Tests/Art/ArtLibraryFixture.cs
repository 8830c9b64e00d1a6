using Ludo.Art;

namespace Ludo.Tests.Art;

/// <summary>Builds the art once for all tests of a class; drawing it takes a noticeable moment.</summary>
public sealed class ArtLibraryFixture
{
    public ArtLibrary Library { get; } = ArtLibrary.Build();
}
