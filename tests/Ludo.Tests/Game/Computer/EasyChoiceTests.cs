/*
 * Checks the Easy level's order of preference: bringing a pawn home, then capturing, then moving
 * the pawn furthest ahead. A table covers single decisions, and a sweep over the ring tries
 * captures on every point where one is possible.
 */
using Ludo.Game;
using Ludo.Game.Computer;
using Ludo.Game.Rules;
using static Ludo.Tests.Game.Computer.ComputerBoard;

namespace Ludo.Tests.Game.Computer;

public sealed class EasyChoiceTests
{
    private const int Home = MatchRules.WinStep;

    /// <summary>
    /// Captures are written by ring point: red on 20 with a three lands on 23, where blue stands at
    /// its own step 11. In the row where nothing else moves, the pawn on 54 would overshoot 57 with
    /// a six, so a yard pawn goes.
    /// </summary>
    public static TheoryData<string, int, int[], int[], int> Choices => new()
    {
        // What is on the board, the die, red's steps, blue's, the pawn Easy moves.
        { "a win over a capture", 3, [Home - 3, StepAt(Red, 20), Home, Home], [StepAt(Blue, 23), 0, 0, 0], 0 },
        { "a pawn home over a capture", 3, [StepAt(Red, 20), Home - 3, 0, 0], [StepAt(Blue, 23), 0, 0, 0], 1 },
        { "a capture over the pawn ahead", 3, [StepAt(Red, 20), 45, 2, 0], [StepAt(Blue, 23), 0, 0, 0], 0 },
        { "a capture over leaving the yard on a six", 6, [StepAt(Red, 40), 0, 0, 0], [StepAt(Blue, 46), 0, 0, 0], 0 },
        { "the pawn furthest ahead", 4, [30, 12, 44, 0], [0, 0, 0, 0], 2 },
        { "a pawn out over a yard pawn on a six", 6, [12, 0, 0, 0], [0, 0, 0, 0], 0 },
        { "a yard pawn on a six when nothing else moves", 6, [54, 0, 0, 0], [0, 0, 0, 0], 1 },
        { "the first of equals", 2, [9, 9, 0, 0], [0, 0, 0, 0], 0 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Easy_takes_a_win_then_a_pawn_home_then_a_capture_else_the_pawn_furthest_ahead(string board, int die, int[] red, int[] blue, int pawn)
    {
        var position = Rolled(die, [red, blue]);

        Assert.True(pawn == EasyChoice.Choose(position.Match), board);
    }

    [Fact]
    public void Easy_never_passes_over_a_capture_on_the_board()
    {
        // Red's pawn 0 stays furthest ahead in its home column; pawn 1 can land on a lone blue pawn, on every open point and with every value that leaves pawn 0 short of home.
        var checkedBoards = 0;
        for (var victim = 0; victim < BoardLayout.RingCount; victim++)
        {
            for (var die = 1; die <= 4; die++)
            {
                var hunter = StepAt(Red, victim) - die;
                // Skips points where red cannot capture, hunters that would have to start in the
                // yard or behind it, and the ring point that blue's route leaves out.
                if (!MatchRules.IsOpenPoint(Red, StepAt(Red, victim)) || hunter < 1 || StepAt(Blue, victim) > MatchRules.LastRingStep) continue;
                // Pawn 0 is one step into the home column, so a roll of up to four cannot finish
                // it and compete with the capture.
                var position = Rolled(die, [[MatchRules.LastRingStep + 1, hunter, 0, 0], [StepAt(Blue, victim), 0, 0, 0]]);

                Assert.True(EasyChoice.Choose(position.Match) == 1, $"blue on ring point {victim}, die {die}");
                checkedBoards++;
            }
        }
        // Guards against the skips above leaving so few boards, out of 52 × 4 pairs, that the loop
        // proves nothing.
        Assert.True(checkedBoards > 100);
    }
}
