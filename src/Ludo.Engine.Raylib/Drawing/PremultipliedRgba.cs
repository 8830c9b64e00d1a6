using System.Runtime.CompilerServices;

namespace Ludo.Engine.Raylib.Drawing;

/// <summary>Straight-alpha RGBA bytes to premultiplied ones, the form every texture here is drawn in.</summary>
public static class PremultipliedRgba
{
    /// <summary>Writes the premultiplied form of <paramref name="straight"/> into <paramref name="target"/>, of the same length.</summary>
    // PERF: optimised at once; start-up's large pictures go through here before the JIT would get to it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Write(ReadOnlySpan<byte> straight, Span<byte> target)
    {
        if (target.Length < straight.Length) throw new ArgumentException("The target is too small.", nameof(target));
        for (var i = 0; i + 3 < straight.Length; i += 4)
        {
            var a = straight[i + 3];
            target[i] = Scale(straight[i], a);
            target[i + 1] = Scale(straight[i + 1], a);
            target[i + 2] = Scale(straight[i + 2], a);
            target[i + 3] = a;
        }
    }

    // Rounded c * a / 255 without a division.
    private static byte Scale(byte c, byte a)
    {
        var t = c * a + 128;
        return (byte)((t + (t >> 8)) >> 8);
    }
}
