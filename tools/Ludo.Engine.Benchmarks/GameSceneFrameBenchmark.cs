using BenchmarkDotNet.Attributes;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;
using Ludo.Scenes;
using Ludo.Sim;
using Ludo.Game;

namespace Ludo.Engine.Benchmarks;

/// <summary>
/// One idle frame of the headless game scene, as the game shows it before a match: every view built,
/// nothing moving. This is the engine's fixed cost per frame; it must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class GameSceneFrameBenchmark
{
    private const float Frame = 1f / 60f;
    private GameLoop loop = null!;
    private string dataFolder = "";

    [GlobalSetup]
    public void Setup()
    {
        dataFolder = SimDataFolder.Create();
        loop = new GameLoop(new EngineOptions { RecordTypes = GameRecordJson.Default, Seed = 1, DataFolder = dataFolder, Log = new DevLog(toStandardError: false) });
        GameScenes.Register(loop, art: null);
        loop.Scenes.LoadScene(GameScenes.Game);
        for (var i = 0; i < 120; i++) loop.Step(Frame);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        loop.Shutdown();
        SimDataFolder.Delete(dataFolder);
    }

    [Benchmark]
    public void IdleFrame() => loop.Step(Frame);
}
