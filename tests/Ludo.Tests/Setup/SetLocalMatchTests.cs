/*
 * Checks the menu calls that write a whole match at once, SetLocalMatch and SetComputerMatch,
 * against the state that tapping would leave. An accepted call must agree in the game's fields,
 * the stored player types and the lit buttons, and the local one is also played to see it reach
 * the board. A refused call must return false, log one error and leave everything as it was, which
 * is judged by comparing Snapshot before and after.
 */
using Ludo.Game;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.Setup;

public sealed class SetLocalMatchTests
{
    private const PlayerDataType Red = PlayerDataType.RED;
    private const PlayerDataType Blue = PlayerDataType.BLUE;
    private const PlayerDataType Green = PlayerDataType.GREEN;
    private const PlayerDataType Yellow = PlayerDataType.YELLOW;
    private const PlayerSelectType Human = PlayerSelectType.HUMAN;
    private const PlayerSelectType Computer = PlayerSelectType.COMPUTER;

    /// <summary>
    /// Each row holds a label for the failure message, the colours to try and the part of the log
    /// line that gives the reason. With only four colours, a fifth entry has to repeat one, so that
    /// row is refused as a duplicate and not for its length.
    /// </summary>
    public static TheoryData<string, (PlayerDataType, PlayerSelectType)[], string> Refused => new()
    {
        { "no colour", [], "0 colour(s) given" },
        { "one colour", [(Red, Human)], "1 colour(s) given" },
        { "a colour twice", [(Red, Human), (Red, Computer)], "RED is given twice" },
        { "a colour twice among others", [(Blue, Human), (Green, Human), (Yellow, Computer), (Green, Computer)], "GREEN is given twice" },
        { "five colours", [(Red, Human), (Blue, Human), (Green, Human), (Yellow, Human), (Red, Human)], "RED is given twice" },
        { "a colour played by nobody", [(Red, Human), (Blue, PlayerSelectType.NOBODY)], "BLUE is given as played by nobody" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_colour_list_no_local_match_can_have_is_refused_with_a_log_line_and_changes_nothing(
        string what, (PlayerDataType, PlayerSelectType)[] colours, string reason)
    {
        using var fx = new SetupMenuFixture();
        // Writes a valid match first, with colours and a match type unlike those of most refused
        // calls. Any part written before the refusal would then show up in the snapshot.
        fx.Menu.SetLocalMatch(fx.Game.Game, MatchType.Quick, [(Green, Human), (Yellow, Computer)]);
        var game = fx.Game.Game;
        var before = Snapshot(fx);
        // Drops the lines logged during the setup, so that the single error found below comes from
        // the refused call.
        fx.Game.ClearLog();

        var written = fx.Menu.SetLocalMatch(game, MatchType.Classic, colours);

        Assert.False(written, what);
        Assert.Equal(before, Snapshot(fx));
        var line = Assert.Single(fx.Game.LogLines, l => l.IsError);
        Assert.Contains("the local match is refused", line.Message);
        Assert.Contains(reason, line.Message);
        // Neither a "play_" line nor a started game may follow a refusal.
        Assert.DoesNotContain(fx.Game.LogLines, l => l.Message.StartsWith("play_", StringComparison.Ordinal));
        Assert.False(game.isGameStart);
    }

    [Fact]
    public void A_local_match_is_written_as_the_menus_taps_leave_it_in_seat_order()
    {
        using var fx = new SetupMenuFixture();

        // The colours are given out of seat order on purpose. Yellow, blue, green must come back
        // as blue, green, yellow, with blue, the first of them, as the selected player.
        var written = fx.Menu.SetLocalMatch(fx.Game.Game, MatchType.Quick, [(Yellow, Computer), (Blue, Human), (Green, Human)]);

        var game = fx.Game.Game;
        Assert.True(written);
        Assert.Equal((GameMode.LOCAL, PlayerNumber.THREE, MatchType.Quick, Blue), (game.gameMode, game.playerNumber, game.matchType, game.selectPlayer));
        Assert.Equal([Blue, Green, Yellow], game.playerActiveTurnSequences);
        Assert.Equal((Human, Human, Computer), (fx.Stored(Blue), fx.Stored(Green), fx.Stored(Yellow)));
        // Red was not in the list, so its button must have been set to nobody.
        Assert.Equal(PlayerSelectType.NOBODY, fx.Colour(Red).playerSelectType);
        Assert.Equal(("COMPUTER", false, true), fx.LocalFace(Yellow));
        Assert.Equal(("NOBODY", false, false), fx.LocalFace(Red));
        Assert.Equal([PlayerNumber.THREE], fx.LitCounts());
        Assert.Equal([MatchType.Quick], fx.LitMatches());

        // Starts the match to show that the written state is enough to play from: blue has the
        // first turn, yellow is run by the computer and red's controller is switched off.
        fx.Game.Views.Play();
        Assert.Equal(Blue, game.playerTurn);
        Assert.Equal(Computer, fx.Game.Controller(Yellow).playerSelectSelectType);
        Assert.False(fx.Game.Controller(Red).SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_computer_match_is_written_as_the_menus_taps_leave_it()
    {
        using var fx = new SetupMenuFixture();

        var written = fx.Menu.SetComputerMatch(fx.Game.Game, MatchType.Quick, PlayerNumber.TWO, Yellow);

        var game = fx.Game.Game;
        Assert.True(written);
        Assert.Equal((GameMode.COMPUTER, PlayerNumber.TWO, MatchType.Quick, Yellow), (game.gameMode, game.playerNumber, game.matchType, game.selectPlayer));
        // The person comes first and the opponent sits opposite, so yellow is followed by blue.
        Assert.Equal([Yellow, Blue], game.playerActiveTurnSequences);
        Assert.Equal(PlayerSelectType.HUMAN, fx.ComputerFace(Yellow));
        Assert.Equal(PlayerSelectType.COMPUTER, fx.ComputerFace(Blue));
        Assert.Equal([Yellow], fx.LitColours());
    }

    /// <summary>
    /// Puts the game's fields, the stored types, the button types and the lit counts into one
    /// string, so a single comparison covers them and a failure shows what differs. State that a
    /// refused call must also leave alone has to be added here to be checked.
    /// </summary>
    private static string Snapshot(SetupMenuFixture fx)
    {
        var game = fx.Game.Game;
        var store = string.Join(",", fx.Menu.storePlayerTypes.Select(s => $"{s.playerColor}:{s.playerSelectSelectType}"));
        var faces = string.Join(",", fx.Menu.playerSelectTypes.Select(b => $"{b.playerType}:{b.playerSelectType}"));
        return $"{game.gameMode} {game.playerNumber} {game.matchType} {game.selectPlayer} [{string.Join(",", game.playerActiveTurnSequences)}] "
            + $"[{store}] [{faces}] {fx.Menu.totalPlayer} [{string.Join(",", fx.LitCounts())}]";
    }
}
