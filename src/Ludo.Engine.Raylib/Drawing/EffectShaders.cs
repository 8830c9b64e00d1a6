using Ludo.Engine.Diagnostics;

namespace Ludo.Engine.Raylib.Drawing;

/// <summary>
/// The material effects this backend draws, by material shader name, compiled on first use. A name it
/// does not know, or a shader the driver refuses (logged once), draws the element plainly.
/// </summary>
public sealed class EffectShaders : IDisposable
{
    /// <summary>Covers the screen with a circle growing from the centre: "_Radius" −0.2 (nothing) to 1.2 (all), kept round by "_xRatio" : "_yRatio".</summary>
    public const string CircularWipe = "CircularWipe";

    /// <summary>Darkens by "_Alpha" except a soft hole at "_Center": radius "_Radius" ("_IsRadial" 0) or size "_RectArea" (1), edge "_Hardness" units wide.</summary>
    public const string Spotlight = "Spotlight";

    /// <summary>Shows the sprite from its left edge to the fraction "_FillAmount" of its width.</summary>
    public const string FillBar = "FillBar";

    private const string Header = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 uRect;
        uniform float ShaderTime;
        out vec4 finalColor;
        // Texture coordinates have v = 0 at the top; local space has y up.
        vec2 uvUp() { return vec2(fragTexCoord.x, 1.0 - fragTexCoord.y); }
        vec2 localPoint() { return uRect.xy + uvUp() * uRect.zw; }
        vec4 baseColor() { return texture(texture0, fragTexCoord) * colDiffuse * fragColor; }

        """;

    private const string WipeSource = Header + """
        uniform float _Radius;
        uniform float _xRatio;
        uniform float _yRatio;
        void main()
        {
            vec2 ratio = (_xRatio > 0.0 && _yRatio > 0.0) ? vec2(_xRatio, _yRatio) : max(uRect.zw, vec2(1.0));
            ratio /= max(ratio.x, ratio.y);
            // 1 at the corners, so radius 1 just covers everything.
            float dist = length((uvUp() - 0.5) * ratio) / length(0.5 * ratio);
            float aa = max(fwidth(dist), 1e-4);
            float cover = 1.0 - smoothstep(_Radius - aa, _Radius + aa, dist);
            finalColor = baseColor() * cover;
        }
        """;

    private const string SpotlightSource = Header + """
        uniform vec4 _Center;
        uniform vec4 _RectArea;
        uniform float _Radius;
        uniform float _Hardness;
        uniform float _Alpha;
        uniform float _IsRadial;
        void main()
        {
            vec2 p = localPoint() - _Center.xy;
            float d;
            if (_IsRadial < 0.5) d = length(p) - _Radius;
            else
            {
                vec2 q = abs(p) - 0.5 * _RectArea.xy;
                d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0);
            }
            float soft = max(_Hardness, 1.0);
            float dark = smoothstep(0.0, soft, d);
            finalColor = baseColor() * (clamp(_Alpha, 0.0, 1.0) * dark);
        }
        """;

    private const string FillBarSource = Header + """
        uniform float _FillAmount;
        void main()
        {
            float x = fragTexCoord.x;
            float aa = max(fwidth(x), 1e-4);
            float shown = 1.0 - smoothstep(_FillAmount - aa, _FillAmount + aa, x);
            finalColor = baseColor() * shown;
        }
        """;

    private readonly DevLog log;
    private readonly Dictionary<string, EffectShader?> compiled = new(StringComparer.Ordinal);

    internal EffectShaders(DevLog log)
    {
        this.log = log;
    }

    /// <summary>The effect for a material's shader name; null draws plainly.</summary>
    internal EffectShader? Get(string shaderName)
    {
        if (compiled.TryGetValue(shaderName, out var known)) return known;
        var effect = shaderName switch
        {
            CircularWipe => EffectShader.Compile(WipeSource, ["_Radius", "_xRatio", "_yRatio"], []),
            Spotlight => EffectShader.Compile(SpotlightSource, ["_Radius", "_Hardness", "_Alpha", "_IsRadial"], ["_Center", "_RectArea"]),
            FillBar => EffectShader.Compile(FillBarSource, ["_FillAmount"], []),
            _ => null,
        };
        if (effect is null) log.Log($"Material shader \"{shaderName}\" is not drawn by this backend; drawing it plainly.");
        compiled[shaderName] = effect;
        return effect;
    }

    public void Dispose()
    {
        foreach (var effect in compiled.Values) effect?.Dispose();
        compiled.Clear();
    }
}
