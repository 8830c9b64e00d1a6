using System.Runtime.InteropServices;

namespace Ludo.Engine.Tweening;

/// <summary>
/// A value over time, given by keys in time order, no two at the same time. Between keys it runs along
/// a cubic through both, with tangents worked out from the neighbouring keys: smooth through a key on a
/// steady climb or fall, flat where the values turn or hold, and never overshooting a pair of keys, so a
/// held stretch stays exactly at its value. Before the first key it gives the first value, after the
/// last the last; a curve with no keys gives 0.
/// </summary>
public sealed class AnimationCurve
{
    // A tangent beyond three times a neighbouring slope would let the cubic overshoot that segment.
    private const float MaxSlopeRatio = 3f;

    private readonly List<Keyframe> keys = new();

    public IReadOnlyList<Keyframe> Keys => keys;

    public int Length => keys.Count;

    /// <summary>Adds a key in time order and returns its index; -1, adding nothing, when a key already has that time.</summary>
    public int AddKey(float time, float value)
    {
        var at = InsertionIndex(time);
        if (at >= 0) keys.Insert(at, new Keyframe(time, value));
        return at;
    }

    /// <summary>
    /// Replaces the key at <paramref name="index"/> by <paramref name="key"/>, keeping the time order, and
    /// returns its new index; -1, changing nothing, when another key already has the new time.
    /// </summary>
    public int MoveKey(int index, Keyframe key)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, keys.Count);
        RequireFinite(key.Time);
        var old = keys[index];
        keys.RemoveAt(index);
        var at = InsertionIndex(key.Time);
        keys.Insert(at >= 0 ? at : index, at >= 0 ? key : old);
        return at;
    }

    public float Evaluate(float time)
    {
        var span = CollectionsMarshal.AsSpan(keys);
        var n = span.Length;
        if (n == 0) return 0f;
        if (n == 1 || time <= span[0].Time) return span[0].Value;
        if (time >= span[n - 1].Time) return span[n - 1].Value;

        var lo = 0;
        var hi = n - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (span[mid].Time <= time) lo = mid;
            else hi = mid;
        }

        var a = span[lo];
        var b = span[hi];
        var h = b.Time - a.Time;
        var s = (time - a.Time) / h;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Value
            + (s3 - 2f * s2 + s) * h * Tangent(span, lo)
            + (-2f * s3 + 3f * s2) * b.Value
            + (s3 - s2) * h * Tangent(span, hi);
    }

    /// <summary>Where a key at <paramref name="time"/> goes; -1 when a key already has that time.</summary>
    private int InsertionIndex(float time)
    {
        RequireFinite(time);
        var lo = 0;
        var hi = keys.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid + 1;
            else hi = mid;
        }
        return lo > 0 && keys[lo - 1].Time == time ? -1 : lo;
    }

    private static void RequireFinite(float time)
    {
        if (!float.IsFinite(time)) throw new ArgumentOutOfRangeException(nameof(time), time, "A key needs a finite time.");
    }

    private static float Tangent(ReadOnlySpan<Keyframe> k, int i)
    {
        if (i == 0) return Slope(k[0], k[1]);
        if (i == k.Length - 1) return Slope(k[i - 1], k[i]);
        var left = Slope(k[i - 1], k[i]);
        var right = Slope(k[i], k[i + 1]);
        if (left * right <= 0f) return 0f;
        var central = Slope(k[i - 1], k[i + 1]);
        var limit = MaxSlopeRatio * MathF.Min(MathF.Abs(left), MathF.Abs(right));
        return Math.Clamp(central, -limit, limit);
    }

    private static float Slope(Keyframe a, Keyframe b) => (b.Value - a.Value) / (b.Time - a.Time);
}
