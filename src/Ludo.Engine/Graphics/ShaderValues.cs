using System.Numerics;

namespace Ludo.Engine.Graphics;

/// <summary>
/// Named values a shader reads: floats (integers are stored as floats, as shaders take them), colours
/// and 4-vectors. Names are case-sensitive. A value never set reads as zero (or clear).
/// <see cref="Version"/> counts changes, so a backend redraws an effect only when its values moved.
/// </summary>
public class ShaderValues
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, float> Floats => floats;
    public IReadOnlyDictionary<string, Color> Colors => colors;
    public IReadOnlyDictionary<string, Vector4> Vectors => vectors;

    /// <summary>Goes up whenever a value changes (setting the value it has already leaves it).</summary>
    public long Version { get; private set; }

    public void SetFloat(string name, float value) => Set(floats, name, value);
    public float GetFloat(string name) => floats.GetValueOrDefault(name);
    public bool HasFloat(string name) => floats.ContainsKey(name);
    public bool TryGetFloat(string name, out float value) => floats.TryGetValue(name, out value);

    public void SetInt(string name, int value) => Set(floats, name, value);
    public int GetInt(string name) => (int)MathF.Round(floats.GetValueOrDefault(name));

    public void SetColor(string name, Color value) => Set(colors, name, value);
    public Color GetColor(string name) => colors.GetValueOrDefault(name, Color.Clear);
    public bool HasColor(string name) => colors.ContainsKey(name);

    public void SetVector(string name, Vector4 value) => Set(vectors, name, value);
    public void SetVector(string name, Vector2 value) => Set(vectors, name, new Vector4(value, 0f, 0f));
    public Vector4 GetVector(string name) => vectors.GetValueOrDefault(name);
    public bool HasVector(string name) => vectors.ContainsKey(name);

    /// <summary>Copies every value of <paramref name="source"/> over this table's values of the same names.</summary>
    public void CopyFrom(ShaderValues source)
    {
        foreach (var (name, value) in source.floats) floats[name] = value;
        foreach (var (name, value) in source.colors) colors[name] = value;
        foreach (var (name, value) in source.vectors) vectors[name] = value;
        Version++;
    }

    private void Set<T>(Dictionary<string, T> values, string name, T value) where T : struct, IEquatable<T>
    {
        ref var slot = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(values, name, out var existed);
        if (existed && slot.Equals(value)) return;
        slot = value;
        Version++;
    }
}
