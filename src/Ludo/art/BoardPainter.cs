/*
 * Paints the game board and the frame and shadow that lie beneath it, as two sprites sharing one
 * centre. DrawBoard works from back to front: line-coloured track arms, yards, ring cells, home
 * columns, centre, and last the erased corners. Positions come from BoardLayout as column and row,
 * and CellCentre turns them into pixels, flipping the row because rows count upward while pixel y
 * grows downward. The fixed 6, 9 and 7.5 in the drawing code fit a grid of 15 by 15 cells, so they
 * must change together with the layout.
 */
using System.Numerics;
using Ludo.Art.Drawing;
using Ludo.Engine.Graphics;
using Ludo.Game;

namespace Ludo.Art;

/// <summary>Draws the board from <see cref="BoardLayout"/>, so every painted cell sits exactly under its point.</summary>
public static class BoardPainter
{
    public const float PixelsPerUnit = 200f;
    public const float Cell = BoardLayout.CellSize * PixelsPerUnit;
    /// <summary>
    /// The cast drops any fraction, so a new cell size or scale should still give a whole number of
    /// pixels.
    /// </summary>
    public const int Size = (int)(BoardLayout.GridCells * Cell);

    /// <summary>The backdrop is soft, so it is drawn at half the board's resolution.</summary>
    public const float BackdropPixelsPerUnit = PixelsPerUnit / 2f;

    /// <summary>Extra room on each side of the backdrop for the frame and the shadow, in backdrop pixels.</summary>
    public const int BackdropMargin = 30;

    /// <summary>
    /// Taken off each side of a cell, so two neighbours stand 2 * 1.25 = 2.5 pixels apart.
    /// </summary>
    private const float Gap = 1.25f;
    private const float Corner = 34f;

    public static Sprite PaintBoard() => PaintedSprite.Banded("board", Size, Size, DrawBoard, PixelsPerUnit);

    private static void DrawBoard(Canvas canvas)
    {
        // Grid lines show through the gaps between cells; the yards cover the corners.
        canvas.Fill(Shapes.Rect(6 * Cell, 0, 3 * Cell, Size), LudoPalette.TrackLine);
        canvas.Fill(Shapes.Rect(0, 6 * Cell, Size, 3 * Cell), LudoPalette.TrackLine);
        for (var seat = 0; seat < BoardLayout.ColourCount; seat++) PaintYard(canvas, seat);
        for (var i = 0; i < BoardLayout.RingCount; i++) PaintRingCell(canvas, i);
        for (var seat = 0; seat < BoardLayout.ColourCount; seat++)
        {
            // Stops one short of the column's length: the last step gets no cell of its own, and
            // PaintCentre fills the middle.
            for (var k = 0; k < BoardLayout.HomeColumnLength - 1; k++) PaintHomeCell(canvas, seat, k);
        }
        PaintCentre(canvas);
        // Must come last, since it erases finished pixels; a yard painted afterwards would fill
        // the corners again.
        RoundCorners(canvas);
    }

    private static void RoundCorners(Canvas canvas)
    {
        // Only the four corner squares can change, so only they are visited.
        foreach (var (x, y) in new[] { (0f, 0f), (Size - Corner, 0f), (0f, Size - Corner), (Size - Corner, Size - Corner) })
        {
            // The circle's centre is the square's corner nearest the board's middle. At the top
            // left the square spans 0 to 34 and the centre is (34, 34), so subtracting the circle
            // leaves just the outer sliver to erase.
            var cx = x < Corner ? Corner : Size - Corner;
            var cy = y < Corner ? Corner : Size - Corner;
            canvas.Erase(Shapes.Rect(x, y, Corner, Corner).Subtract(Shapes.Circle(cx, cy, Corner)));
        }
    }

    /// <summary>The frame and soft shadow drawn under the board; same scale and centre as the board sprite.</summary>
    public static Sprite PaintBackdrop() =>
        PaintedSprite.Banded("board_backdrop", Size / 2 + 2 * BackdropMargin, Size / 2 + 2 * BackdropMargin, DrawBackdrop, BackdropPixelsPerUnit);

    private static void DrawBackdrop(Canvas canvas)
    {
        const int board = Size / 2;
        const int size = board + 2 * BackdropMargin;
        const float frame = 10f;
        const float corner = Corner / 2f;
        // Adding the frame's width to the board's halved corner radius, 17 + 10 = 27, keeps both
        // curves concentric and the frame evenly wide. Beyond it, 30 - 10 = 20 pixels of margin
        // remain for the shadow.
        var outer = Shapes.Rect(BackdropMargin - frame, BackdropMargin - frame, board + 2 * frame, board + 2 * frame, corner + frame);
        canvas.Shadow(outer, 0, 8, 17, new Color(0.02f, 0.04f, 0.12f, 0.55f));
        canvas.Fill(outer, Paint.Vertical(BackdropMargin - frame, size - BackdropMargin + frame,
            LudoPalette.Hex("#3A4C86"), LudoPalette.Hex("#24305C"), LudoPalette.Hex("#18204A")));
        canvas.Stroke(outer.Grow(-1.5f), 1.5f, new Color(1f, 1f, 1f, 0.22f));
        // Reaches 1.5 pixels past the board on each side, so a thin dark line shows between board
        // and frame.
        var inner = Shapes.Rect(BackdropMargin - 1.5f, BackdropMargin - 1.5f, board + 3, board + 3, corner + 1.5f);
        canvas.Fill(inner, new Color(0.02f, 0.03f, 0.1f, 0.6f));
    }

    /// <summary>Pixel centre of a (possibly fractional) cell coordinate.</summary>
    public static Vector2 CellCentre(float col, float row) => new((col + 0.5f) * Cell, (BoardLayout.GridCells - 0.5f - row) * Cell);

    private static Shape CellShape(int col, int row, float inset = Gap)
    {
        var c = CellCentre(col, row);
        var h = Cell / 2f - inset;
        return Shapes.Rect(c.X - h, c.Y - h, 2 * h, 2 * h, 5f);
    }

    private static void PaintYard(Canvas canvas, int seat)
    {
        var (col, row) = BoardLayout.YardCentreCell(seat);
        var c = CellCentre(col, row);
        // Half of a block six cells wide, less the gap, so the track's line colour stays visible
        // along the yard's edge.
        var half = 3f * Cell - Gap;
        var block = Shapes.Rect(c.X - half, c.Y - half, 2 * half, 2 * half, 8f);
        canvas.Fill(block, Paint.Radial(c.X, c.Y - half * 0.4f, half * 1.7f,
            LudoPalette.Light(seat), LudoPalette.Base(seat), LudoPalette.Dark(seat)));
        canvas.Stroke(block.Grow(-5f), 3f, new Color(1f, 1f, 1f, 0.18f));

        var inner = 2.1f * Cell;
        var plate = Shapes.Rect(c.X - inner, c.Y - inner, 2 * inner, 2 * inner, 38f);
        canvas.Shadow(plate, 0, 10, 18, new Color(0f, 0f, 0f, 0.35f));
        canvas.Fill(plate, Paint.Vertical(c.Y - inner, c.Y + inner, Color.White, LudoPalette.Hex("#EEF1F5")));
        canvas.Stroke(plate.Grow(-7f), 3f, LudoPalette.Pale(seat));

        for (var k = 0; k < BoardLayout.YardSpotsPerColour; k++)
        {
            var (sc, sr) = BoardLayout.YardSpotCell(seat, k);
            var p = CellCentre(sc, sr);
            var r = 0.46f * Cell;
            // Larger by 3 pixels and set 2 lower than the ring painted over it, so it shows as a
            // light rim, thickest at the bottom.
            canvas.Fill(Shapes.Circle(p.X, p.Y + 2, r + 3), new Color(1f, 1f, 1f, 0.9f));
            canvas.Fill(Shapes.Circle(p.X, p.Y, r), Paint.Radial(p.X, p.Y - r * 0.35f, r * 1.3f,
                LudoPalette.Base(seat), LudoPalette.Dark(seat)));
            var hole = r - 9f;
            // Darker at the top and white at the bottom, which makes the spot look hollow under
            // light from above.
            canvas.Fill(Shapes.Circle(p.X, p.Y, hole), Paint.Vertical(p.Y - hole, p.Y + hole,
                LudoPalette.Shade(LudoPalette.Pale(seat), -0.12f), LudoPalette.Pale(seat), Color.White));
            canvas.Stroke(Shapes.Circle(p.X, p.Y - 1.5f, hole - 1.5f), 3f, new Color(0f, 0f, 0f, 0.10f));
        }
    }

    private static void PaintRingCell(Canvas canvas, int index)
    {
        var (col, row) = BoardLayout.RingCell(index);
        var cell = CellShape(col, row);
        var c = CellCentre(col, row);
        // Integer division maps the ring to colours in runs of 13: 0 to 12 give seat 0, 13 to 25
        // give seat 1. Only start cells use the result.
        var seat = index / 13;
        if (BoardLayout.IsStart(index))
        {
            canvas.Fill(cell, Paint.Vertical(c.Y - Cell / 2, c.Y + Cell / 2, LudoPalette.Light(seat), LudoPalette.Base(seat)));
            // The following ring cell sets the arrow's direction. The index is passed on without
            // wrapping, so a start must not be the ring's last cell.
            var next = BoardLayout.RingCell(index + 1);
            var n = CellCentre(next.Col, next.Row);
            // Measured in pixels with y downward: a next cell to the right gives 0, and one
            // further up the board gives -pi/2.
            var angle = MathF.Atan2(n.Y - c.Y, n.X - c.X);
            var arrow = Shapes.Arrow(c.X, c.Y, Cell * 0.56f, Cell * 0.5f, angle).Grow(3f);
            canvas.Shadow(arrow, 0, 3, 4, new Color(0f, 0f, 0f, 0.25f));
            canvas.Fill(arrow, Color.White);
            return;
        }

        canvas.Fill(cell, Paint.Vertical(c.Y - Cell / 2, c.Y + Cell / 2, LudoPalette.TrackCell, LudoPalette.Hex("#F3F5F8")));
        // Start cells have already returned, so a cell that is both start and star shows only its
        // arrow.
        if (BoardLayout.IsStar(index))
        {
            var star = Shapes.Star(c.X, c.Y + 1, Cell * 0.34f, Cell * 0.15f).Grow(2.5f);
            canvas.Fill(star, Paint.Vertical(c.Y - Cell * 0.34f, c.Y + Cell * 0.34f, LudoPalette.Hex("#CBD3DB"), LudoPalette.Hex("#AAB5C0")));
            canvas.Stroke(star, 2.5f, LudoPalette.Hex("#98A4B1"));
            return;
        }

        // The point before each home column gets an arrow of that colour turning into it.
        for (var s = 0; s < BoardLayout.ColourCount; s++)
        {
            if (BoardLayout.EndIndex(s) != index) continue;
            var (hc, hr) = BoardLayout.HomeColumnCell(s, 0);
            var h = CellCentre(hc, hr);
            var angle = MathF.Atan2(h.Y - c.Y, h.X - c.X);
            var arrow = Shapes.Arrow(c.X, c.Y, Cell * 0.56f, Cell * 0.5f, angle).Grow(3f);
            canvas.Fill(arrow, Paint.Vertical(c.Y - Cell * 0.3f, c.Y + Cell * 0.3f, LudoPalette.Light(s), LudoPalette.Base(s)));
        }
    }

    private static void PaintHomeCell(Canvas canvas, int seat, int k)
    {
        var (col, row) = BoardLayout.HomeColumnCell(seat, k);
        var c = CellCentre(col, row);
        // The casts drop fractions while the gradient and dot use the uncut centre, so the
        // coordinates must be whole for the three to line up.
        var cell = CellShape((int)col, (int)row);
        canvas.Fill(cell, Paint.Vertical(c.Y - Cell / 2, c.Y + Cell / 2, LudoPalette.Light(seat), LudoPalette.Base(seat)));
        canvas.Fill(Shapes.Circle(c.X, c.Y, Cell * 0.12f), new Color(1f, 1f, 1f, 0.35f));
    }

    private static void PaintCentre(Canvas canvas)
    {
        var lo = 6f * Cell + Gap;
        var hi = 9f * Cell - Gap;
        var mid = 7.5f * Cell;
        canvas.Fill(Shapes.Rect(lo, lo, hi - lo, hi - lo), Color.White);
        var centre = new Vector2(mid, mid);
        (Vector2 A, Vector2 B)[] edges =
        [
            (new(lo, hi), new(hi, hi)), // red, bottom
            (new(lo, lo), new(lo, hi)), // blue, left
            (new(hi, lo), new(lo, lo)), // green, top
            (new(hi, hi), new(hi, lo)), // yellow, right
        ];
        for (var seat = 0; seat < BoardLayout.ColourCount; seat++)
        {
            // The edges are looked up by seat, so their order must follow the seat numbers. The
            // pixel value hi is the lower side of the picture.
            var (a, b) = edges[seat];
            var outer = (a + b) / 2f;
            // Shrinking each triangle by 1.5 leaves white seams about 3 pixels wide, where the
            // square beneath shows through.
            var tri = Shapes.Triangle(a, b, centre).Grow(-1.5f);
            canvas.Fill(tri, Paint.Linear(outer.X, outer.Y, centre.X, centre.Y,
                LudoPalette.Dark(seat), LudoPalette.Base(seat), LudoPalette.Light(seat)));
        }
        // Covers the point where the four tips and their seams meet.
        canvas.Fill(Shapes.Circle(mid, mid, 10f), new Color(1f, 1f, 1f, 0.9f));
    }
}
