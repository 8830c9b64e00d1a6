using System.Numerics;

namespace Ludo.Engine.Graphics;

/// <summary>
/// The screen as one loop sees it. Pointer positions and screen canvases are measured in its pixels,
/// y up, origin bottom-left. The desktop backend's display is its window's framebuffer, so the size follows
/// the window; headless it stays at <see cref="ReferenceSize"/> unless a test sets it.
/// Also holds what the backend supplies for every loop: font metrics and the global shader values.
/// </summary>
public sealed class Display
{
    public static readonly Vector2 ReferenceSize = new(1080f, 1920f);

    private readonly List<Camera> cameras = new();
    private Vector2 screenSize = ReferenceSize;

    internal Display()
    {
    }

    /// <summary>Screen size in pixels. A size with no area (a minimised window) is ignored.</summary>
    public Vector2 ScreenSize
    {
        get => screenSize;
        set
        {
            if (value.X >= 1f && value.Y >= 1f) screenSize = value;
        }
    }

    public ITextMeasurer TextMeasurer { get; set; } = HeadlessTextMeasurer.Instance;

    /// <summary>Texts on screen canvases are never drawn smaller than this many pixels, however small the canvas scale.</summary>
    public float MinTextPixels { get; set; } = 12f;

    /// <summary>Values every shader can read, such as the shader clock "ShaderTime".</summary>
    public ShaderValues ShaderGlobals { get; } = new();

    /// <summary>The first camera that was enabled and still is; none when no camera is enabled.</summary>
    public Camera? MainCamera => cameras.Count > 0 ? cameras[0] : null;

    internal void AddCamera(Camera camera)
    {
        if (!cameras.Contains(camera)) cameras.Add(camera);
    }

    internal void RemoveCamera(Camera camera) => cameras.Remove(camera);
}
