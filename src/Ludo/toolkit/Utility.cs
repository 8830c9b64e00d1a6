namespace Ludo.Toolkit;

/// <summary>Small maths shared by the game's speed settings and the interface.</summary>
public static class Utility
{
    /// <summary>
    /// Maps <paramref name="value"/> from [sourceMin, sourceMax] onto [destMin, destMax], clamped to the ends:
    /// destMin at or below sourceMin, destMax at or above sourceMax.
    /// </summary>
    public static float Map(float value, float sourceMin, float sourceMax, float destMin, float destMax)
    {
        if (value <= sourceMin) return destMin;
        if (value >= sourceMax) return destMax;
        return (value - sourceMin) / (sourceMax - sourceMin) * (destMax - destMin) + destMin;
    }
}
