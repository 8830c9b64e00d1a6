namespace Ludo.Services.Progression;

/// <summary>One level of a level-based game: the scene that holds it and where it stands in the list.</summary>
public sealed class LevelInfo
{
    public string sceneName = "";
    public int levelIndex;
    public int sceneIndex;
    public string scenePath = "";
}
