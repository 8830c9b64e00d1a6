/*
 * Checks the ways between the lobby, the setup menu, the match and the overlays, using a
 * SetupMenuFixture. After a click or key, the tests compare three things that must agree: which
 * views are shown, the back list in previousViews, and the game state. Overlays such as the pawn
 * style view are tracked in overlayView instead. The saved-match test runs two fixtures on one
 * data folder to stand for two runs of the game.
 */
using Ludo.Game;
using Ludo.Services;
using Ludo.Tests.Game;
using Ludo.Tests.Setup;
using Ludo.UI;

namespace Ludo.Tests.UI;

public sealed class LobbyTests
{
    [Theory]
    [InlineData(GameMode.COMPUTER)]
    [InlineData(GameMode.LOCAL)]
    public void A_mode_button_opens_the_setup_menu_and_keeps_the_lobby_in_the_back_list(GameMode mode)
    {
        using var fx = new SetupMenuFixture();

        fx.ChooseMode(mode);

        // The back list is read from the oldest to the newest view, so the lobby comes first and
        // the open menu last.
        Assert.Equal([fx.Lobby, fx.View], fx.Views.previousViews.Cast<UIView>());
        Assert.True(fx.View.IsShown);
        Assert.False(fx.Lobby.IsShown);
        Assert.Equal(GameState.SELECTION_MENU, fx.Game.Game.GameState);
        Assert.Equal(mode, fx.Game.Game.gameMode);
    }

    [Fact]
    public void The_back_key_in_the_setup_menu_returns_to_the_lobby()
    {
        using var fx = new SetupMenuFixture();
        fx.ChooseMode(GameMode.LOCAL);

        // The back key needs a pause to settle before the views are read.
        fx.Game.Loop.Input.Back();
        fx.Game.Run(SetupMenuFixture.Settle);

        Assert.Equal([fx.Lobby], fx.Views.previousViews.Cast<UIView>());
        Assert.True(fx.Lobby.IsShown);
        Assert.False(fx.View.IsShown);
        Assert.Equal(GameState.MAIN_MENU, fx.Game.Game.GameState);
    }

    /// <summary>
    /// The list must hold the lobby once: adding it again on the way back would leave the setup
    /// menu behind it, and the back key could lead there.
    /// </summary>
    [Fact]
    public void The_setup_menus_back_button_returns_to_the_lobby_with_a_fresh_back_list()
    {
        using var fx = new SetupMenuFixture();
        fx.ChooseMode(GameMode.COMPUTER);

        fx.Click(fx.View.backButton!);

        Assert.Equal([fx.Lobby], fx.Views.previousViews.Cast<UIView>());
        Assert.True(fx.Lobby.IsShown);
        Assert.False(fx.View.IsShown);
        Assert.Equal(GameState.MAIN_MENU, fx.Game.Game.GameState);
    }

    [Fact]
    public void The_setup_menus_play_button_starts_the_match_and_leaves_only_the_match_in_the_back_list()
    {
        using var fx = new SetupMenuFixture();
        fx.ChooseMode(GameMode.COMPUTER);

        fx.TapPlay();

        Assert.True(fx.Game.Game.isGameStart);
        Assert.Equal(GameState.GAMEPLAY, fx.Game.Game.GameState);
        // With the lobby and the setup menu gone from the list, the back key in a match cannot
        // step into either of them.
        Assert.DoesNotContain(fx.Lobby, fx.Views.previousViews);
        Assert.DoesNotContain(fx.View, fx.Views.previousViews);
        Assert.False(fx.View.IsShown);
    }

    [Fact]
    public void The_continue_control_shows_exactly_while_a_saved_match_exists_and_continues_it()
    {
        using var folder = new TestDataFolder();
        // The inner block disposes the first fixture before the second opens the same folder, so
        // the match can only come from what was saved there.
        using (var first = new SetupMenuFixture(dataFolder: folder.Path))
        {
            Assert.False(first.Lobby.continueButton!.ActiveSelf);
            first.ChooseMode(GameMode.COMPUTER);
            // Choosing Blue marks this match, which lets the second fixture tell that it continued
            // this one.
            first.TapColour(PlayerDataType.BLUE);
            first.TapPlay();
            first.Views.GotoLobby();
            Assert.True(first.Lobby.continueButton!.ActiveSelf);
        }

        using var second = new SetupMenuFixture(dataFolder: folder.Path);
        Assert.True(second.Lobby.continueButton!.ActiveSelf);
        second.Click(second.Lobby.continueButton.GetComponent<Ludo.Engine.UI.Button>()!);
        Assert.True(second.Game.Game.isGameStart);
        Assert.Equal(PlayerDataType.BLUE, second.Game.Game.selectPlayer);
        Assert.Equal(GameState.GAMEPLAY, second.Game.Game.GameState);

        // The control is checked after going to the lobby once more, as deleting the save happens
        // while the match is still on.
        second.Game.Game.SaveDataDelete();
        second.Views.GotoLobby();
        Assert.False(second.Lobby.continueButton.ActiveSelf);
    }

    [Fact]
    public void The_pawn_style_button_opens_the_pawn_style_view_and_logs_pawn_customise()
    {
        using var fx = new SetupMenuFixture();
        var names = new List<string>();
        void OnLogEvent(string name, Dictionary<string, object>? _) => names.Add(name);
        // The event is static and outlives the fixture, so the handler is removed in the finally
        // block; otherwise a failing click would leave it listening during other tests.
        StudioHelper.OnLogEvent += OnLogEvent;
        try
        {
            fx.Click(fx.Lobby.SceneObject.GetComponent<UILobby>()!.pawnSelectButton!);
        }
        finally
        {
            StudioHelper.OnLogEvent -= OnLogEvent;
        }

        var view = fx.Views.FindView(UIViewType.PawnSelectType)!;
        Assert.True(view.IsShown);
        // The view lies over the lobby as an overlay, which is why closing it has to clear
        // overlayView and find the lobby still shown.
        Assert.Equal(view, fx.Views.overlayView);
        Assert.Equal(["pawn_customise"], names);
        fx.Game.Run(SetupMenuFixture.Settle);
        fx.Click(view.backButton!);
        Assert.False(view.IsShown);
        Assert.Null(fx.Views.overlayView);
        Assert.True(fx.Lobby.IsShown);
    }

    /// <summary>
    /// The prompt must be both shown and recorded as the overlay, so that the view manager knows
    /// what lies on top.
    /// </summary>
    [Fact]
    public void The_exit_button_opens_the_game_exit_prompt()
    {
        using var fx = new SetupMenuFixture();
        var prompt = fx.Views.FindView(UIViewType.GameExitPrompt)!;

        fx.Click(fx.Lobby.SceneObject.GetComponent<UILobby>()!.gameExitButton!);

        Assert.True(prompt.IsShown);
        Assert.Equal(prompt, fx.Views.overlayView);
    }
}
