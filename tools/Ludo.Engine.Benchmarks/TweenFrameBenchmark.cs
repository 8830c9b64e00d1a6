using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;
using Ludo.Engine.Tweening;

namespace Ludo.Engine.Benchmarks;

/// <summary>
/// One frame of a loop in steady state: 1,000 endless tweens (moves, scales and turns) on 1,000 scene
/// objects, and 200 timed sequences waking every 0.1 s (or none, to time the tweens alone).
/// A frame must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class TweenFrameBenchmark
{
    private const float Frame = 1f / 60f;
    private const int TweenCount = 1_000;
    private const int TickerCount = 200;
    private GameLoop loop = null!;

    [Params(TickerWaits.None, TickerWaits.Kept, TickerWaits.New)]
    public TickerWaits Tickers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        loop = new GameLoop(new EngineOptions { Seed = 1, Log = new DevLog(toStandardError: false) });
        var scene = loop.Scenes.ActiveScene;
        for (var i = 0; i < TweenCount; i++)
        {
            var t = scene.CreateObject("tweened").Transform;
            var seconds = 0.4f + i % 7 * 0.1f;
            switch (i % 3)
            {
                case 0:
                    t.MoveTo(new Vector3(i, 10f, 0f), seconds).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    t.ScaleTo(1.5f, seconds).SetEase(Ease.OutBack, 2f).SetLoops(-1);
                    break;
                default:
                    t.LocalRotateTo(new Vector3(0f, 0f, 90f), seconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
                    break;
            }
        }
        // Tickers are added over six frames, so their wake-ups spread evenly across frames.
        var tickers = Tickers == TickerWaits.None ? 0 : TickerCount;
        for (var i = 0; i < tickers; i++)
        {
            scene.CreateObject("ticker").AddComponent(new Ticker { ReuseWait = Tickers == TickerWaits.Kept });
            if (i % (TickerCount / 6) == 0) loop.Step(Frame);
        }
        for (var i = 0; i < 120; i++) loop.Step(Frame);
    }

    [Benchmark]
    public void Step() => loop.Step(Frame);
}
