/*
 * Pins down the geometry of the 15 by 15 board: a ring of 52 cells, a home column for each of four
 * colours, the yards and the conversion to world units. Cells are (column, row) pairs counted from
 * 0, and colours are numbered 0 to 3 in ring order, 13 cells apart. The tests derive their
 * expectations from simple rules such as adjacency and modulo 52, so a changed table must still
 * form a playable path.
 */
using Ludo.Game;

namespace Ludo.Tests.Game;

public class BoardLayoutTests
{
    /// <summary>
    /// The yards are the four 6 by 6 corners: both column and row lie in 0 to 5 or 9 to 14.
    /// </summary>
    private static bool InYard(int col, int row) => (col < 6 || col > 8) && (row < 6 || row > 8);

    /// <summary>
    /// Takes floats because win points may lie between cells; for whole cells the open range means
    /// 6, 7 and 8.
    /// </summary>
    private static bool InCentre(float col, float row) => col is > 5.5f and < 8.5f && row is > 5.5f and < 8.5f;

    [Fact]
    public void Ring_has_52_distinct_cells_on_the_cross_arms()
    {
        var cells = Enumerable.Range(0, BoardLayout.RingCount).Select(BoardLayout.RingCell).ToList();

        Assert.Equal(52, cells.Distinct().Count());
        Assert.All(cells, c =>
        {
            Assert.InRange(c.Col, 0, 14);
            Assert.InRange(c.Row, 0, 14);
            Assert.False(InYard(c.Col, c.Row), $"{c} lies in a yard");
            Assert.False(InCentre(c.Col, c.Row), $"{c} lies in the centre");
        });
    }

    [Fact]
    public void Each_ring_step_moves_to_a_neighbour_and_cuts_a_corner_only_four_times()
    {
        var diagonals = 0;
        for (var i = 0; i < BoardLayout.RingCount; i++)
        {
            var a = BoardLayout.RingCell(i);
            // At i = 51 this asks for cell 52, so RingCell must wrap round to cell 0, and the step
            // that closes the ring is tested too.
            var b = BoardLayout.RingCell(i + 1);
            var dx = Math.Abs(a.Col - b.Col);
            var dy = Math.Abs(a.Row - b.Row);
            Assert.True(dx + dy == 1 || (dx == 1 && dy == 1), $"step {i}: {a} -> {b}");
            if (dx == 1 && dy == 1) diagonals++;
        }
        Assert.Equal(4, diagonals);
    }

    /// <summary>
    /// Start is 13 times the colour and end lies 50 steps on, modulo 52: colour 2 starts at 26 and
    /// ends at 76 - 52 = 24.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 50, 6, 1)]
    [InlineData(1, 13, 11, 1, 8)]
    [InlineData(2, 26, 24, 8, 13)]
    [InlineData(3, 39, 37, 13, 6)]
    public void Start_and_end_indices_follow_the_seat(int colour, int start, int end, int startCol, int startRow)
    {
        Assert.Equal(start, BoardLayout.StartIndex(colour));
        Assert.Equal(end, BoardLayout.EndIndex(colour));
        Assert.True(BoardLayout.IsStart(start));
        Assert.Equal((startCol, startRow), BoardLayout.RingCell(start));
    }

    [Fact]
    public void Stars_and_starts_are_exactly_the_protected_points()
    {
        var stars = Enumerable.Range(0, 52).Where(BoardLayout.IsStar).ToArray();
        var starts = Enumerable.Range(0, 52).Where(BoardLayout.IsStart).ToArray();

        Assert.Equal([8, 21, 34, 47], stars);
        Assert.Equal([0, 13, 26, 39], starts);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_colour_walks_51_ring_points_and_never_the_one_before_its_start(int colour)
    {
        var start = BoardLayout.StartIndex(colour);
        // Colour 1 begins at 13, wraps after 51 and stops at 11, leaving out 12, the point just
        // before its start.
        var walk = Enumerable.Range(0, 51).Select(k => (start + k) % 52).ToList();

        Assert.Equal(BoardLayout.EndIndex(colour), walk[^1]);
        Assert.DoesNotContain((start + 51) % 52, walk);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Home_column_leads_from_the_last_ring_point_to_a_win_point_in_the_centre(int colour)
    {
        var entry = BoardLayout.RingCell(BoardLayout.EndIndex(colour));
        var ring = Enumerable.Range(0, 52).Select(BoardLayout.RingCell).ToHashSet();
        var previous = ((float)entry.Col, (float)entry.Row);
        for (var k = 0; k < 5; k++)
        {
            var cell = BoardLayout.HomeColumnCell(colour, k);
            // Column and row differences add up to 1, so each cell shares an edge with the one
            // before. The first pass compares with the last ring cell, which ties the column to
            // the ring.
            Assert.Equal(1f, MathF.Abs(cell.Col - previous.Item1) + MathF.Abs(cell.Row - previous.Item2), 3);
            Assert.DoesNotContain(((int)cell.Col, (int)cell.Row), ring);
            previous = cell;
        }

        // Indices 0 to 4 are the column's cells and 5 is the win point.
        var win = BoardLayout.HomeColumnCell(colour, 5);
        Assert.True(InCentre(win.Col, win.Row), $"WIN point {win} is outside the centre square");
        // Inside its own triangle: nearer its own column than any other colour's.
        var own = Distance(win, BoardLayout.HomeColumnCell(colour, 4));
        for (var other = 0; other < 4; other++)
        {
            if (other != colour) Assert.True(own < Distance(win, BoardLayout.HomeColumnCell(other, 4)));
        }
    }

    [Fact]
    public void Yard_spots_are_distinct_and_inside_their_own_yard()
    {
        (int, int)[] yardCorner = [(0, 0), (0, 9), (9, 9), (9, 0)];
        // A set drops duplicates, so 16 entries at the end prove that no two spots of any colours
        // coincide.
        var spots = new HashSet<System.Numerics.Vector3>();
        for (var colour = 0; colour < 4; colour++)
        {
            for (var k = 0; k < 4; k++)
            {
                var (col, row) = BoardLayout.YardSpotCell(colour, k);
                var (c0, r0) = yardCorner[colour];
                // A yard spans six cells from its corner, and these limits keep each spot off the
                // yard's outer edges.
                Assert.InRange(col, c0 + 0.5f, c0 + 4.5f);
                Assert.InRange(row, r0 + 0.5f, r0 + 4.5f);
                // The one-argument form numbers all spots in a row: colour 2, spot 3 is 2 * 4 + 3
                // = 11.
                Assert.Equal(BoardLayout.YardSpot(colour, k), BoardLayout.YardSpot(colour * 4 + k));
                spots.Add(BoardLayout.YardSpot(colour, k));
            }
        }
        Assert.Equal(16, spots.Count);
    }

    [Fact]
    public void Board_is_centred_with_y_up_and_half_unit_cells()
    {
        Assert.Equal(7.5f, BoardLayout.WorldSize);
        Assert.Equal(new System.Numerics.Vector3(0, 0, 0), BoardLayout.CellToWorld(7, 7));
        // Cell 7 is the middle, so cell 0 lies 7 * 0.5 = 3.5 units to the left and below.
        Assert.Equal(new System.Numerics.Vector3(-3.5f, -3.5f, 0), BoardLayout.CellToWorld(0, 0));
        Assert.True(BoardLayout.RingPoint(18).Y > BoardLayout.RingPoint(4).Y, "blue's arm lies above red's");
        // Exact equality works here because multiples of one half have no rounding error in a
        // float.
        Assert.Equal((12f, 3f), BoardLayout.WorldToCell(BoardLayout.CellToWorld(12, 3)));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void Unknown_colours_are_rejected(int colour)
    {
        // Both neighbours of the valid range 0 to 3 must throw; wrapping them would quietly return
        // another colour's points.
        Assert.Throws<ArgumentOutOfRangeException>(() => BoardLayout.StartIndex(colour));
        Assert.Throws<ArgumentOutOfRangeException>(() => BoardLayout.HomeColumnPoint(colour, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => BoardLayout.YardSpot(colour, 0));
    }

    private static float Distance((float Col, float Row) a, (float Col, float Row) b) =>
        MathF.Sqrt((a.Col - b.Col) * (a.Col - b.Col) + (a.Row - b.Row) * (a.Row - b.Row));
}
