using BenchmarkDotNet.Attributes;
using Ludo.Game;
using Ludo.Sim;

namespace Ludo.Engine.Benchmarks;

/// <summary>
/// One whole four-colour Classic computer match through the real game scene on the fake clock, as the
/// simulator plays it: its time and, above all, what it allocates.
/// </summary>
[MemoryDiagnoser]
// On one busy core the tiered JIT takes some hundreds of matches to settle, so the warm-up is long.
[SimpleJob(launchCount: 1, warmupCount: 40, iterationCount: 15)]
public class MatchBenchmark
{
    private MatchRunner runner = null!;
    private string dataFolder = "";

    [GlobalSetup]
    public void Setup()
    {
        dataFolder = SimDataFolder.Create();
        runner = new MatchRunner(MatchRunner.DefaultStep, dataFolder, checkInvariants: false);
    }

    [GlobalCleanup]
    public void Cleanup() => SimDataFolder.Delete(dataFolder);

    [Benchmark]
    public int FourColourMatch()
    {
        var result = runner.Play(0, new MatchSetup(GameMode.COMPUTER, PlayerNumber.FOUR, Ludo.Game.MatchType.Classic, Seed: 1)).Result;
        if (!result.Won) throw new InvalidOperationException(result.Failure);
        return result.Rolls;
    }
}
