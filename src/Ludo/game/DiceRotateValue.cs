using System.Numerics;

namespace Ludo.Game;

/// <summary>The die body's rotation (Euler degrees) that shows face <see cref="value"/> to the camera.</summary>
public sealed class DiceRotateValue
{
    public int value;
    public Vector3 rotate;

    public DiceRotateValue(int value, Vector3 rotate)
    {
        this.value = value;
        this.rotate = rotate;
    }
}
