namespace Ludo.Engine.Graphics;

/// <summary>The fixed edges of a nine-slice picture, in sprite pixels from each side.</summary>
public readonly record struct SliceBorder(float Left, float Bottom, float Right, float Top)
{
    public static SliceBorder All(float size) => new(size, size, size, size);

    public bool IsZero => Left <= 0f && Bottom <= 0f && Right <= 0f && Top <= 0f;
}
