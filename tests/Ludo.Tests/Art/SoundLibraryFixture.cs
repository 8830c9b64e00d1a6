using Ludo.Art.Sound;

namespace Ludo.Tests.Art;

/// <summary>Synthesises the sounds once for all tests of a class.</summary>
public sealed class SoundLibraryFixture
{
    public SoundLibrary Library { get; } = SoundLibrary.Build();
}
