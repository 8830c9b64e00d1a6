/*
 * Checks how the computer's level is kept per colour and how a choice made at Easy or Hard reaches
 * the board. AIBoard seats only people, so the decision under test is what moves a pawn.
 * MakeMoveDecision starts a pause, and frames must run before OnChoice reports; the tests
 * therefore subscribe first, ask for the move, then wait with RunUntil.
 */
using Ludo.Engine.Randomness;
using Ludo.Game;
using Ludo.Game.Computer;
using Ludo.Tests.Game;

namespace Ludo.Tests.AI;

/// <summary>The computer's level per colour: Normal unless set, and Easy and Hard choosing after the same pause without the cascade.</summary>
public sealed class AILevelTests
{
    private const PlayerDataType Blue = PlayerDataType.BLUE;

    [Fact]
    public void Every_colour_plays_at_Normal_until_its_level_is_set()
    {
        using var board = new AIBoard();
        var ai = board.AI;
        Assert.All(Enum.GetValues<PlayerDataType>(), c => Assert.Equal(ComputerLevel.Normal, ai.GetLevel(c)));

        ai.SetLevel(Blue, ComputerLevel.Hard);
        // Enum.GetValues returns the colours in value order, so Blue is the second entry and the
        // other three must stay at Normal.
        Assert.Equal([ComputerLevel.Normal, ComputerLevel.Hard, ComputerLevel.Normal, ComputerLevel.Normal], Enum.GetValues<PlayerDataType>().Select(ai.GetLevel));

        ai.SetAllLevels(ComputerLevel.Easy);
        Assert.All(Enum.GetValues<PlayerDataType>(), c => Assert.Equal(ComputerLevel.Easy, ai.GetLevel(c)));
    }

    [Theory]
    [InlineData(ComputerLevel.Easy)]
    [InlineData(ComputerLevel.Hard)]
    public void A_level_captures_after_the_decision_pause_without_the_cascade_and_draws_only_the_pause(ComputerLevel level)
    {
        const int seed = 11;
        using var board = new AIBoard();
        var fx = board.Fixture;
        // Step 9 is ring 8, so a 3 takes pawn 0 to step 12, ring 11, where Blue stands; pawn 1
        // would reach step 33 and capture nothing.
        board.PlaceRed(9, 30);
        board.PlaceOnRing(Blue, 0, 11);
        var movable = board.Movable(3);
        var choices = new List<ComputerChoice>();
        board.AI.OnChoice += choices.Add;
        board.AI.SetLevel(AIBoard.Red, level);
        fx.Loop.Random.Reseed(seed);
        var asked = fx.Loop.Time.Time;

        board.AI.MakeMoveDecision(fx.Controller(AIBoard.Red), movable, 3);
        // 0.45 seconds is below the shortest pause of 0.5, so no choice may have come yet.
        fx.Run(0.45f);
        Assert.Empty(choices);
        Assert.True(fx.RunUntil(() => choices.Count > 0, 1f));

        Assert.InRange(fx.Loop.Time.Time - asked, 0.5, 1.0 + GameFixture.Frame);
        Assert.Equal((AIBoard.Red, level, board.RedPawn(0)), (choices[0].Colour, choices[0].Level, choices[0].Pawn));
        Assert.Empty(board.Lines);
        Assert.True(fx.RunUntil(() => fx.Pawn(Blue, 0).pawnStep == 0));
        Assert.Equal(12, board.RedPawn(0).pawnStep);
        // A second source with the same seed makes just the pause's draw; equal next values show
        // that the decision and the capture took nothing more from the game's source.
        var expected = new RandomSource(seed);
        expected.Range(0.5f, 1.0f);
        Assert.Equal(expected.Value, fx.Loop.Random.Value);
    }

    [Fact]
    public void A_Hard_choice_is_logged_with_its_colour_level_and_pawn()
    {
        using var board = new AIBoard();
        var fx = board.Fixture;
        // The capturing pawn has index 1 here, so a log line that always named the first pawn
        // would fail.
        board.PlaceRed(30, 9);
        board.PlaceOnRing(Blue, 0, 11);
        var choices = new List<ComputerChoice>();
        board.AI.OnChoice += choices.Add;
        board.AI.SetLevel(AIBoard.Red, ComputerLevel.Hard);
        fx.ClearLog();

        board.AI.MakeMoveDecision(fx.Controller(AIBoard.Red), board.Movable(3), 3);
        Assert.True(fx.RunUntil(() => choices.Count > 0, 1f));

        Assert.Equal(board.RedPawn(1), choices[0].Pawn);
        Assert.Equal("Computer RED (hard) moves pawn 1", Assert.Single(fx.LogLines, l => l.Message.StartsWith("Computer ", StringComparison.Ordinal)).Message);
    }

    [Fact]
    public void A_level_set_during_the_pause_holds_from_the_next_decision()
    {
        using var board = new AIBoard();
        var fx = board.Fixture;
        board.PlaceRed(9, 30);
        board.PlaceOnRing(Blue, 0, 11);
        var choices = new List<ComputerChoice>();
        board.AI.OnChoice += choices.Add;
        board.AI.SetLevel(AIBoard.Red, ComputerLevel.Hard);

        board.AI.MakeMoveDecision(fx.Controller(AIBoard.Red), board.Movable(3), 3);
        // 0.2 seconds is still inside the pause, so the level changes while the decision is
        // pending.
        fx.Run(0.2f);
        board.AI.SetLevel(AIBoard.Red, ComputerLevel.Normal);
        Assert.True(fx.RunUntil(() => choices.Count > 0, 1f));

        Assert.Equal(ComputerLevel.Hard, choices[0].Level);
        Assert.Equal(ComputerLevel.Normal, board.AI.GetLevel(AIBoard.Red));
    }
}
