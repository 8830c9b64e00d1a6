/*
 * Gives the same colour at every point, whatever the coordinates.
 */
using System.Runtime.CompilerServices;
using Ludo.Engine.Graphics;

namespace Ludo.Art.Drawing;

public sealed class SolidPaint(Color color) : Paint
{
    public Color Color => color;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Color At(float x, float y) => color;
}
