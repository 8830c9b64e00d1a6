using System.Numerics;
using Ludo.Engine.Core;

namespace Ludo.Engine.Graphics;

/// <summary>
/// An orthographic camera looking along its transform's +z (place it at negative z to see the z = 0
/// plane). Screen points are display pixels, y up, origin bottom-left; a screen point's z is the
/// distance along the view direction. The first enabled camera of a loop is its
/// <see cref="Display.MainCamera"/>, through which world content is drawn.
/// </summary>
public sealed class Camera : Component
{
    private float orthographicSize = 5f;

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "A camera needs a positive size.");
            orthographicSize = value;
        }
    }

    /// <summary>What the screen is cleared to before anything is drawn.</summary>
    public Color BackgroundColor { get; set; } = Color.Black;

    public Vector2 PixelSize => Loop.Display.ScreenSize;
    public int PixelWidth => (int)PixelSize.X;
    public int PixelHeight => (int)PixelSize.Y;

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => PixelSize.X / PixelSize.Y;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => PixelSize.Y / (2f * orthographicSize);

    /// <summary>From world space to screen pixels (z: distance in front of the camera).</summary>
    public Matrix4x4 WorldToScreenMatrix
    {
        get
        {
            Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var view);
            var ppu = PixelsPerUnit;
            var size = PixelSize;
            return view * Matrix4x4.CreateScale(ppu, ppu, 1f) * Matrix4x4.CreateTranslation(size.X / 2f, size.Y / 2f, 0f);
        }
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => Vector3.Transform(world, WorldToScreenMatrix);

    /// <summary>The world point at a screen point and a distance <c>screen.Z</c> in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Matrix4x4.Invert(WorldToScreenMatrix, out var screenToWorld);
        return Vector3.Transform(screen, screenToWorld);
    }

    internal ScreenRay ScreenPointToRay(Vector2 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen, 0f));
        var direction = Vector3.Normalize(ScreenToWorldPoint(new Vector3(screen, 1f)) - origin);
        return new ScreenRay(origin, direction);
    }

    protected internal override void OnEnable() => Loop.Display.AddCamera(this);

    protected internal override void OnDisable() => Loop.Display.RemoveCamera(this);
}
