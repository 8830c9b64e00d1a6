/*
 * Plays the game by keys alone and checks where the focus goes: by Tab, by the arrows, on opening
 * a view, and in a match, where the match has keys of its own. Key sends one press and lets the
 * game run on, and Focused names the control that ViewKeyboard then holds. Tests bring up a
 * screen, press keys and compare names, so renaming a control's scene object breaks them. In a
 * match the focus decides who gets a key: a focused control, or the match when nothing is focused.
 */
using Ludo.Art;
using Ludo.Engine.Graphics;
using Ludo.Engine.Input;
using Ludo.Game;
using Ludo.Tests.Game;
using Ludo.UI;

namespace Ludo.Tests.UI;

/// <summary>Every screen without the mouse: the focus, Enter, the arrows, and the match's own keys.</summary>
public sealed class ViewKeyboardTests
{
    [Fact]
    public void Tab_walks_on_from_the_lobbys_main_control_top_row_first_and_shift_tab_walks_back()
    {
        using var fx = new GameFixture();

        var seen = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            // The first Tab already leaves the lobby's main control, PlayComputer, which is why
            // that name is missing from the list.
            Key(fx, Ludo.Engine.Input.Key.Tab);
            seen.Add(Focused(fx));
        }
        Key(fx, Ludo.Engine.Input.Key.Tab, shift: true);

        Assert.Equal(["PlayLocal", "PawnStyle", "Statistics", "Settings", "Help", "Exit"], seen);
        // Six Tabs end on Exit, so one step back is Help.
        Assert.Equal("Help", Focused(fx));
    }

    [Fact]
    public void Enter_presses_the_focused_control_and_the_arrows_move_the_focus_by_place()
    {
        using var fx = new GameFixture();
        // The lobby needs a moment to open before its main control has the focus.
        fx.Run(0.1f);

        Assert.Equal("PlayComputer", Focused(fx));
        Key(fx, Ludo.Engine.Input.Key.Down);
        Assert.Equal("PlayLocal", Focused(fx));
        // Down goes by position, to Settings below, whereas Tab from the same control goes on to
        // PawnStyle.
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
    public void A_new_view_on_top_takes_the_focus_to_its_own_main_control()
    {
        using var fx = new GameFixture();
        // One Tab moves from PlayComputer to PlayLocal, so Enter opens the setup menu for a local
        // match.
        Key(fx, Ludo.Engine.Input.Key.Tab);
        Key(fx, Ludo.Engine.Input.Key.Enter);
        // The play button pops in last.
        fx.Run(0.6f);

        Assert.Equal(UIViewType.SelectionMenu, fx.Views.TopView()!.UIViewType);
        Assert.Equal("Play", Focused(fx));
    }

    [Theory]
    [InlineData("lobby", "PlayComputer")]
    [InlineData("setup menu", "Play")]
    [InlineData("settings", "SoundToggle")]
    [InlineData("settings in a match", "SoundToggle")]
    [InlineData("pawn style", "Style_MAP")]
    [InlineData("pawn style, chips stored", "Style_CHIP")]
    [InlineData("exit button prompt", "StayButton")]
    [InlineData("back key prompt", "StayButton")]
    [InlineData("leave match prompt", "StayButton")]
    [InlineData("statistics", "Back")]
    [InlineData("statistics reset prompt", "StayButton")]
    public void Each_screen_and_prompt_opens_with_the_focus_on_its_main_control(string screen, string expected)
    {
        using var fx = new GameFixture();
        fx.Run(0.4f);
        // "lobby" has no case because the game starts there. A misspelt name would also fall
        // through and be checked against the lobby.
        switch (screen)
        {
            case "setup menu":
                fx.Click(fx.Views.FindView(UIViewType.MainMenu)!.mainControl!.SceneObject.RectTransform);
                break;
            case "settings":
                fx.Views.OnClickSettings();
                break;
            case "settings in a match":
                fx.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO);
                fx.Run(0.6f);
                fx.Views.OnClickSettings();
                break;
            case "pawn style":
                fx.Views.OnClickPawnSelect();
                break;
            case "pawn style, chips stored":
                // The style is stored before the view opens, because the focus must start on the
                // stored style and not on a fixed one.
                Ludo.Setup.PawnSelectManager.Instance!.SelectPawn = nameof(PawnType.CHIP);
                fx.Views.OnClickPawnSelect();
                break;
            case "exit button prompt":
                fx.Views.OnClickGameExitGame();
                break;
            case "back key prompt":
                fx.Loop.Input.Back();
                break;
            case "leave match prompt":
                fx.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO);
                fx.Run(0.6f);
                fx.Views.OnClickExitGame();
                break;
            case "statistics":
                fx.Views.ShowView(UIViewType.Statistics, false);
                break;
            case "statistics reset prompt":
                fx.Views.ShowView(UIViewType.Statistics, false);
                // The statistics screen settles first, so the prompt opens on top of a finished
                // view and has to take the focus from it.
                fx.Run(0.6f);
                fx.Views.FindView(UIViewType.StatisticsResetPrompt)!.Show();
                break;
        }
        fx.Run(0.8f);

        Assert.Equal(expected, Focused(fx));
        // The name alone could match a control of the same name elsewhere, such as the several
        // StayButtons; this ties the focus to the view on top.
        Assert.Same(fx.Views.TopView()!.MainControl, fx.Scene.FindComponent<ViewKeyboard>()!.Focused);
    }

    [Fact]
    public void The_result_screen_opens_with_the_focus_on_its_main_control()
    {
        // This fixture refuses ads at once, so the result screen is not held back by one.
        using var screen = new ResultScreenFixture();
        var fx = screen.Game;
        fx.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO);
        fx.Run(0.6f);
        // The scores must fit the pawns at home: 228 is four pawns at 57 steps each, and blue's 50
        // is one pawn on step 50 with the other three not placed.
        screen.Finish((PlayerDataType.RED, 228, 4), (PlayerDataType.BLUE, 50, 0));

        // The view can be on top before the focus has reached it, so both are waited for.
        Assert.True(fx.RunUntil(() => fx.Views.TopView() == screen.View && fx.Scene.FindComponent<ViewKeyboard>()!.Focused is not null));
        Assert.NotNull(screen.View.MainControl);
        Assert.Same(screen.View.MainControl, fx.Scene.FindComponent<ViewKeyboard>()!.Focused);
    }

    [Fact]
    public void Right_from_quick_on_the_setup_menu_never_climbs_to_the_yellow_card()
    {
        using var fx = new GameFixture();
        fx.Run(0.4f);
        Key(fx, Ludo.Engine.Input.Key.Enter);
        fx.Run(0.6f);
        Assert.Equal("Play", Focused(fx));
        // Against the computer the level row lies between Play and the match type.
        Key(fx, Ludo.Engine.Input.Key.Up);
        Key(fx, Ludo.Engine.Input.Key.Right);
        Key(fx, Ludo.Engine.Input.Key.Right);
        // Confirms the starting point: the focus is at Hard when Up takes it to the match types.
        Assert.Equal("Level_Hard", Focused(fx));
        Key(fx, Ludo.Engine.Input.Key.Up);
        Assert.Equal("Match_Quick", Focused(fx));

        Key(fx, Ludo.Engine.Input.Key.Right);

        // With no further control to the right in that row, the focus stays put instead of jumping
        // to one higher up.
        Assert.Equal("Match_Quick", Focused(fx));
    }

    [Fact]
    public void In_a_match_space_rolls_and_the_arrows_reach_the_top_bar()
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO);
        Assert.True(fx.RunUntil(fx.PersonAskedToRoll));

        Key(fx, Ludo.Engine.Input.Key.Down);
        // Any of the three will do: the test is about reaching the bar, not about which control is
        // nearest.
        Assert.Contains(Focused(fx), new[] { "BackButton", "SettingsButton", "GetSixButton" });
        // While a top-bar control has the focus, Tab moves it there and rolls nothing.
        Key(fx, Ludo.Engine.Input.Key.Tab);
        Assert.True(fx.PersonAskedToRoll());

        // Any other key hands the match its keys back: Space rolls.
        fx.Loop.Input.KeyPress(Ludo.Engine.Input.Key.Digit9);
        fx.Run(0.1f);
        // No focus means the keys belong to the match again, which the Space below relies on.
        Assert.Null(fx.Scene.FindComponent<ViewKeyboard>()!.Focused);
        Key(fx, Ludo.Engine.Input.Key.Space);
        Assert.False(fx.PersonAskedToRoll());
    }

    [Fact]
    public void The_pawn_badge_tab_focuses_turns_white_with_a_dark_number_not_the_gold_of_the_marked_pawns()
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO);
        Assert.True(fx.RunUntil(fx.PersonAskedToRoll));
        // With a six several pawns can move, so the person is asked to pick one and the badges
        // appear.
        fx.Roll(6);
        Assert.True(fx.RunUntil(() => PersonTurn.Now() == PersonAction.Pick));
        var play = fx.Scene.FindComponent<KeyboardPlay>()!;

        Key(fx, Ludo.Engine.Input.Key.Tab);

        var shown = play.badges.Where(b => b.SceneObject.ActiveSelf).ToList();
        Assert.True(shown.Count >= 2);
        // Focus is an index into Marked, so this finds the badge of the chosen pawn; exactly one
        // badge may match.
        var focused = Assert.Single(shown, b => b.pawn == play.Marked[play.Focus]);
        Assert.Equal(Color.White, focused.background.Color);
        Assert.True(focused.number.Color.R < 0.3f, "the focused badge's number is dark on white");
        Assert.NotEqual(LudoPalette.Gold, focused.background.Color);
        // The other badges must look the opposite way, a white number on a background that is not
        // white, or the focused one would not stand out.
        Assert.All(shown.Where(b => b != focused), b =>
        {
            Assert.NotEqual(Color.White, b.background.Color);
            Assert.Equal(Color.White, b.number.Color);
        });
    }

    [Fact]
    public void In_the_exit_prompt_space_presses_stay_and_the_match_rolls_nothing()
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO);
        Assert.True(fx.RunUntil(fx.PersonAskedToRoll));
        // Back during a match opens the exit prompt, whose focus is on staying, so a careless
        // Space or Enter does not leave the match.
        fx.Loop.Input.Back();
        fx.Run(0.4f);
        Assert.Equal("StayButton", Focused(fx));

        Key(fx, Ludo.Engine.Input.Key.Space);

        Assert.False(fx.Views.FindView(UIViewType.ExitPrompt)!.IsShown);
        // The Space was used up by the prompt: red is still waiting to roll.
        Assert.True(fx.PersonAskedToRoll());
    }

    /// <summary>
    /// Gives "-" when nothing has the focus, so a failed comparison shows that plainly and does not
    /// throw.
    /// </summary>
    private static string Focused(GameFixture fx) => fx.Scene.FindComponent<ViewKeyboard>()!.Focused?.SceneObject.Name ?? "-";

    /// <summary>
    /// The run of 0.4 s lets a view opened by the key finish its animation before the next press.
    /// The method's name hides the Key enum in this class, so the tests write the enum with its
    /// namespace.
    /// </summary>
    private static void Key(GameFixture fx, Key key, bool shift = false)
    {
        fx.Loop.Input.KeyPress(key, shift);
        fx.Run(0.4f);
    }
}
