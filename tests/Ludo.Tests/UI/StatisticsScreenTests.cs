/*
 * Checks the statistics screen in the real game scene: opening it from the lobby, its table, its
 * empty state and its reset. StoreFigures writes a match record and a separate count of matches
 * played before the scene loads; the screen combines the two. Tests then settle the lobby, go in
 * through OpenFromLobby, and compare both the labels and the Figures text, a one-line form of the
 * same numbers. The reset test works by keys alone through PressByKeys.
 */
using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Engine.Input;
using Ludo.Engine.UI;
using Ludo.Game;
using Ludo.Stats;
using Ludo.Tests.Game;
using Ludo.UI;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.UI;

public sealed class StatisticsScreenTests
{
    private static UIStatisticsView Screen(ScreenFixture fx) => (UIStatisticsView)fx.Game.Views.FindView(UIViewType.Statistics)!;

    private static UIView Lobby(ScreenFixture fx) => fx.Game.Views.FindView(UIViewType.MainMenu)!;

    private static UILobby LobbyControls(ScreenFixture fx) => Lobby(fx).SceneObject.GetComponent<UILobby>()!;

    /// <summary>Stores a Quick match against the computer at Hard, won, and two local Classic matches, with <paramref name="played"/> as the stored count.</summary>
    private static void StoreFigures(GameLoop loop, int played)
    {
        // The two local matches share one line of the table, as mode, type and level are the same.
        // Their numbers add up, 4 + 1 = 5 and 6 + 2 = 8, while the lost match's 0 does not replace
        // the 90.
        var record = new StatsRecord();
        record.Add(new FinishedMatch(GameMode.COMPUTER, MatchType.Quick, ComputerLevel.Hard, true, 42, 3, 1, 2));
        record.Add(new FinishedMatch(GameMode.LOCAL, MatchType.Classic, null, true, 90, 4, 6, 0));
        record.Add(new FinishedMatch(GameMode.LOCAL, MatchType.Classic, null, false, 0, 1, 2, 0));
        loop.Objects.Save(MatchStatistics.Key, record);
        // The count is stored apart from the record, so a test can make it larger than the three
        // matches recorded here.
        loop.Preferences.SetInt(GameManager.TotalPlayedMatchKey, played);
    }

    private static void OpenFromLobby(ScreenFixture fx)
    {
        fx.Click(LobbyControls(fx).statisticsButton!);
        fx.Settle();
        Assert.True(Screen(fx).IsShown);
        Assert.False(Lobby(fx).IsShown);
        // The shown view is itself the last entry of this list, above the one to go back to.
        Assert.Equal([Lobby(fx), Screen(fx)], fx.Game.Views.previousViews);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("button")]
    public void The_lobbys_stats_control_opens_the_screen_and_back_returns_to_the_lobby(string back)
    {
        using var fx = new ScreenFixture();
        fx.Settle();
        OpenFromLobby(fx);

        // Both ways back must end the same: the lobby as the only entry, with no second copy of it
        // left behind.
        if (back == "key") fx.Loop.Input.Back();
        else fx.Click(Screen(fx).closeButton!);
        fx.Settle();

        Assert.True(Lobby(fx).IsShown);
        Assert.False(Screen(fx).IsShown);
        Assert.Equal([Lobby(fx)], fx.Game.Views.previousViews);
        Assert.Equal(GameState.MAIN_MENU, fx.Game.Game.GameState);
    }

    [Fact]
    public void The_table_shows_only_the_kinds_of_match_played_under_their_modes_headings()
    {
        // Five matches counted and three recorded leave 5 - 3 = 2 without details, the number the
        // note on earlier matches must show.
        using var fx = new ScreenFixture(beforeLoad: loop => StoreFigures(loop, played: 5));
        fx.Settle();
        OpenFromLobby(fx);
        var screen = Screen(fx);

        // Rows for kinds of match never played are inactive, so only the active ones are compared.
        var shown = screen.rows.Where(r => r.SceneObject.ActiveSelf).ToList();
        // A local match has no computer level, so its text ends in a blank after the match type.
        Assert.Equal(["COMPUTER Quick Hard", "LOCAL Classic "], shown.Select(r => $"{r.mode} {r.matchType} {r.level}"));
        Assert.Equal(["1", "1", "1 / 1", "42", "3 / 1", "2"], shown[0].figures.Select(l => l.Text));
        // One win in two matches; the win was followed by a loss, which gives the "0 / 1".
        Assert.Equal(["2", "1", "0 / 1", "90", "5 / 8", "0"], shown[1].figures.Select(l => l.Text));
        Assert.All(screen.headings, h => Assert.True(h.Heading.ActiveSelf));
        // The 5 is the stored count, not the three recorded matches; the 2 wins are one from each
        // row.
        Assert.Equal(("5", "2", "1"), (screen.playedText!.Text, screen.wonText!.Text, screen.bestStreakText!.Text));
        Assert.True(screen.earlierText!.SceneObject.ActiveSelf);
        Assert.Equal("2 earlier matches have no details", screen.earlierText.Text);
        Assert.False(screen.emptyNote!.ActiveSelf);
        Assert.True(screen.table!.ActiveSelf);
        // The same figures in one line, where a missing level is written as "-".
        Assert.Equal("played:5;computer.quick.hard:1,1,1,1,42,3,1,2;local.classic.-:2,1,0,1,90,5,8,0", screen.Figures);
    }

    [Fact]
    public void With_no_match_played_the_screen_says_so_and_offers_no_reset()
    {
        using var fx = new ScreenFixture();
        fx.Settle();
        OpenFromLobby(fx);
        var screen = Screen(fx);

        Assert.True(screen.emptyNote!.ActiveSelf);
        Assert.False(screen.table!.ActiveSelf);
        Assert.False(screen.earlierText!.SceneObject.ActiveSelf);
        Assert.False(screen.resetButton!.SceneObject.ActiveSelf);
        Assert.Equal("played:0", screen.Figures);
    }

    /// <summary>By keys alone: Tab to the reset control and Enter open the prompt; Keep leaves every figure, Reset clears them and the stored count.</summary>
    [Fact]
    public void Reset_asks_first_keep_changes_nothing_and_confirming_clears_the_figures_and_the_count()
    {
        // The count equals the number of recorded matches, so there are no earlier ones in play.
        using var fx = new ScreenFixture(beforeLoad: loop => StoreFigures(loop, played: 3));
        fx.Settle();
        OpenFromLobby(fx);
        var screen = Screen(fx);
        var prompt = screen.resetPrompt!;
        // Taken before the prompt opens, to prove that backing out changes none of the figures.
        var before = screen.Figures;

        PressByKeys(fx, screen.resetButton!);
        Assert.True(prompt.IsShown);
        PressByKeys(fx, prompt.backButton!);
        Assert.False(prompt.IsShown);
        Assert.Equal(before, screen.Figures);
        Assert.Equal(3, fx.Game.Game.TotalMatchPlayed);

        PressByKeys(fx, screen.resetButton!);
        var confirm = prompt.SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "ConfirmButton");
        PressByKeys(fx, confirm);

        Assert.False(prompt.IsShown);
        // Confirming closes the prompt only; the screen below stays and must redraw itself as
        // empty.
        Assert.True(screen.IsShown);
        Assert.Equal("played:0", screen.Figures);
        Assert.True(screen.emptyNote!.ActiveSelf);
        Assert.Equal(0, fx.Game.Game.TotalMatchPlayed);
        // The stored record is emptied, not removed: it still loads and its lines are there with
        // nothing in them.
        Assert.Empty(fx.Loop.Objects.Load<StatsRecord>(MatchStatistics.Key)!.lines!);
    }

    /// <summary>Moves the focus with Tab until it rests on <paramref name="control"/>, then presses Enter.</summary>
    private static void PressByKeys(ScreenFixture fx, Component control)
    {
        var keyboard = fx.Game.Scene.FindComponent<ViewKeyboard>()!;
        // Stops as soon as the control has the focus. The limit of six keeps an unreachable
        // control from looping forever, and the check after the loop then fails.
        for (var i = 0; i < 6 && keyboard.Focused != control; i++)
        {
            fx.Loop.Input.KeyPress(Key.Tab);
            // One frame per key lets the focus move before the loop looks at it again.
            fx.Loop.Step(GameFixture.Frame);
        }
        Assert.Same(control, keyboard.Focused);
        fx.Loop.Input.KeyPress(Key.Enter);
        fx.Loop.Step(GameFixture.Frame);
        fx.Settle();
    }
}
