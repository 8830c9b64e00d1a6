/*
 * Checks the match rules on a bare MatchPosition, with no scene or game loop. A turn runs Roll,
 * EndRoll, Move, EndMove, each changing the position by reference, and its phase goes from Roll
 * through RollEnd to Choice or MoveEnd and back to Roll, or to Over on a win. A pawn's step is 0
 * in the yard, 1 on leaving it and 57 at its win point. Tests set steps directly to reach a case
 * and then play only the calls they are about.
 */
using Ludo.Game;
using Ludo.Game.Rules;

namespace Ludo.Tests.Game.Rules;

public sealed class MatchRulesTests
{
    /// <summary>
    /// The numbers serve both as colour arguments and as positions in the ranking test's progress
    /// array, so their order matters there.
    /// </summary>
    private const int Red = 0, Blue = 1, Green = 2, Yellow = 3;

    private static MatchPosition FourColours(int first = Red, int pawnsToWin = 4) =>
        MatchPosition.Start([Red, Blue, Green, Yellow], first, pawnsToWin);

    /// <summary>The step of <paramref name="colour"/>'s route that stands on ring index <paramref name="ring"/>.</summary>
    private static int StepAt(int colour, int ring) => (ring - BoardLayout.StartIndex(colour) + BoardLayout.RingCount) % BoardLayout.RingCount + 1;

    /// <summary>
    /// The position comes in by value, so the caller's own is unchanged and the returned one must
    /// be used. It is in phase Choice when some pawn can move, otherwise in MoveEnd.
    /// </summary>
    private static MatchPosition Rolled(MatchPosition position, int value)
    {
        MatchRules.Roll(ref position, value);
        MatchRules.EndRoll(ref position);
        return position;
    }

    /// <summary>
    /// The win point needs an exact roll: 51 + 6 and 56 + 1 both reach 57, while 55 + 3 = 58 goes
    /// past it.
    /// </summary>
    [Theory]
    [InlineData(0, 6, true)]
    [InlineData(0, 5, false)]
    [InlineData(1, 1, true)]
    [InlineData(51, 6, true)]
    [InlineData(56, 1, true)]
    [InlineData(55, 3, false)]
    [InlineData(57, 1, false)]
    public void A_pawn_moves_only_out_of_the_yard_on_a_six_and_never_past_its_win_point(int step, int die, bool moves) =>
        Assert.Equal(moves, MatchRules.CanMove(step, die));

    [Fact]
    public void The_legal_moves_are_the_movable_pawns_of_the_colour_in_turn_in_pawn_order()
    {
        var position = FourColours();
        position.SetStep(Red, 1, 54);
        position.SetStep(Red, 2, 20);
        // Blue's pawn could move with each die used below, so its absence from the results shows
        // that only the colour in turn is looked at.
        position.SetStep(Blue, 0, 30);
        Span<int> pawns = stackalloc int[4];

        // Red's steps are 0, 54, 20 and 0. A 5 moves only pawn 2, since 59 is too far; a 3 also
        // brings pawn 1 to 57; a 6 frees pawns 0 and 3 but is too much for pawn 1. The count
        // returned tells how much of the span is filled.
        Assert.Equal(1, MatchRules.LegalMoves(position, 5, pawns));
        Assert.Equal(2, pawns[0]);
        Assert.Equal(2, MatchRules.LegalMoves(position, 3, pawns));
        Assert.Equal([1, 2], pawns[..2].ToArray());
        Assert.Equal(3, MatchRules.LegalMoves(position, 6, pawns));
        Assert.Equal([0, 2, 3], pawns[..3].ToArray());
    }

    public static TheoryData<string, int, int[], bool> Landings => new()
    {
        // what stands on the landing point, the ring index, the Blue pawns' steps put there, whether Red captures
        { "one opposing pawn on an open point", 10, [1], true },
        { "two opposing pawns on an open point", 10, [2], false },
        { "an opposing pawn on a star", 8, [1], false },
        { "an opposing pawn on a start point", 13, [1], false },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void A_lone_opposing_pawn_on_an_open_point_goes_back_to_its_yard(string what, int ring, int[] blues, bool captures)
    {
        var position = FourColours();
        // Red stands four steps short of the point, so the 4 rolled below lands on it. StepAt
        // turns a ring index into a step of one colour's route: the colour's own start index gives
        // step 1, and the added ring length keeps the remainder from going negative.
        var from = StepAt(Red, ring) - 4;
        position.SetStep(Red, 0, from);
        // The first array element is a count of pawns: with 2, Blue's pawns 0 and 1 both get the
        // step at which Blue's route meets this ring index.
        for (var i = 0; i < blues[0]; i++) position.SetStep(Blue, i, StepAt(Blue, ring));
        var before = position.Step(Blue, 0);
        position = Rolled(position, 4);

        var move = MatchRules.Move(ref position, 0);

        Assert.True(captures == move.Has(MoveOutcome.Captured), what);
        Assert.Equal(from + 4, position.Step(Red, 0));
        Assert.Equal(captures ? 0 : before, position.Step(Blue, 0));
        // The mask leaves only the two flags that decide who rolls next. A 4 earns nothing by
        // itself, so an extra roll here can come only from the capture.
        Assert.Equal(captures ? MoveOutcome.ExtraRoll : MoveOutcome.TurnPassed, move.Outcome & (MoveOutcome.ExtraRoll | MoveOutcome.TurnPassed));
        if (captures) Assert.Equal((Blue, 0, before), (move.CapturedColour, move.CapturedPawn, move.CapturedFrom));
    }

    [Fact]
    public void A_pawn_of_the_movers_own_colour_is_never_captured()
    {
        var position = FourColours();
        // 6 + 4 lands pawn 0 on step 10, where Red's pawn 1 already stands.
        position.SetStep(Red, 0, 6);
        position.SetStep(Red, 1, 10);
        position = Rolled(position, 4);

        var move = MatchRules.Move(ref position, 0);

        Assert.False(move.Has(MoveOutcome.Captured));
        Assert.Equal(10, position.Step(Red, 1));
    }

    [Theory]
    [InlineData(0, 6, MoveOutcome.LeftYard | MoveOutcome.ExtraRoll)]
    [InlineData(10, 3, MoveOutcome.TurnPassed)]
    [InlineData(10, 6, MoveOutcome.ExtraRoll)]
    [InlineData(54, 3, MoveOutcome.ArrivedHome | MoveOutcome.ExtraRoll)]
    public void A_six_a_capture_or_an_arrival_earns_a_roll_and_anything_else_passes_the_turn(int from, int die, MoveOutcome outcome)
    {
        var position = FourColours();
        position.SetStep(Red, 0, from);
        position = Rolled(position, die);

        var move = MatchRules.Move(ref position, 0);
        Assert.Equal(outcome, move.Outcome);
        Assert.Equal(MatchPhase.MoveEnd, position.Phase);
        // Move only records in its outcome that the turn is to pass; the colour in turn changes in
        // EndMove.
        Assert.Equal(Red, position.ColourInTurn);

        MatchRules.EndMove(ref position);
        Assert.Equal(MatchPhase.Roll, position.Phase);
        Assert.Equal(outcome.HasFlag(MoveOutcome.TurnPassed) ? Blue : Red, position.ColourInTurn);
        // The earned roll is used up when the same colour goes back to phase Roll, so the count is
        // 0 in either case.
        Assert.Equal(0, position.ExtraRolls);
    }

    [Fact]
    public void The_last_pawn_home_wins_at_once_and_holds_no_roll()
    {
        var position = FourColours(pawnsToWin: 2);
        position.SetStep(Red, 0, MatchRules.WinStep);
        // The finished count is set beside the step, so that Red has one of its two pawns home.
        // The 6 then takes pawn 1 from 51 to 57 and completes the two.
        position.SetFinished(Red, 1);
        position.SetStep(Red, 1, 51);
        position = Rolled(position, 6);

        var move = MatchRules.Move(ref position, 1);

        // A six and an arrival would each earn a roll, but a winning move carries no ExtraRoll
        // flag.
        Assert.Equal(MoveOutcome.ArrivedHome | MoveOutcome.Won, move.Outcome);
        Assert.Equal((MatchPhase.Over, Red, 0, 2), (position.Phase, position.Winner, position.ExtraRolls, position.Finished(Red)));
        // Ending the move of a finished match must leave it over and not start another roll.
        MatchRules.EndMove(ref position);
        Assert.Equal(MatchPhase.Over, position.Phase);
    }

    [Fact]
    public void A_third_six_in_a_row_passes_the_turn_with_nothing_moved()
    {
        var position = FourColours();
        position.SetStep(Red, 0, 10);
        // With the other three pawns at the win point only pawn 0 can move, so each six gives
        // OneMove and not Choice.
        for (var pawn = 1; pawn < 4; pawn++) position.SetStep(Red, pawn, MatchRules.WinStep);
        for (var i = 0; i < 2; i++)
        {
            MatchRules.Roll(ref position, 6);
            Assert.Equal(RollOutcome.OneMove, MatchRules.EndRoll(ref position));
            // Apply makes the position ready for the next Roll by itself; no EndMove follows it as
            // it does after Move.
            MatchRules.Apply(ref position, 0);
        }
        Assert.Equal(22, position.Step(Red, 0));

        MatchRules.Roll(ref position, 6);
        Assert.Equal(RollOutcome.ThirdSix, MatchRules.EndRoll(ref position));
        // A third six goes from EndRoll straight to EndMove with no pawn moved, so pawn 0 stays at
        // 10 + 6 + 6 = 22 and Blue starts with no sixes counted.
        MatchRules.EndMove(ref position);

        Assert.Equal((Blue, 0, 0, 22), (position.ColourInTurn, position.SixesInRow, position.ExtraRolls, position.Step(Red, 0)));
    }

    [Theory]
    [InlineData(5, RollOutcome.NoMove)]
    [InlineData(6, RollOutcome.Choice)]
    public void A_roll_that_moves_nothing_passes_the_turn(int value, RollOutcome expected)
    {
        // All pawns are in the yard, so a 5 moves none and a 6 offers all four. Roll and EndRoll
        // report the same outcome, but only EndRoll leaves phase RollEnd.
        var position = FourColours();
        Assert.Equal(expected, MatchRules.Roll(ref position, value));
        Assert.Equal(MatchPhase.RollEnd, position.Phase);
        Assert.Equal(expected, MatchRules.EndRoll(ref position));
        Assert.Equal(expected == RollOutcome.NoMove ? MatchPhase.MoveEnd : MatchPhase.Choice, position.Phase);
    }

    [Fact]
    public void The_turn_goes_round_the_taking_part_colours_only()
    {
        // Blue lies between Red and Green in number and takes no part, so the turn must skip it.
        var position = MatchPosition.Start([Green, Red], Green, 4);
        MatchRules.PassTurn(ref position);
        Assert.Equal(Red, position.ColourInTurn);
        MatchRules.PassTurn(ref position);
        Assert.Equal(Green, position.ColourInTurn);
        Assert.False(position.TakesPart(Blue));
    }

    [Fact]
    public void A_position_is_a_value_a_search_copies_by_assignment()
    {
        var position = Rolled(FourColours(), 6);
        // The copy must share no storage with the first position: if it did, moving the copy's
        // pawn would also change the step read from the first.
        var copy = position;

        MatchRules.Apply(ref copy, 0);

        Assert.Equal(0, position.Step(Red, 0));
        Assert.Equal(1, copy.Step(Red, 0));
        Assert.Equal(MatchPhase.Choice, position.Phase);
    }

    /// <summary>
    /// In the second row Green has won with 114 and comes before Blue with 150; Yellow, also at
    /// 114, follows Blue. In the third, Yellow and Blue tie at 30 and the higher colour number goes
    /// first. A winner of -1 means there is none.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 10, 10, 10 }, -1, new[] { Yellow, Green, Blue, Red })]
    [InlineData(new[] { 60, 150, 114, 114 }, Green, new[] { Green, Blue, Yellow, Red })]
    [InlineData(new[] { 0, 30, 5, 30 }, -1, new[] { Yellow, Blue, Green, Red })]
    public void The_ranking_puts_the_winner_first_then_the_most_progress_and_the_later_colour_among_equals(int[] progress, int winner, int[] expected)
    {
        var position = FourColours(pawnsToWin: 2);
        for (var colour = 0; colour < 4; colour++)
        {
            var left = progress[colour];
            // The progress is shared out pawn by pawn, up to 57 each: 150 becomes 57, 57, 36 and
            // 0.
            for (var pawn = 0; pawn < 4 && left > 0; pawn++)
            {
                var step = Math.Min(left, MatchRules.WinStep);
                position.SetStep(colour, pawn, step);
                left -= step;
            }
        }
        // Only the finished count marks the winner. Yellow may have two pawns at the win point as
        // well, but its count is left alone.
        if (winner >= 0) position.SetFinished(winner, 2);
        Span<int> ranked = stackalloc int[4];

        Assert.Equal(4, MatchRules.Ranking(position, ranked));
        Assert.Equal(expected, ranked.ToArray());
    }

    [Fact]
    public void A_value_that_is_no_face_of_the_die_is_refused()
    {
        var position = FourColours();
        Assert.Throws<ArgumentOutOfRangeException>(() => MatchRules.Roll(ref position, 7));
    }

    [Fact]
    public void A_move_the_die_does_not_allow_is_refused()
    {
        // With every pawn in the yard a 5 allows no move, so asking for pawn 0 must throw and not
        // do nothing.
        var position = Rolled(FourColours(), 5);
        Assert.Throws<InvalidOperationException>(() => MatchRules.Move(ref position, 0));
    }
}
