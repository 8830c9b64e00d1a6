/*
 * Paints a fixed 256-pixel icon in one pass, strictly back to front, since each fill covers what
 * lies beneath it. PaintIcon hands Draw to the canvas; Draw lays down the tile and board, then
 * calls DrawYard, DrawRingCell and DrawCell for the squares, and finishes with the die and a
 * sheen. The helpers place squares through CellCentre, which turns grid cells into pixels using
 * the constants derived from Size, so a changed margin or frame width moves the whole board. No
 * state is kept between calls.
 */
using Ludo.Art.Drawing;
using Ludo.Engine.Graphics;
using Ludo.Game;

namespace Ludo.Art;

/// <summary>
/// Draws the application icon: the board on a rounded navy tile, its four yards each holding a pawn,
/// and a white die tumbling over the centre. The board follows <see cref="BoardLayout"/>, so the icon
/// shows the same board the game does.
/// </summary>
public static class AppIconPainter
{
    public const int Size = 256;

    private const float TileMargin = 10f;
    /// <summary>
    /// Less than TileMargin, so the tile ends at 8 + 236 = 244 and leaves 12 pixels below it for
    /// the shadow, which is shifted down by 4.
    /// </summary>
    private const float TileTop = 8f;
    private const float TileSize = Size - 2 * TileMargin;
    private const float FrameWidth = 12f;
    private const float BoardLeft = TileMargin + FrameWidth;
    private const float BoardTop = TileTop + FrameWidth;
    private const float BoardSize = TileSize - 2 * FrameWidth;
    private const float Cell = BoardSize / BoardLayout.GridCells;

    public static Sprite PaintIcon() => new("app_icon", Canvas.Render(Size, Size, Draw));

    private static void Draw(Canvas canvas)
    {
        var tile = Shapes.Rect(TileMargin, TileTop, TileSize, TileSize, 54f);
        canvas.Shadow(tile, 0f, 4f, 6f, new Color(0.02f, 0.04f, 0.12f, 0.5f));
        canvas.Fill(tile, Paint.Vertical(TileTop, TileTop + TileSize,
            LudoPalette.Hex("#3A4C86"), LudoPalette.Hex("#24305C"), LudoPalette.Hex("#18204A")));
        canvas.Stroke(tile.Grow(-1.5f), 2f, new Color(1f, 1f, 1f, 0.25f));

        var board = Shapes.Rect(BoardLeft, BoardTop, BoardSize, BoardSize, 42f);
        // The board is filled over this larger shape, so just a dark rim of 1.5 pixels stays
        // visible.
        canvas.Fill(board.Grow(1.5f), new Color(0.02f, 0.03f, 0.1f, 0.6f));
        // The grid lines show through the gaps between the cells.
        canvas.Fill(board, LudoPalette.TrackLine);
        for (var seat = 0; seat < BoardLayout.ColourCount; seat++) DrawYard(canvas, board, seat);
        for (var i = 0; i < BoardLayout.RingCount; i++) DrawRingCell(canvas, i);
        for (var seat = 0; seat < BoardLayout.ColourCount; seat++)
        {
            // Stops one short of HomeColumnLength, so the last home cell is left unpainted; the
            // die goes over the board's centre afterwards.
            for (var k = 0; k < BoardLayout.HomeColumnLength - 1; k++)
            {
                var (col, row) = BoardLayout.HomeColumnCell(seat, k);
                DrawCell(canvas, col, row, LudoPalette.Light(seat), LudoPalette.Base(seat));
            }
        }

        const float centre = BoardLeft + BoardSize / 2f;
        const float middle = BoardTop + BoardSize / 2f;
        // Cube and pips must share the same 37 and -0.24, or the pips would no longer fit the
        // tilted face.
        DiePainter.DrawCube(canvas, centre, middle, 37f, -0.24f);
        DiePainter.DrawPips(canvas, centre, middle - 2f, 37f, 5, -0.24f);

        // A soft sheen over the upper half, as on a glazed tile.
        var sheen = tile.Grow(-3f).Intersect(Shapes.Rect(0f, 0f, Size, TileTop + TileSize * 0.45f));
        // The white fades to nothing at 8 + 236 * 0.45 = 114.2, exactly where the shape is cut, so
        // no edge shows across the icon.
        canvas.Fill(sheen, Paint.Vertical(TileTop, TileTop + TileSize * 0.45f, new Color(1f, 1f, 1f, 0.12f), new Color(1f, 1f, 1f, 0f)));
    }

    private static void DrawYard(Canvas canvas, Shape board, int seat)
    {
        var (col, row) = BoardLayout.YardCentreCell(seat);
        var (x, y) = CellCentre(col, row);
        // Half of six cells, less the same 0.75 that DrawCell takes off, so yards and cells keep
        // equal gaps. The intersection below trims the yard's outer corner to the board's
        // rounding.
        var half = 3f * Cell - 0.75f;
        var yard = Shapes.Rect(x - half, y - half, 2f * half, 2f * half, 5f).Intersect(board.Grow(-0.75f));
        canvas.Fill(yard, Paint.Radial(x, y - half * 0.4f, half * 1.7f,
            LudoPalette.Light(seat), LudoPalette.Base(seat), LudoPalette.Dark(seat)));

        var inner = 2.05f * Cell;
        var plate = Shapes.Rect(x - inner, y - inner, 2f * inner, 2f * inner, 16f);
        canvas.Shadow(plate, 0f, 3f, 5f, new Color(0f, 0f, 0f, 0.35f));
        canvas.Fill(plate, Paint.Vertical(y - inner, y + inner, Color.White, LudoPalette.Hex("#E6EAF0")));
        DrawPawn(canvas, x, y, seat);
    }

    /// <summary>A chip seen from above, as the game's chip pawns are: a lit disc on a dark rim with a white star.</summary>
    private static void DrawPawn(Canvas canvas, float x, float y, int seat)
    {
        const float r = 17f;
        canvas.Shadow(Shapes.Circle(x, y + 3f, r), 0f, 0f, 3f, new Color(0f, 0f, 0f, 0.4f));
        // The same disc moved down 2.5 pixels; the lit top covers the rest, leaving a dark
        // crescent as the chip's thickness.
        canvas.Fill(Shapes.Circle(x, y + 2.5f, r), LudoPalette.Shade(LudoPalette.Dark(seat), -0.35f));
        var top = Shapes.Circle(x, y, r);
        canvas.Fill(top, Paint.Radial(x - 6f, y - 7f, 30f, LudoPalette.Light(seat), LudoPalette.Base(seat), LudoPalette.Dark(seat)));
        canvas.Stroke(Shapes.Circle(x, y, r - 4.5f), 1.5f, new Color(1f, 1f, 1f, 0.55f));
        canvas.Fill(Shapes.Star(x, y + 1f, 8.5f, 3.8f).Grow(1f), Paint.Vertical(y - 9f, y + 9f, Color.White, LudoPalette.Pale(seat)));
    }

    private static void DrawRingCell(Canvas canvas, int index)
    {
        var (col, row) = BoardLayout.RingCell(index);
        if (BoardLayout.IsStart(index))
        {
            // Whole-number division gives each run of 13 ring cells to one seat: 0 to 12 give 0,
            // 13 to 25 give 1.
            var seat = index / 13;
            DrawCell(canvas, col, row, LudoPalette.Light(seat), LudoPalette.Base(seat));
        }
        else
        {
            DrawCell(canvas, col, row, LudoPalette.TrackCell, LudoPalette.Hex("#EEF1F5"));
        }
    }

    private static void DrawCell(Canvas canvas, float col, float row, Color top, Color bottom)
    {
        var (x, y) = CellCentre(col, row);
        // Takes 0.75 off each side, which leaves 1.5 pixels of line colour between neighbours.
        var h = Cell / 2f - 0.75f;
        canvas.Fill(Shapes.Rect(x - h, y - h, 2f * h, 2f * h, 2.5f), Paint.Vertical(y - h, y + h, top, bottom));
    }

    /// <summary>
    /// Rows count upwards while canvas y grows downwards, so row is subtracted: row 0 lies half a
    /// cell above the board's bottom edge. Fractional cells are allowed; column 2.5 gives 3 * Cell,
    /// the border between the third and fourth columns.
    /// </summary>
    private static (float X, float Y) CellCentre(float col, float row) =>
        (BoardLeft + (col + 0.5f) * Cell, BoardTop + (BoardLayout.GridCells - 0.5f - row) * Cell);
}
