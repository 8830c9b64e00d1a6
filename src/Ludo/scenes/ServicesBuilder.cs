using Ludo.Art;
using Ludo.Engine.Scenes;

namespace Ludo.Scenes;

/// <summary>The service objects of the game scene: the ad system, present wherever the game asks for ads.</summary>
public static class ServicesBuilder
{
    public static void Build(Scene scene, ArtLibrary? art) => AdsBuilder.Build(scene, art);
}
