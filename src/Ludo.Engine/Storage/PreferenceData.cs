namespace Ludo.Engine.Storage;

/// <summary>The preference file: one map per value type, so each value keeps the type it was set with.</summary>
internal sealed class PreferenceData
{
    public Dictionary<string, int> Ints { get; set; } = new();
    public Dictionary<string, float> Floats { get; set; } = new();
    public Dictionary<string, string> Strings { get; set; } = new();
}
