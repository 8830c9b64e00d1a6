namespace Ludo.Engine.Graphics;

/// <summary>
/// A colour ramp from 0 to 1: colour keys and opacity keys, blended linearly between neighbouring keys
/// and held flat before the first and after the last. Colour and opacity have keys of their own, so a
/// fade can run across a ramp of hues. A new gradient is plain opaque white.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] colorKeys = [new(Color.White, 0f), new(Color.White, 1f)];
    private GradientAlphaKey[] alphaKeys = [new(1f, 0f), new(1f, 1f)];

    /// <summary>
    /// Replaces the keys. Times are clamped to 0..1 and the keys sorted by them (keys of equal time keep their
    /// order, so a hard step is two keys at one time). An empty list leaves white, or full opacity.
    /// </summary>
    public void SetKeys(IEnumerable<GradientColorKey> colors, IEnumerable<GradientAlphaKey> alphas)
    {
        ArgumentNullException.ThrowIfNull(colors);
        ArgumentNullException.ThrowIfNull(alphas);
        var c = colors.Select(k => k with { Time = ValidTime(k.Time) }).OrderBy(k => k.Time).ToArray();
        var a = alphas.Select(k => k with { Time = ValidTime(k.Time) }).OrderBy(k => k.Time).ToArray();
        colorKeys = c.Length > 0 ? c : [new(Color.White, 0f)];
        alphaKeys = a.Length > 0 ? a : [new(1f, 0f)];
    }

    /// <summary>The colour at <paramref name="time"/>, clamped to 0..1 (not a number reads as 0).</summary>
    public Color Evaluate(float time)
    {
        var t = ValidTime(time);
        var color = EvaluateColor(t);
        return color.WithAlpha(EvaluateAlpha(t));
    }

    private Color EvaluateColor(float t)
    {
        var keys = colorKeys;
        if (t <= keys[0].Time) return keys[0].Color;
        for (var i = 1; i < keys.Length; i++)
        {
            var next = keys[i];
            if (t > next.Time) continue;
            var previous = keys[i - 1];
            return Color.Lerp(previous.Color, next.Color, Fraction(t, previous.Time, next.Time));
        }
        return keys[^1].Color;
    }

    private float EvaluateAlpha(float t)
    {
        var keys = alphaKeys;
        if (t <= keys[0].Time) return keys[0].Alpha;
        for (var i = 1; i < keys.Length; i++)
        {
            var next = keys[i];
            if (t > next.Time) continue;
            var previous = keys[i - 1];
            return previous.Alpha + (next.Alpha - previous.Alpha) * Fraction(t, previous.Time, next.Time);
        }
        return keys[^1].Alpha;
    }

    private static float Fraction(float t, float from, float to) => to > from ? (t - from) / (to - from) : 1f;

    private static float ValidTime(float time) => float.IsNaN(time) ? 0f : Math.Clamp(time, 0f, 1f);
}
