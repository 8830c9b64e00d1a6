/*
 * Feeds argument arrays to DesktopOptionsParser.Parse and checks its two results, the options and
 * the error text handed out beside them. An accepted line gives options and a null error; a
 * refused one gives null options and a reason. The class keeps no fields, so no test leans on
 * another. Whole option objects are compared where a setting nobody asked for should count as a
 * failure, and single properties elsewhere.
 */
using Ludo.Game;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Desktop.Tests;

public class DesktopOptionsParserTests
{
    [Fact]
    public void No_arguments_give_the_defaults()
    {
        var options = DesktopOptionsParser.Parse([], out var error);

        Assert.Null(error);
        // Compared by value with a fresh object, so the parser may not set anything of its own
        // when nothing is asked.
        Assert.Equal(new DesktopOptions(), options);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // Also covers edges of reading: -7 is taken as the seed's value in spite of its dash,
        // shot.PNG passes with a capital extension, and 2.5 keeps its fraction.
        var options = DesktopOptionsParser.Parse(
            ["--data-dir", "/tmp/d", "--seed", "-7", "--size", "400x900", "--screenshot", "shot.PNG", "--quit-after", "2.5",
             "--autoplay", "--players", "3", "--type", "quick", "--bench", "10", "--gallery", "--msaa", "on"], out var error);

        Assert.Null(error);
        // The given 2.5 seconds must win over the time a screenshot otherwise brings with it,
        // DefaultScreenshotSeconds.
        Assert.Equal(new DesktopOptions
        {
            DataDir = "/tmp/d", Seed = -7, Width = 400, Height = 900, ScreenshotPath = "shot.PNG", QuitAfterSeconds = 2.5,
            Autoplay = true, Players = 3, MatchType = MatchType.Quick, BenchSeconds = 10, Gallery = true, Msaa = true,
        }, options);
    }

    [Fact]
    public void The_test_options_give_the_die_values_in_order_and_the_state_log()
    {
        // The dice must come back in typed order, 6 then 1 then 5, because a forced game depends
        // on the sequence. CHIP in capitals shows that the style's case doesn't matter.
        var options = DesktopOptionsParser.Parse(["--dice", "6,1,5", "--state-log", "--pawn-style", "CHIP"], out var error);

        Assert.Null(error);
        Assert.Equal(PawnType.CHIP, options!.PawnStyle);
        Assert.Equal([6, 1, 5], options!.ForcedDice);
        Assert.True(options.StateLog);
    }

    /// <summary>
    /// The same demo is asked for with a separate value, with an equals sign and with a capital
    /// letter; each must give the one constant ToolkitDemo.
    /// </summary>
    [Theory]
    [InlineData("--demo", "toolkit")]
    [InlineData("--demo=toolkit")]
    [InlineData("--demo", "Toolkit")]
    public void The_toolkit_demo_is_asked_for_by_its_name(params string[] args)
    {
        var options = DesktopOptionsParser.Parse(args, out var error);

        Assert.Null(error);
        Assert.Equal(DesktopOptionsParser.ToolkitDemo, options!.Demo);
        Assert.False(options.Gallery);
    }

    [Fact]
    public void Values_may_follow_an_equals_sign()
    {
        // Only the first equals sign parts name from value: --data-dir=/x=y must give /x=y, not
        // /x.
        var options = DesktopOptionsParser.Parse(["--seed=42", "--size=1600x900", "--data-dir=/x=y"], out _);

        Assert.Equal(42, options!.Seed);
        Assert.Equal((1600, 900), (options.Width!.Value, options.Height!.Value));
        Assert.Equal("/x=y", options.DataDir);
    }

    [Theory]
    [InlineData("off", false)]
    [InlineData("ON", true)]
    public void Multisampling_is_switched_by_name(string value, bool on)
    {
        // The error is dropped here, but a refused value would still fail the test, since the
        // options would then be null.
        Assert.Equal(on, DesktopOptionsParser.Parse(["--msaa", value], out _)!.Msaa);
    }

    [Fact]
    public void A_screenshot_without_a_time_is_taken_after_three_seconds()
    {
        var options = DesktopOptionsParser.Parse(["--screenshot", "a.png"], out _);

        // Asking for a screenshot alone also sets when to quit; the expected time is read from the
        // parser's constant, so the two can't drift apart.
        Assert.Equal(DesktopOptionsParser.DefaultScreenshotSeconds, options!.QuitAfterSeconds);
    }

    /// <summary>
    /// The expected path stands first because a params array has to be the last parameter. The
    /// second row has an equals sign inside the path as well as after the option's name.
    /// </summary>
    [Theory]
    [InlineData("icons/ludo.png", "--write-icon", "icons/ludo.png")]
    [InlineData("/x=y/ludo.PNG", "--write-icon=/x=y/ludo.PNG")]
    public void The_icon_is_written_where_asked(string path, params string[] args)
    {
        var options = DesktopOptionsParser.Parse(args, out var error);

        Assert.Null(error);
        // Nothing but the path may be set, in keeping with the rule that --write-icon is given
        // alone.
        Assert.Equal(new DesktopOptions { WriteIconPath = path }, options);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_asked_for(string arg) => Assert.True(DesktopOptionsParser.Parse([arg], out _)!.ShowHelp);

    /// <summary>
    /// Each row is the expected reason followed by the arguments. 99999999999 is a whole number but
    /// too large for an int, whose top is 2147483647. The rows with 5 players and blitz add
    /// --autoplay, so that the bad value is the only thing left to refuse. Where another option
    /// follows directly, as in --data-dir --seed 1, it must not be swallowed as the value.
    /// </summary>
    [Theory]
    [InlineData("Unknown option --fullscreen", "--fullscreen")]
    [InlineData("Unknown option extra", "extra")]
    [InlineData("--seed needs a whole number", "--seed")]
    [InlineData("--seed needs a whole number", "--seed", "abc")]
    [InlineData("--seed needs a whole number", "--seed", "99999999999")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "540")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "0x900")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "-540x960")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "540x960x2")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "99999x900")]
    [InlineData("--screenshot needs a file path ending in .png", "--screenshot", "shot.jpg")]
    [InlineData("--screenshot needs a file path ending in .png", "--screenshot")]
    [InlineData("--screenshot: the folder /ludo-no-such-folder does not exist", "--screenshot", "/ludo-no-such-folder/shot.png")]
    [InlineData("--screenshot: the folder /ludo-no-such-folder/deeper does not exist", "--screenshot", "/ludo-no-such-folder/deeper/shot.png")]
    [InlineData("--quit-after needs a number of seconds above 0", "--quit-after", "0")]
    [InlineData("--quit-after needs a number of seconds above 0", "--quit-after", "NaN")]
    [InlineData("--quit-after needs a number of seconds above 0", "--quit-after", "soon")]
    [InlineData("--bench needs a number of seconds above 0", "--bench", "-1")]
    [InlineData("--players needs 2, 3 or 4", "--autoplay", "--players", "5")]
    [InlineData("--type needs classic or quick", "--autoplay", "--type", "blitz")]
    [InlineData("--pawn-style needs chip or map", "--pawn-style", "star")]
    [InlineData("Unknown option --person", "--person", "red")]
    [InlineData("--players and --type choose watch mode's matches: add --autoplay", "--players", "3")]
    [InlineData("--players and --type choose watch mode's matches: add --autoplay", "--type", "quick")]
    [InlineData("--autoplay takes no value", "--autoplay=yes")]
    [InlineData("--data-dir needs a folder", "--data-dir", "--seed", "1")]
    [InlineData("--dice needs die values 1 to 6", "--dice", "6,7")]
    [InlineData("--dice needs die values 1 to 6", "--dice", "0")]
    [InlineData("--dice needs die values 1 to 6", "--dice", "6,,3")]
    [InlineData("--dice needs die values 1 to 6", "--dice")]
    [InlineData("--state-log takes no value", "--state-log=yes")]
    [InlineData("--demo needs the name of a demo: toolkit", "--demo", "board")]
    [InlineData("--demo needs the name of a demo: toolkit", "--demo", "")]
    [InlineData("--demo needs the name of a demo: toolkit", "--demo")]
    [InlineData("--demo needs the name of a demo: toolkit", "--demo", "--seed", "1")]
    [InlineData("--gallery and --demo each show a screen of their own", "--gallery", "--demo", "toolkit")]
    [InlineData("--msaa needs on or off", "--msaa", "4")]
    [InlineData("--msaa needs on or off", "--msaa")]
    [InlineData("--write-icon needs a file path ending in .png", "--write-icon", "ludo.svg")]
    [InlineData("--write-icon needs a file path ending in .png", "--write-icon")]
    [InlineData("--write-icon needs a file path ending in .png", "--write-icon", "--seed", "1")]
    [InlineData("--write-icon writes the icon and quits: give it alone", "--write-icon", "ludo.png", "--seed", "1")]
    [InlineData("--write-icon writes the icon and quits: give it alone", "--gallery", "--write-icon=ludo.png")]
    public void Bad_command_lines_are_refused_with_a_clear_reason(string reason, params string[] args)
    {
        var options = DesktopOptionsParser.Parse(args, out var error);

        // A refusal gives no options at all, so a caller can't go on with a half-read command
        // line.
        Assert.Null(options);
        // Contains lets the message say more than the reason, but a change to the wording of the
        // reason itself has to be made in the rows too.
        Assert.Contains(reason, error);
    }
}
