using Ludo.Game.Rules;

namespace Ludo.Game.Computer;

/// <summary>
/// The Easy computer: a move that wins the match, else one that brings a pawn home, else a capture, else
/// the pawn furthest ahead, the first in pawn order among equals: it races one pawn at a time and leaves
/// the yard only when nothing else can move. It looks no further than the move itself.
/// </summary>
public static class EasyChoice
{
    /// <summary>The pawn the colour in turn moves by the rolled die of <paramref name="position"/>; at least one pawn must be able to.</summary>
    public static int Choose(in MatchPosition position)
    {
        Span<int> moves = stackalloc int[MatchPosition.PawnsPerColour];
        var count = MatchRules.LegalMoves(position, position.Die, moves);
        if (count == 0) throw new InvalidOperationException($"no pawn of colour {position.ColourInTurn} can move {position.Die}");
        var colour = position.ColourInTurn;
        var best = moves[0];
        var bestRank = -1;
        for (var i = 0; i < count; i++)
        {
            var after = position;
            var result = MatchRules.Move(ref after, moves[i]);
            var rank = result.Has(MoveOutcome.Won) ? 3 : result.Has(MoveOutcome.ArrivedHome) ? 2 : result.Has(MoveOutcome.Captured) ? 1 : 0;
            var ahead = rank == bestRank && rank == 0 && position.Step(colour, moves[i]) > position.Step(colour, best);
            if (rank <= bestRank && !ahead) continue;
            bestRank = rank;
            best = moves[i];
        }
        return best;
    }
}
