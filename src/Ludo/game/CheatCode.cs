using Ludo.Engine.Core;

namespace Ludo.Game;

/// <summary>A test control that forces the value of the next roll.</summary>
public sealed class CheatCode : Component
{
    /// <summary>Forces <paramref name="value"/>, a face value 1 to 6, on the next roll.</summary>
    public void SetDiceValue(int value) => DiceManager.Instance.CheatCode(value);
}
