using Ludo.Engine.Raylib.Input;

namespace Ludo.Desktop.Tests.Input;

public class ButtonGateTests
{
    /// <summary>
    /// Button transitions ("in": press over the window, "out": press elsewhere, "up": release) as what
    /// reaches the game: "down", "up", or "-" for one dropped.
    /// </summary>
    [Theory]
    [InlineData("in up", "down up")]
    [InlineData("out up", "- -")]
    [InlineData("in up in up", "down up down up")]
    [InlineData("in in up", "down - up")]
    [InlineData("up", "-")]
    [InlineData("in up up", "down up -")]
    [InlineData("out up in up", "- - down up")]
    public void Presses_count_over_the_window_and_releases_only_after_a_counted_press(string transitions, string expected)
    {
        var gate = new ButtonGate();

        var passed = transitions.Split(' ').Select(t => t switch
        {
            "in" => gate.Press(overWindow: true) ? "down" : "-",
            "out" => gate.Press(overWindow: false) ? "down" : "-",
            _ => gate.Release() ? "up" : "-",
        });

        Assert.Equal(expected, string.Join(" ", passed));
    }
}
