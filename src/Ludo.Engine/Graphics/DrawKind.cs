namespace Ludo.Engine.Graphics;

/// <summary>What a draw command asks the backend to draw.</summary>
public enum DrawKind
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Sprite,

    /// <summary>A nine-slice sprite: corners at their size, edges and centre stretched (see <see cref="DrawCommand.Border"/>).</summary>
    SlicedSprite,

    /// <summary>Part of the sprite, cut by <see cref="DrawCommand.FillMethod"/>, origin and amount.</summary>
    FilledSprite,

    /// <summary>A text laid out inside the rectangle.</summary>
    Text,

    /// <summary>One particle: its sprite over the rectangle, or a soft round dot filling it when there is no sprite.</summary>
    Particle,

    /// <summary>The rectangle filled with the colour (an image with no sprite).</summary>
    Rect,
}
