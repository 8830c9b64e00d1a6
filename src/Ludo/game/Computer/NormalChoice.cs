using System.Runtime.CompilerServices;
using Ludo.Engine.Randomness;
using Ludo.Game.Rules;

namespace Ludo.Game.Computer;

/// <summary>
/// The Normal computer's cascade on the rules' position, for the simulator's model: it picks what
/// <see cref="AIManager"/> picks on the board for the same position and the same draws, quirks included
/// (a yard pawn is judged as if it moved the whole die; the stay-safe stage looks from six points behind
/// the landing point only up to the pawn's own point). The component cascade stays the game's own.
/// </summary>
public static class NormalChoice
{
    private const int Reach = MatchRules.SixFace;

    // The draws the component cascade makes, in its order and with its bounds.
    private const int QuickYardTop = AIManager.PercentTop;
    private const int QuickYardFrom = AIManager.QuickYardFrom;
    private const int PercentTop = AIManager.PercentTop;
    private const int StaySafeFrom = AIManager.StaySafeFrom;
    private const int FurthestUpTo = AIManager.FurthestUpTo;

    // PERF: the model asks on nearly every roll; the ring's points are bits of one word, and a window of
    // the route is a run of them, so no stage walks the board point by point, and the small helpers inline.
    private const ulong WholeRing = (1UL << BoardLayout.RingCount) - 1;
    private static readonly ulong StartPoints = RingPoints(BoardLayout.IsStart);
    private static readonly ulong OpenPoints = WholeRing & ~StartPoints & ~RingPoints(BoardLayout.IsStar);

    /// <summary>
    /// The pawn the colour in turn moves by the rolled die of <paramref name="position"/>, drawing from
    /// <paramref name="random"/> where the cascade draws; at least one pawn must be able to move.
    /// </summary>
    public static NormalDecision Choose(in MatchPosition position, MatchType type, RandomSource random)
    {
        var colour = position.ColourInTurn;
        var die = position.Die;
        Span<int> moves = stackalloc int[MatchPosition.PawnsPerColour];
        Span<int> steps = stackalloc int[MatchPosition.PawnsPerColour];
        var count = MatchRules.LegalMoves(position, die, moves);
        if (count == 0) throw new InvalidOperationException($"no pawn of colour {colour} can move {die}");
        for (var i = 0; i < count; i++) steps[i] = position.Step(colour, moves[i]);

        // The ring points holding the colour's own pawns, other colours' pawns, and more than one of those.
        ulong own = 0, others = 0, crowded = 0;
        for (var i = 0; i < position.TurnOrderCount; i++)
        {
            var other = position.TurnColour(i);
            for (var pawn = 0; pawn < MatchPosition.PawnsPerColour; pawn++)
            {
                var step = position.Step(other, pawn);
                if (step < 1 || step > MatchRules.LastRingStep) continue;
                var point = 1UL << Ring(other, step);
                if (other == colour)
                {
                    own |= point;
                    continue;
                }
                crowded |= others & point;
                others |= point;
            }
        }

        var chosen = -1;
        for (var i = 0; i < count && chosen < 0; i++)
        {
            var point = Point(colour, steps[i] + die) & OpenPoints;
            if ((point & others & ~own & ~crowded) != 0) chosen = i;
        }

        // A Quick match draws on every six, even when a capture is already chosen.
        var yardFirst = die == MatchRules.SixFace && (type == MatchType.Classic || random.Range(0, QuickYardTop) >= QuickYardFrom);
        if (chosen >= 0) return new NormalDecision(moves[chosen], AIStage.Cut);
        for (var i = 0; i < count && yardFirst; i++)
        {
            if (steps[i] == 0) return new NormalDecision(moves[i], AIStage.GetOut);
        }

        for (var i = 0; i < count; i++)
        {
            if (steps[i] + die == MatchRules.WinStep) return new NormalDecision(moves[i], AIStage.Win);
        }

        for (var i = 0; i < count; i++)
        {
            if (IsOpen(colour, steps[i]) && AnyInWindow(colour, steps[i], steps[i], others)) chosen = Further(steps, i, chosen);
        }
        if (chosen >= 0) return new NormalDecision(moves[chosen], AIStage.AnyoneCutMe);

        for (var i = 0; i < count; i++)
        {
            var landsSafe = (Point(colour, steps[i] + die) & ~OpenPoints) != 0;
            if (landsSafe && (Point(colour, steps[i]) & StartPoints) == 0) return new NormalDecision(moves[i], AIStage.GetSafe);
        }

        for (var i = 0; i < count; i++)
        {
            var ahead = Math.Min(MatchRules.WinStep, steps[i] + Reach);
            var landing = Math.Min(MatchRules.WinStep, steps[i] + die);
            if ((Run(colour, Math.Max(steps[i] + 1, landing + 1), ahead) & others) != 0) chosen = Further(steps, i, chosen);
        }
        if (chosen >= 0) return new NormalDecision(moves[chosen], AIStage.Chase);

        for (var i = 0; i < count; i++)
        {
            var landing = steps[i] + die;
            var threatened = IsOpen(colour, landing) && IsOpen(colour, steps[i]) && AnyInWindow(colour, landing, steps[i], others);
            if (!threatened) chosen = Further(steps, i, chosen);
        }
        if (random.Range(1, PercentTop) >= StaySafeFrom && die != MatchRules.SixFace && chosen >= 0) return new NormalDecision(moves[chosen], AIStage.SafeAfterPlay);

        return Fallback(moves[..count], steps[..count], random);
    }

    private static NormalDecision Fallback(ReadOnlySpan<int> moves, ReadOnlySpan<int> steps, RandomSource random)
    {
        Span<int> outside = stackalloc int[MatchPosition.PawnsPerColour];
        var count = 0;
        for (var i = 0; i < moves.Length; i++)
        {
            if (steps[i] != 0) outside[count++] = i;
        }
        if (count == 0) return new NormalDecision(moves[random.Range(0, moves.Length - 1)], AIStage.Random);
        if (random.Range(1, PercentTop) <= FurthestUpTo)
        {
            var furthest = outside[0];
            foreach (var i in outside[..count])
            {
                if (steps[i] >= steps[furthest]) furthest = i;
            }
            return new NormalDecision(moves[furthest], AIStage.Max);
        }
        return new NormalDecision(moves[outside[random.Range(0, count - 1)]], AIStage.RandomMoveable);
    }

    /// <summary>Move <paramref name="i"/> when its pawn stands further than move <paramref name="best"/> (-1 for none yet): of pawns on one step the first is kept.</summary>
    private static int Further(ReadOnlySpan<int> steps, int i, int best) => best < 0 || steps[i] > steps[best] ? i : best;

    /// <summary>
    /// Whether a pawn of another colour stands on route points <paramref name="from"/> − 6 to <paramref name="to"/>
    /// (a ring point at most); a window starting at the yard or before goes on along the ring behind the
    /// colour's start point, so it is the run of ring points ending at <paramref name="to"/>'s.
    /// </summary>
    private static bool AnyInWindow(int colour, int from, int to, ulong others)
    {
        var low = from - Reach;
        var first = Ring(colour, low);
        return (Rotated(others, first) & ((1UL << (to - low + 1)) - 1)) != 0;
    }

    /// <summary>The ring points of route steps <paramref name="from"/> to <paramref name="to"/>, ring steps only.</summary>
    private static ulong Run(int colour, int from, int to)
    {
        to = Math.Min(to, MatchRules.LastRingStep);
        if (from > to) return 0;
        var first = Ring(colour, from);
        var run = (1UL << (to - from + 1)) - 1;
        return ((run << first) | (run >> (BoardLayout.RingCount - first))) & WholeRing;
    }

    /// <summary>The ring's points seen from <paramref name="first"/>: bit k is point <paramref name="first"/> + k.</summary>
    private static ulong Rotated(ulong points, int first) => ((points >> first) | (points << (BoardLayout.RingCount - first))) & WholeRing;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsOpen(int colour, int step) => (Point(colour, step) & OpenPoints) != 0;

    /// <summary>The bit of the ring point at route step <paramref name="step"/>; none off the ring.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong Point(int colour, int step) => step is >= 1 and <= MatchRules.LastRingStep ? 1UL << Ring(colour, step) : 0;

    /// <summary>The ring index of a route step, also for the steps up to six before step 1, behind the start point.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Ring(int colour, int step)
    {
        var ring = BoardLayout.StartIndex(colour) + step - 1;
        return ring < 0 ? ring + BoardLayout.RingCount : ring >= BoardLayout.RingCount ? ring - BoardLayout.RingCount : ring;
    }

    private static ulong RingPoints(Func<int, bool> kind)
    {
        ulong points = 0;
        for (var ring = 0; ring < BoardLayout.RingCount; ring++)
        {
            if (kind(ring)) points |= 1UL << ring;
        }
        return points;
    }
}
