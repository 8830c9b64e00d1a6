namespace Ludo.Engine.Graphics;

/// <summary>
/// An effect for the backend to draw an element with: the name of the shader it stands for and the
/// values that shader reads ("_Radius" of the circular wipe, "_FillAmount" of the fill bar, ...).
/// The backend keys its compiled shaders on <see cref="ShaderName"/>; an unknown name draws plainly.
/// </summary>
public sealed class Material : ShaderValues
{
    public Material(string shaderName)
    {
        ShaderName = shaderName;
    }

    /// <summary>A copy with the same shader and values, to change without touching the original.</summary>
    public Material(Material source)
    {
        ShaderName = source.ShaderName;
        CopyFrom(source);
    }

    public string ShaderName { get; }

    public override string ToString() => ShaderName;
}
