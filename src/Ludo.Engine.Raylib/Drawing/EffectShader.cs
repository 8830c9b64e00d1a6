using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Raylib_cs;
using Color = Ludo.Engine.Graphics.Color;
using Material = Ludo.Engine.Graphics.Material;
using RL = Raylib_cs.Raylib;

namespace Ludo.Engine.Raylib.Drawing;

/// <summary>
/// One compiled effect: a GLSL 330 fragment shader over Raylib's default vertex shader, and the material
/// values it reads. Floats go to float uniforms, vectors and colours to vec4 uniforms of the same names.
/// Every effect also gets the drawn rectangle in local units ("uRect") and the global "ShaderTime".
/// </summary>
internal sealed class EffectShader : IDisposable
{
    private readonly (string Name, int Location)[] floats;
    private readonly (string Name, int Location)[] vectors;
    private readonly int rectLocation;
    private readonly int timeLocation;

    private EffectShader(Shader shader, string[] floatNames, string[] vectorNames)
    {
        Shader = shader;
        floats = floatNames.Select(n => (n, RL.GetShaderLocation(shader, n))).ToArray();
        vectors = vectorNames.Select(n => (n, RL.GetShaderLocation(shader, n))).ToArray();
        rectLocation = RL.GetShaderLocation(shader, "uRect");
        timeLocation = RL.GetShaderLocation(shader, ShaderTimeName);
    }

    public const string ShaderTimeName = "ShaderTime";

    public Shader Shader { get; }

    /// <summary>Whether the shader reads the clock: the GL drops uniforms a shader never reads, so one that does has a place.</summary>
    public bool ReadsClock => timeLocation >= 0;

    /// <summary>Compiles the shader; null when the driver refuses it.</summary>
    public static EffectShader? Compile(string fragmentSource, string[] floatNames, string[] vectorNames)
    {
        var shader = RL.LoadShaderFromMemory(null, fragmentSource);
        if (!RL.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault()) return null;
        return new EffectShader(shader, floatNames, vectorNames);
    }

    /// <summary>Passes the material's values, the rectangle and the clock. Call with the shader active.</summary>
    public void Apply(Material material, ShaderValues? globals, RectangleF rect)
    {
        for (var i = 0; i < floats.Length; i++)
        {
            var (name, location) = floats[i];
            if (location >= 0) RL.SetShaderValue(Shader, location, material.GetFloat(name), ShaderUniformDataType.Float);
        }
        for (var i = 0; i < vectors.Length; i++)
        {
            var (name, location) = vectors[i];
            if (location < 0) continue;
            var value = material.HasColor(name) ? ToVector(material.GetColor(name)) : material.GetVector(name);
            RL.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec4);
        }
        if (rectLocation >= 0) RL.SetShaderValue(Shader, rectLocation, new Vector4(rect.X, rect.Y, rect.Width, rect.Height), ShaderUniformDataType.Vec4);
        if (timeLocation >= 0) RL.SetShaderValue(Shader, timeLocation, globals?.GetFloat(ShaderTimeName) ?? 0f, ShaderUniformDataType.Float);
    }

    public void Dispose() => RL.UnloadShader(Shader);

    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);
}
