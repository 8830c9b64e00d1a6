/*
 * Starts the built game with --write-icon and checks both outcomes: exit code 0 with an empty
 * standard error and a loadable picture, or exit code 1 with a single line that names the path.
 */
using Ludo.Art;

namespace Ludo.Desktop.Tests;

/// <summary>The built game writing its icon for an installer, with no display to open a window on.</summary>
public sealed class IconFileTests
{
    private const string NoDisplay = "";
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void The_icon_is_written_as_a_square_png_with_no_window_and_no_data_folder()
    {
        using var run = new DesktopRun();
        var path = Path.Combine(run.Root, "icons", "hicolor", "256x256", "apps", "ludo.png");

        run.Run(NoDisplay, DesktopRun.Sound.NoDevice, Timeout, "--write-icon", path);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StandardError}");
        Assert.Equal("", run.StandardError);
        var png = PngImage.Load(path);
        Assert.Equal((AppIconPainter.Size, AppIconPainter.Size), (png.Width, png.Height));
        // A clear corner and a solid centre show that something was drawn; the size check would
        // also pass on a blank picture.
        Assert.Equal(0, png.AlphaAt(0, 0));
        Assert.Equal(255, png.AlphaAt(png.Width / 2, png.Height / 2));
        Assert.False(Directory.Exists(Path.Combine(run.Home, ".local", "share", "ludo")), "writing the icon made a data folder");
    }

    [Theory]
    [InlineData("blocker/ludo.png")]
    [InlineData("folder.png")]
    public void An_icon_path_that_cannot_be_written_fails_with_one_clear_line(string relative)
    {
        using var run = new DesktopRun();
        // This sets up one obstacle per row: "blocker" is a plain file, so no folder can be made
        // for blocker/ludo.png, and folder.png is itself a directory, so it can't be opened as a
        // file.
        File.WriteAllText(Path.Combine(run.Root, "blocker"), "a file where a folder would go");
        Directory.CreateDirectory(Path.Combine(run.Root, "folder.png"));
        var path = Path.Combine(run.Root, relative);

        run.Run(NoDisplay, DesktopRun.Sound.NoDevice, Timeout, "--write-icon", path);

        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"The icon could not be written to {path}: ", line);
    }
}
