using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Ludo.Scenes;

namespace Ludo.Desktop.Tests;

/// <summary>
/// The toolkit demo in the window, driven with X keys: the spotlight opens on the first control, Space
/// moves it along the four controls and back to the first, and Escape quits. Screenshots show the hole
/// bright over the control the log names and the darkness over the others.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class ToolkitDemoWindowTests(XvfbDisplay display)
{
    private const string Spotlight = "Demo: spotlight on ";

    // The opening takes half a second of game time; a slow software-drawn frame can stretch that.
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(1.5);

    private sealed record Hole(string Target, string Shape, Vector2 At);

    [GeneratedRegex(@"Demo: spotlight on (\w+) \((\w+)\) at (\d+),(\d+)")]
    private static partial Regex HoleLine();

    private static Hole Parse(string line)
    {
        var m = HoleLine().Match(line);
        Assert.True(m.Success, $"not a spotlight line: {line}");
        float Number(int group) => float.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
        return new Hole(m.Groups[1].Value, m.Groups[2].Value, new Vector2(Number(3), Number(4)));
    }

    private static (byte R, byte G, byte B) PixelAt(PngImage shot, Vector2 canvasPoint)
    {
        // Display points run y up from the bottom; the picture's rows run down from the top.
        return shot[(int)canvasPoint.X, shot.Height - 1 - (int)canvasPoint.Y];
    }

    [Fact]
    public void Space_moves_the_spotlight_along_the_controls_the_hole_shows_its_control_and_the_rest_is_dark()
    {
        Assert.True(display.Failure is null, display.Failure);
        using var run = new DesktopRun();
        using var game = new GameWindow(run, display.Name, "--demo", "toolkit");

        var holes = new List<Hole> { Parse(game.WaitForLine(Spotlight)) };
        game.WaitForLine("Demo: hand taps ");
        game.WaitForLine("Demo: hand draws a path through 3 points");
        for (var i = 0; ; i++)
        {
            Thread.Sleep(Settle);
            game.Screenshot($"toolkit-demo-spotlight-{i + 1}-{holes[i].Target}");
            game.Keys("space");
            var next = Parse(game.WaitForLine(Spotlight));
            if (next.Target == holes[0].Target) break;
            holes.Add(next);
            Assert.True(holes.Count <= 4, $"the spotlight never came back to {holes[0].Target}");
        }

        Assert.Equal(4, holes.Select(h => h.Target).Distinct().Count());
        Assert.Equal(["Rectangular", "Rectangular", "Rectangular", "Radial"], holes.Select(h => h.Shape));
        for (var i = 0; i < holes.Count; i++)
        {
            var shot = PngImage.Load(game.Screenshots[i]);
            var lit = PixelAt(shot, holes[i].At);
            Assert.True(Math.Max(lit.R, Math.Max(lit.G, lit.B)) > 120, $"{holes[i].Target} in the hole shows {lit} in {game.Screenshots[i]}");
            foreach (var other in holes.Where(h => h != holes[i]))
            {
                var dark = PixelAt(shot, other.At);
                Assert.True(Math.Max(dark.R, Math.Max(dark.G, dark.B)) < 40, $"{other.Target} outside the hole shows {dark} in {game.Screenshots[i]}");
            }
        }

        game.Keys("Escape");
        Assert.Equal(0, game.WaitForExit("Escape in the demo"));
        Assert.Contains("Back key: quitting.", File.ReadAllText(run.LogFile));
    }
    /// <summary>
    /// A point of the demo's 1080 x 1920 layout in the test window's display points: the window is 9:16 at
    /// half that size, so the canvas scale is one half.
    /// </summary>
    private static Vector2 DemoPoint(Vector2 layout) => layout * 0.5f;

    [Fact]
    public void Record_stop_and_play_by_mouse_replay_the_runner_on_its_ghost()
    {
        Assert.True(display.Failure is null, display.Failure);
        using var run = new DesktopRun();
        using var game = new GameWindow(run, display.Name, "--demo", "toolkit");
        game.WaitForLine(Spotlight);

        game.Click(DemoPoint(ToolkitDemoGhost.ButtonCentre(0)));
        game.WaitForLine("Demo: ghost recording");
        Thread.Sleep(TimeSpan.FromSeconds(2));
        game.Click(DemoPoint(ToolkitDemoGhost.ButtonCentre(1)));
        var held = RunSeconds(game.WaitForLine("Demo: ghost run held, "));
        game.Click(DemoPoint(ToolkitDemoGhost.ButtonCentre(2)));
        var replayed = RunSeconds(game.WaitForLine("Demo: ghost replays the best run, "));
        Thread.Sleep(TimeSpan.FromSeconds(0.5));
        game.Screenshot("toolkit-demo-ghost-replay");

        Assert.InRange(held, 1f, 10f);
        Assert.Equal(held, replayed);
        game.Keys("Escape");
        Assert.Equal(0, game.WaitForExit("Escape in the demo"));
    }

    private static float RunSeconds(string line) =>
        float.Parse(line[(line.LastIndexOf(", ", StringComparison.Ordinal) + 2)..].Replace(" s", ""), CultureInfo.InvariantCulture);
}
