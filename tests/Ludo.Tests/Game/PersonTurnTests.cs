/*
 * Checks when the person may act, which PersonTurn.Now answers with Roll, Pick or None. The first
 * test follows the answer through one whole turn on the bare game. The other two use a
 * ScreenFixture, whose Game is the same kind of game fixture with the menus above it, to see how
 * screens and input affect the answer. The last test keeps pressing a way out between the winning
 * move and the result screen.
 */
using Ludo.Game;
using Ludo.Game.Rules;
using Ludo.Tests.UI;
using Ludo.UI;

namespace Ludo.Tests.Game;

public sealed class PersonTurnTests
{
    private const PlayerDataType Red = PlayerDataType.RED;

    [Fact]
    public void A_person_may_roll_in_their_own_turn_only_and_pick_once_the_die_has_stopped()
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(Red, PlayerNumber.TWO);
        fx.Place(Red, 0, 10);
        fx.Place(Red, 1, 10);
        // Three pawns on two points give two choices, since the pair on step 10 counts once.
        fx.Place(Red, 2, 20);
        Assert.Equal(PersonAction.Roll, PersonTurn.Now());

        fx.Roll(3);
        Assert.Equal(PersonAction.None, PersonTurn.Now());
        Assert.True(fx.RunUntil(fx.DieStopped));
        var pawns = new List<Pawn>();

        Assert.Equal(PersonAction.Pick, PersonTurn.Now(pawns));
        // Two pawns on one point are one choice: the one on top.
        Assert.Equal([fx.Pawn(Red, 1), fx.Pawn(Red, 2)], pawns);
        fx.Tap(fx.Pawn(Red, 2));
        // No frame has run since the tap, so the choice must be gone at once and a second pawn
        // cannot be picked.
        Assert.Equal(PersonAction.None, PersonTurn.Now());
        Assert.True(fx.RunUntil(() => fx.Game.playerTurn != Red, 5f));
        Assert.Equal(PersonAction.None, PersonTurn.Now());
    }

    [Fact]
    public void A_screen_over_the_match_takes_the_roll_away_from_its_first_frame_and_gives_it_back_when_it_closes()
    {
        using var fx = new ScreenFixture();
        fx.Game.StartComputerMatch(Red);
        fx.Settle();
        var die = fx.Game.Dice.currentdice!;
        Assert.True(die.diceIndicator.SceneObject.ActiveSelf);

        fx.Gameplay.OnClickBackButton();
        // The answer changes as soon as the prompt is asked for, while the die's indicator follows
        // one frame later.
        Assert.Equal(PersonAction.None, PersonTurn.Now());
        fx.Loop.Step(GameFixture.Frame);
        Assert.False(die.diceIndicator.SceneObject.ActiveSelf);
        // Calls the handler directly, past the hidden indicator, to show that the roll itself is
        // refused and the phase stays at Roll.
        fx.Game.Dice.OnDiceClick();
        Assert.Equal(MatchPhase.Roll, fx.Game.Game.Position.Phase);

        fx.Loop.Input.Back();
        fx.Settle();
        Assert.Equal(PersonAction.Roll, PersonTurn.Now());
        Assert.True(die.diceIndicator.SceneObject.ActiveSelf);
    }

    public enum Interruption
    {
        BackKey,
        BackArrow,
        Settings,
    }

    [Theory]
    [InlineData(Interruption.BackKey)]
    [InlineData(Interruption.BackArrow)]
    [InlineData(Interruption.Settings)]
    public void Nothing_leaves_a_won_match_before_its_result_screen(Interruption interruption)
    {
        using var fx = new ScreenFixture();
        var game = fx.Game;
        game.StartComputerMatch(Red, PlayerNumber.TWO, Ludo.Game.MatchType.Quick);
        fx.Settle();
        game.Place(Red, 0, MatchRules.WinStep);
        // A quick match needs two pawns home. One is counted by hand here, and the roll of 2 takes
        // the other from 55 to 57.
        game.Controller(Red).totalPawnInHouse = 1;
        game.Place(Red, 1, 55);

        game.Roll(2);
        Assert.True(game.RunUntil(() => game.Game.IsMatchWon, 5f));
        Assert.Equal(PersonAction.None, PersonTurn.Now());
        // Repeats the interruption in every frame until the match ends, so no single frame of the
        // wait is left open. The limit of 40 keeps the loop from running on forever.
        for (var frame = 0; frame < 40 && game.Game.isGameStart; frame++)
        {
            switch (interruption)
            {
                case Interruption.BackKey: fx.Loop.Input.Back(); break;
                case Interruption.BackArrow: fx.Click(fx.Gameplay.backButton!); break;
                default: fx.Click(fx.Gameplay.settingsButton!); break;
            }
            fx.Loop.Step(GameFixture.Frame);
            // The result screen may cover the match; anything else that covers it fails the test.
            Assert.False(fx.Game.Views.CoversMatch && !fx.Game.Views.FindView(UIViewType.GameOverMenu)!.IsShown,
                "a prompt or the settings opened over the won match");
        }

        Assert.True(game.RunUntil(() => game.Views.FindView(UIViewType.GameOverMenu)!.IsShown, 5f));
        // Counted once, however often the interruption was repeated, and with no stored match left
        // to resume.
        Assert.Equal(1, game.Game.TotalMatchPlayed);
        Assert.Null(game.StoredMatch());
        Assert.Equal(UIViewType.GameOverMenu, game.Views.TopView()?.UIViewType);
    }
}
