using BenchmarkDotNet.Attributes;

namespace Ludo.Engine.Benchmarks;

/// <summary>Whole four-colour matches of the bare rules loop, a new seed each, to set beside <see cref="MatchBenchmark"/>.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class BareRulesLoopBenchmark
{
    private const int SampleMatches = 2_000;
    private readonly BareRulesMatch match = new();
    private int seed;

    [GlobalSetup]
    public void Setup()
    {
        long rolls = 0;
        for (var i = 0; i < SampleMatches; i++)
        {
            match.Play(i);
            rolls += match.Rolls;
        }
        // Read beside the time per match, this gives the time per roll.
        Console.WriteLine($"// bare rules loop: mean rolls per match {(double)rolls / SampleMatches:F1}");
    }

    [Benchmark]
    public int FourColourMatch() => match.Play(++seed);
}
