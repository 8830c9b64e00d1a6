using Ludo.Engine.Core;

namespace Ludo.Game;

/// <summary>
/// Plays the person's colours like the computer does: rolls when the die asks a person to roll, and
/// lets the computer opponent choose when a person has to pick one of several pawns. Used by tests,
/// headless matches and the desktop's autoplay.
/// </summary>
public sealed class AutoplayDriver : Component
{
    /// <summary>Pause before a roll, as a person's tap would take.</summary>
    public float rollDelay = 0.3f;

    private readonly List<Pawn> movable = new();
    private bool choosing;

    protected override void Update()
    {
        var game = GameManager.Instance;
        var dice = DiceManager.Instance;
        if (game is null || dice is null || !game.isGameStart) return;
        var controller = game.GetPlayerController(game.playerTurn);
        if (controller is null || controller.IsComputerPlayed()) return;

        movable.Clear();
        foreach (var pawn in controller.pawns)
        {
            if (pawn.isPawnMove) movable.Add(pawn);
        }
        if (movable.Count == 0)
        {
            choosing = false;
        }
        else if (movable.Count >= 2 && !choosing)
        {
            choosing = true;
            AIManager.Instance.MakeMoveDecision(controller, new List<Pawn>(movable), dice.diceNumber);
        }

        if (IsAskedToRoll() && !IsScheduled(nameof(Roll))) Schedule(nameof(Roll), rollDelay, Roll);
    }

    private void Roll()
    {
        var dice = DiceManager.Instance;
        if (dice is not null && IsAskedToRoll()) dice.DiceClick();
    }

    private static bool IsAskedToRoll() => PersonTurn.Now() == PersonAction.Roll;
}
