/*
 * Holds two implementations of the Normal level's choice to the same behaviour: the one that runs
 * on game components and the one that runs on a plain MatchPosition. Written positions and random
 * ones both end in AssertSameChoice, which sets up each side from the same steps, seeds both
 * random sources alike and compares the results. A change to the order of stages or to the number
 * of random draws on one side must be made on the other as well.
 */
using Ludo.Engine.Randomness;
using Ludo.Game;
using Ludo.Game.Computer;
using Ludo.Game.Rules;
using Ludo.Tests.AI;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.Game.Computer;

/// <summary>
/// The model's Normal cascade against the component one: the same position set up on a board and on the
/// rules' position, the same seed for both random sources; both must pick the same pawn at the same stage
/// and leave their sources at the same draw.
/// </summary>
public sealed class NormalChoiceTests
{
    private const PlayerDataType Blue = PlayerDataType.BLUE;
    private const PlayerDataType Green = PlayerDataType.GREEN;
    private const PlayerDataType Yellow = PlayerDataType.YELLOW;
    private const int Seeds = 12;
    private const int RandomPositions = 40;

    /// <summary>
    /// Red is given as route steps, the others as (colour, pawn, ring index). In the first row
    /// red's step 9 is ring index 8, so a three lands on 11, where blue's pawn 0 stands at its own
    /// step 51.
    /// </summary>
    public static TheoryData<string, MatchType, int, int[], (PlayerDataType, int, int)[]> Positions => new()
    {
        // What the position tests, the match type, the die, red's steps (the rest finished), other pawns by ring index.
        { "a capture", MatchType.Classic, 3, [9, 30], [(Blue, 0, 11)] },
        { "two opposing pawns on the landing point", MatchType.Classic, 3, [9, 30], [(Blue, 0, 11), (Blue, 1, 11)] },
        { "an own pawn beside an opposing one on the landing point", MatchType.Classic, 3, [9, 30, 12], [(Blue, 0, 11)] },
        { "a lone pawn on a STAR point", MatchType.Classic, 4, [5, 30], [(Blue, 0, 8)] },
        { "a yard pawn judged six points on", MatchType.Classic, 6, [0, 30], [(Blue, 0, 5)] },
        { "a six in a Classic match with the yard and a win", MatchType.Classic, 6, [0, 51], [] },
        { "a six in a Quick match with the yard and a win", MatchType.Quick, 6, [0, 51], [] },
        { "a capture and the yard on a Quick six", MatchType.Quick, 6, [0, 20], [(Blue, 0, 25)] },
        { "an exact roll home", MatchType.Classic, 2, [20, 55], [] },
        { "threats behind two pawns", MatchType.Classic, 1, [20, 30, 40], [(Blue, 0, 16), (Yellow, 0, 25)] },
        { "a threat behind the start point", MatchType.Classic, 1, [3, 30], [(Yellow, 0, 50)] },
        { "a pawn seven points behind", MatchType.Classic, 1, [3, 30], [(Yellow, 0, 47)] },
        { "threatened pawns on one point", MatchType.Classic, 1, [20, 20], [(Blue, 0, 16)] },
        { "a STAR point ahead", MatchType.Classic, 4, [5, 30], [] },
        { "from a STAR point onto a SAFE point", MatchType.Classic, 5, [9, 30], [] },
        { "prey beyond the landing point", MatchType.Classic, 2, [10, 30], [(Blue, 0, 14)] },
        { "prey on a protected point", MatchType.Classic, 2, [10, 30], [(Green, 0, 13)] },
        { "a landing point with threats behind it", MatchType.Classic, 2, [24, 30, 10], [(Green, 0, 20), (Blue, 0, 27)] },
        { "nothing to flee, chase or fear", MatchType.Classic, 2, [24, 30, 10], [] },
        { "the same, on a six", MatchType.Classic, 6, [24, 30, 10], [] },
        { "two pawns on the furthest step", MatchType.Classic, 2, [10, 30, 30], [] },
        { "a yard pawn among the movable", MatchType.Classic, 2, [10, 30, 0], [] },
        { "every pawn in the yard", MatchType.Quick, 6, [0, 0, 0, 0], [] },
        { "the home column", MatchType.Classic, 3, [50, 53, 47], [(Blue, 0, 44)] },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void The_model_cascade_chooses_as_the_component_one_for_every_seed(string position, MatchType type, int die, int[] red, (PlayerDataType, int, int)[] others)
    {
        // Red's missing pawns are filled in as finished: [9, 30] becomes [9, 30, 57, 57]. The
        // other colours start wholly in the yard until the next line places their listed pawns.
        int[][] steps = [[.. red, .. Enumerable.Repeat(MatchRules.WinStep, MatchPosition.PawnsPerColour - red.Length)], [0, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]];
        foreach (var (colour, pawn, ring) in others) steps[(int)colour][pawn] = ComputerBoard.StepAt((int)colour, ring);

        // Stages can draw random numbers, so one seed could agree by luck; each position is tried
        // with twelve.
        for (var seed = 0; seed < Seeds; seed++) AssertSameChoice($"{position}, seed {seed}", type, die, steps, seed);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_model_cascade_chooses_as_the_component_one_on_random_positions(int generator)
    {
        // A fixed seed makes the same positions come up on every run, so a failure can be repeated
        // from the generator and position number in its message.
        var random = new Random(generator);
        var tried = 0;
        while (tried < RandomPositions)
        {
            var steps = new int[MatchPosition.SeatCount][];
            for (var colour = 0; colour < steps.Length; colour++) steps[colour] = [.. Enumerable.Range(0, 4).Select(_ => RandomStep(random))];
            var die = random.Next(1, 7);
            var movable = steps[0].Count(s => MatchRules.CanMove(s, die));
            // With fewer than two movable pawns there is nothing to choose. Such positions are not
            // counted, so the loop goes on until 40 real choices have been compared.
            if (movable < 2) continue;
            tried++;
            var type = random.Next(2) == 0 ? MatchType.Classic : MatchType.Quick;
            AssertSameChoice($"generator {generator}, position {tried}", type, die, steps, random.Next());
        }
    }

    /// <summary>Any step of a route, a third of them in the yard.</summary>
    private static int RandomStep(Random random) => random.Next(3) == 0 ? 0 : random.Next(1, MatchRules.WinStep + 1);

    /// <summary>
    /// Runs both implementations on one position and fails if the steps, the chosen pawn, the stage
    /// or the number of random draws differ.
    /// </summary>
    private static void AssertSameChoice(string what, MatchType type, int die, int[][] steps, int seed)
    {
        using var board = new AIBoard(type);
        board.PlaceRed(steps[0]);
        for (var colour = 1; colour < steps.Length; colour++)
        {
            for (var pawn = 0; pawn < MatchPosition.PawnsPerColour; pawn++)
            {
                // Step 0 is the yard, where pawns already stand when the match starts, so only the
                // others are placed.
                if (steps[colour][pawn] != 0) board.Fixture.Place((PlayerDataType)colour, pawn, steps[colour][pawn]);
            }
        }
        var movable = board.Movable(die);
        // Comes after the whole board is set up and right before the decision, so random numbers
        // drawn during setup cannot shift the sequence away from the model's fresh source.
        board.Fixture.Loop.Random.Reseed(seed);
        var component = board.AI.Decide(movable, die);

        // The win count follows the match type on this side too, since Rolled would otherwise
        // assume four pawns.
        var model = ComputerBoard.Rolled(die, steps, MatchRules.PawnsToWin(type)).Match;
        var random = new RandomSource(seed);
        var decision = NormalChoice.Choose(model, type, random);

        // Checked before the choices, so a board that was set up differently is reported as that
        // and not as a wrong decision.
        Assert.True(SameSteps(board.Fixture.Game.Position, model), $"{what}: the board and the model hold different steps");
        // The case's name is put in both tuples only so that a failure message shows it.
        Assert.Equal((what, board.RedIndex(component.Pawn), component.Stage), (what, decision.Pawn, decision.Stage));
        // Draws one more number from each source. Equal values over so wide a range mean both
        // stood at the same draw; one extra draw on either side would almost surely make them
        // differ.
        Assert.True(board.Fixture.Loop.Random.Range(0, int.MaxValue - 1) == random.Range(0, int.MaxValue - 1), $"{what}: the two drew a different number of times");
    }

    /// <summary>
    /// Compares pawn steps alone, for all four colours; die, phase and turn are left out.
    /// </summary>
    private static bool SameSteps(in MatchPosition board, in MatchPosition model)
    {
        for (var colour = 0; colour < MatchPosition.SeatCount; colour++)
        {
            for (var pawn = 0; pawn < MatchPosition.PawnsPerColour; pawn++)
            {
                if (board.Step(colour, pawn) != model.Step(colour, pawn)) return false;
            }
        }
        return true;
    }
}
