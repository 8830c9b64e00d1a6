using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;

namespace Ludo.Scenes;

/// <summary>
/// Keeps a world sprite exactly over a rectangle of a screen canvas, through the main camera, so world
/// pieces can be laid out with the interface. It follows every frame, as the window may change shape.
/// The sprite's object should be a root object.
/// </summary>
public sealed class ScreenSlotPin : Component
{
    /// <summary>The rectangle, on a screen canvas, the sprite is laid over.</summary>
    public RectTransform? slot;

    /// <summary>The sprite whose picture is stretched over the slot; others on the object scale with it.</summary>
    public SpriteRenderer? sprite;

    protected override void LateUpdate()
    {
        if (slot is null || sprite?.Sprite is not { } picture || Loop.Display.MainCamera is not { } camera) return;
        // A screen canvas is laid out in display points, so its corners are screen points already.
        Span<Vector3> corners = stackalloc Vector3[4];
        slot.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2f;
        var world = camera.ScreenToWorldPoint(new Vector3(centre.X, centre.Y, 0f));
        Transform.Position = new Vector3(world.X, world.Y, Transform.Position.Z);
        var size = picture.WorldSize * camera.PixelsPerUnit;
        Transform.LocalScale = new Vector3((corners[3].X - corners[0].X) / size.X, (corners[1].Y - corners[0].Y) / size.Y, 1f);
    }
}
