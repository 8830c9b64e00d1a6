using System.Numerics;
using System.Runtime.CompilerServices;
using Ludo.Engine.Graphics;

namespace Ludo.Engine.Tweening;

/// <summary>
/// The arithmetic tweens need on their value types: float, Vector2, Vector3 and Color.
/// PERF: the typeof(T) tests fold away when the JIT compiles each value type, so every operation
/// inlines to plain maths, with no virtual call and no boxing.
/// </summary>
internal static class ValueMath
{
    /// <summary>
    /// Unclamped: back and elastic curves step outside 0..1. Written as from·(1 − t) + to·t so that
    /// t = 1 gives the end value exactly, with no rounding left over.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T Lerp<T>(T from, T to, float t) where T : struct => Add(Scale(from, 1f - t), Scale(to, t));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T Add<T>(T a, T b) where T : struct
    {
        if (typeof(T) == typeof(float)) return As<float, T>(As<T, float>(a) + As<T, float>(b));
        if (typeof(T) == typeof(Vector2)) return As<Vector2, T>(As<T, Vector2>(a) + As<T, Vector2>(b));
        if (typeof(T) == typeof(Vector3)) return As<Vector3, T>(As<T, Vector3>(a) + As<T, Vector3>(b));
        if (typeof(T) == typeof(Color))
        {
            var x = As<T, Color>(a);
            var y = As<T, Color>(b);
            return As<Color, T>(new Color(x.R + y.R, x.G + y.G, x.B + y.B, x.A + y.A));
        }
        throw Unsupported();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T Subtract<T>(T a, T b) where T : struct => Add(a, Scale(b, -1f));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T Scale<T>(T value, float factor) where T : struct
    {
        if (typeof(T) == typeof(float)) return As<float, T>(As<T, float>(value) * factor);
        if (typeof(T) == typeof(Vector2)) return As<Vector2, T>(As<T, Vector2>(value) * factor);
        if (typeof(T) == typeof(Vector3)) return As<Vector3, T>(As<T, Vector3>(value) * factor);
        if (typeof(T) == typeof(Color))
        {
            var c = As<T, Color>(value);
            return As<Color, T>(new Color(c.R * factor, c.G * factor, c.B * factor, c.A * factor));
        }
        throw Unsupported();
    }

    /// <summary>How far apart two values are, for speed-based tweens (straight-line distance).</summary>
    public static float Distance<T>(T a, T b) where T : struct
    {
        if (typeof(T) == typeof(float)) return MathF.Abs(As<T, float>(b) - As<T, float>(a));
        if (typeof(T) == typeof(Vector2)) return Vector2.Distance(As<T, Vector2>(a), As<T, Vector2>(b));
        if (typeof(T) == typeof(Vector3)) return Vector3.Distance(As<T, Vector3>(a), As<T, Vector3>(b));
        if (typeof(T) == typeof(Color))
        {
            var x = As<T, Color>(a);
            var y = As<T, Color>(b);
            return new Vector4(y.R - x.R, y.G - x.G, y.B - x.B, y.A - x.A).Length();
        }
        throw Unsupported();
    }

    /// <summary>
    /// The distance of a turn of Euler angles: its largest axis change, so a speed in degrees per second
    /// holds for the fastest axis (360° at 720°/s takes 0.5 s, whatever the other axes do).
    /// </summary>
    public static float LargestAxisChange<T>(T a, T b) where T : struct
    {
        if (typeof(T) != typeof(Vector3)) return Distance(a, b);
        var d = Vector3.Abs(As<T, Vector3>(b) - As<T, Vector3>(a));
        return MathF.Max(d.X, MathF.Max(d.Y, d.Z));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static TTo As<TFrom, TTo>(TFrom value) => Unsafe.As<TFrom, TTo>(ref value);

    private static NotSupportedException Unsupported() => new("Tweens animate float, Vector2, Vector3 and Color values only.");
}
