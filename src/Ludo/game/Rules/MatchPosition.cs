using System.Diagnostics.CodeAnalysis;

namespace Ludo.Game.Rules;

/// <summary>
/// Everything the rules know of a match, as a small value: a search copies it by assignment. The turn
/// order lists the taking-part colours; the colour in turn, the die, the sixes in a row, the extra rolls
/// held, each colour's finished pawns, what the match waits for and the decided outcome of the move
/// being shown. Changed only through <see cref="MatchRules"/> or the setters a saved match is rebuilt with.
/// </summary>
public struct MatchPosition
{
    public const int SeatCount = 4;
    public const int PawnsPerColour = 4;

    private PawnSteps steps;
    private SeatBytes order;
    private SeatBytes finished;
    private int orderCount;
    private int winnerSeat;

    public int ColourInTurn { get; set; }
    public int Die { get; set; }
    public int SixesInRow { get; set; }
    public int ExtraRolls { get; set; }
    public int PawnsToWin { get; set; }
    public MatchPhase Phase { get; set; }

    /// <summary>What the last roll leads to, decided as it was rolled.</summary>
    public RollOutcome RollOutcome { get; set; }

    /// <summary>What happens when the move being shown ends: the turn passes or the colour rolls again.</summary>
    public MoveOutcome Pending { get; set; }

    /// <summary>The colour that won; -1 while nobody has.</summary>
    public readonly int Winner => winnerSeat - 1;

    public readonly int TurnOrderCount => orderCount;

    /// <summary>A new match: every pawn in its yard, the first colour to roll, nobody won.</summary>
    public static MatchPosition Start(ReadOnlySpan<int> turnOrder, int firstColour, int pawnsToWin)
    {
        var position = new MatchPosition { PawnsToWin = pawnsToWin, ColourInTurn = firstColour, Phase = MatchPhase.Roll };
        position.SetTurnOrder(turnOrder);
        return position;
    }

    public readonly int TurnColour(int index) => order[index];

    public void SetTurnOrder(ReadOnlySpan<int> colours)
    {
        if (colours.Length > SeatCount) throw new ArgumentException($"at most {SeatCount} colours take part", nameof(colours));
        orderCount = colours.Length;
        for (var i = 0; i < colours.Length; i++) order[i] = (byte)CheckSeat(colours[i]);
    }

    public readonly bool TakesPart(int colour)
    {
        for (var i = 0; i < orderCount; i++)
        {
            if (order[i] == colour) return true;
        }
        return false;
    }

    /// <summary>The colour after <paramref name="colour"/> in the turn order, wrapping round; itself when it takes no part.</summary>
    public readonly int NextColour(int colour)
    {
        for (var i = 0; i < orderCount; i++)
        {
            if (order[i] == colour) return order[(i + 1) % orderCount];
        }
        return colour;
    }

    public readonly int Step(int colour, int pawn) => steps[Index(colour, pawn)];

    public void SetStep(int colour, int pawn, int step)
    {
        if ((uint)step > MatchRules.WinStep) throw new ArgumentOutOfRangeException(nameof(step), step, "not a step of the route");
        steps[Index(colour, pawn)] = (byte)step;
    }

    public readonly int Finished(int colour) => finished[CheckSeat(colour)];

    public void SetFinished(int colour, int count) => finished[CheckSeat(colour)] = (byte)Math.Clamp(count, 0, byte.MaxValue);

    internal void SetWinner(int colour) => winnerSeat = colour + 1;

    // PERF: every rule and every computer level reads steps; the throws stay out of line so these inline.
    private static int Index(int colour, int pawn) => (uint)pawn < PawnsPerColour ? CheckSeat(colour) * PawnsPerColour + pawn : NoSuchPawn(pawn);

    private static int CheckSeat(int colour) => (uint)colour < SeatCount ? colour : NoSuchColour(colour);

    [DoesNotReturn]
    private static int NoSuchPawn(int pawn) => throw new ArgumentOutOfRangeException(nameof(pawn), pawn, "no such pawn");

    [DoesNotReturn]
    private static int NoSuchColour(int colour) => throw new ArgumentOutOfRangeException(nameof(colour), colour, "no such colour");
}
