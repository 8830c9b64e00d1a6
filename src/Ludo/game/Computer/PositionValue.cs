using System.Numerics;
using Ludo.Game.Rules;

namespace Ludo.Game.Computer;

/// <summary>
/// How good a position is for each colour, in steps: every pawn out of the yard is worth its steps and a
/// bonus for being out, more once safe in its home column or home; a pawn standing alone on an open ring
/// point loses the share of its worth that the opposing pawns one to six points behind it may take. A
/// colour that has won is worth <see cref="WinValue"/>.
/// </summary>
public static class PositionValue
{
    public const double WinValue = 10_000;

    // Weights tuned in the simulator, one Hard against three Normal computers: a bonus for being out of 6, 12, 16 and 20
    // steps and a danger weight of 0.6 to 2.4 were tried; these won most, though within each other's intervals.
    private const double OutOfYard = 12;
    private const double InHomeColumn = 4;
    private const double Home = 6;
    private const double Danger = 1.6;
    private const double HitPerThreat = 1.0 / MatchRules.SixFace;

    // PERF: the search values every position it reaches; tables of the board spare the ring arithmetic.
    // Per colour and step: the ring point (NotOnRing off the ring) and whether it is open to capture.
    private const byte NotOnRing = byte.MaxValue;
    private const int Steps = MatchRules.WinStep + 1;
    private static readonly byte[] RingPoints = BuildRingPoints();
    private static readonly bool[] OpenPoints = BuildOpenPoints();

    /// <summary>Writes each seat's value into <paramref name="values"/> (four entries); 0 for a colour taking no part.</summary>
    public static void Evaluate(in MatchPosition position, Span<double> values)
    {
        values[..MatchPosition.SeatCount].Clear();
        const int pawns = MatchPosition.SeatCount * MatchPosition.PawnsPerColour;
        Span<byte> steps = stackalloc byte[pawns];
        // Per colour and ring point: how many of its steps one to six behind hold a pawn of it.
        Span<byte> threats = stackalloc byte[MatchPosition.SeatCount * BoardLayout.RingCount];

        ulong occupied = 0, shared = 0;
        var colours = position.TurnOrderCount;
        for (var i = 0; i < colours; i++)
        {
            var colour = position.TurnColour(i);
            ulong ringSteps = 0;
            for (var pawn = 0; pawn < MatchPosition.PawnsPerColour; pawn++)
            {
                var step = position.Step(colour, pawn);
                steps[colour * MatchPosition.PawnsPerColour + pawn] = (byte)step;
                var ring = RingPoints[colour * Steps + step];
                if (ring == NotOnRing) continue;
                var point = 1UL << ring;
                shared |= occupied & point;
                occupied |= point;
                ringSteps |= 1UL << step;
            }
            // Pawns of a colour on one step threaten alike: each step counts once.
            for (; ringSteps != 0; ringSteps &= ringSteps - 1)
            {
                var from = BitOperations.TrailingZeroCount(ringSteps);
                var last = Math.Min(MatchRules.LastRingStep, from + MatchRules.SixFace);
                for (var to = from + 1; to <= last; to++) threats[colour * BoardLayout.RingCount + RingPoints[colour * Steps + to]]++;
            }
        }

        for (var i = 0; i < colours; i++)
        {
            var colour = position.TurnColour(i);
            if (position.Finished(colour) >= position.PawnsToWin)
            {
                values[colour] = WinValue;
                continue;
            }
            var value = 0.0;
            for (var pawn = 0; pawn < MatchPosition.PawnsPerColour; pawn++)
            {
                int step = steps[colour * MatchPosition.PawnsPerColour + pawn];
                if (step == 0) continue;
                var worth = OutOfYard + step;
                if (step == MatchRules.WinStep)
                {
                    worth += Home;
                }
                else if (step > MatchRules.LastRingStep)
                {
                    worth += InHomeColumn;
                }
                else if (OpenPoints[colour * Steps + step])
                {
                    var ring = RingPoints[colour * Steps + step];
                    if ((shared & (1UL << ring)) == 0) worth -= Danger * Risk(position, colour, ring, threats) * worth;
                }
                value += worth;
            }
            values[colour] = value;
        }
    }

    /// <summary>The chance that some other colour's pawn lands on ring point <paramref name="ring"/> with its next roll.</summary>
    private static double Risk(in MatchPosition position, int colour, int ring, ReadOnlySpan<byte> threats)
    {
        var spared = 1.0;
        for (var i = 0; i < position.TurnOrderCount; i++)
        {
            var other = position.TurnColour(i);
            if (other == colour) continue;
            int count = threats[other * BoardLayout.RingCount + ring];
            if (count > 0) spared *= 1 - Math.Min(1, count * HitPerThreat);
        }
        return 1 - spared;
    }

    private static byte[] BuildRingPoints()
    {
        var table = new byte[MatchPosition.SeatCount * Steps];
        for (var colour = 0; colour < MatchPosition.SeatCount; colour++)
        {
            for (var step = 0; step < Steps; step++)
            {
                var onRing = step is >= 1 and <= MatchRules.LastRingStep;
                table[colour * Steps + step] = onRing ? (byte)MatchRules.RingIndex(colour, step) : NotOnRing;
            }
        }
        return table;
    }

    private static bool[] BuildOpenPoints()
    {
        var table = new bool[MatchPosition.SeatCount * Steps];
        for (var colour = 0; colour < MatchPosition.SeatCount; colour++)
        {
            for (var step = 0; step < Steps; step++) table[colour * Steps + step] = MatchRules.IsOpenPoint(colour, step);
        }
        return table;
    }
}
