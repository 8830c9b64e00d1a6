using System.Diagnostics;
using Ludo.Game.Rules;

namespace Ludo.Game.Computer;

/// <summary>
/// The Hard computer: an expectimax search over the rules. A roll is a chance node weighted by the die's
/// real odds (<see cref="DieOdds"/>); whoever is to move then picks the move best for itself, its value
/// less the mean of the others' (<see cref="PositionValue"/>). Iterative deepening looks one more roll
/// ahead each pass, until a pass would visit more than the node budget (foreseen from the growth of the
/// passes before it, or found when it runs out); the move of the last finished pass is played. The node budget makes the answer the same on every machine; the wall-clock cut-off is only
/// a safety net far beyond the time the budget takes. One search at a time per instance; it allocates nothing.
/// </summary>
public sealed class HardSearch
{
    /// <summary>Positions one choice may visit: the searches that fill it take up to about 4 ms on one desktop core.</summary>
    public const int DefaultNodeBudget = 8_000;

    /// <summary>The wall-clock time after which a search stops whatever its node count: the thinking time budget.</summary>
    public const double DefaultCutOffMilliseconds = 20;

    // Deeper passes than this add little that the value does not already see.
    private const int DeepestRolls = 8;

    // The wall clock is read once per this many positions.
    private const int ClockCheckNodes = 256;

    private readonly int nodeBudget;
    private readonly long cutOffTicks;
    private long started;
    private int nodes;
    private bool limited;
    private bool stopped;
    private bool cutOff;
    private bool horizonReached;

    /// <param name="cutOffMilliseconds">The wall-clock cut-off; <see cref="double.PositiveInfinity"/> for none, so the node budget alone ends a search.</param>
    public HardSearch(int nodeBudget = DefaultNodeBudget, double cutOffMilliseconds = DefaultCutOffMilliseconds)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(nodeBudget, 1);
        this.nodeBudget = nodeBudget;
        cutOffTicks = double.IsPositiveInfinity(cutOffMilliseconds) ? long.MaxValue : (long)(cutOffMilliseconds * Stopwatch.Frequency / 1000);
    }

    /// <summary>
    /// The pawn the colour in turn should move by the rolled die of <paramref name="position"/>; at least one
    /// pawn must be able to. The first pass (each move's position as it stands) always finishes.
    /// </summary>
    public SearchResult Choose(in SearchPosition position)
    {
        started = Stopwatch.GetTimestamp();
        nodes = 0;
        stopped = false;
        cutOff = false;
        Span<int> moves = stackalloc int[MatchPosition.PawnsPerColour];
        var count = DistinctMoves(position.Match, position.Match.Die, moves);
        if (count == 0) throw new InvalidOperationException($"no pawn of colour {position.Match.ColourInTurn} can move {position.Match.Die}");
        var best = moves[0];
        var depth = 0;
        if (count > 1)
        {
            limited = false;
            horizonReached = false;
            best = BestMove(position, moves[..count], 0);
            limited = true;
            var lastPass = nodes;
            var growth = 0.0;
            for (var rolls = 1; rolls <= DeepestRolls && horizonReached; rolls++)
            {
                // A pass that would outgrow the budget is not begun: it would be cut off and its answer dropped.
                if (rolls > 1 && nodes + lastPass * growth > nodeBudget) break;
                if (Stopwatch.GetTimestamp() - started > cutOffTicks)
                {
                    cutOff = true;
                    break;
                }
                var before = nodes;
                horizonReached = false;
                var pawn = BestMove(position, moves[..count], rolls);
                if (stopped) break;
                best = pawn;
                depth = rolls;
                growth = (double)(nodes - before) / lastPass;
                lastPass = nodes - before;
            }
        }
        return new SearchResult(best, depth, nodes, Stopwatch.GetElapsedTime(started).TotalMilliseconds, cutOff);
    }

    private int BestMove(in SearchPosition position, ReadOnlySpan<int> moves, int rolls)
    {
        Span<double> values = stackalloc double[MatchPosition.SeatCount];
        var mover = position.Match.ColourInTurn;
        var best = moves[0];
        var bestUtility = double.NegativeInfinity;
        foreach (var pawn in moves)
        {
            var after = position;
            MatchRules.Apply(ref after.Match, pawn);
            Value(after, rolls, values);
            if (stopped) return best;
            var utility = Utility(after.Match, mover, values);
            if (utility > bestUtility)
            {
                bestUtility = utility;
                best = pawn;
            }
        }
        return best;
    }

    /// <summary>Each seat's expected value of <paramref name="position"/>, looking <paramref name="rolls"/> rolls ahead.</summary>
    private void Value(in SearchPosition position, int rolls, Span<double> result)
    {
        if (limited && Exhausted()) return;
        nodes++;
        if (position.Match.Phase == MatchPhase.Over || rolls == 0)
        {
            if (rolls == 0 && position.Match.Phase != MatchPhase.Over) horizonReached = true;
            PositionValue.Evaluate(position.Match, result);
            return;
        }

        Span<double> odds = stackalloc double[MatchRules.SixFace];
        Span<double> child = stackalloc double[MatchPosition.SeatCount];
        Span<double> best = stackalloc double[MatchPosition.SeatCount];
        Span<int> moves = stackalloc int[MatchPosition.PawnsPerColour];
        DieOdds.Faces(position, odds);
        result[..MatchPosition.SeatCount].Clear();
        for (var face = 1; face <= MatchRules.SixFace; face++)
        {
            var chance = odds[face - 1];
            if (chance == 0) continue;
            var rolled = position;
            var outcome = rolled.Roll(face);
            if (outcome is RollOutcome.ThirdSix or RollOutcome.NoMove)
            {
                MatchRules.EndMove(ref rolled.Match);
                Value(rolled, rolls - 1, best);
            }
            else
            {
                var mover = rolled.Match.ColourInTurn;
                var count = DistinctMoves(rolled.Match, face, moves);
                var bestUtility = double.NegativeInfinity;
                for (var i = 0; i < count; i++)
                {
                    var after = rolled;
                    MatchRules.Apply(ref after.Match, moves[i]);
                    Value(after, rolls - 1, child);
                    if (stopped) return;
                    var utility = Utility(after.Match, mover, child);
                    if (utility <= bestUtility) continue;
                    bestUtility = utility;
                    child.CopyTo(best);
                }
            }
            if (stopped) return;
            for (var seat = 0; seat < MatchPosition.SeatCount; seat++) result[seat] += chance * best[seat];
        }
    }

    private bool Exhausted()
    {
        if (nodes >= nodeBudget)
        {
            stopped = true;
        }
        else if (nodes % ClockCheckNodes == 0 && Stopwatch.GetTimestamp() - started > cutOffTicks)
        {
            stopped = true;
            cutOff = true;
        }
        return stopped;
    }

    /// <summary>What a colour wants: its own value less the mean of the other taking-part colours'.</summary>
    private static double Utility(in MatchPosition position, int colour, ReadOnlySpan<double> values)
    {
        var sum = 0.0;
        for (var seat = 0; seat < MatchPosition.SeatCount; seat++) sum += values[seat];
        var others = position.TurnOrderCount - 1;
        return values[colour] - (sum - values[colour]) / others;
    }

    /// <summary>The legal moves with one pawn per step: pawns of a colour on the same step move alike.</summary>
    private static int DistinctMoves(in MatchPosition position, int die, Span<int> moves)
    {
        var count = MatchRules.LegalMoves(position, die, moves);
        var colour = position.ColourInTurn;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var step = position.Step(colour, moves[i]);
            var seen = false;
            for (var j = 0; j < kept && !seen; j++) seen = position.Step(colour, moves[j]) == step;
            if (!seen) moves[kept++] = moves[i];
        }
        return kept;
    }
}
