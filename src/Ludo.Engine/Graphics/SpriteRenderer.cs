using Ludo.Engine.Core;

namespace Ludo.Engine.Graphics;

/// <summary>
/// A sprite in the world, drawn through the main camera at its sprite's world size around the sprite's
/// pivot. World content draws by <see cref="SortingOrder"/> (higher in front), then in hierarchy order.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public int SortingOrder { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public Material? Material { get; set; }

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
