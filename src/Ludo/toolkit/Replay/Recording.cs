using System.Globalization;
using System.Numerics;
using System.Text;
using Ludo.Engine.Core;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Tweening;

namespace Ludo.Toolkit.Replay;

/// <summary>
/// One sampled run: the world position and heading of a target over time, and optionally the animation it
/// played, each as a curve. Its text form is five lines of "time,value" keys, for the caller to store.
/// </summary>
public sealed class Recording
{
    public const char DATA_DELIMITER = '|';
    public const char CURVE_DELIMITER = '\n';

    /// <summary>The animation index of a sample taken with no animation source; it adds no animation key.</summary>
    public const int NoAnimation = -1000;

    private const int CurveLines = 5;
    private const float FullTurn = 360f;

    public readonly AnimationCurve _posXCurve = new();
    public readonly AnimationCurve _posYCurve = new();
    public readonly AnimationCurve _posZCurve = new();

    // Only the heading about Y is sampled and played; the other two axes stay empty.
    public readonly AnimationCurve _rotXCurve = new();
    public readonly AnimationCurve _rotYCurve = new();
    public readonly AnimationCurve _rotZCurve = new();

    public readonly AnimationCurve _animCurve = new();

    /// <summary>The object being sampled; none for a recording read from text.</summary>
    public readonly Transform? _target;

    public Recording(Transform target)
    {
        _target = target;
    }

    /// <summary>Reads a recording from its text form; keys that cannot be read are left out and reported to <paramref name="log"/>.</summary>
    public Recording(string data, DevLog? log = null)
    {
        Deserialize(data, log);
        Duration = MathF.Max(LastTime(_posXCurve), LastTime(_posYCurve));
    }

    /// <summary>Seconds from the start to the last sample.</summary>
    public float Duration { get; private set; }

    /// <summary>Samples the target at <paramref name="elapsed"/> seconds; <see cref="NoAnimation"/> adds no animation key.</summary>
    public void AddSnapshot(float elapsed, int animIndex)
    {
        if (_target is null) return;
        Duration = elapsed;
        var position = _target.Position;
        AddSample(_posXCurve, elapsed, position.X);
        AddSample(_posYCurve, elapsed, position.Y);
        AddSample(_posZCurve, elapsed, position.Z);
        AddSample(_rotYCurve, elapsed, Positive(_target.EulerAngles.Y));
        if (animIndex != NoAnimation) AddSample(_animCurve, elapsed, animIndex);
    }

    /// <summary>The world position and the world Euler angles (heading about Y only) at <paramref name="elapsed"/>.</summary>
    public (Vector3 Position, Vector3 EulerAngles) EvaluatePoint(float elapsed) =>
        (new Vector3(_posXCurve.Evaluate(elapsed), _posYCurve.Evaluate(elapsed), _posZCurve.Evaluate(elapsed)),
            new Vector3(0f, _rotYCurve.Evaluate(elapsed), 0f));

    /// <summary>The animation index at <paramref name="elapsed"/>, rounded toward zero.</summary>
    public int EvaluateAnim(float elapsed) => (int)_animCurve.Evaluate(elapsed);

    /// <summary>Five lines (X, Y, Z position, Y heading, animation), "." as decimal point whatever the locale.</summary>
    public string Serialize()
    {
        var text = new StringBuilder();
        var curves = TextCurves();
        for (var i = 0; i < curves.Length; i++)
        {
            if (i > 0) text.Append(CURVE_DELIMITER);
            var keys = curves[i].Keys;
            for (var k = 0; k < keys.Count; k++)
            {
                if (k > 0) text.Append(DATA_DELIMITER);
                text.Append(CultureInfo.InvariantCulture, $"{keys[k].Time:F3},{keys[k].Value:F2}");
            }
        }
        return text.ToString();
    }

    /// <summary>
    /// Adds the keys of the text form to the curves as they stand, without merging. A piece that is not
    /// two finite numbers around a comma, or repeats a time, is left out; one line in <paramref name="log"/>
    /// says how many were. Lines past the fifth are not read.
    /// </summary>
    public void Deserialize(string data, DevLog? log = null)
    {
        var curves = TextCurves();
        var lines = data.Split(CURVE_DELIMITER);
        var leftOut = 0;
        string? firstLeftOut = null;
        for (var i = 0; i < Math.Min(lines.Length, CurveLines); i++)
        {
            if (string.IsNullOrWhiteSpace(lines[i])) continue;
            foreach (var piece in lines[i].Split(DATA_DELIMITER))
            {
                if (TryReadKey(piece, out var time, out var value) && curves[i].AddKey(time, value) >= 0) continue;
                leftOut++;
                firstLeftOut ??= piece;
            }
        }
        if (leftOut > 0) log?.Log($"Recording: left out {leftOut} key(s) of the replay text that could not be read or repeated a time, the first \"{firstLeftOut}\"");
    }

    private AnimationCurve[] TextCurves() => [_posXCurve, _posYCurve, _posZCurve, _rotYCurve, _animCurve];

    /// <summary>
    /// A value that holds still moves the latest key on instead of adding one, so a still stretch keeps
    /// only its first and latest keys.
    /// </summary>
    private static void AddSample(AnimationCurve curve, float time, float value)
    {
        var keys = curve.Keys;
        var n = keys.Count;
        if (n > 1 && Approximately(keys[n - 2].Value, keys[n - 1].Value) && Approximately(value, keys[n - 1].Value))
            curve.MoveKey(n - 1, new Keyframe(time, value));
        else
            curve.AddKey(time, value);
    }

    private static bool Approximately(float a, float b) =>
        MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 8f * float.Epsilon);

    private static float Positive(float degrees)
    {
        var angle = degrees % FullTurn;
        if (angle < 0f) angle += FullTurn;
        // A tiny negative angle rounds up to a full turn.
        return angle >= FullTurn ? 0f : angle;
    }

    private static float LastTime(AnimationCurve curve) => curve.Length == 0 ? 0f : curve.Keys[^1].Time;

    private static bool TryReadKey(string piece, out float time, out float value)
    {
        time = value = 0f;
        var comma = piece.IndexOf(',');
        if (comma < 0) return false;
        var text = piece.AsSpan();
        return TryReadNumber(text[..comma], out time) && TryReadNumber(text[(comma + 1)..], out value);
    }

    private static bool TryReadNumber(ReadOnlySpan<char> text, out float number) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out number) && float.IsFinite(number);
}
