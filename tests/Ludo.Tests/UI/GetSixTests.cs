/*
 * Follows one request for a six from the tap, through the ad's answer, to the die, the remaining
 * count and the look of the control. The fake network is set up before the tap: Ready lists the
 * answers an ad will give, and without it the request is refused. HoldAds keeps requests open
 * instead, so that a test can answer one late. A new match starts with three sixes, which is the
 * number the counts are measured against.
 */
using Ludo.Game;
using Ludo.Services.Ads;

namespace Ludo.Tests.UI;

/// <summary>The get-six control, asked through a real tap and answered by the scene's ad system over a fake network.</summary>
public sealed class GetSixTests
{
    /// <summary>
    /// An empty count stops the request before it reaches the network, and unlike a refused ad it
    /// does not disable the control.
    /// </summary>
    [Fact]
    public void With_no_sixes_left_a_tap_asks_for_nothing_and_the_control_stays_enabled()
    {
        using var fx = new ScreenFixture();
        var network = fx.UseAdNetwork();
        fx.StartPersonTurn();
        fx.Game.Game.TotalSix = 0;

        fx.Click(fx.GetSix);

        Assert.Empty(network.Shown);
        Assert.True(fx.GetSix.Interactable);
        Assert.False(fx.Game.Dice.rollStartedThisTurn);
    }

    /// <summary>
    /// A refusal costs nothing, as the count stays at 3, but it uses up the person's chance for
    /// that turn: the control comes back with the next one.
    /// </summary>
    [Fact]
    public void A_refused_ad_leaves_the_control_disabled_and_the_count_alone_until_the_persons_next_turn()
    {
        using var fx = new ScreenFixture();
        fx.UseAdNetwork();
        fx.StartPersonTurn();

        fx.Click(fx.GetSix);

        Assert.False(fx.GetSix.Interactable);
        Assert.Equal(3, fx.Game.Game.totalSix);
        Assert.Equal("3", fx.Gameplay.getSixText!.Text);
        Assert.False(fx.Game.Dice.rollStartedThisTurn);

        // No pawn is out, so a 3 passes the turn; the computer plays and hands it back.
        fx.Game.Roll(3);
        // Waiting for the turn to leave Red first is needed, because it is still Red's turn just
        // after the roll and the second wait would end at once.
        Assert.True(fx.Game.RunUntil(() => fx.Game.Game.playerTurn != PlayerDataType.RED));
        Assert.False(fx.GetSix.Interactable);
        Assert.True(fx.Game.RunUntil(() => fx.Game.Game.playerTurn == PlayerDataType.RED));
        Assert.True(fx.GetSix.Interactable);
    }

    [Fact]
    public void After_a_refused_ad_the_badge_keeps_its_count_and_greys_with_the_button_until_the_persons_next_turn()
    {
        using var fx = new ScreenFixture();
        fx.UseAdNetwork();
        fx.StartPersonTurn();
        var badge = fx.Gameplay.getSixLook[0];
        // Keeps the badge's normal colour, against which both the greyed and the restored looks
        // are compared.
        var lit = badge.Color;
        Assert.True(fx.Gameplay.SixLooksUsable);

        fx.Click(fx.GetSix);

        Assert.False(fx.GetSix.Interactable);
        Assert.False(fx.Gameplay.SixLooksUsable);
        Assert.Equal("3", fx.Gameplay.getSixText!.Text);
        // The grey is the normal colour multiplied by the button's disabled tint, so the badge
        // dims in step with the button.
        Assert.Equal(lit * fx.GetSix.DisabledColor, badge.Color);
        fx.Game.Roll(3);
        Assert.True(fx.Game.RunUntil(() => fx.Game.Game.playerTurn != PlayerDataType.RED));
        Assert.False(fx.Gameplay.SixLooksUsable);
        Assert.True(fx.Game.RunUntil(() => fx.Game.Game.playerTurn == PlayerDataType.RED));
        Assert.True(fx.GetSix.Interactable);
        Assert.True(fx.Gameplay.SixLooksUsable);
        Assert.Equal(lit, badge.Color);
        Assert.Equal("3", fx.Gameplay.getSixText.Text);
    }

    /// <summary>
    /// Starts with one six left: the paid-out ad brings the count from 1 to 0, and the badge must
    /// show that and not vanish.
    /// </summary>
    [Fact]
    public void The_last_six_on_demand_leaves_the_badge_at_0_and_greyed()
    {
        using var fx = new ScreenFixture();
        var network = fx.UseAdNetwork();
        fx.StartPersonTurn();
        fx.Game.Game.TotalSix = 1;
        network.Ready(AdType.REWARDED, true, false);

        fx.Click(fx.GetSix);

        Assert.Equal("0", fx.Gameplay.getSixText!.Text);
        Assert.False(fx.Gameplay.SixLooksUsable);
    }

    /// <summary>
    /// With 3 left the badge goes to "2", and with 1 left to "0". In both cases the roll starts
    /// without a further tap on the die.
    /// </summary>
    [Theory]
    [InlineData(3, "2")]
    [InlineData(1, "0")]
    public void An_ad_seen_through_rolls_a_six_and_uses_one_up(int left, string shown)
    {
        using var fx = new ScreenFixture();
        var network = fx.UseAdNetwork();
        fx.StartPersonTurn();
        fx.Game.Game.TotalSix = left;
        // A rewarded ad that pays out answers true at the reward and false when it closes.
        network.Ready(AdType.REWARDED, true, false);

        fx.Click(fx.GetSix);

        Assert.Equal([AdType.REWARDED], network.Shown);
        Assert.Equal(6, fx.Game.Dice.diceNumber);
        Assert.True(fx.Game.Dice.rollStartedThisTurn);
        Assert.Equal(left - 1, fx.Game.Game.totalSix);
        // The stored match must already hold the lower count, so leaving and continuing the match
        // does not give the six back.
        Assert.Equal(left - 1, fx.Game.StoredMatch()!.totalSix);
        Assert.Equal(shown, fx.Gameplay.getSixText!.Text);
        Assert.False(fx.GetSix.Interactable);
        Assert.True(fx.Game.RunUntil(fx.Game.DieStopped));
        // Four pawns may leave the yard: the control waits with the person's choice, then comes back for the extra roll.
        fx.Game.Tap(fx.Game.Pawn(PlayerDataType.RED, 0));
        Assert.True(fx.Game.RunUntil(fx.Game.PersonAskedToRoll));
        // Holds for the case with none left too: the control is usable at zero, and a tap then
        // simply asks for nothing.
        Assert.True(fx.GetSix.Interactable);
        Assert.Equal(shown, fx.Gameplay.getSixText.Text);
    }

    [Fact]
    public void A_second_answer_to_one_request_gives_no_second_six()
    {
        using var fx = new ScreenFixture();
        var network = fx.UseAdNetwork();
        fx.StartPersonTurn();
        // Both answers say the ad paid out, yet the count may drop just once, from 3 to 2, with no
        // further six left waiting for the next roll.
        network.Ready(AdType.REWARDED, true, true);

        fx.Click(fx.GetSix);

        Assert.Equal(2, fx.Game.Game.totalSix);
        Assert.False(fx.Game.Dice.NextDiceSix);
    }

    /// <summary>
    /// The answer is held back until the person has rolled and the turn has passed on. Giving the
    /// six then would hand it to a roll it was not asked for, so neither the count nor the die may
    /// change.
    /// </summary>
    [Fact]
    public void A_reward_that_arrives_after_the_person_rolled_is_not_given()
    {
        using var fx = new ScreenFixture();
        fx.HoldAds();
        fx.StartPersonTurn();
        fx.Click(fx.GetSix);
        var request = Assert.Single(fx.HeldAds);
        fx.Game.Roll(3);
        Assert.True(fx.Game.RunUntil(() => fx.Game.Game.playerTurn != PlayerDataType.RED));

        request.Answer(true);

        Assert.Equal(3, fx.Game.Game.totalSix);
        Assert.False(fx.Game.Dice.NextDiceSix);
    }

    [Fact]
    public void The_control_shows_in_computer_matches_only()
    {
        using var fx = new ScreenFixture();
        fx.StartPersonTurn();
        Assert.True(fx.GetSix.SceneObject.ActiveSelf);

        // Starts the local match in the same fixture, so the control has to be hidden by the
        // change of mode and not merely be hidden from the beginning.
        fx.Game.StartLocalMatch(Ludo.Game.MatchType.Classic, (PlayerDataType.RED, PlayerSelectType.HUMAN), (PlayerDataType.GREEN, PlayerSelectType.HUMAN));

        Assert.False(fx.GetSix.SceneObject.ActiveSelf);
    }
}
