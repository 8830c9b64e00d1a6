using System.Numerics;
using Ludo.Engine.Raylib.Window;
using Raylib_cs;
using EngineColor = Ludo.Engine.Graphics.Color;

namespace Ludo.Engine.Raylib.Drawing;

/// <summary>
/// Feeds textured quads and triangles, already placed in window pixels, to Raylib's batch. Colours go
/// in premultiplied, to match the premultiplied textures and blend mode. Counts what it wrote, for the
/// benchmark. While measuring it draws nothing and only gathers the bounds of what would be drawn.
/// </summary>
internal sealed class QuadWriter
{
    private byte r, g, b, a;
    private bool measuring;
    private Vector2 min, max;

    public int QuadCount { get; private set; }

    public void ResetCount() => QuadCount = 0;

    public void SetColor(EngineColor color)
    {
        var alpha = Math.Clamp(color.A, 0f, 1f);
        r = ToByte(color.R * alpha);
        g = ToByte(color.G * alpha);
        b = ToByte(color.B * alpha);
        a = ToByte(alpha);
    }

    /// <summary>From now until <see cref="EndMeasure"/>, quads are measured, not drawn.</summary>
    public void BeginMeasure()
    {
        measuring = true;
        min = new Vector2(float.PositiveInfinity);
        max = new Vector2(float.NegativeInfinity);
    }

    /// <summary>The window pixels the quads since <see cref="BeginMeasure"/> would touch, with a pixel to spare; empty for none.</summary>
    public WindowRect EndMeasure()
    {
        measuring = false;
        return WindowRect.Around(min.X, min.Y, max.X, max.Y, margin: 1);
    }

    /// <summary>A quad given corner by corner, in order round the edge.</summary>
    public void Quad(uint texture, Vector2 p0, Vector2 t0, Vector2 p1, Vector2 t1, Vector2 p2, Vector2 t2, Vector2 p3, Vector2 t3)
    {
        if (measuring)
        {
            min = Vector2.Min(min, Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3)));
            max = Vector2.Max(max, Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3)));
            return;
        }
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.Normal3f(0f, 0f, 1f);
        Vertex(p0, t0);
        Vertex(p1, t1);
        Vertex(p2, t2);
        Vertex(p3, t3);
        Rlgl.End();
        Rlgl.SetTexture(0);
        QuadCount++;
    }

    /// <summary>A triangle, drawn as a quad with its last corner doubled so it shares the quad batch.</summary>
    public void Triangle(uint texture, Vector2 p0, Vector2 t0, Vector2 p1, Vector2 t1, Vector2 p2, Vector2 t2) =>
        Quad(texture, p0, t0, p1, t1, p2, t2, p2, t2);

    private static void Vertex(Vector2 p, Vector2 t)
    {
        Rlgl.TexCoord2f(t.X, t.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
