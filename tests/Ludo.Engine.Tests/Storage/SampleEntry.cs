namespace Ludo.Engine.Tests.Storage;

/// <summary>A list item made the way saved records make theirs: public fields and a constructor taking them.</summary>
public sealed class SampleEntry
{
    public SampleKind kind;
    public int index;
    public int step;

    public SampleEntry(SampleKind kind, int index, int step)
    {
        this.kind = kind;
        this.index = index;
        this.step = step;
    }
}
