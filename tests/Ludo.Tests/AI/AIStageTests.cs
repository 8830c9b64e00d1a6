/*
 * Runs the computer's pawn choice against a table of named board positions. The theory takes a
 * name from the table, looks up its AICase, builds a fresh AIBoard and sets it up in a fixed
 * order: red's pawns, the other colours, the optional board change, the movable pawns, and the
 * random seed last. It then calls Decide directly, without the timed pause, and compares the pawn,
 * the stage and the log lines. A new case needs only a table entry, provided its draw condition
 * asks for random numbers in the same order as Decide does.
 */
using Ludo.Game;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.AI;

/// <summary>
/// The cascade on real board positions, red to move. Red's route step k stands on ring index k − 1;
/// start points (ring 0, 13, 26, 39) are SAFE, ring 8, 21, 34, 47 are STAR, the rest DEATH. A colour
/// never stands on the ring point just before its own start.
/// </summary>
public sealed class AIStageTests
{
    /// <summary>
    /// In the table below colours stand on ring indices but red is given in route steps, so red on
    /// step 9 with a 3 reaches step 12, which is ring 11.
    /// </summary>
    private const PlayerDataType Blue = PlayerDataType.BLUE;
    private const PlayerDataType Green = PlayerDataType.GREEN;
    private const PlayerDataType Yellow = PlayerDataType.YELLOW;
    private const MatchType Classic = MatchType.Classic;
    private const MatchType Quick = MatchType.Quick;

    /// <summary>
    /// Each entry reads type, die, red's steps, others as (colour, pawn, ring), expected pawn,
    /// stage and log lines. In the flee case, red on step 30 (ring 29) has yellow four points
    /// behind on ring 25 and wins over step 20, which blue threatens from ring 16; step 40 is the
    /// protected ring 39. Names must be unique, since an index initializer silently replaces an
    /// earlier entry with the same key. A Draws condition such as Range(1, 100) &gt; 0 accepts
    /// every value but still uses up one draw, keeping the next one in line.
    /// </summary>
    private static readonly Dictionary<string, AICase> Cases = new()
    {
        ["capture a lone pawn on a DEATH point"] =
            new(Classic, 3, [9, 30], [(Blue, 0, 11)], 0, AIStage.Cut, ["check cut"]),
        ["two opposing pawns on the landing point are no capture"] =
            new(Classic, 3, [9, 30], [(Blue, 0, 11), (Blue, 1, 11)], 1, AIStage.Max, ["check max"])
            { Draws = r => r.Range(1, 100) < 81 && r.Range(1, 100) <= 50 },
        ["a lone pawn on a STAR point is no capture; the STAR is safety"] =
            new(Classic, 4, [5, 30], [(Blue, 0, 8)], 0, AIStage.GetSafe, ["check get safe"]),
        ["a six in a Classic match brings a yard pawn out before a winning move"] =
            new(Classic, 6, [0, 51], [], 0, AIStage.GetOut, ["Call Get", "check get out"]),
        ["a six in a Quick match prefers the yard when the draw is 70 or more"] =
            new(Quick, 6, [0, 51], [], 0, AIStage.GetOut, ["Call Get", "check get out"]) { Draws = r => r.Range(0, 100) >= 70 },
        ["a six in a Quick match passes the yard over when the draw is below 70"] =
            new(Quick, 6, [0, 51], [], 1, AIStage.Win, ["check win"]) { Draws = r => r.Range(0, 100) < 70 },
        ["a capture comes before the yard, and the Quick draw is still made"] =
            new(Quick, 6, [0, 20], [(Blue, 0, 25)], 1, AIStage.Cut, ["check cut", "Call Get"]) { Draws = r => r.Range(0, 100) >= 70 },
        ["an exact roll onto the WIN point"] =
            new(Classic, 2, [20, 55], [], 1, AIStage.Win, ["check win"]),
        ["flee with the furthest threatened pawn"] =
            new(Classic, 1, [20, 30, 40], [(Blue, 0, 16), (Yellow, 0, 25)], 1, AIStage.AnyoneCutMe, ["check anyone cut me"]),
        ["flee from a pawn behind the start point"] =
            new(Classic, 1, [3, 30], [(Yellow, 0, 50)], 0, AIStage.AnyoneCutMe, ["check anyone cut me"]),
        ["a pawn seven points behind is no threat"] =
            new(Classic, 1, [3, 30], [(Yellow, 0, 47)], 1, AIStage.Max, ["check max"])
            { Draws = r => r.Range(1, 100) < 81 && r.Range(1, 100) <= 50 },
        ["threatened pawns on one point: the first in pawn order flees"] =
            new(Classic, 1, [20, 20], [(Blue, 0, 16)], 0, AIStage.AnyoneCutMe, ["check anyone cut me"]),
        ["get safe onto a STAR point"] =
            new(Classic, 4, [5, 30], [], 0, AIStage.GetSafe, ["check get safe"]),
        ["get safe from a STAR point onto a SAFE point"] =
            new(Classic, 5, [9, 30], [], 0, AIStage.GetSafe, ["check get safe"]),
        ["a pawn on a SAFE point does not look for safety"] =
            new(Classic, 3, [1, 30], [], 1, AIStage.Max, ["check max"])
            {
                Dress = b => b.Fixture.Board.commonPointInfo[3].pointType = PointType.STAR,
                Draws = r => r.Range(1, 100) < 81 && r.Range(1, 100) <= 50,
            },
        ["chase a pawn the move falls short of"] =
            new(Classic, 2, [10, 30], [(Blue, 0, 14)], 0, AIStage.Chase, ["check chase"]),
        ["chase a pawn standing on a protected point"] =
            new(Classic, 2, [10, 30], [(Green, 0, 13)], 0, AIStage.Chase, ["check chase"]),
        ["stay safe with the furthest pawn when the draw is 81 or more"] =
            new(Classic, 2, [24, 30, 10], [], 1, AIStage.SafeAfterPlay, ["check safe after play"]) { Draws = r => r.Range(1, 100) >= 81 },
        ["never stay safe on a six"] =
            new(Classic, 6, [24, 30, 10], [], 1, AIStage.Max, ["Call Get", "check max"])
            { Draws = r => r.Range(1, 100) >= 81 && r.Range(1, 100) <= 50 },
        ["max takes the later of two pawns on the furthest step"] =
            new(Classic, 2, [10, 30, 30], [], 2, AIStage.Max, ["check max"])
            { Draws = r => r.Range(1, 100) < 81 && r.Range(1, 100) <= 50 },
        ["random moveable picks among the pawns out of the yard"] =
            new(Classic, 2, [10, 30, 0], [], 0, AIStage.RandomMoveable, ["check random moveable"])
            { Draws = r => r.Range(1, 100) < 81 && r.Range(1, 100) > 50 && r.Range(0, 1) == 0 },
        ["random picks among yard pawns when all are in the yard"] =
            new(Quick, 6, [0, 0, 0, 0], [], 2, AIStage.Random, ["check random"])
            { Draws = r => r.Range(0, 100) < 70 && r.Range(1, 100) > 0 && r.Range(0, 3) == 2 },
    };

    /// <summary>
    /// Only the names go to xUnit, so each position is reported as its own readable test; the
    /// record with its delegates is fetched inside the test.
    /// </summary>
    public static TheoryData<string> Positions => new(Cases.Keys);

    /// <summary>
    /// Red's pawns missing from RedSteps are put on their last step, so a case that needs four yard
    /// pawns has to list four zeros.
    /// </summary>
    [Theory]
    [MemberData(nameof(Positions))]
    public void The_cascade_chooses_the_pawn_of_the_first_stage_that_applies(string position)
    {
        var c = Cases[position];
        using var board = new AIBoard(c.Type);
        board.PlaceRed(c.RedSteps);
        foreach (var (colour, index, ring) in c.Others) board.PlaceOnRing(colour, index, ring);
        // Must run before the choice is made. The one case using it turns ring 3 into a STAR,
        // where red's pawn on step 1 would land with a 3 (step 4), and so shows that leaving a
        // SAFE point does not count as getting safe.
        c.Dress?.Invoke(board);
        // Asked only after all pawns stand, because the list depends on their positions; the call
        // also sets the shared die to the case's number.
        var movable = board.Movable(c.Dice);
        // Reseeding comes last so that the next number drawn is the first one the condition
        // tested. For example, a first draw below 81 passes over staying safe and a second of at
        // most 50 selects the furthest pawn. Cases without a condition keep the fixture's seed.
        if (c.Draws is { } draws) board.SeedDraws(draws);

        var decision = board.AI.Decide(movable, c.Dice);

        // The index separates pawns that share a step, as in the case with two pawns on step 30
        // where the later one must win.
        Assert.Equal(c.ChosenRed, board.RedIndex(decision.Pawn));
        Assert.Equal(c.Stage, decision.Stage);
        // The whole list is compared, so a stage that was passed over must not have logged a
        // check. "Call Get" is the exception: it can appear beside another stage's line, as when a
        // capture wins on a six.
        Assert.Equal(c.Lines, board.Lines);
    }
}
