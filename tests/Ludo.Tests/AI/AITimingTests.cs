/*
 * Checks when the computer acts, by running the fixture's loop in simulated time. A cheat number
 * on the die serves as the probe for rolls: a roll uses it up and sets it to 0, so a number still
 * standing proves that no roll took place. For moves the probe is the log, which stays empty until
 * the choice is really made.
 */
using Ludo.Game;
using Ludo.Tests.Game;

namespace Ludo.Tests.AI;

/// <summary>The computer's pauses: a roll 0.2–0.8 s after it is asked, a choice 0.5–1.0 s; a reset cancels both.</summary>
public sealed class AITimingTests
{
    private const PlayerDataType Blue = PlayerDataType.BLUE;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_requested_roll_happens_once_after_a_short_pause(int seed)
    {
        using var board = new AIBoard();
        var fx = board.Fixture;
        // Three seeds give the random pause different draws, and each must stay within the range.
        fx.Loop.Random.Reseed(seed);
        fx.Dice.CheatCode(3);
        var asked = fx.Loop.Time.Time;

        board.AI.MakeDiceRoleDecision();
        Assert.True(fx.RunUntil(() => fx.Dice.cheatNumber == 0, 2f));

        // The condition is only seen between frames, so the upper bound allows one frame more.
        var waited = fx.Loop.Time.Time - asked;
        Assert.InRange(waited, 0.2, 0.8 + GameFixture.Frame);
        Assert.Equal(3, fx.Dice.diceNumber);
        // Sets the probe again: a second roll within the next two seconds would use it up.
        fx.Dice.CheatCode(3);
        fx.Run(2f);
        Assert.Equal(3, fx.Dice.cheatNumber);
        Assert.False(board.AI.IsScheduled(nameof(AIManager.DicePlay)));
    }

    [Fact]
    public void A_new_match_cancels_a_pending_roll()
    {
        using var board = new AIBoard();
        var fx = board.Fixture;
        board.AI.MakeDiceRoleDecision();
        // Shorter than the shortest pause of 0.2 s, so the roll is still pending when the new
        // match starts.
        fx.Run(0.1f);

        fx.Game.GameStart();
        fx.Dice.CheatCode(3);
        fx.Run(2f);

        Assert.False(board.AI.IsScheduled(nameof(AIManager.DicePlay)));
        Assert.Equal(3, fx.Dice.cheatNumber);
    }

    [Fact]
    public void The_chosen_pawn_moves_after_the_decision_pause()
    {
        using var board = new AIBoard();
        var fx = board.Fixture;
        board.PlaceRed(9, 30);
        board.PlaceOnRing(Blue, 0, 11);
        var movable = board.Movable(3);
        var asked = fx.Loop.Time.Time;

        board.AI.MakeMoveDecision(fx.Controller(AIBoard.Red), movable, 3);
        // Just under the minimum of 0.5 s, so no check may have been logged yet.
        fx.Run(0.45f);
        Assert.Empty(board.Lines);
        Assert.True(fx.RunUntil(() => board.Lines.Count > 0, 1f));

        Assert.InRange(fx.Loop.Time.Time - asked, 0.5, 1.0 + GameFixture.Frame);
        Assert.Equal(["check cut"], board.Lines);
        // Step 0 is the yard: the captured pawn gets there only after the move has played out,
        // hence the wait. Red then stands on 9 + 3 = 12.
        Assert.True(fx.RunUntil(() => fx.Pawn(Blue, 0).pawnStep == 0));
        Assert.Equal(12, board.RedPawn(0).pawnStep);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reset_during_the_decision_pause_moves_nothing(bool startNewMatch)
    {
        using var board = new AIBoard();
        var fx = board.Fixture;
        board.PlaceRed(9, 30);
        board.PlaceOnRing(Blue, 0, 11);
        var movable = board.Movable(3);

        board.AI.MakeMoveDecision(fx.Controller(AIBoard.Red), movable, 3);
        // Stops inside the pause, before the earliest possible choice at 0.5 s; the two seconds
        // run later go well past the latest at 1.0 s.
        fx.Run(0.3f);
        if (startNewMatch) fx.Game.GameStart();
        else fx.Game.ResetGame();
        fx.Run(2f);

        Assert.Empty(board.Lines);
        // The reset puts all red pawns at step 0, including those placed as finished; a leftover
        // move would take one of them off it.
        Assert.All(fx.Controller(AIBoard.Red).pawns, p => Assert.Equal(0, p.pawnStep));
    }
}
