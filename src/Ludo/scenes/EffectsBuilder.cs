using Ludo.Art;
using Ludo.Engine.Scenes;

namespace Ludo.Scenes;

/// <summary>Builds the fly-to item spawner and its pools.</summary>
public static class EffectsBuilder
{
    public static void Build(Scene scene, ArtLibrary? art)
    {
    }
}
