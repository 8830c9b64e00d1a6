namespace Ludo.Engine.Scenes;

/// <summary>Whether a load adds its scene beside the loaded ones or takes the place of all of them.</summary>
public enum LoadSceneMode
{
    Additive,

    /// <summary>Every loaded scene is unloaded first and the new one becomes the active scene; lasting objects stay.</summary>
    Single,
}
