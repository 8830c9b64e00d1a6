/*
 * Covers the exit prompt and its hold on the game clock: showing it sets the time scale to zero,
 * and closing it must set the scale back to one. The match prompt is opened from the gameplay
 * view, from the view manager or by Show, and is closed by its buttons or the back key. What
 * confirming does depends on the game state: a match goes to the lobby, the lobby quits the app,
 * and the selection menu ignores it. Settle lets the prompt's animations finish before the end
 * state is read.
 */
using System.Numerics;
using Ludo.Engine.UI;
using Ludo.Game;
using Ludo.Services.Ads;
using Ludo.Tests.Game;
using Ludo.UI;

namespace Ludo.Tests.UI;

public sealed class ExitPromptTests
{
    /// <summary>
    /// Public because it is a parameter of a public test method, which C# does not allow to expose
    /// a less accessible type.
    /// </summary>
    public enum Closing
    {
        BackButton,
        BackKey,
        ConfirmInMatch,
    }

    [Fact]
    public void The_prompt_stops_game_time_while_its_own_animation_plays_on()
    {
        using var fx = new ScreenFixture();
        fx.StartPersonTurn();
        // Taken before the prompt opens; the last assertion compares it exactly, so not even one
        // frame of game time may pass.
        var gameTime = fx.Loop.Time.Time;

        fx.Gameplay.OnClickBackButton();
        fx.Game.Run(0.1f);

        Assert.Equal(0f, fx.Loop.Time.TimeScale);
        Assert.True(fx.MatchPrompt.IsShown);
        Assert.Same(fx.MatchPrompt, fx.Game.Views.overlayView);
        // A tenth of a second in, the fade must be partly done. An animation driven by scaled time
        // would stand still here, because the time scale is already zero.
        Assert.InRange(fx.MatchPrompt.canvasGroup.Alpha, 0.1f, 0.99f);
        Assert.NotEqual(0.4f, fx.MatchPrompt.holderRect.LocalScale.X);
        fx.Settle();
        Assert.Equal(1f, fx.MatchPrompt.canvasGroup.Alpha);
        Assert.Equal(Vector3.One, fx.MatchPrompt.holderRect.LocalScale);
        Assert.Equal(gameTime, fx.Loop.Time.Time);
    }

    [Theory]
    [InlineData(Closing.BackButton)]
    [InlineData(Closing.BackKey)]
    [InlineData(Closing.ConfirmInMatch)]
    public void Every_way_of_closing_the_prompt_lets_the_game_run_again(Closing closing)
    {
        using var fx = new ScreenFixture();
        fx.StartPersonTurn();
        fx.Gameplay.OnClickBackButton();
        fx.Settle();

        switch (closing)
        {
            case Closing.BackButton:
                fx.Click(fx.MatchPrompt.backButton!);
                break;
            case Closing.BackKey:
                fx.Loop.Input.Back();
                fx.Loop.Step(GameFixture.Frame);
                break;
            case Closing.ConfirmInMatch:
                fx.Click(ConfirmButton(fx.MatchPrompt));
                break;
        }
        // All three ways meet here, so the assertions below hold the same end state for each:
        // hidden, fully faded, no longer the overlay, and the clock running.
        fx.Settle();

        Assert.False(fx.MatchPrompt.IsShown);
        Assert.Equal(0f, fx.MatchPrompt.canvasGroup.Alpha);
        Assert.Null(fx.Game.Views.overlayView);
        Assert.Equal(1f, fx.Loop.Time.TimeScale);
    }

    [Fact]
    public void Confirming_in_a_match_opens_the_lobby_at_once_while_the_interstitial_is_still_on_its_way()
    {
        using var fx = new ScreenFixture();
        // Holds ad requests unanswered in HeldAds, which lets the test look at the game between
        // the request and its answer.
        fx.HoldAds();
        // An interstitial is asked for only once a match has been completed on the device.
        fx.Game.Game.TotalMatchPlayed = 1;
        fx.StartPersonTurn();
        fx.Gameplay.OnClickBackButton();
        fx.Settle();

        fx.MatchPrompt.OnClickExit();

        var request = Assert.Single(fx.HeldAds);
        Assert.Equal(AdType.INTERSTITIAL, request.Type);
        // These are checked with no frame run since the click, so the lobby must open within
        // OnClickExit itself and not in the ad's callback.
        Assert.Equal(GameState.MAIN_MENU, fx.Game.Game.GameState);
        Assert.False(fx.Game.Game.isGameStart);
        Assert.False(fx.Gameplay.IsShown);
        Assert.False(fx.MatchPrompt.IsShown);
        Assert.Equal(1f, fx.Loop.Time.TimeScale);
        // Leaving this way keeps the match: its saved data must still be there to resume.
        Assert.True(fx.Game.Game.CheckSaveDataAvailable());

        // The late answer must change nothing: the game is already in the lobby with its clock
        // running.
        request.Answer(true);
        fx.Settle();
        Assert.Equal(GameState.MAIN_MENU, fx.Game.Game.GameState);
        Assert.Equal(1f, fx.Loop.Time.TimeScale);
    }

    [Fact]
    public void Confirming_in_the_lobby_quits_the_app()
    {
        using var fx = new ScreenFixture();
        fx.Game.Views.OnClickGameExitGame();
        fx.Settle();
        // The state decides what confirming means, so the test first makes sure that opening the
        // prompt left it at the main menu.
        Assert.Equal(GameState.MAIN_MENU, fx.Game.Game.GameState);

        fx.Click(ConfirmButton(fx.LobbyPrompt));

        Assert.True(fx.Loop.IsQuitRequested);
    }

    [Fact]
    public void Confirming_in_the_selection_menu_does_nothing()
    {
        using var fx = new ScreenFixture();
        fx.Game.Game.GameState = GameState.SELECTION_MENU;
        fx.MatchPrompt.Show();

        fx.MatchPrompt.OnClickExit();
        fx.Settle();

        Assert.False(fx.Loop.IsQuitRequested);
        Assert.True(fx.MatchPrompt.IsShown);
        // The prompt stays up, and so the clock stays stopped with it.
        Assert.Equal(0f, fx.Loop.Time.TimeScale);
        Assert.Equal(GameState.SELECTION_MENU, fx.Game.Game.GameState);
    }

    [Fact]
    public void Opening_the_prompt_twice_has_no_second_effect()
    {
        using var fx = new ScreenFixture();
        fx.StartPersonTurn();
        var shows = 0;
        fx.MatchPrompt.OnShowEvent += () => shows++;
        fx.Game.Views.OnClickExitGame();
        // As the interstitial path would: the clock runs again while the prompt is still up.
        fx.Loop.Time.TimeScale = 1f;

        // A second opening that took effect would raise the count to 2 and set the time scale back
        // to zero; the two assertions catch one each.
        fx.Game.Views.OnClickExitGame();

        Assert.Equal(1, shows);
        Assert.Equal(1f, fx.Loop.Time.TimeScale);
    }

    [Theory]
    [InlineData(GameState.GAMEPLAY, true)]
    [InlineData(GameState.MAIN_MENU, false)]
    public void The_back_key_prompt_asks_about_the_match_in_one_and_about_quitting_elsewhere(GameState state, bool inMatch)
    {
        // The state is set by hand, with no match started, so the wording must depend on the state
        // alone.
        using var fx = new ScreenFixture();
        fx.Game.Game.GameState = state;

        fx.MatchPrompt.Show();

        Assert.Equal(inMatch, fx.MatchPrompt.matchContent!.ActiveSelf);
        Assert.Equal(!inMatch, fx.MatchPrompt.appContent!.ActiveSelf);
    }

    [Fact]
    public void The_view_manager_start_up_sets_a_stopped_clock_going()
    {
        // Stops the clock before the scene loads, as a prompt left open would; the start-up has to
        // undo it with neither prompt shown.
        using var fx = new ScreenFixture(beforeLoad: loop => loop.Time.TimeScale = 0f);

        Assert.Equal(1f, fx.Loop.Time.TimeScale);
        Assert.False(fx.MatchPrompt.IsShown);
        Assert.False(fx.LobbyPrompt.IsShown);
    }

    /// <summary>The confirm button of the wording the prompt shows now.</summary>
    private static Button ConfirmButton(UIExitPrompt prompt) =>
        prompt.SceneObject.GetComponentsInChildren<Button>()
            .Single(b => b.SceneObject.Name == "ConfirmButton" && b.SceneObject.ActiveInHierarchy);
}
