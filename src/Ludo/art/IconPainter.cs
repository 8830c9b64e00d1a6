/*
 * Turns an IconKind into a sprite by composing simple shapes on a square canvas. PaintIcon is the
 * way in: it sends the full-colour kinds to their own drawing code and the rest through Glyph,
 * which only builds a Shape, and DrawGlyph, which paints it. The star, trophy and crown share
 * DrawGold for their shadow, rim and gradient. Coordinates are canvas pixels with y growing
 * downwards, and later fills cover earlier ones, so the order of canvas calls matters throughout.
 */
using System.Numerics;
using Ludo.Art.Drawing;
using Ludo.Engine.Graphics;

namespace Ludo.Art;

/// <summary>
/// Draws the interface icons. Glyph icons are white with a soft shadow so they sit on any button
/// and take a tint; the award icons (star, trophy, crown, get-six die) and the hint's light bulb are drawn in full colour.
/// </summary>
public static class IconPainter
{
    /// <summary>
    /// Most shapes below use literal coordinates laid out for 112 pixels; only those written with C
    /// or Size would follow a change here.
    /// </summary>
    public const int Size = 112;
    public const float PixelsPerUnit = 100f;

    private const float C = Size / 2f;

    /// <summary>
    /// The sprite name comes from the enum member, so renaming a member renames its sprite: GetSix
    /// gives "icon_get_six".
    /// </summary>
    public static Sprite PaintIcon(IconKind kind)
    {
        return PaintedSprite.Of($"icon_{Snake(kind.ToString())}", Size, Size, canvas =>
        {
            // A new kind needs an arm here if it has its own colours, or one in Glyph if it is
            // white; with neither, the default arm ends in Glyph's exception.
            switch (kind)
            {
                case IconKind.Star: DrawGold(canvas, Shapes.Star(C, C + 4f, 48f, 21f).Grow(4f)); break;
                case IconKind.Trophy: DrawTrophy(canvas); break;
                case IconKind.Crown: DrawCrown(canvas); break;
                case IconKind.GetSix:
                    DiePainter.DrawCube(canvas, C, C, 42f);
                    // The pips sit 2 pixels above the cube's centre, the same lift HelpPainter.Die
                    // uses.
                    DiePainter.DrawPips(canvas, C, C - 2f, 42f, 6);
                    break;
                case IconKind.Hint: DrawBulb(canvas); break;
                default: DrawGlyph(canvas, Glyph(kind)); break;
            }
        }, PixelsPerUnit);
    }

    private static void DrawGlyph(Canvas canvas, Shape glyph)
    {
        canvas.Shadow(glyph, 0, 3, 3, new Color(0f, 0f, 0f, 0.3f));
        // The gradient stays close to white so that a tint keeps its own hue.
        canvas.Fill(glyph, Paint.Vertical(16f, 96f, Color.White, LudoPalette.Hex("#EEF2F7")));
    }

    private static void DrawGold(Canvas canvas, Shape shape)
    {
        canvas.Shadow(shape, 0, 3, 4, new Color(0f, 0f, 0f, 0.35f));
        // The brown copy is 3 pixels larger and goes down first, so what the gold leaves uncovered
        // becomes the rim. Painting it second would hide the gold.
        canvas.Fill(shape.Grow(3f), LudoPalette.Hex("#A86400"));
        canvas.Fill(shape, Paint.Linear(20f, 10f, 90f, 100f, LudoPalette.GoldLight, LudoPalette.Gold, LudoPalette.GoldDark));
    }

    /// <summary>
    /// Builds the outline only, with no colour, so holes such as the chat dots are cut with
    /// Subtract and show whatever lies behind the icon. Star, Trophy, Crown, GetSix and Hint have
    /// no arm and would throw if passed here.
    /// </summary>
    private static Shape Glyph(IconKind kind) => kind switch
    {
        IconKind.Close => Shapes.Line(30, 30, 82, 82, 17).Union(Shapes.Line(82, 30, 30, 82, 17)),
        IconKind.Back => Shapes.Path(16, V(60, 28), V(32, 56), V(60, 84)).Union(Shapes.Line(34, 56, 84, 56, 16)),
        IconKind.Settings => Gear(),
        IconKind.SoundOn => Speaker().Union(Waves()),
        IconKind.SoundOff => Slashed(Speaker().Union(Waves())),
        IconKind.Music => Notes(),
        IconKind.MusicOff => Slashed(Notes()),
        IconKind.Vibration => Shapes.Rect(38, 22, 36, 68, 9).Outline(8).Union(Shapes.Circle(56, 78, 4))
            .Union(Shapes.Path(6, V(24, 38), V(16, 47), V(24, 56), V(16, 65), V(24, 74)))
            .Union(Shapes.Path(6, V(88, 38), V(96, 47), V(88, 56), V(96, 65), V(88, 74))),
        IconKind.Chat => Shapes.Rect(16, 20, 80, 60, 24).Union(Shapes.Triangle(V(30, 72), V(52, 78), V(24, 96)).Grow(2))
            .Subtract(Shapes.Circle(36, 50, 6.5f)).Subtract(Shapes.Circle(56, 50, 6.5f)).Subtract(Shapes.Circle(76, 50, 6.5f)),
        IconKind.Pause => Shapes.Rect(30, 24, 18, 64, 7).Union(Shapes.Rect(64, 24, 18, 64, 7)),
        IconKind.Menu => Shapes.Group(Shapes.Line(26, 34, 86, 34, 13), Shapes.Line(26, 56, 86, 56, 13), Shapes.Line(26, 78, 86, 78, 13)),
        IconKind.Play => Shapes.Triangle(V(40, 28), V(40, 84), V(86, 56)).Grow(6),
        IconKind.Record => Shapes.Circle(C, C, 28),
        IconKind.Stop => Shapes.Rect(30, 30, 52, 52, 9),
        // Four corners of a frame, pointing out.
        IconKind.Fullscreen => Shapes.Group(
            Shapes.Path(12, V(28, 50), V(28, 28), V(50, 28)), Shapes.Path(12, V(62, 28), V(84, 28), V(84, 50)),
            Shapes.Path(12, V(84, 62), V(84, 84), V(62, 84)), Shapes.Path(12, V(50, 84), V(28, 84), V(28, 62))),
        IconKind.Notification => Bell(),
        // Three bars rising from a base line.
        IconKind.Stats => Shapes.Group(
            Shapes.Rect(20, 56, 20, 34, 5), Shapes.Rect(46, 36, 20, 54, 5), Shapes.Rect(72, 18, 20, 72, 5), Shapes.Line(14, 96, 98, 96, 8)),
        // An arrow running clockwise round from the right to the top.
        IconKind.Reset => Shapes.Arc(C, 62, 30, -MathF.PI / 6f, MathF.PI * 5f / 3f, 13)
            .Union(Shapes.Triangle(V(50, 14), V(50, 50), V(76, 32)).Grow(2)),
        // A question mark: the hook, its stem and the dot.
        IconKind.Help => Shapes.Group(
            Shapes.Arc(C, 40, 20, MathF.PI, MathF.PI * 1.3f, 14), Shapes.Path(14, V(68, 56), V(C, 64), V(C, 70)), Shapes.Circle(C, 90, 9)),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>An "off" look: a slash across the glyph, cut clear of it so the two read apart.</summary>
    private static Shape Slashed(Shape glyph) =>
        glyph.Subtract(Shapes.Line(16, 16, 96, 96, 22)).Union(Shapes.Line(18, 18, 94, 94, 10));

    /// <summary>
    /// Eight teeth stand 45 degrees apart. The unrotated one spans y 12 to 34 while the disc's top
    /// edge is at 56 - 30 = 26, so they overlap by 8 pixels and leave no gap.
    /// </summary>
    private static Shape Gear()
    {
        var gear = Shapes.Circle(C, C, 30);
        for (var i = 0; i < 8; i++)
            gear = gear.Union(Shapes.Rect(C - 9, C - 44, 18, 22, 5).Rotate(i * MathF.Tau / 8f, C, C));
        // The hole has radius 13 and the teeth start 22 from the centre, so cutting it last
        // touches only the disc.
        return gear.Subtract(Shapes.Circle(C, C, 13));
    }

    /// <summary>A bell: a round crown flaring to a rim, the knob on top and the clapper below.</summary>
    private static Shape Bell() => Shapes.Group(
        Shapes.Circle(C, 46, 21),
        Shapes.Polygon(V(35, 46), V(77, 46), V(84, 76), V(28, 76)).Grow(2),
        Shapes.Rect(20, 72, 72, 11, 5.5f),
        Shapes.Circle(C, 22, 6),
        Shapes.Circle(C, 90, 8));

    /// <summary>
    /// Symmetric about y 56, the height the waves are centred on. Grow takes the cone's right edge
    /// from x 58 to 61.
    /// </summary>
    private static Shape Speaker() =>
        Shapes.Polygon(V(20, 44), V(36, 44), V(58, 26), V(58, 86), V(36, 68), V(20, 68)).Grow(3);

    /// <summary>
    /// Both sweeps are twice their negative start angle, which centres the arcs on the rightward
    /// direction. On the axis the inner arc begins at 56 + 17 - 4 = 69, clear of the speaker's edge
    /// at 61.
    /// </summary>
    private static Shape Waves() =>
        Shapes.Arc(56, 56, 17, -MathF.PI * 0.28f, MathF.PI * 0.56f, 8).Union(Shapes.Arc(56, 56, 32, -MathF.PI * 0.3f, MathF.PI * 0.6f, 8));

    /// <summary>
    /// The second head and stem are the first moved 42 right and 8 up. The beam runs from x 42.5 to
    /// 91.5, the outer edges of the 7-pixel stems at 46 and 88, so its ends are flush with them.
    /// </summary>
    private static Shape Notes() => Shapes.Group(
        new EllipseShape(36, 80, 13, 10).Rotate(-0.4f, 36, 80),
        new EllipseShape(78, 72, 13, 10).Rotate(-0.4f, 78, 72),
        Shapes.Line(46, 78, 46, 30, 7), Shapes.Line(88, 70, 88, 22, 7),
        Shapes.Polygon(V(42.5f, 26), V(91.5f, 16), V(91.5f, 32), V(42.5f, 42)));

    private static void DrawTrophy(Canvas canvas)
    {
        // The ellipse spans y -18 to 70; the intersection cuts it flat at y 20 to make the cup's
        // mouth.
        var cup = new EllipseShape(C, 26, 28, 44).Intersect(Shapes.Rect(0, 20, Size, 60));
        // Removing x 34 to 78 keeps just the outer part of each ring. At y 40 the cup's left edge
        // is near 29.5, so the cut ends are hidden inside the cup.
        var handles = Shapes.Ring(28, 40, 12, 7).Union(Shapes.Ring(84, 40, 12, 7)).Subtract(Shapes.Rect(34, 0, 44, Size));
        var stem = Shapes.Polygon(V(50, 64), V(62, 64), V(66, 82), V(46, 82));
        // Neighbouring parts overlap, so the group gets one shared rim instead of a line at each
        // joint.
        var trophy = Shapes.Group(cup, handles, stem, Shapes.Rect(34, 80, 44, 10, 4), Shapes.Rect(28, 88, 56, 12, 5));
        DrawGold(canvas, trophy);
        canvas.Fill(Shapes.Star(C, 42, 13, 6), new Color(1f, 1f, 1f, 0.85f));
        canvas.Fill(Shapes.Rect(38, 24, 8, 28, 4), new Color(1f, 1f, 1f, 0.35f));
    }

    private static void DrawCrown(Canvas canvas)
    {
        // The three circles sit on the crown's points, and the rectangle from y 80 to 94 is its
        // band.
        var crown = Shapes.Polygon(V(22, 82), V(90, 82), V(96, 36), V(74, 56), V(56, 24), V(38, 56), V(16, 36)).Grow(3)
            .Union(Shapes.Circle(16, 34, 7)).Union(Shapes.Circle(56, 22, 7)).Union(Shapes.Circle(96, 34, 7))
            .Union(Shapes.Rect(20, 80, 72, 14, 4));
        DrawGold(canvas, crown);
        // Jewels go on after the gold, which would otherwise cover them; y 87 is the middle of the
        // band.
        foreach (var (x, color) in new[] { (36f, "#E53935"), (56f, "#1E88E5"), (76f, "#43A047") })
        {
            canvas.Fill(Shapes.Circle(x, 87, 5), LudoPalette.Hex(color));
            canvas.Fill(Shapes.Circle(x - 1.5f, 85.5f, 1.8f), new Color(1f, 1f, 1f, 0.8f));
        }
    }

    /// <summary>A lit light bulb: a gold glass with its filament, a grey screw base and short rays over it.</summary>
    private static void DrawBulb(Canvas canvas)
    {
        // Ray writes this height as a plain 48, so change both together or the rays will no longer
        // be centred on the glass.
        const float cy = 48f;
        var glass = Shapes.Circle(C, cy, 25f).Union(Shapes.Polygon(V(41, 60), V(71, 60), V(66, 78), V(46, 78)).Grow(1f));
        var socket = Shapes.Rect(44, 76, 24, 18, 4);
        // Angles from -150 to -30 fan over the top half, leaving the sides and the socket free.
        var rays = Shapes.Group(
            Ray(-150f), Ray(-120f), Ray(-90f), Ray(-60f), Ray(-30f));
        canvas.Shadow(glass.Union(socket), 0, 3, 4, new Color(0f, 0f, 0f, 0.35f));
        canvas.Fill(rays, LudoPalette.GoldLight);
        canvas.Fill(glass.Grow(3f), LudoPalette.Hex("#A86400"));
        canvas.Fill(glass, Paint.Radial(C - 8f, cy - 10f, 40f, Color.White, LudoPalette.GoldLight, LudoPalette.Gold));
        canvas.Fill(Shapes.Path(3.5f, V(47, 64), V(51, 54), V(56, 62), V(61, 54), V(65, 64)), LudoPalette.GoldDark);
        canvas.Fill(new EllipseShape(C - 10f, cy - 10f, 6f, 9f).Rotate(0.6f, C - 10f, cy - 10f), new Color(1f, 1f, 1f, 0.8f));
        // The socket follows the glass so that it covers the neck's lower end, which overlaps it
        // from y 76.
        canvas.Fill(socket.Grow(2f), LudoPalette.Hex("#37474F"));
        canvas.Fill(socket, Paint.Vertical(76f, 94f, LudoPalette.Hex("#CFD8DC"), LudoPalette.Hex("#90A4AE")));
        canvas.Fill(Shapes.Line(45, 82, 67, 82, 2.5f).Union(Shapes.Line(45, 88, 67, 88, 2.5f)), LudoPalette.Hex("#607D8B"));
        canvas.Fill(Shapes.Circle(C, 97f, 5f), LudoPalette.Hex("#37474F"));
    }

    /// <summary>One short ray round the bulb's glass, at <paramref name="degrees"/> (0 = right, clockwise).</summary>
    private static Shape Ray(float degrees)
    {
        // At -90 degrees the sine is -1, so the ray runs from (56, 15) to (56, 6). Starting 33 out
        // leaves a small gap to the glass, whose rim ends at 25 + 3 = 28.
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        return Shapes.Line(C + 33f * c, 48f + 33f * s, C + 42f * c, 48f + 42f * s, 6f);
    }

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Puts an underscore before each capital except the first and lowers every letter: SoundOff
    /// becomes "sound_off". Capitals in a row would each get their own underscore.
    /// </summary>
    private static string Snake(string name) =>
        string.Concat(name.Select((ch, i) => char.IsUpper(ch) && i > 0 ? "_" + char.ToLowerInvariant(ch) : char.ToLowerInvariant(ch).ToString()));
}
