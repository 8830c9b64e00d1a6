namespace Ludo.Tests.Services.Ads;

/// <summary>
/// Tests whose outcome depends on how much time a real worker thread gets; they run alone, after the
/// parallel ones, so a busy machine does not starve that thread.
/// </summary>
[CollectionDefinition(nameof(RealThreadTimingCollection), DisableParallelization = true)]
public sealed class RealThreadTimingCollection
{
}
