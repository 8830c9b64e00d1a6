using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Raylib.Window;

namespace Ludo.Engine.Raylib.Drawing;

/// <summary>
/// The geometry of the picture commands: whole, nine-sliced and filled sprites, particles and plain
/// rectangles. Texture coordinates run (0, 0) at the image's top-left to (1, 1) at its bottom-right;
/// local y runs up, so the rectangle's top edge (YMax) takes v = 0.
/// </summary>
internal sealed class SpriteDrawer(QuadWriter writer)
{
    /// <summary>The whole rectangle with the whole texture, mirrored as the command asks.</summary>
    public void DrawStretched(in DrawCommand command, uint texture, WindowCanvas canvas)
    {
        var map = new ScreenMapping(command.Transform, canvas);
        var r = command.Rect;
        float u0 = command.FlipX ? 1f : 0f, u1 = 1f - u0;
        float vTop = command.FlipY ? 1f : 0f, vBottom = 1f - vTop;
        writer.Quad(texture,
            map.ToWindow(r.X, r.YMax), new Vector2(u0, vTop),
            map.ToWindow(r.X, r.Y), new Vector2(u0, vBottom),
            map.ToWindow(r.XMax, r.Y), new Vector2(u1, vBottom),
            map.ToWindow(r.XMax, r.YMax), new Vector2(u1, vTop));
    }

    /// <summary>Nine quads: corners at one local unit per sprite pixel (shrunk evenly when they do not fit), edges and centre stretched.</summary>
    public void DrawSliced(in DrawCommand command, uint texture, int spriteWidth, int spriteHeight, WindowCanvas canvas)
    {
        var map = new ScreenMapping(command.Transform, canvas);
        var r = command.Rect;
        var border = command.Border;
        var shrinkX = Shrink(border.Left + border.Right, r.Width);
        var shrinkY = Shrink(border.Bottom + border.Top, r.Height);
        Span<float> xs = [r.X, r.X + border.Left * shrinkX, r.XMax - border.Right * shrinkX, r.XMax];
        Span<float> ys = [r.Y, r.Y + border.Bottom * shrinkY, r.YMax - border.Top * shrinkY, r.YMax];
        Span<float> us = [0f, border.Left / spriteWidth, 1f - border.Right / spriteWidth, 1f];
        Span<float> vs = [1f, 1f - border.Bottom / spriteHeight, border.Top / spriteHeight, 0f];
        for (var row = 0; row < 3; row++)
        {
            if (ys[row + 1] <= ys[row]) continue;
            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] <= xs[column]) continue;
                writer.Quad(texture,
                    map.ToWindow(xs[column], ys[row + 1]), new Vector2(us[column], vs[row + 1]),
                    map.ToWindow(xs[column], ys[row]), new Vector2(us[column], vs[row]),
                    map.ToWindow(xs[column + 1], ys[row]), new Vector2(us[column + 1], vs[row]),
                    map.ToWindow(xs[column + 1], ys[row + 1]), new Vector2(us[column + 1], vs[row + 1]));
            }
        }
    }

    /// <summary>The shown part of a filled sprite: a strip from one edge, or a pie slice round the centre.</summary>
    public void DrawFilled(in DrawCommand command, uint texture, WindowCanvas canvas)
    {
        var amount = Math.Clamp(command.FillAmount, 0f, 1f);
        if (amount <= 0f) return;
        var map = new ScreenMapping(command.Transform, canvas);
        var r = command.Rect;
        if (command.FillMethod == FillMethod.Radial360)
        {
            DrawPie(map, r, texture, command.FillOrigin, command.FillClockwise, amount);
            return;
        }
        var shown = command.FillMethod == FillMethod.Horizontal
            ? command.FillOrigin == FillOrigin.Right
                ? r with { X = r.XMax - r.Width * amount, Width = r.Width * amount }
                : r with { Width = r.Width * amount }
            : command.FillOrigin == FillOrigin.Top
                ? r with { Y = r.YMax - r.Height * amount, Height = r.Height * amount }
                : r with { Height = r.Height * amount };
        writer.Quad(texture,
            map.ToWindow(shown.X, shown.YMax), Uv(r, shown.X, shown.YMax),
            map.ToWindow(shown.X, shown.Y), Uv(r, shown.X, shown.Y),
            map.ToWindow(shown.XMax, shown.Y), Uv(r, shown.XMax, shown.Y),
            map.ToWindow(shown.XMax, shown.YMax), Uv(r, shown.XMax, shown.YMax));
    }

    /// <summary>
    /// A pie slice from the centre, starting on the origin side and sweeping the fraction of a full turn.
    /// The slice is cut into one triangle per stretch of the rectangle's edge between corners.
    /// </summary>
    private void DrawPie(ScreenMapping map, RectangleF r, uint texture, FillOrigin origin, bool clockwise, float amount)
    {
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        var start = origin switch
        {
            FillOrigin.Bottom => -MathF.PI / 2f,
            FillOrigin.Right => 0f,
            FillOrigin.Top => MathF.PI / 2f,
            _ => MathF.PI,
        };
        // Angles run anticlockwise in local space (y up); a clockwise sweep runs them backwards.
        var direction = clockwise ? -1f : 1f;
        var sweep = amount * MathF.Tau;
        var half = new Vector2(r.Width / 2f, r.Height / 2f);
        var cornerAngle = MathF.Atan2(half.Y, half.X);
        Span<float> corners = [cornerAngle, MathF.PI - cornerAngle, MathF.PI + cornerAngle, MathF.Tau - cornerAngle];

        var centreWindow = map.ToWindow(centre);
        var centreUv = Uv(r, centre.X, centre.Y);
        var previous = EdgePoint(centre, half, start);
        var travelled = 0f;
        while (travelled < sweep)
        {
            // The next corner along the sweep, or the end of the sweep if that comes first.
            var step = sweep - travelled;
            for (var i = 0; i < corners.Length; i++)
            {
                var toCorner = Wrap((corners[i] - start) * direction - travelled);
                if (toCorner > 1e-5f && toCorner < step) step = toCorner;
            }
            travelled += step;
            var next = EdgePoint(centre, half, start + direction * travelled);
            writer.Triangle(texture,
                centreWindow, centreUv,
                map.ToWindow(previous), Uv(r, previous.X, previous.Y),
                map.ToWindow(next), Uv(r, next.X, next.Y));
            previous = next;
        }
    }

    private static float Wrap(float angle)
    {
        angle %= MathF.Tau;
        return angle < 0f ? angle + MathF.Tau : angle;
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> leaves the rectangle.</summary>
    private static Vector2 EdgePoint(Vector2 centre, Vector2 half, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
        var ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
        return centre + d * MathF.Min(tx, ty);
    }

    private static Vector2 Uv(RectangleF r, float x, float y) =>
        new(r.Width > 0f ? (x - r.X) / r.Width : 0f, r.Height > 0f ? 1f - (y - r.Y) / r.Height : 0f);

    private static float Shrink(float borders, float size) => borders > size && borders > 0f ? Math.Max(0f, size) / borders : 1f;
}
