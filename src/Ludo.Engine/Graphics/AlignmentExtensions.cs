using System.Numerics;

namespace Ludo.Engine.Graphics;

public static class AlignmentExtensions
{
    /// <summary>
    /// The alignment as fractions of the free space, y up: x is 0 left, 0.5 centre, 1 right;
    /// y is 0 bottom, 0.5 middle, 1 top.
    /// </summary>
    public static Vector2 ToFraction(this Alignment alignment)
    {
        var index = (int)alignment;
        var column = index % 3;
        var row = index / 3;
        return new Vector2(column * 0.5f, 1f - row * 0.5f);
    }
}
