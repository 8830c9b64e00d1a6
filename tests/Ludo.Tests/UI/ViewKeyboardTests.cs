using Ludo.Engine.Input;
using Ludo.Game;
using Ludo.Tests.Game;
using Ludo.UI;

namespace Ludo.Tests.UI;

/// <summary>Every screen without the mouse: the focus, Enter, the arrows, and the match's own keys.</summary>
public sealed class ViewKeyboardTests
{
    [Fact]
    public void Tab_walks_the_lobbys_controls_top_row_first_and_shift_tab_walks_back()
    {
        using var fx = new GameFixture();

        var seen = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            Key(fx, Ludo.Engine.Input.Key.Tab);
            seen.Add(Focused(fx));
        }
        Key(fx, Ludo.Engine.Input.Key.Tab, shift: true);

        Assert.Equal(["PlayComputer", "PlayLocal", "PawnStyle", "Statistics", "Settings", "Help"], seen);
        Assert.Equal("Settings", Focused(fx));
    }

    [Fact]
    public void Enter_presses_the_focused_control_and_the_arrows_move_the_focus_by_place()
    {
        using var fx = new GameFixture();

        Key(fx, Ludo.Engine.Input.Key.Down);
        Assert.Equal("PlayComputer", Focused(fx));
        Key(fx, Ludo.Engine.Input.Key.Down);
        Key(fx, Ludo.Engine.Input.Key.Down);
        Assert.Equal("Settings", Focused(fx));
        Key(fx, Ludo.Engine.Input.Key.Right);
        Assert.Equal("Help", Focused(fx));
        Key(fx, Ludo.Engine.Input.Key.Right);
        Assert.Equal("Exit", Focused(fx));
        Key(fx, Ludo.Engine.Input.Key.Enter);

        Assert.True(fx.Views.FindView(UIViewType.GameExitPrompt)!.IsShown);
    }

    [Fact]
    public void A_new_view_on_top_drops_the_focus_of_the_one_below()
    {
        using var fx = new GameFixture();
        Key(fx, Ludo.Engine.Input.Key.Tab);
        Key(fx, Ludo.Engine.Input.Key.Enter);

        Assert.Equal(UIViewType.SelectionMenu, fx.Views.TopView()!.UIViewType);
        Assert.Null(fx.Scene.FindComponent<ViewKeyboard>()!.Focused);
    }

    [Fact]
    public void In_a_match_space_rolls_and_the_arrows_reach_the_top_bar()
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO);
        Assert.True(fx.RunUntil(fx.PersonAskedToRoll));

        Key(fx, Ludo.Engine.Input.Key.Down);
        Assert.Contains(Focused(fx), new[] { "BackButton", "SettingsButton", "GetSixButton" });
        // While a top-bar control has the focus, Tab moves it there and rolls nothing.
        Key(fx, Ludo.Engine.Input.Key.Tab);
        Assert.True(fx.PersonAskedToRoll());

        // Any other key hands the match its keys back: Space rolls.
        fx.Loop.Input.KeyPress(Ludo.Engine.Input.Key.Digit9);
        fx.Run(0.1f);
        Assert.Null(fx.Scene.FindComponent<ViewKeyboard>()!.Focused);
        Key(fx, Ludo.Engine.Input.Key.Space);
        Assert.False(fx.PersonAskedToRoll());
    }

    [Fact]
    public void While_the_exit_prompt_is_open_the_match_keys_do_not_roll()
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO);
        Assert.True(fx.RunUntil(fx.PersonAskedToRoll));
        fx.Loop.Input.Back();
        fx.Run(0.4f);

        Key(fx, Ludo.Engine.Input.Key.Space);
        fx.Loop.Input.Back();
        fx.Run(0.4f);

        Assert.True(fx.PersonAskedToRoll());
    }

    private static string Focused(GameFixture fx) => fx.Scene.FindComponent<ViewKeyboard>()!.Focused?.SceneObject.Name ?? "-";

    private static void Key(GameFixture fx, Key key, bool shift = false)
    {
        fx.Loop.Input.KeyPress(key, shift);
        fx.Run(0.4f);
    }
}
