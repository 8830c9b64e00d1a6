/*
 * Describes an image as at most one draw command per call. The property setters pass their backing
 * fields through SetDrawn, and AddDrawCommands later reads them to fill a command whose area comes
 * from DrawnRect. The sprite, type, border and fill amount then decide the command's kind.
 * Hit-testing is inherited and uses the full layout rectangle, so parts left bare by the aspect
 * fit or a partial fill still catch the pointer.
 */
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;

namespace Ludo.Engine.UI;

/// <summary>
/// A sprite over the element's rectangle; with no sprite, the rectangle filled with the colour.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;
    private Sprite? sprite;
    private ImageType type;
    private bool preserveAspect;
    private SliceBorder border;
    private FillMethod fillMethod;
    private FillOrigin fillOrigin;
    private bool fillClockwise = true;

    public Sprite? Sprite
    {
        get => sprite;
        set => SetDrawn(ref sprite, value);
    }

    public ImageType Type
    {
        get => type;
        set => SetDrawn(ref type, value);
    }

    /// <summary>Keep the sprite's shape: shrink the drawn area inside the rectangle, held at the pivot.</summary>
    public bool PreserveAspect
    {
        get => preserveAspect;
        set => SetDrawn(ref preserveAspect, value);
    }

    /// <summary>The nine-slice border in sprite pixels, for <see cref="ImageType.Sliced"/>.</summary>
    public SliceBorder Border
    {
        get => border;
        set => SetDrawn(ref border, value);
    }

    public FillMethod FillMethod
    {
        get => fillMethod;
        set => SetDrawn(ref fillMethod, value);
    }

    public FillOrigin FillOrigin
    {
        get => fillOrigin;
        set => SetDrawn(ref fillOrigin, value);
    }

    public bool FillClockwise
    {
        get => fillClockwise;
        set => SetDrawn(ref fillClockwise, value);
    }

    /// <summary>The shown fraction of a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        // Math.Clamp passes NaN through, and NaN would fail both fill comparisons when drawing and
        // show the whole sprite, so it becomes 0.
        set => SetDrawn(ref fillAmount, float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    internal override void AddDrawCommands(DrawList list, in DrawContext context)
    {
        var color = DrawColor;
        var command = new DrawCommand
        {
            Transform = context.Transform,
            Rect = DrawnRect(),
            Color = color.WithAlpha(color.A * context.Alpha),
            Sprite = Sprite,
            Material = Material,
            HasClip = context.HasClip,
            Clip = context.Clip,
            Source = this,
        };
        // Without a sprite the type, border and fill amount are ignored: even a filled image at 0
        // draws its whole rectangle.
        if (Sprite is null)
        {
            list.Add(command with { Kind = DrawKind.Rect });
            return;
        }
        switch (Type)
        {
            // A sliced image with a zero border, like a filled one at 1, falls to the default case
            // and is drawn as a plain sprite.
            case ImageType.Sliced when !Border.IsZero:
                list.Add(command with { Kind = DrawKind.SlicedSprite, Border = Border });
                break;
            case ImageType.Filled when fillAmount < 1f:
                if (fillAmount <= 0f) return;
                list.Add(command with
                {
                    Kind = DrawKind.FilledSprite,
                    FillMethod = FillMethod,
                    FillOrigin = FillOrigin,
                    FillAmount = fillAmount,
                    FillClockwise = FillClockwise,
                });
                break;
            default:
                list.Add(command with { Kind = DrawKind.Sprite });
                break;
        }
    }

    private RectangleF DrawnRect()
    {
        var rect = RectTransform.Rect;
        // An empty rectangle is returned as it is, which also keeps the ratio below from dividing
        // by zero.
        if (!PreserveAspect || Sprite is not { } sprite || rect.Width <= 0f || rect.Height <= 0f) return rect;
        var spriteAspect = (float)sprite.Width / sprite.Height;
        var pivot = RectTransform.Pivot;
        // Too wide: a square sprite in a 200 by 100 rectangle gets width 100, and pivot 0.5 moves
        // X by 50.
        if (rect.Width / rect.Height > spriteAspect)
        {
            var width = rect.Height * spriteAspect;
            return rect with { X = rect.X + (rect.Width - width) * pivot.X, Width = width };
        }
        // Too tall or an exact match: aspect 2 in 100 by 200 gives height 50, and pivot 1 raises Y
        // by 150, keeping the top edge.
        var height = rect.Width / spriteAspect;
        return rect with { Y = rect.Y + (rect.Height - height) * pivot.Y, Height = height };
    }
}
