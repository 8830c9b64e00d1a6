namespace Ludo.Art.Sound;

/// <summary>Stateless white noise from an integer hash, so any sample can be computed on any thread.</summary>
public static class Noise
{
    /// <summary>A value in [-1, 1) for the given index and seed.</summary>
    public static float At(int index, uint seed)
    {
        var h = (uint)index * 0x9E3779B1u ^ seed * 0x85EBCA77u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h >> 8) * (2f / (1 << 24)) - 1f;
    }

    /// <summary>A value in [0, 1) for the given index and seed.</summary>
    public static float Unit(int index, uint seed) => (At(index, seed) + 1f) * 0.5f;
}
