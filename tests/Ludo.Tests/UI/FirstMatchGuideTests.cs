/*
 * Plays real matches with the first-match guide switched on and follows its steps from die to pawn
 * to stars. Describe names the card on screen and gives "-" when there is none, while Step keeps
 * the guide's place even when the card is hidden. A stored flag, set once the guide has appeared,
 * keeps it out of later matches until the help screen asks for it again. Tests about restarts use
 * two fixtures on one data folder.
 */
using Ludo.Engine.Input;
using Ludo.Game;
using Ludo.Tests.Game;
using Ludo.UI;

namespace Ludo.Tests.UI;

/// <summary>The first-match guide on the real match: its steps in order, skipping it, once only, and brought back from the help screen.</summary>
public sealed class FirstMatchGuideTests
{
    [Fact]
    public void A_first_match_points_at_the_die_then_at_a_pawn_to_pick_then_at_the_stars_until_got_it()
    {
        using var fx = new GameFixture(firstMatchGuide: true);
        var guide = Guide(fx);
        fx.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO);
        Assert.True(fx.RunUntil(() => guide.IsShowing));
        Assert.Equal("die", guide.Describe());
        // The flag is stored as soon as the first card shows, not when the guide is finished, so a
        // match left halfway still counts as seen.
        Assert.Equal(1, fx.Loop.Preferences.GetInt(GameConstant.guideSeenKey));

        // The person's own tap on the die goes through the guide.
        fx.Dice.CheatCode(6);
        fx.ClickDie();
        Assert.True(fx.RunUntil(() => guide.Describe() == "pawn"));
        // The card and the turn must agree: the guide points at a pawn while the game really is
        // waiting for a pick.
        Assert.Equal(PersonAction.Pick, PersonTurn.Now());

        fx.Click(fx.Pawn(PlayerDataType.RED, 0));
        Assert.True(fx.RunUntil(() => guide.Describe() == "stars"));
        // The six brought the pawn out of its yard onto its first step, and this move is what
        // takes the guide on to the stars.
        Assert.Equal(1, fx.Pawn(PlayerDataType.RED, 0).pawnStep);

        guide.skipButton!.OnClick.Invoke();
        fx.Run(0.5f);
        Assert.Equal(GuideStep.None, guide.Step);
        Assert.Equal("-", guide.Describe());
    }

    [Fact]
    public void The_guide_s_card_waits_until_the_turn_s_banner_has_gone()
    {
        using var fx = new GameFixture(firstMatchGuide: true);
        var guide = Guide(fx);
        var banner = fx.Scene.FindComponent<TurnBanner>()!;
        fx.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO);

        // Remembers whether the banner showed at any time. Without it the overlap check would also
        // pass in a match where no banner appeared.
        var bannerSeen = false;
        // The condition doubles as a check at every poll, so an overlap fails at the moment it
        // happens and not just at the end.
        Assert.True(fx.RunUntil(() =>
        {
            bannerSeen |= banner.IsShown;
            Assert.False(guide.IsShowing && banner.IsShown, "the guide's card over the turn's banner");
            return guide.IsShowing;
        }));
        Assert.True(bannerSeen);
        Assert.Equal("die", guide.Describe());
    }

    [Fact]
    public void The_guide_hides_while_the_computer_plays_and_while_a_screen_covers_the_match()
    {
        using var fx = new GameFixture(firstMatchGuide: true);
        var guide = Guide(fx);
        fx.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO);
        Assert.True(fx.RunUntil(() => guide.IsShowing));

        fx.Views.OnClickSettings();
        fx.Run(0.5f);
        Assert.False(guide.IsShowing);
        // Here the back key closes the settings view, not the guide: the same card must come back
        // afterwards.
        fx.Loop.Input.Back();
        fx.Run(0.5f);
        Assert.Equal("die", guide.Describe());

        // A one moves nothing: the turn passes and the pawn step waits for the person's next pick.
        fx.Roll(1);
        Assert.True(fx.RunUntil(() => fx.Game.playerTurn != PlayerDataType.RED));
        // The roll itself completes the die step, so the guide has moved on to the pawn although
        // there was nothing to pick. Step and IsShowing differ here on purpose: the place is kept
        // while the card is hidden.
        Assert.Equal(GuideStep.Pawn, guide.Step);
        Assert.False(guide.IsShowing);
    }

    [Theory]
    [InlineData("skip")]
    [InlineData("back key")]
    public void Skipping_ends_the_guide_and_the_back_key_then_opens_the_exit_prompt_again(string how)
    {
        using var fx = new GameFixture(firstMatchGuide: true);
        var guide = Guide(fx);
        fx.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO);
        Assert.True(fx.RunUntil(() => guide.IsShowing));

        if (how == "skip") guide.skipButton!.OnClick.Invoke();
        else fx.Loop.Input.Back();
        fx.Run(0.5f);

        Assert.False(guide.IsShowing);
        Assert.Equal(GuideStep.None, guide.Step);
        // The back key that skipped the guide must be used up by it; one press may not also open
        // the exit prompt.
        Assert.False(fx.Views.FindView(UIViewType.ExitPrompt)!.IsShown);
        // With the guide gone, the second press reaches the match.
        fx.Loop.Input.Back();
        fx.Run(0.5f);
        Assert.True(fx.Views.FindView(UIViewType.ExitPrompt)!.IsShown);
    }

    [Fact]
    public void A_second_match_shows_no_guide_even_after_a_restart_until_the_help_screen_asks_for_it()
    {
        using var folder = new TestDataFolder();
        // The block disposes the first run before the next fixture opens the same folder. Within
        // it, a second match already shows no guide, which separates the in-run case from the
        // restart.
        using (var first = new GameFixture(dataFolder: folder.Path, firstMatchGuide: true))
        {
            first.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO);
            Assert.True(first.RunUntil(() => Guide(first).IsShowing));
            first.Views.GotoLobby();
            first.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO);
            first.Run(2f);
            Assert.False(Guide(first).IsShowing);
        }

        using var again = new GameFixture(dataFolder: folder.Path, firstMatchGuide: true);
        again.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO);
        // Two seconds pass before checking that nothing shows, since the guide waits for the
        // turn's banner and an earlier look would prove little.
        again.Run(2f);
        Assert.False(Guide(again).IsShowing);
        again.Views.GotoLobby();

        var help = (UIHelpView)again.Views.FindView(UIViewType.Help)!;
        again.Click(again.Scene.FindComponent<UILobby>()!.helpButton!.SceneObject.RectTransform);
        again.Run(0.5f);
        while (help.Page < help.pages.Count - 1) KeyPress(again, Key.Right);
        Assert.Equal(UIHelpView.ShowGuideText, help.guideLabel!.Text);
        again.Click(help.guideButton!.SceneObject.RectTransform);
        again.Run(0.2f);
        // The label changes to confirm the request; the guide itself appears only when the next
        // match starts.
        Assert.Equal(UIHelpView.GuideSetText, help.guideLabel.Text);
        again.Loop.Input.Back();
        again.Run(0.5f);

        again.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO);
        Assert.True(again.RunUntil(() => Guide(again).IsShowing));
        Assert.Equal("die", Guide(again).Describe());
    }

    [Fact]
    public void A_match_with_no_person_here_keeps_the_guide_for_a_later_match()
    {
        using var fx = new GameFixture(firstMatchGuide: true);
        // Both seats are played by the computer, so there is nobody to guide.
        fx.StartLocalMatch(Ludo.Game.MatchType.Quick, (PlayerDataType.RED, PlayerSelectType.COMPUTER), (PlayerDataType.GREEN, PlayerSelectType.COMPUTER));
        fx.Run(3f);

        Assert.False(Guide(fx).IsShowing);
        // The flag must stay unset, or the guide would be spent on a match that nobody played.
        Assert.Equal(0, fx.Loop.Preferences.GetInt(GameConstant.guideSeenKey, 0));
    }

    private static FirstMatchGuide Guide(GameFixture fx) => fx.Scene.FindComponent<FirstMatchGuide>()!;

    /// <summary>
    /// Runs on for a fifth of a second, so the view has handled the key before the caller reads its
    /// page.
    /// </summary>
    private static void KeyPress(GameFixture fx, Key key)
    {
        fx.Loop.Input.KeyPress(key, false);
        fx.Run(0.2f);
    }
}
