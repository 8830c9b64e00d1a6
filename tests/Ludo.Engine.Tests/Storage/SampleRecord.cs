namespace Ludo.Engine.Tests.Storage;

/// <summary>A stored record filled by field name: enumerations, numbers, text and nested lists, some absent.</summary>
public sealed class SampleRecord
{
    public SampleKind mode;
    public SampleKind turn;
    public int total;
    public float speed;
    public string? title;
    public List<SampleEntry>? entries;
    public List<SampleKind>? order;
    public List<List<int>>? grid;
}
