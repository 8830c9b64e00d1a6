/*
 * Precomputes 256 blended colours from the stops, so that Sample only has to clamp, round and look
 * up.
 */
using System.Runtime.CompilerServices;
using Ludo.Engine.Graphics;

namespace Ludo.Art.Drawing;

/// <summary>Evenly spaced colour stops baked into a lookup table, so gradients cost one read per pixel.</summary>
public sealed class ColorRamp
{
    private const int Steps = 256;
    private readonly Color[] _table = new Color[Steps];

    public ColorRamp(params Color[] stops)
    {
        if (stops.Length == 0) throw new ArgumentException("A ramp needs a colour.", nameof(stops));
        for (var i = 0; i < Steps; i++)
        {
            // With three stops, entry 191 gives t = 1.498, a blend just under halfway from the
            // second stop to the third.
            var t = i / (float)(Steps - 1) * (stops.Length - 1);
            var k = Math.Min((int)t, stops.Length - 1);
            // The last entry, or a single stop, has no next colour to blend with.
            _table[i] = k >= stops.Length - 1 ? stops[^1] : Color.Lerp(stops[k], stops[k + 1], t - k);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Color Sample(float t)
    {
        var i = (int)(Math.Clamp(t, 0f, 1f) * (Steps - 1) + 0.5f);
        return _table[i];
    }
}
