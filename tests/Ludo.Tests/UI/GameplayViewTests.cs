/*
 * Checks the match view through a ScreenFixture: the title card, the taps on the die and the two
 * buttons in the corner of play. The title card is followed by sampling its position and scale at
 * chosen times, so those tests depend on the exact lengths of its phases. The others act through
 * taps and compare what the views, the die and the clock do before and after.
 */
using Ludo.Game;
using Ludo.Tests.Game;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.UI;

public sealed class GameplayViewTests
{
    /// <summary>
    /// The card waits at -1500, arrives at 0 after one second, has its texts at full size half a
    /// second later, and rests at 1500 after four seconds in all, its texts shrunk to zero again.
    /// </summary>
    [Fact]
    public void A_new_quick_match_runs_the_title_card_once_through()
    {
        using var fx = new ScreenFixture();
        var card = fx.TitleCard;

        fx.Game.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO, MatchType.Quick);

        Assert.Equal(-1500f, card.overlayBackground.AnchoredPosition.Y, 1);
        Assert.Equal("Score 2 pucks to win the match", card.subtitleText.Text);
        // The extra frame carries the clock past the one-second mark, so the slide has surely
        // ended when its position is read.
        fx.Game.Run(1f + GameFixture.Frame);
        Assert.Equal(0f, card.overlayBackground.AnchoredPosition.Y, 1);
        Assert.Equal(0f, card.headingText.Transform.LocalScale.X);
        fx.Game.Run(0.5f);
        Assert.Equal(1f, card.headingText.Transform.LocalScale.X, 3);
        Assert.Equal(1f, card.subtitleText.Transform.LocalScale.X, 3);
        Assert.Equal(0f, card.overlayBackground.AnchoredPosition.Y, 1);
        fx.Game.Run(2.5f);
        Assert.Equal(1500f, card.overlayBackground.AnchoredPosition.Y, 1);
        Assert.Equal(0f, card.headingText.Transform.LocalScale.X);
        Assert.Equal(0f, card.subtitleText.Transform.LocalScale.X);
        Assert.Equal(1f, card.overlayCanvas.Alpha);
        Assert.False(fx.Loop.Tweens.IsTweening(card.overlayBackground));
    }

    [Fact]
    public void A_continued_quick_match_and_a_new_classic_one_go_without_the_title_card()
    {
        using var fx = new ScreenFixture();
        var card = fx.TitleCard;
        fx.Game.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO, MatchType.Quick);
        // Five seconds let the first card run out and come to rest at 1500, so any later move
        // would be a new showing.
        fx.Game.Run(5f);
        fx.Game.Views.GotoLobby();

        fx.Game.ContinueMatch();
        // At 1.5 seconds a playing card would stand at 0 with a full-size heading, so 1500 proves
        // that none was started.
        fx.Game.Run(1.5f);

        Assert.Equal(1500f, card.overlayBackground.AnchoredPosition.Y, 1);
        Assert.Equal(0f, card.headingText.Transform.LocalScale.X);

        fx.Game.Views.GotoLobby();
        fx.Game.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO, MatchType.Classic);
        fx.Game.Run(1.5f);

        Assert.Equal(1500f, card.overlayBackground.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void While_the_view_is_hidden_the_panels_and_dice_ignore_taps()
    {
        using var fx = new ScreenFixture();
        fx.StartPersonTurn();

        fx.Gameplay.Hide(false);
        fx.Game.ClickDie();

        Assert.False(fx.Gameplay.canvasPlayerGrapicRayCast!.Enabled);
        Assert.False(fx.Game.Dice.rollStartedThisTurn);

        // The same tap works once the view is back, which shows that hiding was what blocked it
        // and not the state of the turn.
        fx.Gameplay.Show();
        fx.Game.ClickDie();

        Assert.True(fx.Game.Dice.rollStartedThisTurn);
    }

    [Fact]
    public void The_back_button_opens_the_exit_prompt_and_the_settings_button_the_settings_with_the_speed_row()
    {
        using var fx = new ScreenFixture();
        fx.StartPersonTurn();
        fx.Settle();

        fx.Click(fx.Gameplay.settingsButton!);
        fx.Settle();

        Assert.True(fx.Settings.mainMenuSettingsView!.IsShown);
        Assert.True(fx.Settings.gameSpeedObject!.ActiveSelf);
        Assert.False(fx.Settings.rateUs!.SceneObject.ActiveSelf);

        fx.Click(fx.Settings.mainMenuSettingsView.backButton!);
        fx.Settle();
        fx.Click(fx.Gameplay.backButton!);

        Assert.False(fx.Settings.mainMenuSettingsView.IsShown);
        Assert.True(fx.MatchPrompt.IsShown);
        // The exit prompt stops game time while it is open.
        Assert.Equal(0f, fx.Loop.Time.TimeScale);
    }
}
