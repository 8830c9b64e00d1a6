using System.Numerics;

namespace Ludo.Engine.Tweening;

/// <summary>
/// Moves a position along a path from where it is through the given points, at an even speed along the
/// path. A Catmull-Rom path is a smooth curve through every point (measured at ten samples per segment);
/// a linear path joins them with straight lines. Eased progress is held to the path's two ends.
/// </summary>
internal sealed class PathTweener : Tweener<Vector3>
{
    private const int CurveSamples = 10;

    // The start position goes in slot 0 when the tween starts.
    private readonly Vector3[] nodes;
    private readonly PathType type;
    private readonly int samplesPerSegment;

    // Path length from the start up to each sample.
    private readonly float[] lengths;

    public PathTweener(TweenManager manager, object? target, Func<Vector3> getter, Action<Vector3> setter,
        Vector3[] points, float duration, PathType type)
        : base(manager, target, getter, setter, points.Length > 0 ? points[^1] : Vector3.Zero, duration)
    {
        nodes = new Vector3[points.Length + 1];
        Array.Copy(points, 0, nodes, 1, points.Length);
        this.type = type;
        samplesPerSegment = type == PathType.CatmullRom ? CurveSamples : 1;
        lengths = new float[points.Length * samplesPerSegment + 1];
    }

    private float TotalLength => lengths[^1];

    private protected override void OnStartValue()
    {
        nodes[0] = StartValue;
        if (nodes.Length == 1) return;
        var previous = nodes[0];
        for (var k = 1; k < lengths.Length; k++)
        {
            var point = PointAt(k / (float)samplesPerSegment);
            lengths[k] = lengths[k - 1] + Vector3.Distance(previous, point);
            previous = point;
        }
    }

    private protected override Vector3 Evaluate(float eased, float linear, int loopIndex)
    {
        if (nodes.Length == 1) return StartValue;
        var t = Math.Clamp(eased, 0f, 1f);
        if (t >= 1f) return nodes[^1];
        var wanted = t * TotalLength;
        var k = FindSample(wanted);
        var span = lengths[k + 1] - lengths[k];
        var within = span > 0f ? (wanted - lengths[k]) / span : 0f;
        return PointAt((k + within) / samplesPerSegment);
    }

    private protected override float Distance() => TotalLength;

    /// <summary>The last sample at or before <paramref name="length"/> along the path (binary search).</summary>
    private int FindSample(float length)
    {
        var lo = 0;
        var hi = lengths.Length - 2;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) >> 1;
            if (lengths[mid] <= length) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    /// <summary>The point at <paramref name="s"/> segments along the path (segment number plus fraction).</summary>
    private Vector3 PointAt(float s)
    {
        var last = nodes.Length - 2;
        var segment = Math.Min((int)s, last);
        var u = s - segment;
        var p1 = nodes[segment];
        var p2 = nodes[segment + 1];
        if (type == PathType.Linear) return Vector3.Lerp(p1, p2, u);
        // The ends are mirrored past the first and last points, so the curve leaves and arrives along its end segments.
        var p0 = segment > 0 ? nodes[segment - 1] : 2f * p1 - p2;
        var p3 = segment + 2 < nodes.Length ? nodes[segment + 2] : 2f * p2 - p1;
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
