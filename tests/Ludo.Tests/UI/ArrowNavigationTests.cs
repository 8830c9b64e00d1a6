/*
 * Tests ArrowNavigation.Nearest as plain geometry, with no game loop or screen. Each layout is a
 * list of named rectangles; Move turns a name and an arrow into an index and a unit vector, and
 * turns the returned index back into a name. The theories then cover a single row, a shifted grid
 * and a real menu with rows of different widths.
 */
using System.Numerics;
using Ludo.Engine.Core;
using Ludo.UI;

namespace Ludo.Tests.UI;

/// <summary>Where each arrow takes the focus over a few layouts, y up; "-" is staying put.</summary>
public sealed class ArrowNavigationTests
{
    // Three pills side by side.
    private static readonly (string Name, RectangleF Place)[] Row =
    [
        ("A", Box(100, 500, 200, 100)),
        ("B", Box(400, 500, 200, 100)),
        ("C", Box(700, 500, 200, 100)),
    ];

    // Two rows of three round buttons, the lower row shifted a little to the right.
    private static readonly (string Name, RectangleF Place)[] Grid =
    [
        ("A1", Box(100, 600, 120, 120)), ("B1", Box(300, 600, 120, 120)), ("C1", Box(500, 600, 120, 120)),
        ("A2", Box(140, 300, 120, 120)), ("B2", Box(340, 300, 120, 120)), ("C2", Box(540, 300, 120, 120)),
    ];

    // The setup menu as a 540 x 960 window lays it out (middles from its state line).
    private static readonly (string Name, RectangleF Place)[] SetupMenu =
    [
        ("Back", Box(50, 900, 70, 70)),
        ("Count_TWO", Box(135, 665, 105, 52)), ("Count_THREE", Box(270, 665, 105, 52)), ("Count_FOUR", Box(405, 665, 105, 52)),
        ("Colour_RED", Box(106.5f, 536, 95, 120)), ("Colour_BLUE", Box(215.5f, 536, 95, 120)),
        ("Colour_GREEN", Box(324.5f, 536, 95, 120)), ("Colour_YELLOW", Box(433.5f, 536, 95, 120)),
        ("Match_Classic", Box(165, 413, 190, 52)), ("Match_Quick", Box(375, 413, 190, 52)),
        ("Play", Box(270, 260, 320, 90)),
    ];

    /// <summary>
    /// Up and Down from B stay put because no pill lies above or below the row, and the ends do not
    /// wrap round.
    /// </summary>
    [Theory]
    [InlineData("A", "Right", "B")]
    [InlineData("B", "Right", "C")]
    [InlineData("C", "Right", "-")]
    [InlineData("A", "Left", "-")]
    [InlineData("B", "Up", "-")]
    [InlineData("B", "Down", "-")]
    public void In_a_row_the_arrows_step_to_the_neighbour_and_stop_at_the_ends(string from, string arrow, string expected) =>
        Assert.Equal(expected, Move(Row, from, arrow));

    /// <summary>
    /// The lower row's shift of 40 is what makes these cases hard. C2's middle (540) is right of
    /// C1's (500), yet Right from C1 must stay put because C2 is 300 lower; Up from A2 must still
    /// find A1, 40 to the left.
    /// </summary>
    [Theory]
    [InlineData("A1", "Down", "A2")]
    [InlineData("C1", "Down", "C2")]
    [InlineData("B2", "Up", "B1")]
    [InlineData("C1", "Right", "-")]
    [InlineData("A2", "Left", "-")]
    [InlineData("C2", "Right", "-")]
    [InlineData("B1", "Left", "A1")]
    [InlineData("A2", "Up", "A1")]
    public void In_a_grid_the_arrows_keep_to_the_column_and_never_wrap_to_another_row(string from, string arrow, string expected) =>
        Assert.Equal(expected, Move(Grid, from, arrow));

    /// <summary>
    /// Rows of different widths make the sideways distance decide. Up from Match_Quick (x 375)
    /// picks Colour_GREEN, 50.5 away, over Colour_YELLOW, 58.5 away. Play (x 270) is 105 from both
    /// match buttons, and the tie goes to Match_Classic, which is earlier in the list.
    /// </summary>
    [Theory]
    [InlineData("Match_Quick", "Right", "-")]
    [InlineData("Match_Classic", "Right", "Match_Quick")]
    [InlineData("Match_Quick", "Up", "Colour_GREEN")]
    [InlineData("Colour_YELLOW", "Down", "Match_Quick")]
    [InlineData("Colour_YELLOW", "Right", "-")]
    [InlineData("Colour_RED", "Right", "Colour_BLUE")]
    [InlineData("Play", "Up", "Match_Classic")]
    [InlineData("Play", "Down", "-")]
    [InlineData("Count_FOUR", "Down", "Colour_YELLOW")]
    [InlineData("Count_TWO", "Up", "Back")]
    [InlineData("Back", "Right", "-")]
    public void On_the_setup_menu_the_arrows_go_to_the_nearest_control_that_way(string from, string arrow, string expected) =>
        Assert.Equal(expected, Move(SetupMenu, from, arrow));

    /// <summary>
    /// Takes the middle because the layouts are written that way, while RectangleF wants the
    /// corner: Box(100, 500, 200, 100) starts at (0, 450).
    /// </summary>
    private static RectangleF Box(float middleX, float middleY, float width, float height) =>
        new(middleX - width / 2f, middleY - height / 2f, width, height);

    /// <summary>
    /// The name must be in the layout, since FindIndex gives -1 otherwise. An arrow word other than
    /// Left, Right or Up counts as Down.
    /// </summary>
    private static string Move((string Name, RectangleF Place)[] layout, string from, string arrow)
    {
        var places = layout.Select(c => c.Place).ToArray();
        var direction = arrow switch
        {
            "Left" => new Vector2(-1f, 0f),
            "Right" => new Vector2(1f, 0f),
            "Up" => new Vector2(0f, 1f),
            _ => new Vector2(0f, -1f),
        };
        // Nearest answers with an index into the same array, so places must keep the layout's
        // order; a negative index means that nothing lies that way.
        var next = ArrowNavigation.Nearest(places, Array.FindIndex(layout, c => c.Name == from), direction);
        return next < 0 ? "-" : layout[next].Name;
    }
}
