using BenchmarkDotNet.Attributes;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Graphics;
using Ludo.Engine.Hosting;
using Ludo.Game;
using Ludo.Scenes;
using Ludo.Sim;

namespace Ludo.Engine.Benchmarks;

/// <summary>
/// One idle frame of the headless game scene with its draw list built, as the window builds it every frame:
/// the retained list (only what a frame marked is emitted again) beside a fresh build of everything.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class DrawListFrameBenchmark
{
    private const float Frame = 1f / 60f;
    private GameLoop loop = null!;
    private DrawListBuilder builder = null!;
    private string dataFolder = "";

    [Params(true, false)]
    public bool Retained { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        dataFolder = SimDataFolder.Create();
        loop = new GameLoop(new EngineOptions { RecordTypes = GameRecordJson.Default, Seed = 1, DataFolder = dataFolder, Log = new DevLog(toStandardError: false) });
        GameScenes.Register(loop, art: null);
        loop.Scenes.LoadScene(GameScenes.Game);
        builder = new DrawListBuilder(loop) { Retained = Retained };
        for (var i = 0; i < 120; i++)
        {
            loop.Step(Frame);
            builder.Build();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        loop.Shutdown();
        SimDataFolder.Delete(dataFolder);
    }

    [Benchmark]
    public int IdleFrameWithDrawList()
    {
        loop.Step(Frame);
        return builder.Build().Count;
    }
}
