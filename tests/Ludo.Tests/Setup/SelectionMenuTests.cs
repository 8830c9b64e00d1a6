/*
 * Drives the match setup menu by taps through SetupMenuFixture and checks what it shows against
 * what it writes into the game. Local mode gives each colour its own state, which a tap moves on,
 * while computer mode has one person colour and derives the opponents from it and the count. A
 * test builds its own fixture, chooses a mode first because that opens and resets the menu, then
 * taps and reads three places: the game fields, the stored choices and the visible faces. Several
 * tests also press play, to prove that the started controllers agree with the menu.
 */
using Ludo.Game;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.Setup;

public sealed class SelectionMenuTests
{
    private const PlayerDataType Red = PlayerDataType.RED;
    private const PlayerDataType Blue = PlayerDataType.BLUE;
    private const PlayerDataType Green = PlayerDataType.GREEN;
    private const PlayerDataType Yellow = PlayerDataType.YELLOW;

    [Fact]
    public void A_local_match_opens_with_red_and_blue_as_persons_and_the_two_button_lit()
    {
        using var fx = new SetupMenuFixture();

        fx.ChooseMode(GameMode.LOCAL);

        Assert.Equal(GameMode.LOCAL, fx.Game.Game.gameMode);
        Assert.Equal(PlayerNumber.TWO, fx.Game.Game.playerNumber);
        // The turn list holds just the colours that take part, so its length has to agree with
        // playerNumber and with the lit count button.
        Assert.Equal([Red, Blue], fx.Game.Game.playerActiveTurnSequences);
        Assert.Equal([PlayerNumber.TWO], fx.LitCounts());
        // A colour's selectBorder stays dark in local mode, where several persons can play; the
        // label and icon of the local face carry the choice instead.
        Assert.Empty(fx.LitColours());
        Assert.Equal(("HUMAN", true, false), fx.LocalFace(Red));
        Assert.Equal(("HUMAN", true, false), fx.LocalFace(Blue));
        Assert.Equal(("NOBODY", false, false), fx.LocalFace(Green));
        Assert.Equal(("NOBODY", false, false), fx.LocalFace(Yellow));
        // Each colour button has one holder per mode, and exactly the holder of the chosen mode
        // may be active.
        Assert.True(fx.Colour(Red).localHolder!.ActiveSelf);
        Assert.False(fx.Colour(Red).computerHolder!.ActiveSelf);
    }

    [Fact]
    public void A_local_colour_cycles_nobody_human_computer_and_back_to_nobody()
    {
        using var fx = new SetupMenuFixture();
        fx.ChooseMode(GameMode.LOCAL);

        // Green starts as nobody, so this tap brings it in as a third colour and the turn list
        // grows.
        fx.TapColour(Green);
        Assert.Equal(("HUMAN", true, false), fx.LocalFace(Green));
        Assert.Equal(PlayerSelectType.HUMAN, fx.Stored(Green));
        Assert.Equal([Red, Blue, Green], fx.Game.Game.playerActiveTurnSequences);

        // Going from person to computer changes who plays the colour, not whether it plays, so the
        // turn list must stay as it was.
        fx.TapColour(Green);
        Assert.Equal(("COMPUTER", false, true), fx.LocalFace(Green));
        Assert.Equal(PlayerSelectType.COMPUTER, fx.Stored(Green));
        Assert.Equal([Red, Blue, Green], fx.Game.Game.playerActiveTurnSequences);

        // The third tap takes green out, which is possible because red and blue still make two.
        // Its stored entry stays and reads NOBODY, where a count button would leave no entry at
        // all.
        fx.TapColour(Green);
        Assert.Equal(("NOBODY", false, false), fx.LocalFace(Green));
        Assert.Equal(PlayerSelectType.NOBODY, fx.Stored(Green));
        Assert.Equal([Red, Blue], fx.Game.Game.playerActiveTurnSequences);
        Assert.Equal(PlayerNumber.TWO, fx.Game.Game.playerNumber);
        Assert.Equal([PlayerNumber.TWO], fx.LitCounts());
    }

    /// <summary>
    /// A match keeps at least two colours, so with two left the step to nobody is skipped: blue
    /// goes from person to computer and then straight back to person.
    /// </summary>
    [Fact]
    public void With_two_colours_a_computer_colour_turns_back_into_a_person_and_stays_in_the_match()
    {
        using var fx = new SetupMenuFixture();
        fx.ChooseMode(GameMode.LOCAL);

        fx.TapColour(Blue);
        fx.TapColour(Blue);

        Assert.Equal(("HUMAN", true, false), fx.LocalFace(Blue));
        Assert.Equal(PlayerSelectType.HUMAN, fx.Stored(Blue));
        Assert.Equal([Red, Blue], fx.Game.Game.playerActiveTurnSequences);
        Assert.Equal(2, fx.Menu.totalPlayer);
    }

    /// <summary>Taps are colour initials in the order tapped, starting from red and blue as persons.</summary>
    [Theory]
    [InlineData("Y G", "RED BLUE GREEN YELLOW", PlayerNumber.FOUR)]
    [InlineData("G Y", "RED BLUE GREEN YELLOW", PlayerNumber.FOUR)]
    [InlineData("Y", "RED BLUE YELLOW", PlayerNumber.THREE)]
    [InlineData("G R R", "BLUE GREEN", PlayerNumber.TWO)]
    [InlineData("Y B B", "RED YELLOW", PlayerNumber.TWO)]
    [InlineData("Y G R R B B", "GREEN YELLOW", PlayerNumber.TWO)]
    [InlineData("Y R R G", "BLUE GREEN YELLOW", PlayerNumber.THREE)]
    public void The_local_turn_order_is_red_blue_green_yellow_whatever_order_the_colours_are_chosen_in(
        string taps, string expectedOrder, PlayerNumber expectedCount)
    {
        using var fx = new SetupMenuFixture();
        fx.ChooseMode(GameMode.LOCAL);

        // Each letter finds the colour whose name starts with it, which works because the four
        // initials differ. Traced for "G R R": green joins and makes three, red becomes the
        // computer, then red drops to nobody, leaving blue and green. The double taps remove a
        // colour only because a third one is already in.
        foreach (var tap in taps.Split(' ')) fx.TapColour(Enum.GetValues<PlayerDataType>().First(c => c.ToString()[0] == tap[0]));
        var order = expectedOrder.Split(' ').Select(Enum.Parse<PlayerDataType>).ToList();

        Assert.Equal(order, fx.Game.Game.playerActiveTurnSequences);
        // The first colour in seat order becomes selectPlayer, so removing red hands that role to
        // the next colour in the match.
        Assert.Equal(order[0], fx.Game.Game.selectPlayer);
        Assert.Equal(expectedCount, fx.Game.Game.playerNumber);
        Assert.Equal([expectedCount], fx.LitCounts());
        // Play builds the controllers from the menu's choice, so the same order is checked again
        // on the started match.
        fx.TapPlay();
        Assert.Equal(order, fx.Game.Game.activePlayerController.Select(c => c.playerType).ToList());
        Assert.Equal(order[0], fx.Game.Game.playerTurn);
        // Each colour left in was either a person from the start or tapped once from nobody, so
        // none may have ended up as a computer.
        Assert.All(order, c => Assert.Equal(PlayerSelectType.HUMAN, fx.Game.Controller(c).playerSelectSelectType));
    }

    [Fact]
    public void Every_local_colour_may_be_the_computer_and_the_match_then_plays_itself()
    {
        using var fx = new SetupMenuFixture();
        fx.ChooseMode(GameMode.LOCAL);
        // One tap on each turns the two opening persons into computers without changing the number
        // of colours.
        fx.TapColour(Red);
        fx.TapColour(Blue);

        fx.TapPlay();

        Assert.Equal(PlayerSelectType.COMPUTER, fx.Game.Controller(Red).playerSelectSelectType);
        Assert.Equal(PlayerSelectType.COMPUTER, fx.Game.Controller(Blue).playerSelectSelectType);
        // No input is given after play, so the turn can reach blue only if red's computer finishes
        // its own turn within the limit.
        Assert.True(fx.Game.RunUntil(() => fx.Game.Game.playerTurn == Blue, 20f), "the computer colours never passed the turn on");
    }

    [Theory]
    [InlineData(PlayerNumber.TWO, "RED BLUE")]
    [InlineData(PlayerNumber.THREE, "RED BLUE GREEN")]
    [InlineData(PlayerNumber.FOUR, "RED BLUE GREEN YELLOW")]
    public void A_local_count_button_resets_the_first_colours_to_persons_and_the_rest_to_nobody(PlayerNumber count, string persons)
    {
        using var fx = new SetupMenuFixture();
        fx.ChooseMode(GameMode.LOCAL);
        // Two taps make yellow a computer and one makes red a computer, so the count button has a
        // mixed choice to overwrite, both inside and outside the first colours.
        fx.TapColour(Yellow);
        fx.TapColour(Yellow);
        fx.TapColour(Red);

        fx.TapCount(count);

        var playing = persons.Split(' ').Select(Enum.Parse<PlayerDataType>).ToList();
        foreach (var colour in Enum.GetValues<PlayerDataType>())
        {
            var plays = playing.Contains(colour);
            Assert.Equal(plays ? ("HUMAN", true, false) : ("NOBODY", false, false), fx.LocalFace(colour));
            // For a colour that does not play, null means its stored entry is gone. With a count
            // of two, yellow was stored as a computer a moment ago and must leave no trace.
            Assert.Equal(plays ? PlayerSelectType.HUMAN : null, fx.Stored(colour));
        }
        Assert.Equal(playing, fx.Game.Game.playerActiveTurnSequences);
        Assert.Equal(count, fx.Game.Game.playerNumber);
        Assert.Equal([count], fx.LitCounts());
    }

    /// <summary>
    /// The pairs cover staying in a mode and switching in both directions, since the reset must not
    /// depend on the mode changing.
    /// </summary>
    [Theory]
    [InlineData(GameMode.LOCAL, GameMode.LOCAL)]
    [InlineData(GameMode.LOCAL, GameMode.COMPUTER)]
    [InlineData(GameMode.COMPUTER, GameMode.COMPUTER)]
    [InlineData(GameMode.COMPUTER, GameMode.LOCAL)]
    public void Every_mode_choice_sets_the_match_type_back_to_classic(GameMode first, GameMode second)
    {
        using var fx = new SetupMenuFixture();
        fx.ChooseMode(first);
        // Quick is chosen first, and checked, so that finding Classic later proves a reset and not
        // an untouched default.
        fx.TapMatch(MatchType.Quick);
        Assert.Equal(MatchType.Quick, fx.Game.Game.matchType);
        Assert.Equal([MatchType.Quick], fx.LitMatches());
        // The lobby's mode buttons are clicked through real input, so the view change has to
        // settle before the next mode can be chosen.
        fx.Click(fx.View.backButton!);
        fx.Game.Run(SetupMenuFixture.Settle);

        fx.ChooseMode(second);

        Assert.Equal(MatchType.Classic, fx.Game.Game.matchType);
        Assert.Equal([MatchType.Classic], fx.LitMatches());
    }

    [Fact]
    public void Against_the_computer_the_menu_opens_on_red_against_its_opposite_colour()
    {
        using var fx = new SetupMenuFixture();

        fx.ChooseMode(GameMode.COMPUTER);

        Assert.Equal(Red, fx.Game.Game.selectPlayer);
        Assert.Equal([PlayerNumber.TWO], fx.LitCounts());
        Assert.Equal([Red], fx.LitColours());
        Assert.Equal(PlayerSelectType.HUMAN, fx.ComputerFace(Red));
        // In the seat order red, blue, green, yellow the opposite colour sits two places on, so a
        // match of two leaves blue and yellow out.
        Assert.Equal(PlayerSelectType.COMPUTER, fx.ComputerFace(Green));
        Assert.Equal(PlayerSelectType.NOBODY, fx.ComputerFace(Blue));
        Assert.Equal(PlayerSelectType.NOBODY, fx.ComputerFace(Yellow));
        Assert.True(fx.Colour(Red).computerHolder!.ActiveSelf);
        Assert.False(fx.Colour(Red).localHolder!.ActiveSelf);
    }

    [Theory]
    [InlineData(PlayerNumber.TWO, Green, "RED")]
    [InlineData(PlayerNumber.THREE, Blue, "GREEN YELLOW")]
    [InlineData(PlayerNumber.FOUR, Yellow, "RED BLUE GREEN")]
    public void Against_the_computer_the_tapped_colour_is_the_person_and_the_tables_other_colours_are_computers(
        PlayerNumber count, PlayerDataType person, string computers)
    {
        using var fx = new SetupMenuFixture();
        fx.ChooseMode(GameMode.COMPUTER);

        // The opponents depend on both the count and the person. Green in a match of two faces
        // red, two seats on with wrap-around; blue in a match of three faces the next two, green
        // and yellow.
        fx.TapCount(count);
        // In computer mode a tap picks the person's colour and does not cycle its state.
        fx.TapColour(person);

        var opponents = computers.Split(' ').Select(Enum.Parse<PlayerDataType>).ToList();
        foreach (var colour in Enum.GetValues<PlayerDataType>())
        {
            // The person is tested first, then the listed opponents; a colour in neither group
            // must be marked as nobody.
            var expected = colour == person ? PlayerSelectType.HUMAN
                : opponents.Contains(colour) ? PlayerSelectType.COMPUTER
                : PlayerSelectType.NOBODY;
            Assert.Equal(expected, fx.ComputerFace(colour));
        }
        Assert.Equal([person], fx.LitColours());
        Assert.Equal([count], fx.LitCounts());
        Assert.Equal(person, fx.Game.Game.selectPlayer);
    }

    [Fact]
    public void A_computer_match_starts_with_the_chosen_count_colour_and_type()
    {
        using var fx = new SetupMenuFixture();
        fx.ChooseMode(GameMode.COMPUTER);
        fx.TapCount(PlayerNumber.THREE);
        fx.TapColour(Blue);
        fx.TapMatch(MatchType.Quick);

        fx.TapPlay();

        var game = fx.Game.Game;
        Assert.Equal((GameMode.COMPUTER, PlayerNumber.THREE, MatchType.Quick, Blue), (game.gameMode, game.playerNumber, game.matchType, game.selectPlayer));
        Assert.Equal([Blue, Green, Yellow], game.playerActiveTurnSequences);
        Assert.Equal(PlayerSelectType.HUMAN, fx.Game.Controller(Blue).playerSelectSelectType);
        Assert.Equal(PlayerSelectType.COMPUTER, fx.Game.Controller(Green).playerSelectSelectType);
        // The Quick choice reaches the started match as a totalWinNeedPawn of 2.
        Assert.Equal(2, game.totalWinNeedPawn);
    }

    /// <summary>
    /// The test does not fix which colour the reopened menu should pick. It demands that the person
    /// mark, the highlight and the controller that starts as a person all agree with selectPlayer.
    /// </summary>
    [Fact]
    public void A_computer_menu_after_a_match_as_another_colour_marks_the_colour_that_will_play()
    {
        using var fx = new SetupMenuFixture();
        fx.ChooseMode(GameMode.COMPUTER);
        // Playing as green makes the earlier match differ from the menu's opening colour, red, so
        // a mark left over from either one would show.
        fx.TapColour(Green);
        fx.TapPlay();
        fx.Views.GotoLobby();
        fx.Game.Run(SetupMenuFixture.Settle);

        fx.ChooseMode(GameMode.COMPUTER);

        // Collects each colour marked as the person, so the comparison with a one-item list also
        // fails when two are marked.
        var marked = fx.Menu.playerSelectTypes.Where(b => fx.ComputerFace(b.playerType) == PlayerSelectType.HUMAN).Select(b => b.playerType);
        Assert.Equal([fx.Game.Game.selectPlayer], marked);
        Assert.Equal([fx.Game.Game.selectPlayer], fx.LitColours());
        fx.TapPlay();
        Assert.Equal(PlayerSelectType.HUMAN, fx.Game.Controller(fx.Game.Game.selectPlayer).playerSelectSelectType);
    }
}
