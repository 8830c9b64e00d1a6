/*
 * Starts the game as a child process through DesktopRun and judges it from outside, by exit code,
 * log file, standard error and a screenshot. Tests that look at the picture mostly go through
 * Screenshot, which runs the game, insists on exit code 0 and loads the PNG; DistinctColours then
 * tells a drawn scene from a flat one. The display comes from the collection's shared fixture, and
 * tests that open a window ask for it through Display so that a missing one fails with its reason.
 */
using System.Numerics;
using Ludo.Engine.Raylib.Window;

namespace Ludo.Desktop.Tests;

/// <summary>The real game in a real window under Xvfb, judged by its screenshots and its log.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests(XvfbDisplay display)
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    [Fact]
    public void The_first_window_fits_the_screen_it_opens_on_and_shows_the_game()
    {
        using var run = Screenshot(DesktopRun.Sound.NullDevice, out var png);

        // The test screen is portrait, 1280 x 1400, with no window manager to shrink a work area.
        var fitted = WindowFit.FirstStart(new WindowRect(0, 0, XvfbDisplay.Width, XvfbDisplay.Height));
        // The expected size is worked out by the same fitting rule the game is held to, so a
        // change to the rule needs no new numbers here.
        Assert.Equal((fitted.Width, fitted.Height), (png.Width, png.Height));
        Assert.True(png.Height > png.Width);
        // A drawn scene has many colours; a blank or failed frame has one or two.
        Assert.True(DistinctColours(png, new Vector4(0, 0, png.Width, png.Height)) > 50, "the screenshot looks blank");
        Assert.True(File.Exists(run.LogFile), "no log file in the data folder");
    }

    [Theory]
    [InlineData(400, 900)]
    [InlineData(1600, 900)]
    [InlineData(2520, 1080)]
    public void Every_window_shape_is_drawn_to_its_edges_with_no_bars(int width, int height)
    {
        using var run = Screenshot(DesktopRun.Sound.NoDevice, out var png, "--size", $"{width}x{height}");

        Assert.Equal((width, height), (png.Width, png.Height));
        // The sky's bands reach both sides: each side's strip runs through their shades, where a bar would be one flat colour.
        var strips = new[] { new Vector4(0, 0, 8, height), new Vector4(width - 8, 0, 8, height) };
        // Sampling every second pixel, a strip 8 wide and 900 high gives 4 x 450 samples; a flat
        // bar would yield a single colour.
        foreach (var strip in strips) Assert.True(DistinctColours(png, strip) > 8, $"the edge strip {strip} is flat, like a bar");
    }

    [Fact]
    public void A_tiny_window_still_runs_and_closes_cleanly()
    {
        // The clean close is checked inside Screenshot, by the exit code. Colours are not counted,
        // since a 24 x 16 picture has only 12 x 8 sampled pixels.
        using var run = Screenshot(DesktopRun.Sound.NoDevice, out var png, "--size", "24x16");

        Assert.Equal((24, 16), (png.Width, png.Height));
    }

    [Fact]
    public void With_a_sound_device_the_audio_path_runs()
    {
        // The data folder is given as a relative name here, and the log is then looked for under
        // the run's root.
        using var run = new DesktopRun().Run(Display(), DesktopRun.Sound.NullDevice, Timeout, "--quit-after", "1", "--data-dir", "DATA");

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Audio: sound device opened.", File.ReadAllText(Path.Combine(run.Root, "DATA", "ludo.log")));
    }

    [Fact]
    public void Without_a_sound_device_the_game_goes_on_silently_after_one_log_line()
    {
        using var run = new DesktopRun();
        run.Run(Display(), DesktopRun.Sound.NoDevice, Timeout, "--quit-after", "1", "--data-dir", run.DataDir);

        Assert.Equal(0, run.ExitCode);
        var lines = File.ReadAllLines(run.LogFile);
        // Any second line about audio fails the test, so a warning repeated for each sound would
        // be caught; the next check pins down which line it is.
        Assert.Single(lines, l => l.Contains("Audio:"));
        Assert.Contains(lines, l => l.Contains("Audio: no sound device; the game goes on silently."));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("garbage")]
    public void A_missing_or_broken_font_gives_the_built_in_font_after_one_log_line(string damage)
    {
        using var run = new DesktopRun();
        // The font is damaged in a copy of the game, so the files other tests run from stay whole.
        // The copy must be made and damaged before the run starts.
        var font = Path.Combine(run.UseCopyOfTheGame(), "assets", "fonts", "OpenSans-Regular.ttf");
        // The garbage is a fixed pattern that wraps at 256, so the file exists with the same
        // unusable content on each run.
        if (damage == "missing") File.Delete(font);
        else File.WriteAllBytes(font, Enumerable.Range(0, 4096).Select(i => (byte)(i * 37)).ToArray());
        var path = Path.Combine(run.Root, "shot.png");

        run.Run(Display(), DesktopRun.Sound.NoDevice, Timeout, "--screenshot", path, "--quit-after", "2", "--data-dir", run.DataDir);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StandardError}");
        Assert.Single(File.ReadAllLines(run.LogFile), l => l.Contains("Font "));
        var png = PngImage.Load(path);
        Assert.True(DistinctColours(png, new Vector4(0, 0, png.Width, png.Height)) > 50, "the screenshot looks blank");
    }

    [Theory]
    [InlineData("Unknown option --fly", "--fly")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "big")]
    [InlineData("--screenshot: the folder /ludo-no-such-folder does not exist", "--screenshot", "/ludo-no-such-folder/shot.png")]
    public void A_bad_command_line_exits_with_code_2_and_a_message(string message, params string[] args)
    {
        // Refused before any window opens, so no display is needed.
        using var run = new DesktopRun().Run(display.Name, DesktopRun.Sound.NoDevice, Timeout, args);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.StandardError);
        // A refused option must end in a plain message, not in the dump of an unhandled exception.
        Assert.DoesNotContain("Exception", run.StandardError);
    }

    /// <summary>
    /// Runs the game until it has saved a picture and quit, and fails with its standard error if
    /// the exit code is not 0. The caller owns the returned run and disposes it, which is why the
    /// picture is handed out already loaded.
    /// </summary>
    private DesktopRun Screenshot(DesktopRun.Sound sound, out PngImage png, params string[] extra)
    {
        var run = new DesktopRun();
        var path = Path.Combine(run.Root, "shot.png");
        run.Run(Display(), sound, Timeout, [.. extra, "--screenshot", path, "--quit-after", "3", "--data-dir", run.DataDir]);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StandardError}");
        png = PngImage.Load(path);
        return run;
    }

    /// <summary>
    /// Gives the display's name, or fails the test with the fixture's own reason instead of an
    /// obscure error from the game.
    /// </summary>
    private string Display()
    {
        Assert.True(display.Failure is null, display.Failure);
        return display.Name;
    }

    /// <summary>
    /// Counts the different colours in an area given as x, y, width and height. It looks at every
    /// second pixel in both directions, so the count is a lower bound, and the area must lie inside
    /// the picture.
    /// </summary>
    private static int DistinctColours(PngImage png, Vector4 area)
    {
        var colours = new HashSet<(byte, byte, byte)>();
        for (var y = (int)area.Y; y < (int)(area.Y + area.W); y += 2)
        {
            for (var x = (int)area.X; x < (int)(area.X + area.Z); x += 2) colours.Add(png[x, y]);
        }
        return colours.Count;
    }
}
