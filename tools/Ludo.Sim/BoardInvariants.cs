using Ludo.Game;

namespace Ludo.Sim;

/// <summary>
/// What must hold whenever no move is under way: every pawn stands on exactly the point of its route
/// at its step and on no other point, every point lists exactly those pawns, steps stay on the route,
/// and each colour's progress score is the sum of its pawns' steps.
/// </summary>
internal sealed class BoardInvariants
{
    private readonly Dictionary<Pawn, int> holdCount = new();
    private readonly Dictionary<Pawn, PointInfo> heldBy = new();

    /// <summary>Adds a line to <paramref name="violations"/> for each broken rule; <paramref name="when"/> says where in the match.</summary>
    public void Check(GameManager game, string when, List<string> violations)
    {
        var board = game._boardTypeSelect;
        holdCount.Clear();
        heldBy.Clear();
        Tally(board.commonPointInfo);
        Tally(board.selfPointInfo);
        Tally(board.housePointInfo);

        var active = new HashSet<Pawn>();
        foreach (var controller in game.activePlayerController)
        {
            var sum = 0;
            foreach (var pawn in controller.pawns)
            {
                active.Add(pawn);
                var name = $"{pawn.pawnType} pawn {controller.GetPawnIndex(pawn)}";
                var last = pawn.pawnMoveList.Count - 1;
                if (pawn.pawnStep < 0 || pawn.pawnStep > last || last != 57)
                {
                    violations.Add($"{when}: {name} has step {pawn.pawnStep} on a route of {last + 1} points");
                    continue;
                }
                sum += pawn.pawnStep;
                var count = holdCount.GetValueOrDefault(pawn);
                var own = pawn.pawnMoveList[pawn.pawnStep];
                if (pawn.pawnStep == 0)
                {
                    // A new match never lists yard pawns on their yard spot; a continued one may.
                    if (count > 1 || (count == 1 && heldBy[pawn] != own)) violations.Add($"{when}: {name} is in the yard but listed on another point");
                }
                else if (count != 1 || heldBy[pawn] != own)
                {
                    violations.Add($"{when}: {name} at step {pawn.pawnStep} is listed on {count} points, not just its own");
                }
            }
            var score = board.GetScoreOfType(controller.playerType);
            if (score != sum) violations.Add($"{when}: {controller.playerType} scores {score} but its pawns have {sum} steps");
        }
        foreach (var pawn in holdCount.Keys)
        {
            if (!active.Contains(pawn)) violations.Add($"{when}: a {pawn.pawnType} pawn of a colour not in the match stands on a point");
        }
    }

    private void Tally(List<PointInfo> points)
    {
        foreach (var point in points)
        {
            foreach (var pawn in point._pawns)
            {
                holdCount[pawn] = holdCount.GetValueOrDefault(pawn) + 1;
                heldBy[pawn] = point;
            }
        }
    }
}
