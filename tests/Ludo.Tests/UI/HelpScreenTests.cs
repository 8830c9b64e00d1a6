/*
 * Walks through the help screen by real clicks and key presses, once from the lobby and once from
 * the settings during a match. Both tests open help, turn pages, close it and then check which
 * view is on top, since closing must lead back to the opener. The pauses between steps let the
 * views finish opening or closing before the next input.
 */
using Ludo.Engine.Input;
using Ludo.Game;
using Ludo.Tests.Game;
using Ludo.UI;

namespace Ludo.Tests.UI;

/// <summary>The help screen: its pages turned by its controls and the arrows, and back to where it was opened from.</summary>
public sealed class HelpScreenTests
{
    [Fact]
    public void From_the_lobby_next_back_and_the_arrows_turn_the_pages_and_the_back_key_returns_to_the_lobby()
    {
        using var fx = new GameFixture();
        var help = Help(fx);
        fx.Click(fx.Scene.FindComponent<UILobby>()!.helpButton!.SceneObject.RectTransform);
        fx.Run(0.5f);
        Assert.Same(help, fx.Views.TopView());
        Assert.Equal(0, help.Page);
        // The first page has nothing before it, so its previous button is hidden.
        Assert.False(help.previousButton!.SceneObject.ActiveSelf);

        fx.Click(help.nextButton!.SceneObject.RectTransform);
        Assert.Equal(1, help.Page);
        Press(fx, Key.Right);
        // From page 1, two presses lead to 3, then left to 2 and the button back to 1, so keys and
        // buttons share one page number.
        Press(fx, Key.Right);
        Assert.Equal(3, help.Page);
        Press(fx, Key.Left);
        Assert.Equal(2, help.Page);
        fx.Click(help.previousButton.SceneObject.RectTransform);
        Assert.Equal(1, help.Page);
        // Six presses from page 1 would reach 7, so they hit the end as long as there are no more
        // than eight pages.
        for (var i = 0; i < 6; i++) Press(fx, Key.Right);
        // The arrows stop at the last page, where Next says Done and the guide's control shows.
        Assert.Equal(help.pages.Count - 1, help.Page);
        Assert.True(help.IsShown);
        Assert.Equal("Done", help.nextLabel!.Text);
        Assert.True(help.guideButton!.SceneObject.ActiveSelf);
        Assert.Single(help.pages, p => p.ActiveSelf);

        fx.Loop.Input.Back();
        fx.Run(0.5f);
        Assert.False(help.IsShown);
        Assert.Equal(UIViewType.MainMenu, fx.Views.TopView()!.UIViewType);
        // One press of the back key closes help and goes no further; it must not also raise the
        // exit prompt.
        Assert.False(fx.Views.FindView(UIViewType.ExitPrompt)!.IsShown);
    }

    [Theory]
    [InlineData("close")]
    [InlineData("back key")]
    [InlineData("done")]
    public void From_the_settings_in_a_match_it_covers_the_match_and_closing_it_shows_the_settings_again(string how)
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO);
        Assert.True(fx.RunUntil(fx.PersonAskedToRoll));
        fx.Views.OnClickSettings();
        fx.Run(0.5f);
        var settings = fx.Views.FindView(UIViewType.SettingsMainMenu)!;
        fx.Click(fx.Views.settingsManager!.helpButton!.SceneObject.RectTransform);
        fx.Run(0.5f);
        var help = Help(fx);
        Assert.Same(help, fx.Views.TopView());
        // While help covers the match, the person has no action open, although their roll was due;
        // the last check shows that it is due again.
        Assert.Equal(PersonAction.None, PersonTurn.Now());

        switch (how)
        {
            case "close": fx.Click(help.backButton!.SceneObject.RectTransform); break;
            case "back key": fx.Loop.Input.Back(); break;
            // The loop stops on the last page, where one more click on the same button closes the
            // screen instead of turning a page.
            default:
                while (help.Page < help.pages.Count - 1) fx.Click(help.nextButton!.SceneObject.RectTransform);
                fx.Click(help.nextButton!.SceneObject.RectTransform);
                break;
        }
        fx.Run(0.5f);

        Assert.False(help.IsShown);
        Assert.Same(settings, fx.Views.TopView());
        fx.Loop.Input.Back();
        fx.Run(0.5f);
        Assert.False(settings.IsShown);
        Assert.True(fx.PersonAskedToRoll());
    }

    /// <summary>
    /// The cast throws if the view found under Help is of another type.
    /// </summary>
    private static UIHelpView Help(GameFixture fx) => (UIHelpView)fx.Views.FindView(UIViewType.Help)!;

    /// <summary>
    /// Runs the clock after the key so that the press is dealt with before the next one is sent.
    /// </summary>
    private static void Press(GameFixture fx, Key key)
    {
        fx.Loop.Input.KeyPress(key, false);
        fx.Run(0.2f);
    }
}
