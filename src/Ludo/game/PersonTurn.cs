using Ludo.Game.Rules;
using Ludo.UI;

namespace Ludo.Game;

/// <summary>
/// The one answer to "may a person act now, and how": the die's click, the keys, the pawn focus, the
/// die's hand hint and the state log all ask here. A person acts only in the turn of a colour played on
/// this device, only while the match waits for a roll or a pick, and never while a screen covers the
/// match (an exit prompt, settings, an ad, the result screen); a won match takes no more input.
/// </summary>
public static class PersonTurn
{
    /// <summary>What a person may do now; for <see cref="PersonAction.Pick"/>, <paramref name="pawns"/> gets the pawns to pick from.</summary>
    public static PersonAction Now(List<Pawn>? pawns = null)
    {
        pawns?.Clear();
        var game = GameManager.Instance;
        if (game is null || !game.isGameStart) return PersonAction.None;
        var phase = game.Position.Phase;
        if (phase is not (MatchPhase.Roll or MatchPhase.Choice)) return PersonAction.None;
        var controller = game.GetPlayerController(game.playerTurn);
        if (controller is null || !IsPlayedHere(game, controller)) return PersonAction.None;
        if (UIManager.Instance is { CoversMatch: true }) return PersonAction.None;
        if (phase == MatchPhase.Roll) return PersonAction.Roll;
        if (pawns is not null) Choices(controller, pawns);
        return PersonAction.Pick;
    }

    /// <summary>Whether a person on this device plays <paramref name="controller"/>'s colour.</summary>
    public static bool IsPlayedHere(GameManager game, PlayerController controller) =>
        game.gameMode == GameMode.COMPUTER
            ? controller.playerType == game.selectPlayer
            : controller.playerSelectSelectType == PlayerSelectType.HUMAN;

    // The marked pawns, in pawn order: the keys number them that way on the board.
    private static void Choices(PlayerController controller, List<Pawn> pawns)
    {
        var all = controller.pawns;
        var marked = controller.MarkedPawns;
        for (var i = 0; i < all.Count; i++)
        {
            if (Contains(marked, all[i])) pawns.Add(all[i]);
        }
    }

    private static bool Contains(IReadOnlyList<Pawn> pawns, Pawn pawn)
    {
        for (var i = 0; i < pawns.Count; i++)
        {
            if (ReferenceEquals(pawns[i], pawn)) return true;
        }
        return false;
    }
}
