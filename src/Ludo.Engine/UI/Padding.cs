namespace Ludo.Engine.UI;

/// <summary>Space kept free inside a layout rectangle's edges, in its units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float size) => new(size, size, size, size);
}
