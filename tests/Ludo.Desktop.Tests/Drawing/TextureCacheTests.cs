using System.Globalization;
using System.Text.RegularExpressions;
using Ludo.Engine.Graphics;

namespace Ludo.Desktop.Tests.Drawing;

/// <summary>
/// The pictures' textures in the real window: the board is painted at the size the window shows it, and
/// a window dragged to a new size gets the board painted again once, for the size it settled at, and shows it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class TextureCacheTests(XvfbDisplay display)
{
    private const string Repainted = "Art: painted again at the size shown:";

    [Fact]
    public void A_resized_window_repaints_the_board_once_it_settles_at_the_size_it_is_shown()
    {
        using var run = new DesktopRun();
        using var game = new GameWindow(run, display.Name, "--seed", "5");
        game.StartComputerMatch(game.WaitForView("MainMenu"));
        var s = game.WaitFor(s => s is { Top: "GameplayMenu", Phase: "roll", Settled: true }, "the match, red to roll");
        // Any repaint for the first size has settled by now.
        Thread.Sleep(TimeSpan.FromSeconds(2));
        var before = BoardPaintings(game).Count;

        // Dragged through sizes faster than the settling time, as a window manager's resize does.
        game.Drag((600, 1000), (680, 1080), (760, 1180), (820, 1260));
        s = game.WaitFor(s => s.Display == new System.Numerics.Vector2(820, 1260) && s.Settled, "the match in the window's last size");
        // The last size may show the board smaller than the first did, and a shrink waits longer than a growth.
        Thread.Sleep(TimeSpan.FromSeconds(ShownSize.ShrinkSettleSeconds + 2));

        var paintings = BoardPaintings(game);
        Assert.Equal(before + 1, paintings.Count);
        var side = paintings[^1];
        // Never below the shown size, and at most one step (9 %) above it.
        Assert.InRange(side, s.Board, s.Board * 1.1 + 2);
        // The commands did not change with the repaint, yet the window shows the new picture.
        game.Screenshot("resized-board", alsoWhole: true);
        PictureAssert.Same(game.Screenshots[^2], game.Screenshots[^1]);
    }

    /// <summary>The board's texture side in each repaint the log names it in, oldest first.</summary>
    private static List<int> BoardPaintings(GameWindow game) =>
        game.LinesWith(Repainted).Select(l => BoardSize().Match(l)).Where(m => m.Success)
            .Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();

    [GeneratedRegex(@"[:,] board (\d+)x\d+")]
    private static partial Regex BoardSize();
}
