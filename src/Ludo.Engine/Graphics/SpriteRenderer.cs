using Ludo.Engine.Core;

namespace Ludo.Engine.Graphics;

/// <summary>
/// A sprite in the world, drawn through the main camera at its sprite's world size around the sprite's
/// pivot. World content draws by <see cref="SortingOrder"/> (higher in front), then in hierarchy order.
/// </summary>
public sealed class SpriteRenderer : Component
{
    private Sprite? sprite;
    private Color color = Color.White;
    private int sortingOrder;
    private bool flipX;
    private bool flipY;
    private Material? material;

    public Sprite? Sprite
    {
        get => sprite;
        set => SetDrawn(ref sprite, value);
    }

    public Color Color
    {
        get => color;
        set => SetDrawn(ref color, value);
    }

    public int SortingOrder
    {
        get => sortingOrder;
        set => SetDrawOrder(ref sortingOrder, value);
    }

    public bool FlipX
    {
        get => flipX;
        set => SetDrawn(ref flipX, value);
    }

    public bool FlipY
    {
        get => flipY;
        set => SetDrawn(ref flipY, value);
    }

    public Material? Material
    {
        get => material;
        set => SetDrawn(ref material, value);
    }

    /// <summary>The sprite's area in local world units; empty with no sprite.</summary>
    public RectangleF LocalBounds
    {
        get
        {
            if (Sprite is not { } sprite) return default;
            var size = sprite.WorldSize;
            return new RectangleF(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    internal void AddDrawCommands(DrawList list, in DrawContext context)
    {
        if (Sprite is null) return;
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Transform = context.Transform,
            Rect = LocalBounds,
            Color = Color.WithAlpha(Color.A * context.Alpha),
            Sprite = Sprite,
            Material = Material,
            HasClip = context.HasClip,
            Clip = context.Clip,
            FlipX = FlipX,
            FlipY = FlipY,
            Source = this,
        });
    }
}
