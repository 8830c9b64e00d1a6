using System.Numerics;
using Ludo.Art.Drawing;
using Ludo.Engine.Graphics;

namespace Ludo.Art;

/// <summary>
/// The help screen's pictures, one per page: a few track cells, pawns and dice that show the rule the
/// page explains. Pawns and dice are the game's own pictures, drawn into the page's.
/// </summary>
public static class HelpPainter
{
    public const int Width = 960;
    public const int Height = 440;
    public const int PageCount = 5;

    private const float Cell = 136f;
    private const float DieHalf = 54f;

    private static readonly Color CellLine = LudoPalette.Hex("#B8C3CF");
    private static readonly Color Arrow = LudoPalette.Hex("#37474F");
    private static readonly Color Cross = LudoPalette.Hex("#E53935");

    public static Sprite PaintPage(int page)
    {
        return PaintedSprite.Of($"help_page_{page + 1}", Width, Height, canvas =>
        {
            switch (page)
            {
                case 0: LeaveTheYard(canvas); break;
                case 1: MoveAndFinish(canvas); break;
                case 2: Capture(canvas); break;
                case 3: ExtraRolls(canvas); break;
                case 4: MatchTypes(canvas); break;
                default: throw new ArgumentOutOfRangeException(nameof(page));
            }
        });
    }

    /// <summary>A six brings a pawn out of its yard onto its start cell.</summary>
    private static void LeaveTheYard(Canvas canvas)
    {
        Yard(canvas, 20f, 50f, 340f, 0, pawns: 3);
        Die(canvas, 480f, 68f, 6);
        for (var i = 0; i < 2; i++) TrackCell(canvas, 572f + i * Cell, 222f, i == 0 ? LudoPalette.Base(0) : Color.White);
        Chip(canvas, 640f, 290f, 0);
        Hop(canvas, 335f, 640f, 222f, 80f);
    }

    /// <summary>A pawn moves the value rolled, up its home column, and needs the exact value to reach home.</summary>
    private static void MoveAndFinish(Canvas canvas)
    {
        const float left = 30f;
        const float top = 250f;
        for (var i = 0; i < 5; i++) TrackCell(canvas, left + i * Cell, top, i < 2 ? Color.White : LudoPalette.Pale(0));
        var homeX = left + 5 * Cell;
        var home = Shapes.Triangle(new Vector2(homeX + 10f, top), new Vector2(homeX + 10f, top + Cell), new Vector2(homeX + Cell + 40f, top + Cell / 2f));
        canvas.Shadow(home, 0f, 3f, 4f, new Color(0f, 0f, 0f, 0.25f));
        canvas.Fill(home, Paint.Vertical(top, top + Cell, LudoPalette.Light(0), LudoPalette.Base(0), LudoPalette.Dark(0)));
        Ghost(canvas, left + Cell / 2f, top + Cell / 2f, 0);
        Chip(canvas, left + 3.5f * Cell, top + Cell / 2f, 0);
        Hop(canvas, left + Cell / 2f + 30f, left + 3.5f * Cell, top + 2f, 130f);
        Die(canvas, left + 2f * Cell, 58f, 3);
        Die(canvas, homeX + 50f, 120f, 2);
    }

    /// <summary>Landing on a lone rival pawn sends it home; a star keeps the pawns on it safe.</summary>
    private static void Capture(Canvas canvas)
    {
        const float left = 20f;
        const float top = 250f;
        for (var i = 0; i < 4; i++) TrackCell(canvas, left + i * Cell, top, Color.White);
        Ghost(canvas, left + Cell / 2f, top + Cell / 2f, 0);
        Chip(canvas, left + 3.5f * Cell + 22f, top + Cell / 2f + 14f, 1, opacity: 0.55f);
        Chip(canvas, left + 3.5f * Cell, top + Cell / 2f, 0);
        Hop(canvas, left + Cell / 2f + 30f, left + 3.5f * Cell, top + 2f, 130f);
        Die(canvas, left + 2f * Cell, 58f, 3);

        // The star keeps whoever stands on it: a shield over a star cell.
        var starLeft = 740f;
        TrackCell(canvas, starLeft, top, Color.White);
        var c = new Vector2(starLeft + Cell / 2f, top + Cell / 2f);
        var star = Shapes.Star(c.X, c.Y + 4f, Cell * 0.44f, Cell * 0.19f).Grow(2.5f);
        canvas.Fill(star, Paint.Vertical(c.Y - Cell * 0.44f, c.Y + Cell * 0.44f, LudoPalette.Hex("#CBD3DB"), LudoPalette.Hex("#AAB5C0")));
        canvas.Stroke(star, 2.5f, LudoPalette.Hex("#98A4B1"));
        Shield(canvas, c.X, 140f);
    }

    /// <summary>A six, a capture and a pawn home each give a roll; the third six in a row ends the turn.</summary>
    private static void ExtraRolls(Canvas canvas)
    {
        Die(canvas, 150f, 100f, 6);
        Chip(canvas, 480f + 20f, 110f, 1, opacity: 0.55f);
        Chip(canvas, 480f, 96f, 0);
        var home = Shapes.Triangle(new Vector2(770f, 40f), new Vector2(770f, 160f), new Vector2(880f, 100f));
        canvas.Fill(home, Paint.Vertical(40f, 160f, LudoPalette.Light(0), LudoPalette.Base(0), LudoPalette.Dark(0)));
        foreach (var x in new[] { 150f, 480f, 820f }) Plus(canvas, x + 70f, 170f);

        for (var i = 0; i < 3; i++) Die(canvas, 330f + i * 150f, 330f, 6);
        var x3 = 630f;
        canvas.Fill(Shapes.Line(x3 - 50f, 280f, x3 + 50f, 380f, 16f).Union(Shapes.Line(x3 + 50f, 280f, x3 - 50f, 380f, 16f)), Cross);
    }

    /// <summary>Classic wants four pawns home, Quick two; the get-six die gives a sure six three times.</summary>
    private static void MatchTypes(Canvas canvas)
    {
        for (var i = 0; i < 4; i++) Chip(canvas, 90f + (i % 2) * 130f, 110f + (i / 2) * 130f, 0);
        for (var i = 0; i < 2; i++) Chip(canvas, 430f + i * 130f, 175f, 2);
        canvas.Fill(Shapes.Rect(350f, 60f, 4f, 240f, 2f), CellLine);
        canvas.Fill(Shapes.Rect(650f, 60f, 4f, 240f, 2f), CellLine);
        DiePainter.DrawCube(canvas, 800f, 160f, 62f);
        DiePainter.DrawPips(canvas, 800f, 158f, 62f, 6);
        for (var i = 0; i < 3; i++)
        {
            var star = Shapes.Star(740f + i * 60f, 300f, 24f, 10f).Grow(2f);
            canvas.Fill(star.Grow(3f), LudoPalette.Hex("#A86400"));
            canvas.Fill(star, Paint.Vertical(276f, 324f, LudoPalette.GoldLight, LudoPalette.Gold, LudoPalette.GoldDark));
        }
    }

    private static void Yard(Canvas canvas, float left, float top, float size, int seat, int pawns)
    {
        var block = Shapes.Rect(left, top, size, size, 28f);
        canvas.Shadow(block, 0f, 4f, 6f, new Color(0f, 0f, 0f, 0.25f));
        canvas.Fill(block, LudoPalette.Base(seat));
        canvas.Fill(Shapes.Rect(left + 30f, top + 30f, size - 60f, size - 60f, 22f), Color.White);
        for (var k = 0; k < 4; k++)
        {
            var x = left + size / 2f + (k % 2 == 0 ? -1 : 1) * size * 0.22f;
            var y = top + size / 2f + (k < 2 ? -1 : 1) * size * 0.22f;
            canvas.Fill(Shapes.Circle(x, y, 60f), LudoPalette.Pale(seat));
            if (k < pawns) Chip(canvas, x, y, seat);
        }
    }

    private static void TrackCell(Canvas canvas, float left, float top, Color fill)
    {
        var cell = Shapes.Rect(left + 3f, top + 3f, Cell - 6f, Cell - 6f, 10f);
        canvas.Fill(cell, fill);
        canvas.Stroke(cell, 3f, CellLine);
    }

    private static void Chip(Canvas canvas, float x, float y, int seat, float opacity = 1f)
    {
        var chip = PawnPainter.PaintChip(seat);
        canvas.Draw(chip, (int)(x - chip.Width / 2f), (int)(y - chip.Height / 2f), opacity);
    }

    /// <summary>Where the pawn was before its move: faded.</summary>
    private static void Ghost(Canvas canvas, float x, float y, int seat) => Chip(canvas, x, y, seat, opacity: 0.3f);

    private static void Die(Canvas canvas, float x, float y, int value)
    {
        DiePainter.DrawCube(canvas, x, y, DieHalf);
        DiePainter.DrawPips(canvas, x, y - 2f, DieHalf, value);
    }

    /// <summary>An arc over the cells from one x to the other, with its head pointing down at the end.</summary>
    private static void Hop(Canvas canvas, float x0, float x1, float y, float rise)
    {
        var half = (x1 - x0) / 2f;
        var radius = (half * half + rise * rise) / (2f * rise);
        var cx = (x0 + x1) / 2f;
        var cy = y - rise + radius;
        var start = MathF.Atan2(y - cy, x0 - cx);
        var sweep = 2f * MathF.Atan2(half, radius - rise);
        var arc = Shapes.Arc(cx, cy, radius, start, sweep * 0.94f, 10f);
        var head = Shapes.Triangle(new Vector2(x1 - 22f, y - 26f), new Vector2(x1 + 22f, y - 26f), new Vector2(x1, y + 8f)).Grow(1.5f);
        canvas.Fill(arc.Union(head), Arrow);
    }

    /// <summary>A round gold badge with a plus: one more roll.</summary>
    private static void Plus(Canvas canvas, float x, float y)
    {
        var disc = Shapes.Circle(x, y, 30f);
        canvas.Shadow(disc, 0f, 2f, 3f, new Color(0f, 0f, 0f, 0.3f));
        canvas.Fill(disc, Paint.Vertical(y - 30f, y + 30f, LudoPalette.GoldLight, LudoPalette.Gold, LudoPalette.GoldDark));
        canvas.Fill(Shapes.Line(x - 14f, y, x + 14f, y, 9f).Union(Shapes.Line(x, y - 14f, x, y + 14f, 9f)), Color.White);
    }

    /// <summary>A shield over the star: no capture here.</summary>
    private static void Shield(Canvas canvas, float x, float y)
    {
        var shield = Shapes.Polygon(new Vector2(x - 50f, y - 56f), new Vector2(x + 50f, y - 56f), new Vector2(x + 50f, y),
            new Vector2(x, y + 60f), new Vector2(x - 50f, y)).Grow(4f);
        canvas.Shadow(shield, 0f, 3f, 4f, new Color(0f, 0f, 0f, 0.3f));
        canvas.Fill(shield, Paint.Vertical(y - 56f, y + 60f, LudoPalette.Hex("#66BB6A"), LudoPalette.Hex("#2E7D32")));
        canvas.Fill(Shapes.Path(12f, new Vector2(x - 22f, y - 4f), new Vector2(x - 4f, y + 14f), new Vector2(x + 26f, y - 22f)), Color.White);
    }
}
