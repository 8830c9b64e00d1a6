namespace Ludo.Services.Progression;

/// <summary>The level list of a level-based game.</summary>
public sealed class LevelProgressionData
{
    public const string SceneExtension = ".scene";

    public string levelFolderPath = "";
    public List<LevelInfo> levels = new();

    /// <summary>The first level with that index, or none.</summary>
    public LevelInfo? GetLevelInfo(int level) => levels.Find(l => l.levelIndex == level);

    /// <summary>The scene's name from its file path: the last part, split at "/" or at "\", without the extension; none without one.</summary>
    public static string? GetScenesName(string scenePath, bool forwardSlash)
    {
        var fileName = scenePath.Split(forwardSlash ? '/' : '\\')[^1];
        return fileName.EndsWith(SceneExtension, StringComparison.Ordinal) ? fileName[..^SceneExtension.Length] : null;
    }
}
