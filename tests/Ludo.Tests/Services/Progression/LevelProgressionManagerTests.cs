/*
 * Tests how LevelProgressionManager advances, wraps and loads levels, on a SceneLoaderRig with
 * three level scenes and a lobby. Manager builds a configured manager; a test then calls it and
 * reads its progress, or runs the rig for a while and compares the scenes in rig.Loaded. Progress
 * is two numbers: the current level, which goes back after the last one, and the finished count,
 * which keeps growing. The last two tests use LevelProgressionData directly.
 */
using Ludo.Services.Progression;
using Ludo.Tests.Toolkit;

namespace Ludo.Tests.Services.Progression;

public sealed class LevelProgressionManagerTests : IDisposable
{
    private readonly SceneLoaderRig rig = new("Level0", "Level1", "Level2", "LOBBY_SCENE");

    public void Dispose() => rig.Dispose();

    /// <summary>A manager over three levels kept in the scenes Level0 to Level2, set up before it wakes, as scene content is.</summary>
    private LevelProgressionManager Manager(int restartLevel = 1, bool isDebugger = false, int testLevel = 0)
    {
        var holder = rig.Loop.Scenes.ActiveScene.CreateObject("LevelProgression");
        // The holder is switched off while the manager is added and filled in, because waking
        // counts the levels and would otherwise find none.
        holder.SetActive(false);
        var manager = holder.AddComponent<LevelProgressionManager>();
        manager.restartLevel = restartLevel;
        manager.isDebugger = isDebugger;
        manager.testLevel = testLevel;
        // Scene indexes run one ahead of level indexes, so Level0 has scene index 1.
        for (var i = 0; i < 3; i++) manager.progressionData.levels.Add(new LevelInfo { sceneName = "Level" + i, levelIndex = i, sceneIndex = i + 1 });
        holder.SetActive(true);
        return manager;
    }

    [Fact]
    public void Waking_registers_the_manager_and_counts_its_levels()
    {
        var manager = Manager();

        Assert.Same(manager, LevelProgressionManager.Instance);
        Assert.Equal(3, manager.totalLevelCount);
        Assert.Equal((0, 0), (manager.currentLevel, manager.incrementalCurrentLevel));
    }

    [Fact]
    public void Updating_the_level_data_changes_neither_the_levels_nor_the_progress_and_loads_nothing()
    {
        var manager = Manager();
        // Moves progress off zero first, so that a reset by the update would show.
        manager.SetNextLevelIndex();
        var loaded = rig.Loaded;

        manager.UpdateLevelData();
        rig.Run(1f);

        Assert.Equal(3, manager.progressionData.levels.Count);
        Assert.Equal((1, 1), (manager.GetCurrentLevelIndex(), manager.GetIncreamentalLevelIndex()));
        Assert.Equal(loaded, rig.Loaded);
    }

    [Fact]
    public void After_the_last_level_the_current_level_goes_back_to_the_restart_level_while_the_finished_count_goes_on()
    {
        var manager = Manager(restartLevel: 1);
        var seen = new List<(int Current, int Finished, bool Loop, int Passes)>();

        for (var i = 0; i < 5; i++)
        {
            manager.SetNextLevelIndex();
            seen.Add((manager.GetCurrentLevelIndex(), manager.GetIncreamentalLevelIndex(), manager.loopActive, manager.GetLoopCount()));
        }

        // With three levels and a restart level of 1, the current level runs 1, 2, then back to 1
        // in place of 3, so level 0 is not played again. The passes follow the finished count over
        // three in whole numbers: 2 gives 0, while 3 and 5 both give 1.
        Assert.Equal([(1, 1, false, 0), (2, 2, false, 0), (1, 3, true, 1), (2, 4, true, 1), (1, 5, true, 1)], seen);
        Assert.Equal(1, rig.Loop.Preferences.GetInt("level_system_currentLevel"));
        Assert.Equal(5, rig.Loop.Preferences.GetInt("level_system_IncrementalCurrentLevel"));
    }

    /// <summary>
    /// The current level becomes the given level plus one, wrapped at ten: 9 gives 0, and 23 gives
    /// 24 and so 4. The ten is not the number of levels, which is three here.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(4, 5, 4)]
    [InlineData(9, 0, 9)]
    [InlineData(23, 4, 23)]
    public void Setting_a_level_wraps_the_current_level_over_ten_and_keeps_the_finished_count(int level, int current, int finished)
    {
        var manager = Manager();

        manager.SetLevel(level);

        Assert.Equal((current, finished), (manager.currentLevel, manager.incrementalCurrentLevel));
    }

    [Fact]
    public void No_levels_means_no_passes_counted()
    {
        var holder = rig.Loop.Scenes.ActiveScene.CreateObject("Empty");
        var manager = holder.AddComponent<LevelProgressionManager>();

        manager.SetLevel(6);

        // With a total of zero there is nothing to divide by, so the pass count must be 0,
        // although loopActive still turns true.
        Assert.Equal(0, manager.totalLevelCount);
        Assert.Equal(0, manager.GetLoopCount());
        Assert.True(manager.loopActive);
    }

    [Fact]
    public void Loading_by_force_advances_and_loads_the_new_current_level_through_the_scene_loader()
    {
        var manager = Manager();
        var done = 0;

        // Starting from level 0, this advances to 1 and then loads it; the run that follows gives
        // the loader time to finish and call back.
        manager.LoadNextLevelByForce(() => done++);
        rig.Run(2f);

        Assert.Equal(["Common", "Level1"], rig.Loaded);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Loading_the_next_level_does_not_advance()
    {
        var manager = Manager();
        // Setting level 1 makes 2 the current level, so Level2 is the scene expected below.
        manager.SetLevel(1);

        manager.LoadNextLevel(null);
        rig.Run(2f);

        Assert.Equal(["Common", "Level2"], rig.Loaded);
        Assert.Equal(2, manager.currentLevel);
    }

    [Fact]
    public void A_debugging_manager_loads_its_test_level()
    {
        // The test level of 2 must win over the current level, which is 0 on a fresh manager, and
        // then becomes the current level itself.
        var manager = Manager(isDebugger: true, testLevel: 2);

        manager.ReloadLevel(null);
        rig.Run(2f);

        Assert.Equal(["Common", "Level2"], rig.Loaded);
        Assert.Equal(2, manager.currentLevel);
    }

    [Fact]
    public void An_unknown_level_loads_nothing_and_the_lobby_loads_its_own_scene()
    {
        var manager = Manager();

        // The data holds only level indexes 0 to 2, so 7 has no entry and no level scene may be
        // loaded for it.
        manager.LoadLevel(7, null);
        rig.Run(1f);
        var afterUnknown = rig.Loaded;
        manager.LoadLobby();
        rig.Run(2f);

        Assert.Equal(["Common"], afterUnknown);
        Assert.Equal(["Common", "LOBBY_SCENE"], rig.Loaded);
    }

    /// <summary>
    /// The flag tells which separator the path uses. A path with another extension, or with none,
    /// gives null and not a guess at the name.
    /// </summary>
    [Theory]
    [InlineData("Levels/World1/Level3.scene", true, "Level3")]
    [InlineData("Levels\\World1\\Level3.scene", false, "Level3")]
    [InlineData("Level3.scene", true, "Level3")]
    [InlineData("Levels/World1/Level3.prefab", true, null)]
    [InlineData("Levels/World1/Level3", true, null)]
    public void A_scene_name_is_the_last_part_of_its_path_without_the_extension(string path, bool forwardSlash, string? name)
    {
        Assert.Equal(name, LevelProgressionData.GetScenesName(path, forwardSlash));
    }

    [Fact]
    public void Level_info_is_found_by_its_level_index()
    {
        // Both entries share index 4, so the test fixes that the first in the list wins; an index
        // with no entry gives null.
        var data = new LevelProgressionData { levels = { new LevelInfo { sceneName = "A", levelIndex = 4 }, new LevelInfo { sceneName = "B", levelIndex = 4 } } };

        Assert.Equal("A", data.GetLevelInfo(4)?.sceneName);
        Assert.Null(data.GetLevelInfo(5));
    }
}
