/*
 * Tests the view manager inside a full game scene. Each test builds its own GameFixture, acts
 * through ShowView, PlayAgain or the back key, then reads previousViews, overlayView and IsShown,
 * so no state passes between tests. Back presses the key and runs the loop on before anything is
 * asserted.
 */
using Ludo.Game;
using Ludo.Tests.Game;
using Ludo.UI;

namespace Ludo.Tests.UI;

/// <summary>The back list and the back key, through the real views of the game scene.</summary>
public sealed class ViewManagerTests
{
    [Fact]
    public void The_game_opens_on_the_lobby_alone_in_the_back_list()
    {
        using var fx = new GameFixture();

        Assert.Equal(GameState.MAIN_MENU, fx.Game.GameState);
        Assert.Equal([UIViewType.MainMenu], fx.Views.previousViews.Select(v => v.UIViewType));
        Assert.Equal(UIViewType.MainMenu, fx.Views.TopView()!.UIViewType);
        Assert.All(fx.Views.UIViews.Where(v => v.UIViewType != UIViewType.MainMenu), v => Assert.False(v.IsShown, v.UIViewType.ToString()));
    }

    [Fact]
    public void With_one_entry_the_back_key_opens_the_exit_prompt_and_a_second_back_closes_it()
    {
        using var fx = new GameFixture();
        var prompt = fx.Views.FindView(UIViewType.ExitPrompt)!;

        // The prompt is held in overlayView and never joins the back list, which still has only
        // the lobby after both presses. Time stops at scale 0 while it is open and returns to 1 on
        // closing.
        Back(fx);
        Assert.True(prompt.IsShown);
        Assert.Equal(prompt, fx.Views.overlayView);
        Assert.Equal(0f, fx.Loop.Time.TimeScale);

        Back(fx);
        Assert.False(prompt.IsShown);
        Assert.Null(fx.Views.overlayView);
        Assert.Equal(1f, fx.Loop.Time.TimeScale);
        Assert.Equal([UIViewType.MainMenu], fx.Views.previousViews.Select(v => v.UIViewType));
    }

    [Fact]
    public void Opening_the_current_view_again_changes_nothing()
    {
        using var fx = new GameFixture();
        var lobby = fx.Views.FindView(UIViewType.MainMenu)!;
        var events = 0;
        // Show and hide share one counter, so a hide followed by a show counts 2 and fails, though
        // the lobby would end up visible.
        lobby.OnShowEvent += () => events++;
        lobby.OnHideEvent += () => events++;

        fx.Views.ShowView(UIViewType.MainMenu, false);

        Assert.Equal(0, events);
        Assert.Single(fx.Views.previousViews);
    }

    [Fact]
    public void The_back_key_opens_the_exit_prompt_in_a_match_started_again_from_the_result_screen()
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO);
        fx.Views.SetGameOverMenu();
        // The result screen empties the back list, so the prompt must still open after a restart
        // from no entries.
        Assert.Empty(fx.Views.previousViews);

        fx.Views.PlayAgain();
        Back(fx);

        Assert.True(fx.Views.FindView(UIViewType.ExitPrompt)!.IsShown);
    }

    private static void Back(GameFixture fx)
    {
        fx.Loop.Input.Back();
        fx.Run(0.4f);
    }
}
