using System.Numerics;
using Ludo.Engine.Core;

namespace Ludo.Engine.Graphics;

/// <summary>
/// One thing to draw, already placed on the screen.
/// <para>Coordinates. <see cref="Rect"/> is in the element's local space (y up, measured from its pivot,
/// in canvas units for interface elements and world units for world content). <see cref="Transform"/>
/// maps a local point to screen pixels: y up, origin at the bottom-left of the display
/// (1080 × 1920), with <c>Vector2.Transform(local, Transform)</c>. It includes every parent's position,
/// rotation and scale and, for world content, the camera. A raylib backend flips y with
/// <c>screenY = height - y</c>; <see cref="GetScreenCorners"/> gives the four corners ready to use.</para>
/// <para>Sprites. Image row 0 (the top row of <see cref="PixelImage"/>) lies along the rectangle's top
/// edge (YMax), the image's left column along its left edge (X), unless flipped.</para>
/// <para>Colour. <see cref="Color"/> is straight alpha and already includes every parent canvas group's
/// opacity; multiply the sprite's texels by it.</para>
/// </summary>
public readonly struct DrawCommand
{
    public DrawKind Kind { get; init; }

    /// <summary>From the element's local space to screen pixels, y up.</summary>
    public Matrix3x2 Transform { get; init; }

    /// <summary>The area to draw, in local space.</summary>
    public RectangleF Rect { get; init; }

    /// <summary>Tint with the final opacity (the colour's alpha × all parent group alphas).</summary>
    public Color Color { get; init; }

    public Sprite? Sprite { get; init; }

    /// <summary>The effect to draw with; none draws a plain tinted sprite.</summary>
    public Material? Material { get; init; }

    /// <summary>Whether <see cref="Clip"/> applies.</summary>
    public bool HasClip { get; init; }

    /// <summary>Only pixels inside this screen rectangle (pixels, y up) may be drawn: a scissor rectangle.</summary>
    public RectangleF Clip { get; init; }

    /// <summary>Mirror the sprite left to right (world sprites).</summary>
    public bool FlipX { get; init; }

    /// <summary>Mirror the sprite top to bottom (world sprites).</summary>
    public bool FlipY { get; init; }

    /// <summary>
    /// For <see cref="DrawKind.SlicedSprite"/>: sprite pixels kept unstretched on each side. Corners are drawn
    /// one local unit per sprite pixel, shrunk evenly when the rectangle is smaller than the two borders.
    /// </summary>
    public SliceBorder Border { get; init; }

    public FillMethod FillMethod { get; init; }
    public FillOrigin FillOrigin { get; init; }

    /// <summary>For <see cref="DrawKind.FilledSprite"/>: the shown fraction, 0 to 1, of the strip or of the full turn.</summary>
    public float FillAmount { get; init; }

    /// <summary>For a radial fill: whether it sweeps clockwise on screen.</summary>
    public bool FillClockwise { get; init; }

    public string? Text { get; init; }

    /// <summary>Font size in local units: canvas pixels on a screen canvas, before <see cref="Transform"/>'s scale.</summary>
    public float FontSize { get; init; }

    /// <summary>Where the block of lines sits in <see cref="Rect"/>; each line is aligned the same way horizontally.</summary>
    public Alignment Alignment { get; init; }

    public bool Bold { get; init; }

    /// <summary>Break lines at spaces so that none is wider than <see cref="Rect"/>.</summary>
    public bool Wrap { get; init; }

    /// <summary>How many characters of the text to show from the start; negative shows all.</summary>
    public int MaxVisibleCharacters { get; init; }

    /// <summary>The component that made the command, for tests and debugging.</summary>
    public Component? Source { get; init; }

    /// <summary>Whether two commands draw the same pixels; never for commands with an effect, whose values may move unseen.</summary>
    public bool DrawsSameAs(in DrawCommand other) =>
        Material is null && other.Material is null
        && Kind == other.Kind
        && ReferenceEquals(Sprite, other.Sprite)
        && Transform == other.Transform
        && Rect == other.Rect
        && Color == other.Color
        && HasClip == other.HasClip
        && (!HasClip || Clip == other.Clip)
        && FlipX == other.FlipX
        && FlipY == other.FlipY
        && Border == other.Border
        && FillMethod == other.FillMethod
        && FillOrigin == other.FillOrigin
        && FillAmount == other.FillAmount
        && FillClockwise == other.FillClockwise
        && string.Equals(Text, other.Text, StringComparison.Ordinal)
        && FontSize == other.FontSize
        && Alignment == other.Alignment
        && Bold == other.Bold
        && Wrap == other.Wrap
        && MaxVisibleCharacters == other.MaxVisibleCharacters;

    public Vector2 ToScreen(Vector2 local) => Vector2.Transform(local, Transform);

    /// <summary>The rectangle's corners in screen pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var r = Rect;
        corners[0] = ToScreen(new Vector2(r.X, r.Y));
        corners[1] = ToScreen(new Vector2(r.X, r.YMax));
        corners[2] = ToScreen(new Vector2(r.XMax, r.YMax));
        corners[3] = ToScreen(new Vector2(r.XMax, r.Y));
    }

    /// <summary>The smallest screen rectangle holding the drawn area.</summary>
    public RectangleF ScreenBounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }
}
