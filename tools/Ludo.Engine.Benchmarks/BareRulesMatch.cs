using Ludo.Engine.Randomness;

namespace Ludo.Engine.Benchmarks;

/// <summary>
/// A four-colour Classic match with the game's move rules and nothing else: no scene, no clock, no views.
/// Six, capture and finishing each earn a roll, three sixes in a row pass the turn, a colour that has gone
/// three or four rolls without a six gets one, and the mover picks any movable pawn at random. It is the
/// floor a match played through the engine is measured against.
/// </summary>
public sealed class BareRulesMatch
{
    private const int Colours = 4;
    private const int PawnsPerColour = 4;
    private const int Finished = 57;
    private const int LastRingStep = 51;
    private const int RingPoints = 52;
    private const int ColourOffset = 13;

    private readonly RandomSource random = new(1);
    private readonly int[] steps = new int[Colours * PawnsPerColour];
    private readonly int[] withoutSix = new int[Colours];
    private readonly int[] finished = new int[Colours];
    private readonly int[] movable = new int[PawnsPerColour];

    public int Rolls { get; private set; }
    public int Captures { get; private set; }

    /// <summary>Plays one match from the start; the winning colour.</summary>
    public int Play(int seed)
    {
        random.Reseed(seed);
        Array.Clear(steps);
        Array.Clear(withoutSix);
        Array.Clear(finished);
        Rolls = 0;
        Captures = 0;
        var colour = 0;
        var earned = 0;
        var sixesInRow = 0;
        while (true)
        {
            var value = Roll(colour);
            if (value == 6)
            {
                sixesInRow++;
                earned++;
            }
            else
            {
                sixesInRow = 0;
            }

            var count = sixesInRow >= 3 ? 0 : FindMovable(colour, value);
            if (count > 0)
            {
                var pawn = movable[random.Range(0, count - 1)];
                earned += Move(colour, pawn, value);
                if (finished[colour] == PawnsPerColour) return colour;
            }
            if (count > 0 && earned > 0)
            {
                earned--;
                continue;
            }
            colour = (colour + 1) % Colours;
            earned = 0;
            sixesInRow = 0;
        }
    }

    private int Roll(int colour)
    {
        Rolls++;
        var value = withoutSix[colour] >= random.Range(3, 4) ? 6 : random.Range(1, 6);
        withoutSix[colour] = value == 6 ? 0 : withoutSix[colour] + 1;
        return value;
    }

    private int FindMovable(int colour, int value)
    {
        var count = 0;
        for (var i = 0; i < PawnsPerColour; i++)
        {
            var step = steps[colour * PawnsPerColour + i];
            if ((step != 0 && step + value <= Finished) || (step == 0 && value == 6)) movable[count++] = colour * PawnsPerColour + i;
        }
        return count;
    }

    /// <summary>Moves a pawn; the rolls it earned (a capture or finishing).</summary>
    private int Move(int colour, int pawn, int value)
    {
        if (steps[pawn] == 0)
        {
            steps[pawn] = 1;
            return 0;
        }
        var step = steps[pawn] += value;
        if (step == Finished)
        {
            finished[colour]++;
            return 1;
        }
        if (step > LastRingStep) return 0;
        var point = RingPoint(colour, step);
        if (point % ColourOffset is 0 or 8) return 0;
        var victim = -1;
        var others = 0;
        for (var i = 0; i < steps.Length; i++)
        {
            if (i == pawn || steps[i] == 0 || steps[i] > LastRingStep) continue;
            if (RingPoint(i / PawnsPerColour, steps[i]) != point) continue;
            others++;
            victim = i;
        }
        if (others != 1 || victim / PawnsPerColour == colour) return 0;
        steps[victim] = 0;
        Captures++;
        return 1;
    }

    private static int RingPoint(int colour, int step) => (colour * ColourOffset + step - 1) % RingPoints;
}
