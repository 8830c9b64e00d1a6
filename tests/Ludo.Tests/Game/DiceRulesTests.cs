/*
 * Pins down how a die value is chosen and what a roll does to the counters around it. The
 * distribution tests set up a colour's state, then call the draw directly many times and compare
 * frequencies, while the others go through the click that a player would make. Two counters matter
 * throughout: rolls without a six belong to a colour's controller and outlive a match, while sixes
 * in a row belong to the die and start again with a new turn or match.
 */
using Ludo.Game;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.Game;

public sealed class DiceRulesTests
{
    private const PlayerDataType Red = PlayerDataType.RED;
    private const PlayerDataType Blue = PlayerDataType.BLUE;

    /// <summary>
    /// The last step is 57, so a pawn's distance is 57 minus its step: 53 gives 4, and 55 and 52
    /// give 2 and 5. A pawn already on 57 offers no distance.
    /// </summary>
    public static TheoryData<int[], int[]> NearHomeCases => new()
    {
        // Pawn steps of the colour in turn, and the distances the near-home rule may hand out.
        { [53], [4] },
        { [55, 52], [2, 5] },
        { [57, 51], [6] },
    };

    [Theory]
    [MemberData(nameof(NearHomeCases))]
    public void The_near_home_rule_gives_an_exact_finish_twenty_one_times_in_a_hundred_and_one(int[] steps, int[] distances)
    {
        // A fixed seed makes the draws repeatable, so the narrow tolerances below give the same
        // result on every run.
        using var fx = new GameFixture(seed: 11);
        fx.StartComputerMatch(Red);
        for (var i = 0; i < steps.Length; i++) fx.Place(Red, i, steps[i]);
        // With four rolls without a six the regular draw is always a six, so every other value comes from the rule.
        fx.Controller(Red).playerNotSix = 4;
        // Fills the candidate list from the pawns' present steps, so it has to come after the
        // pawns are placed and before the draws.
        fx.Game.CheckNearbyHome();
        Assert.Equal(distances, fx.Game.nearbyHome.Select(e => e.distance));

        const int draws = 1_000_000;
        // Indexed by face value, so slot 0 stays unused.
        var counts = new int[7];
        for (var i = 0; i < draws; i++) counts[fx.Dice.DrawDiceValue()]++;

        // Each candidate is picked with equal chance before the 21-in-101 test.
        foreach (var d in distances.Where(d => d != 6))
        {
            // 21 / 101 is about 0.208, so a lone candidate should come up in 20.8% of draws and
            // each of two in 10.4%. A distance of 6 is left out because it cannot be told from the
            // regular six; the sum below covers that case.
            Assert.InRange(counts[d] / (double)draws, 21.0 / 101 / distances.Length - 0.0015, 21.0 / 101 / distances.Length + 0.0015);
        }
        // Every draw must be a six or one of the candidate distances; any other face would leave
        // the sum short.
        Assert.Equal(draws, counts[6] + distances.Where(d => d != 6).Sum(d => counts[d]));
        // Drawing leaves the count alone, so the conditions stay the same through all the draws.
        Assert.Equal(4, fx.Controller(Red).playerNotSix);
    }

    [Theory]
    [InlineData(0, 1.0 / 6)]
    [InlineData(2, 1.0 / 6)]
    [InlineData(3, 0.5 + 0.5 / 6)]
    [InlineData(4, 1.0)]
    [InlineData(9, 1.0)]
    public void Rolls_without_a_six_bring_a_six_half_the_time_after_three_and_always_after_four(int withoutSix, double sixRate)
    {
        using var fx = new GameFixture(seed: 5);
        fx.StartComputerMatch(Red);
        fx.Controller(Red).playerNotSix = withoutSix;
        fx.Game.CheckNearbyHome();
        // With no pawn near home the near-home rule has nothing to hand out, so the rates below
        // come from the six rule alone.
        Assert.Empty(fx.Game.nearbyHome);

        const int draws = 200_000;
        var counts = new int[7];
        for (var i = 0; i < draws; i++) counts[fx.Dice.DrawDiceValue()]++;

        // After three rolls without a six, half the draws are forced and the other half are fair:
        // 0.5 + 0.5 / 6 is about 0.583. The other five faces share the rest, about 0.083 each, and
        // after four they get nothing.
        Assert.InRange(counts[6] / (double)draws, sixRate - 0.005, sixRate + 0.005);
        Assert.Equal(0, counts[0]);
        for (var v = 1; v <= 5; v++) Assert.InRange(counts[v] / (double)draws, (1 - sixRate) / 5 - 0.005, (1 - sixRate) / 5 + 0.005);
    }

    [Theory]
    [InlineData(6, 2, 0, 1)]
    [InlineData(3, 0, 3, 0)]
    public void A_forced_value_counts_like_a_rolled_one(int forced, int sixesInARow, int withoutSix, int extraRolls)
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(Red);
        fx.Place(Red, 0, 10);
        // Both counters start above zero, so a reset can be told from a count that was left alone.
        // A 6 takes them from 1 and 2 to 2 and 0, and a 3 takes them to 0 and 3.
        fx.Dice.continuousSix = 1;
        fx.Controller(Red).playerNotSix = 2;

        fx.Roll(forced);
        Assert.Equal(forced, fx.Dice.diceNumber);
        // The forced value is used up by the roll and does not carry over to the next one.
        Assert.Equal(0, fx.Dice.cheatNumber);
        Assert.Equal(sixesInARow, fx.Dice.continuousSix);
        Assert.Equal(withoutSix, fx.Controller(Red).playerNotSix);
        Assert.Equal(extraRolls, fx.Dice.reservePlayerTurn);
    }

    [Fact]
    public void The_get_six_reward_makes_the_next_roll_a_six_and_counts_it()
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(Red);
        fx.Controller(Red).playerNotSix = 2;
        fx.Dice.NextDiceSix = true;

        // Clicks without forcing a value, so the six can come only from the reward flag, which the
        // roll then clears.
        fx.Dice.DiceClick();
        Assert.Equal(6, fx.Dice.diceNumber);
        Assert.False(fx.Dice.NextDiceSix);
        Assert.Equal(1, fx.Dice.continuousSix);
        Assert.Equal(0, fx.Controller(Red).playerNotSix);
        Assert.Equal(1, fx.Dice.reservePlayerTurn);
    }

    [Fact]
    public void A_tap_while_the_die_turns_is_ignored()
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(Red);

        fx.Roll(2);
        // The forced 6 is stored but the click is ignored, so it stays waiting in cheatNumber, and
        // the count without a six rises once, not twice.
        fx.Roll(6);
        Assert.Equal(2, fx.Dice.diceNumber);
        Assert.Equal(6, fx.Dice.cheatNumber);
        Assert.Equal(1, fx.Controller(Red).playerNotSix);
    }

    [Fact]
    public void The_rolls_without_a_six_count_survives_a_match_reset()
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(Red);
        fx.Controller(Red).playerNotSix = 3;
        fx.Dice.reservePlayerTurn = 2;

        fx.Game.ResetGame();
        // The reset clears the extra rolls but keeps this count, and starting the next match keeps
        // it too.
        Assert.Equal(3, fx.Controller(Red).playerNotSix);
        Assert.Equal(0, fx.Dice.reservePlayerTurn);

        fx.StartComputerMatch(Red);
        Assert.Equal(3, fx.Controller(Red).playerNotSix);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_die_turns_a_full_extra_turn_onto_the_rolled_face(int value)
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(Red);

        fx.Roll(value);
        Assert.False(fx.Dice.currentdice!.frontFace.ActiveSelf);
        Assert.True(fx.RunUntil(fx.DieStopped));
        var rest = fx.Dice.currentdice.diceObject.LocalEulerAngles;
        var face = fx.Dice.diceRotateValue.Single(e => e.value == value).rotate;
        // The angles are compared unwrapped: a face listed at 90 must rest at 450, so code that
        // reads them cannot assume a range below 360.
        Assert.Equal(face.X + 360f, rest.X, 2);
        Assert.Equal(face.Y + 360f, rest.Y, 2);
        Assert.Equal(face.Z + 360f, rest.Z, 2);
        Assert.Equal(value, fx.Dice.currentdice.oldDiceNumber);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_forced_value_that_is_no_face_is_refused_with_a_log_line(int value)
    {
        using var fx = new GameFixture();
        var errors = new List<string>();
        fx.Loop.Log.LineWritten += l => { if (l.IsError) errors.Add(l.Message); };
        fx.StartComputerMatch(Red);
        fx.Controller(Red).playerNotSix = 0;
        // A valid value is set first, so the last check can show that the refused one did not
        // replace it.
        fx.Dice.CheatCode(3);

        fx.Dice.CheatCode(value);

        Assert.Single(errors);
        Assert.Equal(3, fx.Dice.DrawDiceValue());
    }

    [Fact]
    public void Sixes_in_a_row_start_from_none_when_the_turn_passes()
    {
        using var fx = new GameFixture();
        fx.StartLocalMatch(MatchType.Classic, (Red, PlayerSelectType.HUMAN), (Blue, PlayerSelectType.HUMAN));
        // Every red pawn is finished or too near home for a six: the six is lost with the turn.
        int[] steps = [54, 55, 56, 57];
        for (var i = 0; i < steps.Length; i++) fx.Place(Red, i, steps[i]);
        fx.Roll(6);
        Assert.True(fx.RunUntil(() => fx.Game.playerTurn == Blue));
        Assert.Equal(0, fx.Dice.continuousSix);

        var pawn = fx.Pawn(Blue, 0);
        // The first six brings the pawn out to step 1 and the second takes it to 7. Had Red's lost
        // six carried over, the count below would be 3.
        fx.RollAndMove(6, pawn);
        fx.RollAndMove(6, pawn);
        Assert.Equal(7, pawn.pawnStep);
        Assert.Equal(2, fx.Dice.continuousSix);
        Assert.Equal(Blue, fx.Game.playerTurn);
        Assert.True(fx.PersonAskedToRoll());
    }

    [Fact]
    public void Sixes_in_a_row_start_from_none_in_a_new_match()
    {
        using var fx = new GameFixture();
        fx.StartLocalMatch(MatchType.Classic, (Red, PlayerSelectType.HUMAN), (Blue, PlayerSelectType.HUMAN));
        fx.RollAndMove(6, fx.Pawn(Red, 0));
        fx.RollAndMove(6, fx.Pawn(Red, 0));
        Assert.Equal(2, fx.Dice.continuousSix);

        // Left during its extra roll, then a new match.
        fx.Game.ResetGame();
        // The two sixes are dropped by the reset itself, before the new match starts, so its first
        // six counts as 1 and not 3.
        Assert.Equal(0, fx.Dice.continuousSix);
        fx.StartLocalMatch(MatchType.Classic, (Red, PlayerSelectType.HUMAN), (Blue, PlayerSelectType.HUMAN));
        fx.RollAndMove(6, fx.Pawn(Red, 1));
        Assert.Equal(1, fx.Dice.continuousSix);
        Assert.Equal(1, fx.Pawn(Red, 1).pawnStep);
        Assert.True(fx.PersonAskedToRoll());
    }
}
