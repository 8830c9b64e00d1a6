using Ludo.Engine.Core;
using Ludo.Game;

namespace Ludo.Desktop;

/// <summary>Feeds a list of die values, one per roll, into the die's test hook; after the last the die rolls freely.</summary>
internal sealed class ForcedDice : Component
{
    public readonly Queue<int> values = new();

    protected override void LateUpdate()
    {
        var dice = DiceManager.Instance;
        if (values.Count == 0 || dice is null || dice.cheatNumber != 0) return;
        dice.CheatCode(values.Dequeue());
    }
}
