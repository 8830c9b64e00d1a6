/*
 * Checks the result screen by playing matches to their end inside a ResultScreenFixture. A typical
 * test starts a match, calls Finish with a score and a count of finished pawns per colour, runs
 * the clock and then reads the screen. The order matters: the screen opens, animates and makes its
 * sounds while the clock runs, so the checks come after Run. The seconds passed to Run are chosen
 * to fall just before or just after a delay, and a time scale of zero separates what waits on real
 * time from what waits on game time.
 */
using System.Numerics;
using Ludo.Game;
using Ludo.UI;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.UI;

public sealed class GameOverTests
{
    private const PlayerDataType Red = PlayerDataType.RED;
    private const PlayerDataType Blue = PlayerDataType.BLUE;
    private const PlayerDataType Green = PlayerDataType.GREEN;
    private const PlayerDataType Yellow = PlayerDataType.YELLOW;

    /// <summary>Colours in turn order with their progress and finished pawns, and the rows expected from the top.</summary>
    public static TheoryData<string, MatchType, (PlayerDataType Colour, int Score, int Home)[], PlayerDataType[]> Rankings => new()
    {
        { "equal scores list the later colour first", MatchType.Classic,
            [(Red, 10, 0), (Blue, 10, 0), (Green, 10, 0), (Yellow, 10, 0)], [Yellow, Green, Blue, Red] },
        { "the winner tops a higher score", MatchType.Quick,
            [(Red, 60, 0), (Blue, 150, 0), (Green, 114, 2), (Yellow, 114, 0)], [Green, Blue, Yellow, Red] },
        { "with nobody home the highest ranked wins", MatchType.Classic,
            [(Red, 30, 0), (Blue, 80, 0), (Green, 80, 0)], [Green, Blue, Red] },
        { "two colours fill two rows", MatchType.Classic,
            [(Red, 228, 4), (Blue, 100, 0)], [Red, Blue] },
    };

    /// <summary>
    /// Rows follow score, highest first, with the winner lifted to the top. In the quick case Green
    /// has 114 but two pawns home, so it stands above Blue's 150, and Blue, Yellow and Red follow
    /// by score. Equal scores come out in reverse turn order: four colours on 10, played Red, Blue,
    /// Green, Yellow, are listed Yellow, Green, Blue, Red.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rankings))]
    public void The_ranking_puts_the_winner_first_and_the_rest_by_progress(string why, MatchType type,
        (PlayerDataType Colour, int Score, int Home)[] colours, PlayerDataType[] expected)
    {
        using var screen = new ResultScreenFixture();
        screen.Game.StartLocalMatch(type, colours.Select(c => (c.Colour, PlayerSelectType.HUMAN)).ToArray());

        screen.Finish(colours);
        screen.Game.Run(1f);

        Assert.True(screen.View.IsShown, why);
        Assert.Equal(expected, screen.RowColours());
        Assert.Equal(expected, screen.View.currentPlayers.Select(p => p.playerType));
        // Goes over the screen's rows and not just the expected colours, so unused rows are
        // checked too: with two colours, the rows from index 2 on must be inactive.
        for (var i = 0; i < screen.Rows.Length; i++)
        {
            var row = screen.Rows[i];
            Assert.Equal(i < expected.Length, row.SceneObject.ActiveSelf);
            if (!row.SceneObject.ActiveSelf) continue;
            // Comparing all four badges at once proves that the right one is lit and the others
            // are dark; row 0 must give true, false, false, false.
            Assert.Equal(new[] { i == 0, i == 1, i == 2, i == 3 },
                new[] { row.badgeOne.ActiveSelf, row.badgeTwo.ActiveSelf, row.badgeThree.ActiveSelf, row.badgeFour.ActiveSelf });
            // The name is read from the sorted list at the same index, so a row that shows one
            // player's colour with another's name fails.
            Assert.Equal(screen.View.currentPlayers[i].playerProfile.profileName, row.usernameText.Text);
        }
        // In a local match the first colour of the turn order stands for the person.
        var winTrigger = expected[0] == colours[0].Colour;
        // When Yellow tops the equal scores, Red, first in turn order, has not won and the lose
        // trigger is expected; when Red wins with 228, it is the win trigger.
        Assert.Equal(winTrigger ? UIGameOverView.WinTrigger : UIGameOverView.LoseTrigger, screen.Animator.CurrentState);
    }

    /// <summary>
    /// Wins through a real roll and move instead of Finish, so the path from the last pawn's
    /// arrival to the opened screen is covered as well.
    /// </summary>
    [Fact]
    public void A_person_who_wins_sees_the_win_with_their_row_on_top_and_hears_the_end_after_a_third_of_a_second()
    {
        using var screen = new ResultScreenFixture();
        var fx = screen.Game;
        fx.StartComputerMatch(Red, PlayerNumber.TWO, MatchType.Quick);
        // Sets Red one move from a quick win: one pawn stands on 57 and the other on 55, so a roll
        // of 2 brings the second one to 57 as well.
        fx.Place(Red, 0, 57);
        // Placing the pawn is paired with setting the counter by hand, so that the pawn arriving
        // later counts as the second one home.
        fx.Controller(Red).totalPawnInHouse = 1;
        var last = fx.Place(Red, 1, 55);
        // 112 is 57 + 55, the sum of the two placed pawns' steps, which keeps the score in line
        // with the board.
        fx.Board.SetScoreText(Red, 112);

        var computer = fx.Game.playerActiveTurnSequences[1];

        fx.RollAndMove(2, last);
        // Stops as soon as the screen is shown, so the sound's delay can be measured from the
        // opening.
        Assert.True(fx.RunUntil(() => screen.View.IsShown, 2f));
        // Paused from here on: the sound waits on unscaled time, the rows on game time.
        fx.Loop.Time.TimeScale = 0f;
        // After 0.2 seconds the sound must still be silent, and after 0.35 in total it must play,
        // which brackets a third of a second. Because the time scale is zero, a delay on game time
        // would not end here.
        fx.Run(0.2f);
        Assert.False(screen.GameOverSoundPlaying);
        fx.Run(0.15f);

        Assert.True(screen.GameOverSoundPlaying);
        Assert.Equal(UIGameOverView.WinTrigger, screen.Animator.CurrentState);
        Assert.Equal("You Win!", screen.Heading().Text);
        Assert.Contains("match_win", screen.Events);
        Assert.Equal([Red, computer], screen.RowColours());
        var mine = screen.Rows[0];
        Assert.True(mine.myPanel.ActiveSelf);
        Assert.False(mine.defaultPanel.ActiveSelf);
        Assert.True(mine.badgeOne.ActiveSelf);
        Assert.Equal("You", mine.usernameText.Text);
        Assert.True(screen.Rows[1].defaultPanel.ActiveSelf);
        Assert.False(screen.Rows[1].myPanel.ActiveSelf);
        // The rows grow on game time, so while it stands still they keep a scale of zero, although
        // the sound has already played.
        Assert.Equal(Vector3.Zero, mine.holderRect.LocalScale);

        fx.Loop.Time.TimeScale = 1f;
        fx.Run(1f);
        Assert.Equal(Vector3.One, mine.holderRect.LocalScale);
        Assert.Equal(Vector3.One, screen.Rows[1].holderRect.LocalScale);
    }

    /// <summary>
    /// The run lasts 2 seconds, far beyond the third of a second the end sound waits after a win,
    /// so silence here means that the sound is withheld and not merely late.
    /// </summary>
    [Fact]
    public void A_person_who_loses_sees_the_lose_and_hears_no_end_sound()
    {
        using var screen = new ResultScreenFixture();
        screen.Game.StartComputerMatch(Red, PlayerNumber.TWO);
        var computer = screen.Game.Game.playerActiveTurnSequences[1];

        screen.Finish((Red, 80, 1), (computer, 228, 4));
        screen.Game.Run(2f);

        Assert.False(screen.GameOverSoundPlaying);
        Assert.Equal(UIGameOverView.LoseTrigger, screen.Animator.CurrentState);
        Assert.Equal("Better Luck Next Time", screen.Heading().Text);
        Assert.Contains("match_lose", screen.Events);
        Assert.DoesNotContain("match_win", screen.Events);
        Assert.Equal([computer, Red], screen.RowColours());
        Assert.True(screen.Rows[0].defaultPanel.ActiveSelf);
        Assert.True(screen.Rows[1].myPanel.ActiveSelf);
    }

    /// <summary>
    /// The sound and the heading do not depend on who wins, but the trigger does: Red is first in
    /// turn order, so Blue's win gets the lose trigger even though both colours are played by
    /// people.
    /// </summary>
    [Theory]
    [InlineData(Red, "Red Wins!", UIGameOverView.WinTrigger)]
    [InlineData(Blue, "Blue Wins!", UIGameOverView.LoseTrigger)]
    public void A_local_match_sounds_its_end_and_names_the_winning_colour_whoever_wins(PlayerDataType winner, string heading, string trigger)
    {
        using var screen = new ResultScreenFixture();
        screen.Game.StartLocalMatch(MatchType.Classic, (Red, PlayerSelectType.HUMAN), (Blue, PlayerSelectType.HUMAN));

        // The colour that did not win takes 50 points with no pawn home, so the winner is clear on
        // both score and finished pawns.
        screen.Finish((winner, 228, 4), (winner == Red ? Blue : Red, 50, 0));
        screen.Game.Run(0.35f);

        Assert.True(screen.GameOverSoundPlaying);
        Assert.Equal(trigger, screen.Animator.CurrentState);
        Assert.Equal(heading, screen.Heading().Text);
        Assert.Equal(winner, screen.RowColours()[0]);
    }

    /// <summary>
    /// The way out runs in two steps on unscaled time: the screen leaves within half a second of
    /// the click, and the game resets about a second after it. The clock is stopped before the
    /// click, so either step would hang if it waited on game time.
    /// </summary>
    [Fact]
    public void The_lobby_button_takes_the_screen_off_and_goes_to_the_lobby_a_second_later_even_while_paused()
    {
        using var screen = new ResultScreenFixture();
        var fx = screen.Game;
        fx.StartComputerMatch(Red, PlayerNumber.TWO);
        screen.Finish((Red, 228, 4), (fx.Game.playerActiveTurnSequences[1], 50, 0));
        fx.Run(1f);
        // Counting the resets, instead of noting that one happened, also catches a reset that
        // comes twice.
        var resets = 0;
        fx.Game.OnResetGame += () => resets++;
        // Taken before the click, so the same number afterwards proves that the lobby button
        // started no match.
        var starts = screen.Events.Count(e => e == "match_start");

        fx.Loop.Time.TimeScale = 0f;
        fx.Click(screen.ViewButton("LobbyButton").SceneObject.RectTransform);
        fx.Run(0.5f);
        Assert.Equal(UIGameOverView.WinUnRevealTrigger, screen.Animator.CurrentState);
        Assert.False(screen.View.IsShown);
        // Brings the time since the click to 0.9 seconds: the screen has faded out, but the reset
        // must not have come yet. The next 0.15 seconds pass the one-second mark.
        fx.Run(0.4f);

        Assert.Equal(0f, screen.View.canvasGroup.Alpha);
        Assert.Equal(0, resets);
        fx.Run(0.15f);
        Assert.Equal(1, resets);
        Assert.False(fx.Game.isGameStart);
        Assert.Equal(starts, screen.Events.Count(e => e == "match_start"));
        Assert.Equal(GameOverStates.HiddenState, screen.Animator.CurrentState);
    }

    /// <summary>
    /// A computer wins the first match and the person the second, so the two openings need
    /// different triggers and a screen left over from the first match could not pass for the
    /// second.
    /// </summary>
    [Fact]
    public void Play_again_starts_a_new_match_a_second_after_the_press_and_its_end_opens_the_screen_again()
    {
        using var screen = new ResultScreenFixture();
        var fx = screen.Game;
        fx.StartComputerMatch(Red, PlayerNumber.THREE);
        // ToList takes a copy, so the later check that the rematch keeps the same colours in the
        // same order does not compare the game's list with itself.
        var colours = fx.Game.playerActiveTurnSequences.ToList();
        screen.Finish((colours[1], 228, 4), (colours[0], 100, 0), (colours[2], 20, 0));
        fx.Run(1f);
        var starts = screen.Events.Count(e => e == "match_start");

        fx.Click(screen.ViewButton("PlayAgainButton").SceneObject.RectTransform);
        fx.Run(0.5f);
        Assert.Equal(UIGameOverView.LoseUnRevealTrigger, screen.Animator.CurrentState);
        // At 0.95 seconds after the press the new match must not have started; the 0.1 seconds
        // that follow carry the clock to 1.05, by when it must have.
        fx.Run(0.45f);
        Assert.False(fx.Game.isGameStart);
        fx.Run(0.1f);

        Assert.True(fx.Game.isGameStart);
        Assert.Equal(starts + 1, screen.Events.Count(e => e == "match_start"));
        Assert.Equal(colours, fx.Game.playerActiveTurnSequences);
        Assert.False(screen.View.IsShown);

        // Finishing the rematch proves that the screen can be opened again after it was dismissed,
        // with a fresh ranking of three rows.
        screen.Finish((Red, 228, 4), (colours[1], 100, 0), (colours[2], 20, 0));
        fx.Run(0.5f);
        Assert.True(screen.View.IsShown);
        Assert.Equal(UIGameOverView.WinTrigger, screen.Animator.CurrentState);
        Assert.Equal(Red, screen.RowColours()[0]);
        Assert.Equal(3, screen.RowColours().Count);
    }

    /// <summary>Colours taking part, the person's placing, and the heading the screen gives it.</summary>
    public static TheoryData<int, int, string> Placings => new()
    {
        { 2, 1, "You Win!" },
        { 2, 2, "Better Luck Next Time" },
        { 3, 1, "You Win!" },
        { 3, 2, "So Close!" },
        { 3, 3, "Better Luck Next Time" },
        { 4, 1, "You Win!" },
        { 4, 2, "So Close!" },
        { 4, 3, "Good Game" },
        { 4, 4, "Better Luck Next Time" },
    };

    /// <summary>
    /// Places the person anywhere in the ranking by building the finishing order first and handing
    /// out falling scores along it. The heading depends on the number of colours as well as the
    /// place: second is "So Close!" among three or four, but "Better Luck Next Time" among two,
    /// where it is last.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placings))]
    public void The_person_sees_their_placing_on_its_banner_with_the_heading_for_that_place(int colours, int place, string heading)
    {
        using var screen = new ResultScreenFixture();
        // The cast relies on PlayerNumber counting up from 0 for two players, so three colours
        // become 1 and four become 2.
        screen.Game.StartComputerMatch(Red, (PlayerNumber)(colours - 2));
        var order = screen.Game.Game.playerActiveTurnSequences.Where(c => c != Red).ToList();
        // Red is taken out of the turn order and put back at its wanted place: for place 3 of 4 it
        // goes in at index 2, behind two computers and ahead of one.
        order.Insert(place - 1, Red);
        int[] behind = [150, 100, 50];
        // The first in the order gets 228 with four pawns home and the others 150, 100 and 50, so
        // Red in third place has 100. With no equal scores, the tie rule cannot disturb the wanted
        // order.
        screen.Finish(order.Select((c, i) => i == 0 ? (c, 228, 4) : (c, behind[i - 1], 0)).ToArray());
        screen.Game.Run(1f);

        Assert.Equal(order, screen.RowColours());
        Assert.Equal(place, screen.View.place);
        Assert.Equal(heading, screen.Heading().Text);
        Assert.Equal(new[] { "1st", "2nd", "3rd", "4th" }[place - 1], screen.PlaceText().Text);
        Assert.True(screen.Rows[place - 1].myPanel.ActiveSelf);
        Assert.Equal(place == 1 ? UIGameOverView.WinTrigger : UIGameOverView.LoseTrigger, screen.Animator.CurrentState);
    }

    /// <summary>
    /// Both ways out must bring back what the result screen took away, so the number drawn during
    /// the first match serves as the measure for the second.
    /// </summary>
    [Theory]
    [InlineData("PlayAgainButton")]
    [InlineData("LobbyButton")]
    public void The_panels_and_dice_leave_under_the_result_screen_and_come_back_in_the_next_match(string way)
    {
        using var screen = new ResultScreenFixture();
        var fx = screen.Game;
        fx.StartComputerMatch(Red, PlayerNumber.FOUR);
        fx.Run(1f);
        var shownInMatch = screen.PanelsDrawn();
        // Without a number above zero here, the later check for zero under the result screen would
        // prove nothing.
        Assert.True(shownInMatch > 0);

        var colours = fx.Game.playerActiveTurnSequences.ToList();
        screen.Finish((colours[2], 228, 4), (Red, 100, 0), (colours[1], 60, 0), (colours[3], 20, 0));
        fx.Run(1f);
        Assert.True(screen.View.IsShown);
        Assert.Equal(0, screen.PanelsDrawn());

        fx.Click(screen.ViewButton(way).SceneObject.RectTransform);
        // Outlasts the one-second delay that both buttons have before they act.
        fx.Run(1.2f);
        // Play again starts the next match by itself, while the lobby way needs one to be started
        // before the panels can return.
        if (way == "LobbyButton")
        {
            Assert.Equal(UIViewType.MainMenu, fx.Views.currentUIView!.UIViewType);
            fx.StartComputerMatch(Red, PlayerNumber.FOUR);
        }
        fx.Run(1f);
        Assert.True(fx.Game.isGameStart);
        Assert.Equal(shownInMatch, screen.PanelsDrawn());
    }

    /// <summary>Who plays each colour, in turn order, and who wins; a person's win is celebrated, any other is not.</summary>
    public static TheoryData<string, GameMode, PlayerSelectType, bool> Celebrations => new()
    {
        { "the person beats the computer", GameMode.COMPUTER, PlayerSelectType.HUMAN, true },
        { "the computer beats the person", GameMode.COMPUTER, PlayerSelectType.COMPUTER, false },
        { "a person wins a local match, though not the first colour", GameMode.LOCAL, PlayerSelectType.HUMAN, true },
        { "the computer wins a local match", GameMode.LOCAL, PlayerSelectType.COMPUTER, false },
    };

    /// <summary>
    /// The winner's kind decides, not the turn order: a second colour played by a person is
    /// celebrated, although the local match gives its screen the lose trigger. The confetti, the
    /// fanfare and the winner's picture must agree, being all on or all off.
    /// </summary>
    [Theory]
    [MemberData(nameof(Celebrations))]
    public void Only_a_persons_win_gets_confetti_in_the_winners_colour_the_fanfare_and_the_winners_picture(string why, GameMode mode,
        PlayerSelectType winnerKind, bool celebrated)
    {
        using var screen = new ResultScreenFixture();
        var fx = screen.Game;
        if (mode == GameMode.COMPUTER) fx.StartComputerMatch(Red, PlayerNumber.TWO);
        else fx.StartLocalMatch(MatchType.Classic, (Red, PlayerSelectType.HUMAN), (Blue, winnerKind));
        var other = fx.Game.playerActiveTurnSequences[1];
        // Against the computer the person is red; locally the second colour, played by the winner's kind, wins.
        var winner = mode == GameMode.COMPUTER && winnerKind == PlayerSelectType.HUMAN ? Red : other;
        screen.Finish((winner, 228, 4), (winner == Red ? other : Red, 90, 0));
        fx.Run(0.5f);

        var confetti = screen.Confetti();
        // Assert.All passes on an empty collection, so the count has to be checked before the
        // bursts are examined.
        Assert.Equal(6, confetti.Count);
        Assert.All(confetti, burst => Assert.Equal(celebrated, burst.IsPlaying));
        // With a random source of their own, the bursts do not use up numbers from the loop's
        // generator and so cannot shift what the game draws from it.
        Assert.All(confetti, burst => Assert.NotSame(fx.Loop.Random, burst.Random));
        Assert.Equal(celebrated, screen.Fanfare.IsPlaying);
        Assert.Equal(celebrated, screen.Winner().ActiveSelf);
        // The colour's enum value doubles as its index in the palette. The bursts must carry the
        // winner's colour even when they are not played.
        var seat = (int)winner;
        Assert.All(confetti, burst => Assert.Contains(Ludo.Art.LudoPalette.Base(seat), burst.Colors));
        if (celebrated)
        {
            // Single fails unless exactly one image sits on an object named Frame, so renaming or
            // doubling that object breaks this check.
            var frame = screen.Winner().GetComponentsInChildren<Ludo.Engine.UI.Image>(true).Single(i => i.SceneObject.Name == "Frame");
            Assert.Equal(fx.Controller(winner).playerProfile.frameColor, frame.Color);
        }
        Assert.True(screen.View.IsShown, why);
    }

    /// <summary>
    /// Muting is seen in the volume and not in the playing state: with sound off the fanfare still
    /// runs, but at volume zero.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_fanfare_plays_through_the_audio_manager_so_the_sound_switch_silences_it(bool soundOn)
    {
        using var screen = new ResultScreenFixture();
        var fx = screen.Game;
        // The click flips the setting, so this relies on a fresh fixture starting with the sound
        // on; the check of SoundState below confirms it.
        if (!soundOn) fx.Views.settingsManager!.OnClickSounds();
        fx.StartComputerMatch(Red, PlayerNumber.TWO);
        screen.Finish((Red, 228, 4), (fx.Game.playerActiveTurnSequences[1], 90, 0));
        fx.Run(0.5f);

        Assert.Equal(soundOn, fx.Views.settingsManager!.SoundState);
        Assert.True(screen.Fanfare.IsPlaying);
        Assert.Equal(soundOn, screen.Fanfare.Volume > 0f);
    }

    /// <summary>
    /// The computer wins here, and the focus must still open on the lobby button, not on play
    /// again.
    /// </summary>
    [Fact]
    public void The_screen_opens_with_the_focus_on_lobby_so_enter_goes_there_while_escape_does_nothing()
    {
        using var screen = new ResultScreenFixture();
        var fx = screen.Game;
        fx.StartComputerMatch(Red, PlayerNumber.THREE);
        var colours = fx.Game.playerActiveTurnSequences.ToList();
        screen.Finish((colours[1], 228, 4), (Red, 100, 0), (colours[2], 20, 0));
        fx.Run(1f);
        var keyboard = fx.Scene.FindComponent<ViewKeyboard>()!;
        Assert.Equal("LobbyButton", keyboard.Focused?.SceneObject.Name);

        fx.Loop.Input.Back();
        fx.Loop.Input.KeyPress(Ludo.Engine.Input.Key.Escape);
        // Waits longer than the one second a way out takes, so an exit set off by the back key or
        // Escape would have shown itself by now.
        fx.Run(1.5f);
        Assert.True(screen.View.IsShown);
        Assert.Equal(UIViewType.GameOverMenu, fx.Views.TopView()!.UIViewType);
        Assert.Equal("LobbyButton", keyboard.Focused?.SceneObject.Name);

        fx.Loop.Input.KeyPress(Ludo.Engine.Input.Key.Enter);
        fx.Run(1.2f);
        Assert.Equal(UIViewType.MainMenu, fx.Views.TopView()!.UIViewType);
        Assert.False(fx.Game.isGameStart);
    }
}
