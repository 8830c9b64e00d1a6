using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Toolkit;

namespace Ludo.Services.Progression;

/// <summary>
/// Keeps the current level of a level-based game in the preference store and loads its scene through
/// the scene loader. The current level wraps to <see cref="restartLevel"/> after the last one, while
/// the count of levels finished goes on, so the number of passes through the list can be told.
/// </summary>
public sealed class LevelProgressionManager : Component
{
    public const string CurrentLevelKey = "level_system_currentLevel";
    public const string IncrementalCurrentLevelKey = "level_system_IncrementalCurrentLevel";
    public const string LobbyScene = "LOBBY_SCENE";

    /// <summary>How many distinct levels <see cref="SetLevel"/> wraps over.</summary>
    private const int SetLevelWrap = 10;

    public static LevelProgressionManager? Instance { get => LoopLocal.Get<LevelProgressionManager>(); private set => LoopLocal.Set(value); }

    /// <summary>LevelAttemptCount at the current level, per game loop.</summary>
    public static int LevelAttempt
    {
        get => LoopLocal.Get<LevelAttemptCount>()?.Count ?? 0;
        set => LoopLocal.Of<LevelAttemptCount>().Count = value;
    }

    /// <summary>The level to go on with after the last one.</summary>
    public int restartLevel;

    public LevelProgressionData progressionData = new();
    public int totalLevelCount;

    /// <summary>When set, loading the current level loads <see cref="testLevel"/> instead.</summary>
    public bool isDebugger;
    public int testLevel;

    public int currentLevel => CurrentLevel;
    public int incrementalCurrentLevel => IncrementalCurrentLevel;

    /// <summary>Whether the player has gone through the whole list at least once.</summary>
    public bool loopActive => IncrementalCurrentLevel >= totalLevelCount;

    private int CurrentLevel
    {
        get => Loop.Preferences.GetInt(CurrentLevelKey);
        set => Loop.Preferences.SetInt(CurrentLevelKey, value);
    }

    private int IncrementalCurrentLevel
    {
        get => Loop.Preferences.GetInt(IncrementalCurrentLevelKey);
        set => Loop.Preferences.SetInt(IncrementalCurrentLevelKey, value);
    }

    /// <summary>How many times the whole list has been finished.</summary>
    public int GetLoopCount() => IncrementalCurrentLevel == 0 || totalLevelCount == 0 ? 0 : IncrementalCurrentLevel / totalLevelCount;

    /// <summary>Loads the scene of the level with that index; an unknown level loads nothing.</summary>
    public void LoadLevel(int level, Action? OnSceneLoadComplete)
    {
        if (progressionData.GetLevelInfo(level) is not { } info) return;
        SceneLoader.instance?.LoadScene(info.sceneName, true, OnSceneLoadComplete);
    }

    public void LoadLevel(Action? OnSceneLoadComplete)
    {
        if (isDebugger) CurrentLevel = testLevel;
        LoadLevel(CurrentLevel, OnSceneLoadComplete);
    }

    public void ReloadLevel(Action? OnSceneLoadComplete) => LoadLevel(OnSceneLoadComplete);

    /// <summary>Loads the current level as it stands: advancing is <see cref="SetNextLevelIndex"/>'s work.</summary>
    public void LoadNextLevel(Action? OnSceneLoadComplete) => LoadLevel(CurrentLevel, OnSceneLoadComplete);

    public void LoadNextLevelByForce(Action? OnSceneLoadComplete)
    {
        SetNextLevelIndex();
        LoadLevel(OnSceneLoadComplete);
    }

    public void SetNextLevelIndex()
    {
        IncrementalCurrentLevel += 1;
        var next = CurrentLevel + 1;
        CurrentLevel = next >= totalLevelCount ? restartLevel : next;
    }

    public void LoadLobby() => SceneLoader.instance?.LoadScene(LobbyScene, true, null);

    public void SetLevel(int level)
    {
        CurrentLevel = (level + 1) % SetLevelWrap;
        IncrementalCurrentLevel = level;
    }

    public int GetCurrentLevelIndex() => CurrentLevel;

    public int GetIncreamentalLevelIndex() => IncrementalCurrentLevel;

    /// <summary>A hook for refreshing the level records; they are the scene's fixed list here, so there is nothing to refresh.</summary>
    public void UpdateLevelData()
    {
    }

    protected override void Awake()
    {
        Instance = this;
        totalLevelCount = progressionData.levels.Count;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
