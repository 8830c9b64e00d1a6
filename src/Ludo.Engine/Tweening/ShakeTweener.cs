using System.Numerics;
using Ludo.Engine.Randomness;

namespace Ludo.Engine.Tweening;

/// <summary>
/// Shakes a vector through <c>vibrato</c> random offsets and back to exactly where it started. Each
/// offset points roughly opposite the last one, turned by up to <c>randomness</c> degrees, and is scaled
/// per axis by <c>strength</c>; with fade-out the offsets shrink towards the end. The offsets are drawn
/// from the loop's random source when the shake is made, so a seeded loop shakes the same way every run.
/// </summary>
internal sealed class ShakeTweener : Tweener<Vector3>
{
    private readonly Vector3 strength;

    // Offsets from the start at evenly spaced moments; the first and last are zero.
    private readonly Vector3[] offsets;

    public ShakeTweener(TweenManager manager, object? target, Func<Vector3> getter, Action<Vector3> setter,
        float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut, RandomSource random)
        : base(manager, target, getter, setter, Vector3.Zero, duration)
    {
        this.strength = strength;
        var n = Math.Max(1, vibrato);
        offsets = new Vector3[n + 2];
        var spread = float.IsFinite(randomness) ? Math.Clamp(randomness, 0f, 180f) : 90f;
        var angle = random.Range(0f, 360f);
        for (var k = 1; k <= n; k++)
        {
            if (k > 1) angle += 180f + random.Range(-spread, spread);
            var radians = angle * MathF.PI / 180f;
            var amplitude = fadeOut ? (n - k + 1) / (float)n : 1f;
            var direction = new Vector3(MathF.Cos(radians), MathF.Sin(radians), MathF.Sin(radians));
            offsets[k] = direction * strength * amplitude;
        }
    }

    private protected override Vector3 Evaluate(float eased, float linear, int loopIndex)
    {
        var t = Math.Clamp(eased, 0f, 1f);
        if (t >= 1f) return StartValue;
        var segments = offsets.Length - 1;
        var x = t * segments;
        var i = Math.Min((int)x, segments - 1);
        return StartValue + Vector3.Lerp(offsets[i], offsets[i + 1], x - i);
    }

    private protected override float Distance() => strength.Length();
}
